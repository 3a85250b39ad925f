/*
 * Runs the UI tween shortcuts on a live host and compares the value on the target with the
 * expected one after a number of fixed steps. The theory takes the four shortcuts down one path:
 * set the start value, make a one-second linear tween, step, then read back the property that the
 * case is about. The other test destroys the target in mid-tween.
 */
using Engine.Tests.Support;
using Engine.Tweening;
using Engine.UI;
using System.Numerics;

namespace Engine.Tests.UI;

[Collection(EngineStatics.Name)]
public sealed class UITweensTests : IDisposable
{
    /// <summary>
    /// Seconds per frame. The times in the theory are multiples of it, so 0.25 s is 5 frames.
    /// </summary>
    private const float Step = 0.05f;

    private readonly Host host = new();

    public void Dispose() => host.Dispose();

    public enum Shortcut
    {
        GroupFade,
        ImageFade,
        AnchorPos,
        UniformScale,
    }

    [Theory]
    [InlineData(Shortcut.GroupFade, 1f, 0f, 0.25f, 0.75f)]
    [InlineData(Shortcut.GroupFade, 0f, 1f, 1f, 1f)]
    [InlineData(Shortcut.GroupFade, 0.5f, 3f, 2f, 1f)]       // a group's alpha never leaves 0..1
    [InlineData(Shortcut.ImageFade, 1f, 0.2f, 0.5f, 0.6f)]
    [InlineData(Shortcut.ImageFade, 0f, 1f, 2f, 1f)]
    [InlineData(Shortcut.AnchorPos, 0f, 300f, 0.5f, 150f)]
    [InlineData(Shortcut.AnchorPos, -40f, 40f, 1f, 40f)]
    [InlineData(Shortcut.UniformScale, 1f, 0.1f, 0.5f, 0.55f)]
    [InlineData(Shortcut.UniformScale, 0f, 1f, 3f, 1f)]
    public void A_shortcut_moves_its_value_from_where_it_stands_to_the_end_value(
        Shortcut shortcut, float from, float to, float seconds, float expected)
    {
        var rect = RectTransform.Create("target");
        var group = rect.SceneObject.AddComponent<CanvasGroup>();
        var image = rect.SceneObject.AddComponent<Image>();
        // The start value goes into all four properties, whichever one the case reads. The
        // shortcuts are given only an end value, so they must pick up their start from here.
        group.Alpha = from;
        image.Color = new Color(0.2f, 0.4f, 0.6f, from);
        rect.AnchoredPosition = new Vector2(from, -from);
        rect.LocalScale = new Vector3(from, from, from);

        Tween tween = shortcut switch
        {
            Shortcut.GroupFade => group.TweenFade(to, 1f),
            Shortcut.ImageFade => image.TweenFade(to, 1f),
            Shortcut.AnchorPos => rect.TweenAnchorPos(new Vector2(to, -to), 1f),
            _ => rect.TweenScale(to, 1f),
        };
        // Linear easing keeps the expected values plain arithmetic: a fade from 1 to 0.2 stands at
        // 1 - 0.8 × 0.5 = 0.6 after half a second.
        tween.SetEase(Ease.Linear);
        // Rounded because a float quotient may fall just short of a whole number, and a bare cast
        // would then lose a frame.
        host.Step((int)MathF.Round(seconds / Step), Step); // made before frame 1, first stepped in it

        switch (shortcut)
        {
            case Shortcut.GroupFade:
                Assert.Equal(expected, group.Alpha, 3);
                break;
            case Shortcut.ImageFade:
                Assert.Equal(expected, image.Color.A, 3);
                // Compared without a tolerance: the fade may touch nothing but alpha.
                Assert.Equal((0.2f, 0.4f, 0.6f), (image.Color.R, image.Color.G, image.Color.B));
                break;
            case Shortcut.AnchorPos:
                Assert.Equal(expected, rect.AnchoredPosition.X, 2);
                Assert.Equal(-expected, rect.AnchoredPosition.Y, 2);
                break;
            default:
                Assert.Equal(new Vector3(expected), rect.LocalScale, new Vector3Near(0.001f));
                break;
        }
    }

    [Fact]
    public void A_shortcut_stops_quietly_once_its_object_is_destroyed()
    {
        var rect = RectTransform.Create("popup");
        bool completed = false;
        var tween = rect.TweenScale(2f, 0.5f).OnComplete(() => completed = true);
        // Three frames make 0.15 s of the tween's 0.5 s, so the object goes while the tween is
        // still under way.
        host.Step(3, Step);

        SceneObject.Destroy(rect.SceneObject);
        // A full second, well past the 0.35 s left: a tween that had not stopped would have
        // completed by now.
        host.Step(20, Step);

        Assert.False(tween.IsActive);
        Assert.False(completed);
        Assert.True(rect.LocalScale.X < 2f);
        Assert.Empty(host.Log.Messages(Engine.Logging.LogLevel.Error));
    }

    private sealed class Vector3Near(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;

        /// <summary>
        /// Nearness within a tolerance is not transitive, so one constant is the simple way to give
        /// equal vectors equal hashes.
        /// </summary>
        public int GetHashCode(Vector3 value) => 0;
    }
}
