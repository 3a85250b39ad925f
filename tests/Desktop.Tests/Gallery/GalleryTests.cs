/*
 * Drives the gallery scene on a headless host and checks how its pages turn, what they show and
 * play, and what they allocate once settled. Each test builds its own GalleryHost, sends it
 * clicks, keys or pad presses, and then reads the outcome from the scene objects, the captured log
 * or the backend's play log. Page numbers start at 1 in the test rows and in the host's
 * constructor, while PageIndex and the array from GalleryPages.Create start at 0, hence the
 * conversions by one.
 */
using App.Scenes;
using App.Scenes.Gallery;
using Engine;
using Engine.Input;
using Engine.Logging;
using Engine.UI;
using TestSupport;

namespace Desktop.Tests.Gallery;

/// <summary>
/// The host, the logger and the scene lookups go through static state, so these tests share a
/// collection, which xUnit runs one test at a time.
/// </summary>
[Collection(DesktopStatics.Name)]
public sealed class GalleryTests
{
    /// <summary>
    /// Reference units, which GalleryHost.Click halves into window pixels: Next at (956, 80) is
    /// clicked at pixel (478, 40).
    /// </summary>
    private const float NextX = 956f, PrevX = 124f, HeaderButtonY = 80f;

    /// <summary>
    /// One row for each page from 1 to PageCount inclusive, so a page added to the gallery is
    /// covered by the theories below without a change here.
    /// </summary>
    public static TheoryData<int> Pages()
    {
        var pages = new TheoryData<int>();
        for (int page = 1; page <= GalleryScene.PageCount; page++)
        {
            pages.Add(page);
        }
        return pages;
    }

    /// <summary>Stands for the last page in the table below, however many pages the gallery has.</summary>
    private const int Last = -1;

    /// <summary>
    /// Moves are separated by spaces and played in order: "Next Next Prev" from page 1 goes 2, 3,
    /// 2. The row with 99 makes no move and shows that a first page past the end opens the last
    /// one.
    /// </summary>
    [Theory]
    [InlineData(1, "Right", 2)]
    [InlineData(1, "Left", Last)]
    [InlineData(Last, "Right", 1)]
    [InlineData(3, "Left Left", 1)]
    [InlineData(1, "Next Next Prev", 2)]
    [InlineData(1, "Prev", Last)]
    [InlineData(Last, "Next Right", 2)]
    [InlineData(99, "", Last)]
    [InlineData(1, "Tab Tab Enter", 2)] // the focus goes to Prev, then Next, which Enter presses
    [InlineData(2, "Tab Space", 1)]
    [InlineData(1, "PadRight PadRight PadLeft", 2)] // a gamepad's d-pad turns pages as the arrows do
    [InlineData(1, "PadRightShoulder PadRightShoulder PadA", 2)] // and its shoulder walks the focus to Next
    public void Pages_turn_by_buttons_and_keys_and_wrap_round(int firstPage, string moves, int expectedPage)
    {
        firstPage = firstPage == Last ? GalleryScene.PageCount : firstPage;
        expectedPage = expectedPage == Last ? GalleryScene.PageCount : expectedPage;
        using var host = new GalleryHost(firstPage);

        foreach (string move in moves.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            switch (move)
            {
                case "Next": host.Click(NextX, HeaderButtonY); break;
                case "Prev": host.Click(PrevX, HeaderButtonY); break;
                // Must stand before the default case, which reads the whole word as a Key.
                // Dropping the first three characters leaves the PadButtons name, so
                // "PadRightShoulder" becomes RightShoulder.
                case ['P', 'a', 'd', ..] pad: host.PressPad(Enum.Parse<PadButtons>(pad[3..])); break;
                default: host.Press(Enum.Parse<Key>(move)); break;
            }
        }

        GalleryBehavior gallery = host.Gallery;
        Assert.Equal(expectedPage - 1, gallery.PageIndex);
        Assert.Equal(GalleryPages.Create()[expectedPage - 1].Title, Header(host, 0).Content);
        Assert.Equal($"page {expectedPage} of {GalleryScene.PageCount}", Header(host, 1).Content);
        // The pages left are gone: one page stands under the body.
        Assert.Single(SceneObject.FindByName("Body")!.Children, child => child.Name == "Page");
    }

    [Theory]
    [MemberData(nameof(Pages))]
    public void Every_page_finds_every_picture_and_sound_it_shows(int page)
    {
        using var host = new GalleryHost(page);

        // The host attaches its log sink before it loads the scene, so entries written during
        // loading count too.
        Assert.DoesNotContain(host.Log.Entries, entry => entry.Level != LogLevel.Info);
        Assert.Equal("", host.Gallery.Status);
        Assert.NotEmpty(SceneObject.FindByName("Page")!.Children);
    }

    [Theory]
    [MemberData(nameof(Pages))]
    public void A_page_left_running_allocates_nothing_from_frame_to_frame(int page)
    {
        // Page 1 alone runs in greyscale, so the grey view's steady frames are measured as well.
        using var host = new GalleryHost(page, greyscale: page == 1);
        // Two seconds of frames let one-time work finish before the five measured seconds, where a
        // single allocated byte fails the test.
        host.Step(120);

        long allocated = ThreadAllocations.During(() => host.Step(300));

        Assert.Equal(0, allocated);
    }

    [Fact]
    public void A_double_click_on_a_view_button_shows_the_view_once_and_one_back_takes_it_away()
    {
        using var host = new GalleryHost(Array.FindIndex(GalleryPages.Create(), page => page is ViewsPage) + 1);
        var views = SceneObject.FindComponent<ViewsPageBehavior>()!;
        host.Step(120); // the page's own tour is over
        var navigator = UnifiedUISystem.ViewNavigation.Instance;
        var root = SceneObject.FindByName("Views")!;
        // Counted after the tour, so the checks below are relative to whatever it left standing.
        int stacked = navigator.ViewList.Count, drawn = root.Children.Count;

        // No frame passes between the two calls, as in a very quick double click. Were both to
        // count, the stack would grow by two and the single Back below would leave one view
        // behind.
        views.Show("GalleryScreenFade");
        views.Show("GalleryScreenFade");
        host.Step(60);
        Assert.Equal(stacked + 1, navigator.ViewList.Count);
        Assert.Equal(drawn + 1, root.Children.Count);

        views.Back();
        host.Step(60);
        Assert.Equal(stacked, navigator.ViewList.Count);
        Assert.Equal(drawn, root.Children.Count);
    }

    [Fact]
    public void The_kit_shows_a_button_in_each_state()
    {
        using var host = new GalleryHost(1);

        var buttons = new List<Button>();
        SceneObject.FindByName("Page")!.GetComponentsInChildren(buttons);

        // Compares the whole sequence in order, so an extra button under the page fails this too.
        Assert.Equal(
            [SelectionState.Normal, SelectionState.Highlighted, SelectionState.Pressed, SelectionState.Disabled],
            buttons.Select(button => button.CurrentState));
    }

    [Fact]
    public void The_kit_animator_takes_turns_between_its_states_and_its_caption_names_the_one_playing()
    {
        using var host = new GalleryHost(1);
        var animator = SceneObject.FindByName("Animated")!.GetComponent<Engine.Rendering.Animator>()!;
        var seen = new List<string>();

        // Six seconds at 60 frames a second, which must hold at least four turns. A state is added
        // only when it differs from the last one seen, so the list holds changes and not frames.
        for (int frame = 0; frame < 360; frame++)
        {
            host.Step();
            string state = animator.CurrentStateName!;
            if (seen.Count == 0 || seen[^1] != state)
            {
                seen.Add(state);
            }
            // A new list each frame keeps the texts of earlier frames out of the count; exactly
            // one active caption may stand, and it must name the state just read.
            var shown = new List<Text>();
            SceneObject.FindByName("Page")!.GetComponentsInChildren(shown);
            Assert.Single(shown, text => text.Content.StartsWith("animator: ", StringComparison.Ordinal) && text.IsActiveAndEnabled);
            Assert.Contains(shown, text => text.Content == "animator: " + state && text.IsActiveAndEnabled);
        }

        Assert.Equal([AnimatorShowcase.Breathe, AnimatorShowcase.Wiggle, AnimatorShowcase.Breathe, AnimatorShowcase.Wiggle], seen.Take(4));
    }

    [Fact]
    public void Each_sound_button_plays_its_own_clip()
    {
        using var host = new GalleryHost(Array.FindIndex(GalleryPages.Create(), page => page is SoundsPage) + 1);

        for (int i = 0; i < App.Art.SoundBaker.Names.Count; i++)
        {
            // The buttons stand in one column with centres 170 units apart: the first is at 210 +
            // 90 + 65 = 365, the second at 535. A change to the page's layout must be followed
            // here.
            host.Click(540f, 210f + 90f + 65f + 170f * i);
        }

        // The distinct count shows that no two buttons share a clip; the total below shows that
        // each click played once and nothing else sounded.
        Assert.Equal(App.Art.SoundBaker.Names.Count, host.Backend.PlayLog.Select(play => play.Sound).Distinct().Count());
        Assert.Equal(App.Art.SoundBaker.Names.Count, host.Backend.PlayLog.Count);
    }

    /// <summary>
    /// Finds texts by position: index 0 is the third text under the header, index 1 the fourth. A
    /// label added before the title would shift both.
    /// </summary>
    private static Text Header(GalleryHost host, int index)
    {
        var texts = new List<Text>();
        SceneObject.FindByName("Header")!.GetComponentsInChildren(texts);
        // The buttons' labels come first; then the title, the page number and the keys.
        return texts[2 + index];
    }
}
