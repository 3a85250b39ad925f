/*
 * Exercises the components that raise, forward or react to events: the debounced trigger, text
 * dispatcher, key listener, destroyer, spawner and lifecycle invokers. A test wires listeners that
 * write to `calls`, triggers the component directly or through the backend's keys, then steps the
 * host and compares the list or the scene. Order matters throughout: work that is delayed or tied
 * to the frame shows up only after a step, so checks made before stepping prove that nothing
 * happened early. Engine time and logging are static, so the class shares a collection with other
 * tests that use them.
 */
using Engine;
using Engine.Input;
using Engine.Logging;
using OrvCommon;
using System.Numerics;

namespace Game.Tests.Common;

[Collection(GameStatics.Name)]
public sealed class EventComponentTests : IDisposable
{
    private readonly EngineHost host = new();
    private readonly List<string> calls = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Gives each component a scene object of its own, so destroying or hiding one does not touch
    /// another.
    /// </summary>
    private static T On<T>(string name = "object") where T : Component, new() => new SceneObject(name).AddComponent<T>();

    [Fact]
    public void The_debounced_trigger_drops_a_call_made_while_its_raise_is_pending()
    {
        var trigger = On<EventTriggerBehavior>();
        trigger.TargetEvent!.AddListener(() => calls.Add($"raised at frame {Time.FrameCount}"));

        trigger.Invoke();
        host.StepSeconds(0.1f);
        // This call, at frame 6, is dropped and does not postpone the pending raise; a restarted
        // delay would have raised at frame 16 instead of 10.
        trigger.Invoke();
        host.StepSeconds(0.1f);
        trigger.Invoke();
        host.StepSeconds(0.2f);

        // 0.16 s of real time is frame 10; the call at 0.2 s is taken and raised 0.16 s later.
        Assert.Equal(["raised at frame 10", "raised at frame 22"], calls);
    }

    [Fact]
    public void The_debounced_trigger_waits_in_real_time_and_raises_at_once_without_a_delay()
    {
        // With game time stopped, only a wait measured in real time can finish.
        Time.TimeScale = 0f;
        var delayed = On<EventTriggerBehavior>("delayed");
        delayed.delay = 0.5f;
        delayed.TargetEvent!.AddListener(() => calls.Add("delayed"));
        var direct = On<EventTriggerBehavior>("direct");
        direct.delay = 0f;
        direct.TargetEvent!.AddListener(() => calls.Add("direct"));

        delayed.Invoke();
        direct.Invoke();
        // Without a delay nothing stays pending, so the second call is not dropped, and both raise
        // before any frame is stepped.
        direct.Invoke();
        Assert.Equal(["direct", "direct"], calls);

        host.StepSeconds(0.5f);
        Assert.Equal(["direct", "direct", "delayed"], calls);
    }

    [Fact]
    public void A_trigger_destroyed_before_its_raise_never_raises()
    {
        var trigger = On<EventTriggerBehavior>();
        trigger.TargetEvent!.AddListener(() => calls.Add("raised"));

        trigger.Invoke();
        // Destroyed while the raise is pending; the full second stepped afterwards is well past
        // the delay.
        SceneObject.Destroy(trigger.SceneObject);
        host.StepSeconds(1f);

        Assert.Empty(calls);
    }

    private sealed class Score : Component, StringPropDispatcher.IStringValueGetter
    {
        public string GetStringValue() => "1200";
    }

    private sealed class Plain : Component
    {
    }

    [Fact]
    public void The_dispatcher_passes_on_the_text_of_a_getter_on_the_source_object()
    {
        var source = new SceneObject("score");
        // Plain is no getter itself. Naming it as the source makes the dispatcher find Score on
        // the same scene object.
        var plain = source.AddComponent<Plain>();
        source.AddComponent<Score>();
        var dispatcher = On<StringPropDispatcher>();
        dispatcher.OnValueDispatched!.AddListener(calls.Add);

        // No source is set yet, so this dispatch passes nothing on. The last one, whose source
        // object has no getter, passes nothing on either, which leaves one entry in all.
        dispatcher.DispatchValue();
        dispatcher.sourceComponent = plain;
        dispatcher.DispatchValue();
        dispatcher.sourceComponent = On<Plain>("no getter");
        dispatcher.DispatchValue();

        Assert.Equal(["1200"], calls);
    }

    public static TheoryData<Key, string> Keys => new()
    {
        { Key.Digit1, "1" }, { Key.Digit2, "2" }, { Key.Digit3, "3" }, { Key.Digit4, "4" }, { Key.Digit5, "5" },
        { Key.Digit6, "6" }, { Key.Digit7, "7" }, { Key.Digit8, "8" }, { Key.Digit9, "9" }, { Key.Digit0, "0" },
        { Key.Minus, "-" }, { Key.Equal, "=" }, { Key.Enter, "enter" },
    };

    [Theory]
    [MemberData(nameof(Keys))]
    public void Each_key_raises_its_own_event_once_in_the_frame_it_goes_down(Key key, string expected)
    {
        var listener = On<NumericKeyEventListener>();
        // Listening to all the events, not just the expected one, lets the final check catch a key
        // that raises a neighbour's event.
        var events = new (VoidEvent? Event, string Name)[]
        {
            (listener.OnNum1, "1"), (listener.OnNum2, "2"), (listener.OnNum3, "3"), (listener.OnNum4, "4"),
            (listener.OnNum5, "5"), (listener.OnNum6, "6"), (listener.OnNum7, "7"), (listener.OnNum8, "8"),
            (listener.OnNum9, "9"), (listener.OnNum0, "0"), (listener.OnMinus, "-"), (listener.OnEqual, "="),
            (listener.OnEnter, "enter"),
        };
        foreach (var (keyEvent, name) in events)
        {
            keyEvent!.AddListener(() => calls.Add(name));
        }

        // A key without an event goes down as well and must add nothing. Neither key is released
        // during the four frames, so a listener that looked at held keys would raise more than
        // once.
        host.Backend.PressKey(Key.A);
        host.Backend.PressKey(key);
        host.Step(4);

        Assert.Equal([expected], calls);
    }

    [Fact]
    public void The_destroyer_removes_its_object_at_the_end_of_the_frame_or_after_its_delay_in_real_time()
    {
        var now = On<ObjectDestroyer>("now");
        var later = On<ObjectDestroyer>("later");
        later.delay = 0.5f;
        Time.TimeScale = 0f;

        now.Destroy();
        later.Destroy();
        // Destroy only marks the object; it goes at the end of the next stepped frame.
        Assert.False(now.SceneObject.IsDestroyed);
        host.Step();
        Assert.True(now.SceneObject.IsDestroyed);

        // Together with the step above this makes 28 frames, or 0.467 s, still short of the delay.
        // Three more make 31 frames, or 0.517 s.
        host.StepSeconds(0.45f);
        Assert.False(later.SceneObject.IsDestroyed);
        host.StepSeconds(0.05f);
        Assert.True(later.SceneObject.IsDestroyed);
    }

    /// <summary>
    /// The root is built under another name than the template's, so a spawned object called "Star"
    /// shows that the template's name wins.
    /// </summary>
    private static Template Star() => new("Star", parent =>
    {
        var root = new SceneObject("built", parent);
        root.Transform.LocalPosition = new Vector3(1, 2, 0);
        root.AddComponent<Plain>();
        return root;
    });

    [Fact]
    public void The_spawner_copies_its_template_under_its_parent_or_at_the_top_level_where_the_template_puts_it()
    {
        var spawner = On<TemplateSpawner>();
        spawner.TemplateSceneObject = Star();

        // No parent is set yet, so the copy lands at the top level, where its local position is
        // also its world position.
        var top = spawner.Spawn();
        spawner.ParentObject = new SceneObject("sky");
        var child = spawner.Spawn<Plain>();
        // Spawns under the current parent like Spawn does, which makes the second "Star" among its
        // children.
        spawner.Instantiate();

        Assert.NotNull(top);
        Assert.Equal("Star", top.Name);
        Assert.Null(top.Parent);
        Assert.Equal(new Vector3(1, 2, 0), top.Transform.Position);
        Assert.NotNull(child);
        Assert.Same(spawner.ParentObject, child.SceneObject.Parent);
        Assert.Equal(["Star", "Star"], spawner.ParentObject.Children.Select(c => c.Name));
    }

    [Fact]
    public void A_spawner_without_a_template_logs_an_error_and_makes_nothing()
    {
        var spawner = On<TemplateSpawner>("spawner");

        Assert.Null(spawner.Spawn());
        // The typed overload logs the error once too, not once for itself and again for a call
        // beneath it.
        Assert.Null(spawner.Spawn<Plain>());
        Assert.Equal(
            ["TemplateSpawner: \"spawner\" has no template to spawn.", "TemplateSpawner: \"spawner\" has no template to spawn."],
            host.Log.Messages(LogLevel.Error));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Start_active_sets_its_object_shown_or_hidden_on_the_first_frame(bool active)
    {
        var start = On<StartActive>();
        start.Active = active;
        // Still shown before the first frame, so the hidden case proves that the change comes with
        // the step.
        Assert.True(start.SceneObject.ActiveSelf);

        host.Step();

        Assert.Equal(active, start.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_invokers_raise_at_creation_on_the_first_frame_and_every_frame()
    {
        var node = new SceneObject("invokers");
        var template = new Template("invokers", parent =>
        {
            var root = new SceneObject("invokers", parent);
            root.AddComponent<OnCreateInvoker>().OnCreateEvent!.AddSceneListener(() => calls.Add($"create {Time.FrameCount}"));
            root.AddComponent<OnStartInvoker>().OnStartEvent!.AddSceneListener(() => calls.Add($"start {Time.FrameCount}"));
            root.AddComponent<OnUpdateInvoker>().OnUpdateEvent!.AddSceneListener(() => calls.Add($"update {Time.FrameCount}"));
            Assert.Empty(calls); // created once the tree is built, with its wiring in place
            return root;
        });
        // Raises the create event during this call, before any step, hence "create 0".
        template.Instantiate(node);
        var absent = new SceneObject("absent");
        // An invoker whose event is null must stay silent; the check for an empty error log covers
        // these three.
        absent.AddComponent<OnCreateInvoker>().OnCreateEvent = null;
        absent.AddComponent<OnStartInvoker>().OnStartEvent = null;
        absent.AddComponent<OnUpdateInvoker>().OnUpdateEvent = null;

        host.Step(3);

        // In frame 1 start comes before update, and only update repeats.
        Assert.Equal(["create 0", "start 1", "update 1", "update 2", "update 3"], calls);
        Assert.Empty(host.Log.Messages(LogLevel.Error));
    }
}
