/*
 * Checks how objects and components are looked up, downwards, upwards and across the scene, and
 * when inactive ones are passed over. The tests share one tree: a board with a hidden and a shown
 * branch, both tagged "piece", each with a child that carries a Probe.
 */
using Engine.Tests.Support;

namespace Engine.Tests;

[Collection(EngineStatics.Name)]
public sealed class LookupTests : IDisposable
{
    private readonly Host host = new();
    private readonly SceneObject board = new("board");
    private readonly SceneObject hidden;
    private readonly Probe hiddenProbe;
    private readonly Probe shownProbe;

    public LookupTests()
    {
        // The hidden branch is made first, so a search that forgot to skip inactive objects would
        // return its probe before the shown one.
        hidden = new SceneObject("hidden", board) { Tag = "piece" };
        hiddenProbe = Probe.On("hidden-child", hidden);
        hidden.SetActive(false);
        var shown = new SceneObject("shown", board) { Tag = "piece" };
        shownProbe = Probe.On("shown-child", shown);
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void Components_below_skip_inactive_objects_unless_asked()
    {
        Assert.Same(shownProbe, board.GetComponentInChildren<Probe>());
        Assert.Same(hiddenProbe, board.GetComponentInChildren<Probe>(includeInactive: true));

        var all = new List<Probe>();
        board.GetComponentsInChildren(all, includeInactive: true);
        Assert.Equal([hiddenProbe, shownProbe], all);
    }

    [Fact]
    public void Components_above_are_found_nearest_first_and_by_interface()
    {
        var outer = board.AddComponent<Recorder>();
        var inner = shownProbe.SceneObject.Parent!.AddComponent<Recorder>();

        Assert.Same(inner, shownProbe.GetComponentInParent<Recorder>());
        // The search upwards starts at the object itself, so the board finds its own Recorder.
        Assert.Same(outer, board.GetComponentInParent<Recorder>());
        Assert.Same(shownProbe, shownProbe.GetComponent<ILifetime>());
        // The nearest Recorder above hiddenProbe is now on an inactive object, so the flag decides
        // between this one and the board's.
        var onHidden = hidden.AddComponent<Recorder>();
        Assert.Same(outer, hiddenProbe.GetComponentInParent<Recorder>()); // the inactive level is passed over
        Assert.Same(onHidden, hiddenProbe.GetComponentInParent<Recorder>(includeInactive: true));
    }

    [Fact]
    public void Objects_are_found_by_name_and_tag_among_active_ones_only()
    {
        var found = new List<SceneObject>();
        SceneObject.FindAllWithTag("piece", found);

        Assert.Equal("shown", SceneObject.FindWithTag("piece")!.Name);
        Assert.Equal(["shown"], found.Select(o => o.Name));
        Assert.Null(SceneObject.FindByName("hidden-child"));
        Assert.Same(hidden, board.Find("hidden")); // a direct child is found even while inactive
        Assert.Null(board.Find("shown-child"));    // but only a direct one
        Assert.Same(shownProbe, SceneObject.FindComponent<Probe>());
    }
}
