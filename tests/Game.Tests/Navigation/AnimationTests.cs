/*
 * Checks the navigation animations by playing them on slices built under the fixture's root and
 * stepping time by hand. View makes a configuration, InitSlices creates its slices, and PlayAnim
 * runs on those, so the slices must exist before an animation is played. The tests cover where
 * content is placed for a screen position, which parts a popup scale touches, how animations of no
 * length end, and when the callbacks of a group are called.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using UnifiedUISystem;
using static Game.Tests.Navigation.NavigationFixture;

namespace Game.Tests.Navigation;

[Collection(GameStatics.Name)]
public sealed class AnimationTests : IDisposable
{
    private readonly NavigationFixture ui = new();

    public void Dispose() => ui.Dispose();

    /// <summary>
    /// OutsideTop puts the content just above the panel: 1920 / 2 + 100 / 2 = 1010. InsideLeft
    /// keeps it within the left edge: -(1080 / 2 - 200 / 2) = -440. An offset of 0.5 adds half the
    /// content's height, so 1010 + 50 = 1060.
    /// </summary>
    public static TheoryData<ScreenPosition, float, float, float, float> Positions() => new()
    {
        // position, offset x, y (fractions of the content), expected anchored x, y
        { ScreenPosition.OutsideTop, 0f, 0f, 0f, 1010f },
        { ScreenPosition.InsideLeft, 0f, 0f, -440f, 0f },
        { ScreenPosition.Center, 0f, 0f, 0f, 0f },
        { ScreenPosition.OutsideTop, 0f, 0.5f, 0f, 1060f },
    };

    [Theory]
    [MemberData(nameof(Positions))]
    public void Screen_positions_place_200_by_100_content_in_a_1080_by_1920_panel(
        ScreenPosition position, float offsetX, float offsetY, float x, float y)
    {
        var panel = RectTransform.Create("Panel");
        panel.SizeDelta = new Vector2(1080f, 1920f);
        var content = RectTransform.Create("Content", panel.SceneObject);
        content.SizeDelta = new Vector2(200f, 100f);

        var anchored = AnimationUtils.AddOffset(AnimationUtils.GetAnchoredPos(position, content, null), new Vector2(offsetX, offsetY), content);

        Assert.Equal(new Vector2(x, y), anchored);
    }

    public static TheoryData<bool, float, float, float> Backdrops() => new()
    {
        // slice has a backdrop, BgFromAlpha, BgToAlpha, backdrop alpha after 0.25 s (it is 0.5 before the play)
        { true, 0f, 0.8f, 0.8f },
        { false, 0f, 0.8f, 0.5f },
        { true, 0f, 0f, 0.5f },
    };

    [Theory]
    [MemberData(nameof(Backdrops))]
    public void A_popup_scale_grows_the_content_and_fades_only_a_backdrop_it_has(bool hasBackdrop, float bgFrom, float bgTo, float backdropAfter)
    {
        var view = View("Popup", null, null, Popup("PopupSlice"));
        view.InitSlices(ui.Root);
        var slice = view.Slices![0]!;
        // The slice comes with a backdrop target, so it is taken away to play the same slice as
        // one without.
        if (!hasBackdrop)
        {
            slice.BackgroundAnimTarget = null;
        }
        var body = Panel(view, "Body");
        var backdrop = Panel(view, "Backdrop");
        // Half is neither the start nor the end value of any row, so a backdrop the animation left
        // alone can be recognised.
        backdrop.SetAlpha(0.5f);

        new AnimPopupScale { BgFromAlpha = bgFrom, BgToAlpha = bgTo }.PlayAnim(view.Slices, null, null, null);
        // The start values are set within PlayAnim itself, before any frame, so the popup is not
        // drawn once at full size.
        Assert.Equal(new Vector3(0.6f), body.ChildContentRect!.LocalScale);
        Assert.Equal(1f, body.CanvasGroup!.Alpha);
        // A backdrop target of 0 counts as no fade: the alpha stays at 0.5, as it does for a slice
        // without a backdrop.
        Assert.Equal(hasBackdrop && bgTo != 0f ? 0f : 0.5f, backdrop.CanvasGroup!.Alpha);

        ui.StepSeconds(0.25f);
        Assert.Equal(new Vector3(1f), body.ChildContentRect.LocalScale);
        Assert.Equal(backdropAfter, backdrop.CanvasGroup.Alpha, 5);
    }

    /// <summary>
    /// One frame is about 0.017 s, short of the fade's 0.03 s, and two are about 0.033 s, so the
    /// fade ends on the second. The scale has no such minimum and ends on the first.
    /// </summary>
    public static TheoryData<string, int> ZeroLengths() => new()
    {
        // kind with a duration of 0, frames (of 1/60 s) until it is done
        { nameof(AnimPanelFade), 2 },
        { nameof(AnimPanelScale), 1 },
    };

    [Theory]
    [MemberData(nameof(ZeroLengths))]
    public void A_fade_of_no_length_lasts_three_hundredths_while_a_scale_of_no_length_ends_on_its_first_step(string kind, int frames)
    {
        var view = View("Screen", null, null, Screen("ScreenSlice"));
        view.InitSlices(ui.Root);
        AnimConfig anim = kind == nameof(AnimPanelFade) ? new AnimPanelFade { Duration = 0f } : new AnimPanelScale { Duration = 0f };
        bool done = false;

        anim.PlayAnim(view.Slices, null, null, () => done = true);
        // For the scale this steps no frames, so the next assertion shows that even an animation
        // of no length does not complete inside PlayAnim.
        ui.Step(frames - 1);
        Assert.False(done);
        ui.Step();

        Assert.True(done);
    }

    [Fact]
    public void Several_slices_animate_in_one_group_that_completes_once_after_the_slowest()
    {
        var view = View("Two", null, null, Popup("WithBackdrop"), Screen("WithoutBackdrop"));
        view.InitSlices(ui.Root);
        int done = 0;
        int started = 0;

        // The backdrop's half second is the longest part. At 0.3 s the group must still be
        // running, and at 0.55 s it is over.
        new AnimPopupScale { BgFadeDuration = 0.5f }.PlayAnim(view.Slices, null, () => started++, () => done++);
        // The start callback also waits for a frame and is not called from within PlayAnim.
        Assert.Equal(0, started);
        ui.StepSeconds(0.3f);
        Assert.Equal((1, 0), (started, done));
        ui.StepSeconds(0.25f);

        Assert.Equal((1, 1), (started, done));
        // Half a second more would reveal a second completion, for instance one per slice.
        ui.StepSeconds(0.5f);
        Assert.Equal(1, done);
    }
}
