/*
 * Checks the slices that a view makes from its templates: their order and names, their click flags
 * around animations, and their destruction. Showing goes through the static ViewNavigation calls,
 * while the destruction test calls InitSlices and DestroySlices on the view directly.
 */
using Engine.Logging;
using UnifiedUISystem;
using static Game.Tests.Navigation.NavigationFixture;

namespace Game.Tests.Navigation;

[Collection(GameStatics.Name)]
public sealed class SliceTests : IDisposable
{
    private readonly NavigationFixture ui = new();

    public void Dispose() => ui.Dispose();

    [Fact]
    public void Two_templates_give_two_slices_in_template_order_named_exactly_as_the_templates()
    {
        var view = View("Two", null, null, Popup("First"), Screen("Second"));

        // The view has no show animation and no step follows, so the slices must exist as soon as
        // Show returns.
        ViewNavigation.Show(view, null);

        Assert.Equal(["First", "Second"], ui.Root.Children.Select(c => c.Name));
        Assert.Equal(["First", "Second"], view.Slices!.Select(s => s!.Name));
    }

    /// <summary>
    /// Body starts with clicks off, so getting its own flag back means false while Backdrop returns
    /// to true. The checks fall at 0.1 s, inside the 0.25 s show, then at 0.4 s, after it, and 0.1
    /// s into the hide.
    /// </summary>
    [Fact]
    public void Panels_let_clicks_through_during_a_show_get_their_own_flags_back_after_it_and_keep_them_during_a_hide()
    {
        var view = View("Popup", new AnimPopupScale(), new AnimPopupScale { PopupFromScale = 1f, PopupToScale = 0.6f },
            Popup("PopupSlice", bodyTakesClicks: false));

        ViewNavigation.Show(view, null);
        ui.StepSeconds(0.1f);
        Assert.False(Panel(view, "Backdrop").AllowClick);
        Assert.False(Panel(view, "Body").AllowClick);

        ui.StepSeconds(0.3f);
        Assert.True(Panel(view, "Backdrop").AllowClick);
        Assert.False(Panel(view, "Body").AllowClick);

        ViewNavigation.Hide(view, null);
        ui.StepSeconds(0.1f);
        Assert.True(Panel(view, "Backdrop").AllowClick);
        Assert.False(Panel(view, "Body").AllowClick);
    }

    [Fact]
    public void Destroying_the_slices_twice_warns_and_changes_nothing()
    {
        var view = View("Popup", null, null, Popup("PopupSlice"));
        view.InitSlices(ui.Root);
        view.DestroySlices();

        view.DestroySlices();

        // The whole warning list is compared, so the first destruction must have logged none.
        Assert.Equal(["Destroy slices error! Slices is already null."], ui.Host.Log.Messages(LogLevel.Warning));
        Assert.Null(view.Slices);
    }
}
