using System.Numerics;
using App.Scenes;
using Engine;
using Engine.UI;

namespace Game.Tests.GameScreen;

/// <summary>The menu laid out for the window's shape and for however many buttons its column holds.</summary>
[Collection(GameStatics.Name)]
public sealed class MenuLayoutTests : GameScreenFixture
{
    private void OpenMenu(int width, int height)
    {
        Backend.WindowSize = new Vector2(width, height);
        RegisterScenes();
        host.LoadFirstScene(MenuScene.Name);
        Step(2);
    }

    [Theory]
    [InlineData(540, 960, 0)]
    [InlineData(405, 720, 2)]
    [InlineData(1600, 900, 0)]
    [InlineData(1366, 768, 2)]
    [InlineData(900, 700, 3)]
    [InlineData(3840, 2160, 1)]
    public void Every_button_sits_on_the_card_inside_the_window_and_none_covers_another(int width, int height, int added)
    {
        OpenMenu(width, height);
        var column = SceneObject.FindByName("MenuButtons")!;
        for (int i = 0; i < added; i++)
        {
            var extra = UiKit.Rect("BtnExtra" + i, column, AnchorPreset.Center, Vector2.Zero, new Vector2(600f, 110f));
            UiKit.Button(extra, null, Color.White);
        }
        Step(2);

        var card = WorldRect(SceneObject.FindByName("Card")!);
        var window = WindowInWorld();
        var found = new List<Button>();
        SceneObject.FindByName("CanvasMenu")!.GetComponentsInChildren(found);
        var buttons = found.Select(b => (b.SceneObject.Name, Rect: WorldRect(b.SceneObject))).ToList();
        Assert.Contains(buttons, b => b.Name == MenuScene.MenuPlayButton);
        Assert.Equal(added, buttons.Count(b => b.Name.StartsWith("BtnExtra", StringComparison.Ordinal)));
        Assert.True(Inside(card, window), "the card inside the window");
        var title = WorldRect(SceneObject.FindByName("TxtAppName")!);
        Assert.True(Inside(title, window), "the title inside the window");
        // Its box reaches a little over the card's edge upright, as it always has; its line stands above it.
        Assert.True(title.Center.Y > card.YMax, "the title above the card");
        foreach (var (name, rect) in buttons)
        {
            Assert.True(Inside(rect, card), $"{name} on the card");
            foreach (var (other, otherRect) in buttons)
            {
                Assert.True(name == other || !Overlaps(rect, otherRect), $"{name} clear of {other}");
            }
        }
    }

    [Fact]
    public void A_wide_window_puts_the_settings_beside_the_buttons_and_an_upright_one_under_them()
    {
        OpenMenu(1600, 900);
        var play = WorldRect(SceneObject.FindByName(MenuScene.MenuPlayButton)!);
        var sound = WorldRect(SceneObject.FindByName("BtnSound")!);
        Assert.True(sound.X > play.XMax, "the sound button right of Play");

        Backend.WindowSize = new Vector2(540, 960);
        Step(2);

        play = WorldRect(SceneObject.FindByName(MenuScene.MenuPlayButton)!);
        sound = WorldRect(SceneObject.FindByName("BtnSound")!);
        Assert.True(sound.YMax < play.Y, "the sound button under Play");
    }

    private static Rect WindowInWorld()
    {
        var half = Screen.WindowReferenceSize * 0.5f / GameSceneLayout.UnitsPerWorldUnit;
        var centre = Camera.Main!.Transform.Position;
        return Rect.FromMinMax(new Vector2(centre.X, centre.Y) - half, new Vector2(centre.X, centre.Y) + half);
    }

    private static Rect WorldRect(SceneObject node)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        ((RectTransform)node.Transform).GetWorldCorners(corners);
        return Rect.FromMinMax(new Vector2(corners[0].X, corners[0].Y), new Vector2(corners[2].X, corners[2].Y));
    }

    private static bool Inside(Rect inner, Rect outer) =>
        inner.X >= outer.X - 0.001f && inner.Y >= outer.Y - 0.001f && inner.XMax <= outer.XMax + 0.001f && inner.YMax <= outer.YMax + 0.001f;

    private static bool Overlaps(Rect a, Rect b) => a.X < b.XMax - 0.001f && b.X < a.XMax - 0.001f && a.Y < b.YMax - 0.001f && b.Y < a.YMax - 0.001f;
}
