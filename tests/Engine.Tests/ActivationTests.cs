/*
 * Pins down the order of life-cycle calls by letting Listener components write each call to one
 * static journal. Awake is written as soon as a component is added; switching an object or
 * component on or off writes nothing until the next step, which tells OnDisable and OnEnable
 * before it runs Start and Update. A test builds its objects, steps the host and compares the
 * journal, often clearing it after a set-up step. The journal outlives each test, so the
 * constructor empties it.
 */
using Engine.Tests.Support;

namespace Engine.Tests;

/// <summary>When components hear OnEnable and OnDisable, against the rest of the frame.</summary>
[Collection(EngineStatics.Name)]
public sealed class ActivationTests : IDisposable
{
    private readonly Host host = new();

    public ActivationTests() => Journal.Clear();

    public void Dispose() => host.Dispose();

    private static List<string> Journal => Listener.Journal;

    [Fact]
    public void A_new_component_hears_awake_then_enable_start_and_update_and_a_later_switch_off_and_on_at_the_next_frames()
    {
        var item = Listen("item");
        Assert.Equal(["item.Awake"], Journal);

        host.Step();
        item.SceneObject.SetActive(false);
        // Still without OnDisable, although the object is already switched off: the call waits for
        // the next step.
        Assert.Equal(["item.Awake", "item.OnEnable", "item.Start", "item.Update"], Journal); // told at a fixed point

        Journal.Clear();
        host.Step();
        item.SceneObject.SetActive(true);
        host.Step();

        Assert.Equal(["item.OnDisable", "item.OnEnable", "item.Update"], Journal); // no second Start
    }

    /// <summary>
    /// The Component values flip the component's own Enabled; the others flip its whole object.
    /// Both kinds must give the same journal.
    /// </summary>
    public enum Change
    {
        OffThenOn,
        Off,
        ComponentOffThenOn,
        ComponentOff,
    }

    /// <summary>
    /// With Off, early switches late off before late's turn in frame 2, so late misses that update,
    /// and frame 3 opens with late.OnDisable. With OffThenOn the state ends as it began, so late
    /// updates in both frames and hears nothing.
    /// </summary>
    [Theory]
    [InlineData(Change.OffThenOn, new[] { "early.Update", "late.Update", "early.Update", "late.Update" })]
    [InlineData(Change.Off, new[] { "early.Update", "late.OnDisable", "early.Update" })]
    [InlineData(Change.ComponentOffThenOn, new[] { "early.Update", "late.Update", "early.Update", "late.Update" })]
    [InlineData(Change.ComponentOff, new[] { "early.Update", "late.OnDisable", "early.Update" })]
    public void Changes_made_during_a_frame_are_told_once_at_the_next_activation_point_and_only_if_the_state_differs(
        Change change, string[] expected)
    {
        var early = Listen("early");
        var late = Listen("late");
        host.Step();
        Journal.Clear();
        // Updates run in the order of creation, so this runs before late's update in the same
        // frame. It is set after the set-up step, which was frame 1.
        early.OnUpdate = _ =>
        {
            // Acts in frame 2 only; frame 3 must show the result without a new change.
            if (Time.FrameCount != 2)
            {
                return;
            }
            bool component = change is Change.ComponentOff or Change.ComponentOffThenOn;
            Switch(late, component, on: false);
            if (change is Change.OffThenOn or Change.ComponentOffThenOn)
            {
                Switch(late, component, on: true);
            }
        };

        host.Step(2);

        Assert.Equal(expected, Journal);
    }

    [Fact]
    public void A_component_switched_on_during_a_frame_waits_for_its_enable_before_it_updates()
    {
        var early = Listen("early");
        var late = Listen("late");
        host.Step();
        late.SceneObject.SetActive(false);
        // Lets late hear its OnDisable now, so that the cleared journal holds only what follows
        // from switching it on.
        host.Step();
        Journal.Clear();
        early.OnUpdate = _ => late.SceneObject.SetActive(true);

        host.Step();
        // late is active by the time its turn comes, but it has not been told, so it doesn't
        // update in this frame.
        Assert.Equal(["early.Update"], Journal);

        host.Step();
        Assert.Equal(["early.Update", "late.OnEnable", "early.Update", "late.Update"], Journal);
    }

    [Theory]
    [InlineData(false, false)] // destroyed while enabled
    [InlineData(true, false)]  // switched off in the frame it goes, before any activation point told it
    [InlineData(true, true)]   // already told it is disabled: no second disable
    public void A_destroyed_component_hears_one_disable_before_its_destroy(bool switchedOff, bool toldBefore)
    {
        var item = Listen("item");
        host.Step();
        Journal.Clear();
        if (switchedOff)
        {
            item.SceneObject.SetActive(false);
        }
        // With this extra step the OnDisable comes from here and the step below adds only
        // OnDestroy; without it both come from the step below.
        if (toldBefore)
        {
            host.Step();
        }

        SceneObject.Destroy(item.SceneObject);
        host.Step();

        // Updates are filtered out because whether any occur depends on the case; only the single
        // disable and its place before the destroy matter.
        Assert.Equal(["item.OnDisable", "item.OnDestroy"], Journal.FindAll(call => !call.EndsWith(".Update")));
    }

    [Fact]
    public void Deactivating_a_parent_reaches_its_active_children_and_an_inactive_child_stays_silent()
    {
        var parent = Listen("parent");
        Listen("child", parent.SceneObject);
        var hidden = Listen("hidden", parent.SceneObject);
        Listen("grandchild", hidden.SceneObject);
        // Switched off before the first step, so neither hidden nor grandchild is ever enabled.
        // The grandchild's own switch stays on, but an inactive ancestor is enough to silence it.
        hidden.SceneObject.SetActive(false);
        host.Step();
        Assert.Equal(["parent.OnEnable", "child.OnEnable"], Journal.FindAll(IsActivation));

        Journal.Clear();
        parent.SceneObject.SetActive(false);
        host.Step();
        // Brings back only what the parent had silenced: hidden keeps its own off state, so its
        // branch stays quiet.
        parent.SceneObject.SetActive(true);
        host.Step();

        Assert.Equal(["parent.OnDisable", "child.OnDisable", "parent.OnEnable", "child.OnEnable"], Journal.FindAll(IsActivation));
    }

    [Fact]
    public void A_component_added_on_an_inactive_object_neither_enables_nor_starts_until_the_object_is_shown()
    {
        var holder = new SceneObject("holder");
        holder.SetActive(false);
        Listen("item", holder);
        host.Step(2);
        // Awake doesn't wait for the object to be active; OnEnable and Start do.
        Assert.Equal(["item.Awake"], Journal);

        holder.SetActive(true);
        host.Step();

        Assert.Equal(["item.Awake", "item.OnEnable", "item.Start", "item.Update"], Journal);
    }

    [Fact]
    public void A_scene_being_left_disables_its_components_before_destroying_them()
    {
        var item = Listen("item");
        host.Step();
        Journal.Clear();

        Scenes.SceneManager.Register("next", _ => { });
        Scenes.SceneManager.LoadScene("next");
        // The scene change takes effect after this frame's updates, which is why item.Update still
        // comes first.
        host.Step();

        Assert.Equal(["item.Update", "item.OnDisable", "item.OnDestroy"], Journal);
        Assert.True(item.IsDestroyed);
    }

    [Fact]
    public void An_enable_that_throws_is_reported_and_the_component_and_the_others_go_on()
    {
        var broken = Listen("broken");
        broken.ThrowOnEnable = true;
        Listen("next");

        host.Step();

        // The order shows whole phases: each component is enabled before any starts, and each has
        // started before any updates. broken lacks only its OnEnable entry; the exception costs it
        // neither Start nor Update.
        Assert.Equal(
            ["broken.Awake", "next.Awake", "next.OnEnable", "broken.Start", "next.Start", "broken.Update", "next.Update"],
            Journal);
        Assert.Contains(host.Log.Entries, e => e.Message.Contains("enable failed"));
    }

    private static bool IsActivation(string call) => call.EndsWith(".OnEnable") || call.EndsWith(".OnDisable");

    private static void Switch(Listener listener, bool component, bool on)
    {
        if (component)
        {
            listener.Enabled = on;
        }
        else
        {
            listener.SceneObject.SetActive(on);
        }
    }

    /// <summary>
    /// Awake has already run when this returns, so the journal holds that entry before the first
    /// step.
    /// </summary>
    private static Listener Listen(string name, SceneObject? parent = null) =>
        new SceneObject(name, parent).AddComponent<Listener>();

    /// <summary>Writes its life-cycle calls as "objectName.Call".</summary>
    private sealed class Listener : Component
    {
        public static List<string> Journal { get; } = new();

        public Action<Listener>? OnUpdate { get; set; }

        public bool ThrowOnEnable { get; set; }

        protected override void Awake() => Journal.Add(Name + ".Awake");

        protected override void OnEnable()
        {
            // Thrown before the journal is written, so a failed enable leaves no entry.
            if (ThrowOnEnable)
            {
                throw new InvalidOperationException("enable failed");
            }
            Journal.Add(Name + ".OnEnable");
        }

        protected override void OnDisable() => Journal.Add(Name + ".OnDisable");

        protected override void Start() => Journal.Add(Name + ".Start");

        protected override void Update()
        {
            // Written before the callback runs, so whatever the callback causes appears after this
            // entry.
            Journal.Add(Name + ".Update");
            OnUpdate?.Invoke(this);
        }

        protected override void OnDestroy() => Journal.Add(Name + ".OnDestroy");
    }
}
