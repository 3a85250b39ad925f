/*
 * Pins the order in which a frame calls Awake, Start, Update and OnDestroy, and when destruction,
 * activation and errors take effect. Probe components write each call to a shared journal as
 * "name.Call", and tests attach callbacks to act in the middle of a frame. Host.Step runs whole
 * frames, after which the journal is compared in full. Several tests step once and clear the
 * journal first, so that only the calls of interest remain.
 */
using Engine.Scenes;
using Engine.Tests.Support;

namespace Engine.Tests;

[Collection(EngineStatics.Name)]
public sealed class FrameOrderTests : IDisposable
{
    private readonly Host host = new();

    public void Dispose() => host.Dispose();

    private static List<string> Journal => Probe.Journal;

    [Fact]
    public void Awake_comes_at_creation_then_every_start_before_the_first_update_in_creation_order()
    {
        var a = Probe.On("a");
        Probe.On("b");
        // Awake has already run before any frame is stepped; Start waits for the first one.
        Assert.Equal(["a.Awake", "b.Awake"], Journal);
        Assert.Equal(ComponentState.Created, a.State);

        host.Step(2);

        Assert.Equal(["a.Awake", "b.Awake", "a.Start", "b.Start", "a.Update", "b.Update", "a.Update", "b.Update"], Journal);
        Assert.Equal(ComponentState.Started, a.State);
    }

    [Fact]
    public void A_component_added_during_an_update_is_awake_at_once_and_starts_on_the_next_frame()
    {
        Probe.On("a").OnUpdate = _ =>
        {
            // The first step is frame 1, and the check keeps the callback from adding another
            // probe on the second.
            if (Time.FrameCount == 1)
            {
                Probe.On("late");
            }
        };
        host.Step(2);

        // The late probe wakes inside a's first update, gets no update in that frame, and starts
        // in the next one before any update runs.
        Assert.Equal(["a.Awake", "a.Start", "a.Update", "late.Awake", "late.Start", "a.Update", "late.Update"], Journal);
    }

    [Fact]
    public void A_component_destroyed_during_updates_still_updates_that_frame_then_is_gone_at_its_end()
    {
        var victim = Probe.On("victim");
        Probe.On("killer").OnUpdate = _ =>
        {
            if (Time.FrameCount == 2)
            {
                SceneObject.Destroy(victim.SceneObject);
                // Destroy only files a request here: the object is marked at once, but the
                // component lives until the end of the frame.
                Assert.False(victim.IsDestroyed);
                Assert.True(victim.SceneObject.IsDestroyRequested);
            }
        };
        host.Step();
        Journal.Clear();

        host.Step(2);

        // Frame 2 updates both and then destroys the victim; in frame 3 only the killer is left.
        Assert.Equal(["victim.Update", "killer.Update", "victim.OnDestroy", "killer.Update"], Journal);
        Assert.True(victim.IsDestroyed);
        Assert.True(victim.SceneObject.IsDestroyed);
        Assert.DoesNotContain(victim.SceneObject, SceneManager.ActiveScene.RootObjects);
    }

    [Fact]
    public void Destroying_a_parent_tells_its_children_first_and_keeps_them_listed_until_the_end_of_the_frame()
    {
        var parent = Probe.On("parent");
        var child = Probe.On("child", parent.SceneObject);
        Probe.On("grandchild", child.SceneObject);
        Probe.On("sibling", parent.SceneObject);
        host.Step();
        Journal.Clear();

        SceneObject.Destroy(parent.SceneObject);
        // Only direct children are counted: child and sibling, not the grandchild.
        Assert.Equal(2, parent.SceneObject.Children.Count);
        Assert.Same(child.SceneObject, parent.SceneObject.Find("child"));
        host.Step();

        // All four still update, then destruction goes depth first: the grandchild before its
        // child, each branch in creation order, and the parent last.
        Assert.Equal(
            ["parent.Update", "child.Update", "grandchild.Update", "sibling.Update",
             "grandchild.OnDestroy", "child.OnDestroy", "sibling.OnDestroy", "parent.OnDestroy"],
            Journal);
        Assert.True(child.SceneObject.IsDestroyed);
        Assert.Null(SceneObject.FindByName("child"));
    }

    [Fact]
    public void Destroying_one_component_leaves_its_object_and_the_other_components()
    {
        var keep = Probe.On("obj");
        var drop = keep.SceneObject.AddComponent<Recorder>();
        host.Step();

        SceneObject.Destroy(drop);
        // Still found until the frame ends, as its removal is only requested.
        Assert.Same(drop, keep.SceneObject.GetComponent<Recorder>());
        host.Step();

        Assert.True(drop.IsDestroyed);
        Assert.False(keep.IsDestroyed);
        Assert.Null(keep.SceneObject.GetComponent<Recorder>());
        Assert.Equal([keep], keep.SceneObject.Components);
    }

    [Fact]
    public void An_object_destroyed_by_an_OnDestroy_goes_in_the_same_end_of_frame()
    {
        var other = Probe.On("other");
        // Runs while the end of the frame is already destroying things, so the request must be
        // picked up in that same pass and not left for the next frame.
        Probe.On("first").OnDestroyed = _ => SceneObject.Destroy(other.SceneObject);
        host.Step();

        SceneObject.Destroy(SceneObject.FindByName("first"));
        host.Step();

        Assert.True(other.IsDestroyed);
        // "other" was created first but goes second, because its request came from the first one's
        // OnDestroy.
        Assert.Equal(["first.OnDestroy", "other.OnDestroy"], Journal.Where(c => c.EndsWith("OnDestroy")));
    }

    [Fact]
    public void Inactive_objects_and_disabled_components_wait_to_start_and_get_no_updates()
    {
        var parent = new SceneObject("parent");
        var child = Probe.On("child", parent);
        var disabled = Probe.On("disabled");
        disabled.Enabled = false;
        parent.SetActive(false);

        host.Step(2);
        Assert.Equal(0, child.Updates);
        Assert.Equal(ComponentState.Created, child.State);
        Assert.False(child.SceneObject.ActiveInHierarchy);
        // Switching the parent off leaves the child's own flag alone; only ActiveInHierarchy takes
        // the parents into account.
        Assert.True(child.SceneObject.ActiveSelf);

        parent.SetActive(true);
        disabled.Enabled = true;
        host.Step();

        // The delayed Start and the first Update both happen in the first frame after switching
        // on.
        Assert.Equal(1, child.Updates);
        Assert.Equal(1, disabled.Updates);
        Assert.Equal(ComponentState.Started, child.State);
    }

    [Fact]
    public void An_exception_in_an_update_is_logged_and_reported_and_the_next_component_still_updates()
    {
        var reported = new List<Exception>();
        Application.UnhandledException += reported.Add;
        Probe.On("thrower").OnUpdate = _ => throw new InvalidOperationException("update failed");
        var next = Probe.On("next");

        host.Step(2);

        Assert.Equal(2, next.Updates);
        // One report for each of the two frames: a component that throws is not switched off and
        // throws again in the next frame.
        Assert.Equal(2, reported.Count);
        Assert.All(reported, e => Assert.Equal("update failed", e.Message));
        var error = host.Log.Messages(Logging.LogLevel.Error)[0];
        Assert.Contains("InvalidOperationException: update failed", error);
        // The throwing lambda is written in this class, so its name appears in the stack trace.
        Assert.Contains(nameof(FrameOrderTests), error); // the stack comes with it
    }

    [Fact]
    public void A_listener_that_throws_is_logged_and_does_not_silence_the_others()
    {
        int heard = 0;
        // Subscribed ahead of the counting listener, so the count of 1 shows that the listeners
        // after a failing one are still called.
        Application.UnhandledException += _ => throw new InvalidOperationException("listener failed");
        Application.UnhandledException += _ => heard++;
        Probe.On("thrower").OnStart = _ => throw new InvalidOperationException("start failed");

        host.Step();

        Assert.Equal(1, heard);
        // One error for the failed start and one for the failed listener, whose own exception is
        // not reported to the listeners again.
        Assert.Equal(2, host.Log.Messages(Logging.LogLevel.Error).Count);
    }
}
