using Engine.Tests.Support;
using Engine.UI;
using System.Numerics;

namespace Engine.Tests.UI;

/// <summary>The headless backend measures 0.55 × size per character, so sizes here are worked out by hand.</summary>
[Collection(EngineStatics.Name)]
public sealed class BestFitTextTests : IDisposable
{
    private readonly Host host = new();

    public void Dispose() => host.Dispose();

    [Theory]
    // English fits a 550 x 80 button at 60 (15 × 33 = 495); the longer Vietnamese label shrinks to 550 / (20 × 0.55) = 50.
    [InlineData("Match two tiles", false, 60f, 20f, 60f)]
    [InlineData("Chạm hai ô cùng hình", false, 60f, 20f, 50f)]
    // A label far too long stops at its minimum and overflows there.
    [InlineData("Chạm hai ô cùng hình để nối các cặp giống nhau", false, 60f, 40f, 40f)]
    // Wrapped, the height decides too: from 38 the 27 letters break onto two lines, too tall for 80; at 37 they fit on one.
    [InlineData("Chạm hai ô cùng hình để nối", true, 60f, 20f, 37f)]
    public void Best_fit_shrinks_a_label_to_its_box_and_not_below_its_minimum(
        string content, bool wrap, float size, float minimum, float shown)
    {
        var text = Label(new Vector2(550f, 80f));
        text.Content = content;
        text.Wrap = wrap;
        text.FontSize = size;
        text.MinFontSize = minimum;
        text.BestFit = true;

        Assert.Equal(shown, text.ShownFontSize);
    }

    [Fact]
    public void Without_best_fit_a_label_keeps_its_size_whatever_its_box()
    {
        var text = Label(new Vector2(100f, 20f));
        text.Content = "Chạm hai ô cùng hình";
        text.FontSize = 60f;

        Assert.Equal(60f, text.ShownFontSize);
    }

    [Fact]
    public void A_best_fit_label_grows_again_when_its_box_widens_or_its_text_shortens()
    {
        var text = Label(new Vector2(550f, 80f));
        text.Wrap = false;
        text.FontSize = 60f;
        text.BestFit = true;
        text.Content = "Chạm hai ô cùng hình";
        Assert.Equal(50f, text.ShownFontSize);

        text.RectTransform.SizeDelta = new Vector2(660f, 80f);
        Assert.Equal(60f, text.ShownFontSize);

        text.RectTransform.SizeDelta = new Vector2(550f, 80f);
        text.Content = "Match two tiles";
        Assert.Equal(60f, text.ShownFontSize);
    }

    [Fact]
    public void A_fitted_label_takes_the_size_of_its_text_and_follows_it_in_the_same_frame()
    {
        var text = Label(new Vector2(10f, 10f));
        text.Wrap = false;
        text.FontSize = 40f;
        var fitter = text.SceneObject.AddComponent<ContentSizeFitter>();
        fitter.HorizontalFit = fitter.VerticalFit = FitMode.PreferredSize;

        text.Content = "Play";
        Assert.Equal(new Vector2(4 * 22f, 40f), text.RectTransform.Rect.Size);

        text.Content = "Chơi tiếp\nNext";
        Assert.Equal(new Vector2(9 * 22f, 40f * 1.15f + 40f), text.RectTransform.Rect.Size);
    }

    private static Text Label(Vector2 box)
    {
        var canvas = RectTransform.Create("Canvas");
        canvas.SceneObject.AddComponent<Canvas>();
        var rect = RectTransform.Create("Label", canvas.SceneObject);
        rect.SizeDelta = box;
        return rect.SceneObject.AddComponent<Text>();
    }
}
