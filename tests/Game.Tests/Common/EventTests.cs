/*
 * Covers the listener rules of the typed events: calling order, changes to the listeners during a
 * raise, a listener that throws, removal, and allocation. Listeners write to a shared list as they
 * run, and the tests compare that list with the expected sequence. xUnit builds a new instance for
 * each test, so the list starts empty and the host starts with a fresh log.
 */
using Engine;
using Engine.Logging;
using OrvCommon;
using TestSupport;

namespace Game.Tests.Common;

[Collection(GameStatics.Name)]
public sealed class EventTests : IDisposable
{
    private readonly EngineHost host = new();
    private readonly List<string> calls = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void The_scenes_listeners_are_called_before_codes_each_in_the_order_added_with_the_argument()
    {
        var scored = new IntEvent();
        // Code and scene listeners are added in turn, so plain order of adding would give a
        // different sequence from the one expected.
        scored.AddListener(n => calls.Add($"code 1: {n}"));
        scored.AddSceneListener(n => calls.Add($"scene 1: {n}"));
        scored.AddListener(n => calls.Add($"code 2: {n}"));
        scored.AddSceneListener(n => calls.Add($"scene 2: {n}"));

        scored.Invoke(7);

        Assert.Equal(["scene 1: 7", "scene 2: 7", "code 1: 7", "code 2: 7"], calls);
        Assert.Equal(2, scored.SceneListenerCount);
        Assert.Equal(4, scored.ListenerCount);
    }

    [Fact]
    public void A_listener_that_removes_itself_while_raised_runs_once_and_the_others_still_run()
    {
        var tapped = new VoidEvent();
        // The lambda has to name itself to be removed, so the variable is declared first and
        // captured; it is assigned by the time the event is raised.
        Action? once = null;
        once = () =>
        {
            calls.Add("once");
            tapped.RemoveListener(once);
        };
        tapped.AddListener(() => calls.Add("before"));
        tapped.AddListener(once);
        tapped.AddListener(() => calls.Add("after"));

        tapped.Invoke();
        tapped.Invoke();

        Assert.Equal(["before", "once", "after", "before", "after"], calls);
    }

    [Fact]
    public void A_listener_added_while_raised_is_called_from_the_next_raise()
    {
        var tapped = new VoidEvent();
        tapped.AddListener(() =>
        {
            calls.Add("first");
            // The entry just written makes the count 1 in the first raise and 2 in the second, so
            // a single listener is added.
            if (calls.Count == 1)
            {
                tapped.AddListener(() => calls.Add("added"));
            }
        });

        tapped.Invoke();
        tapped.Invoke();

        Assert.Equal(["first", "first", "added"], calls);
    }

    [Fact]
    public void A_listener_that_throws_is_logged_and_reported_and_the_others_still_run()
    {
        var reported = new List<Exception>();
        Application.UnhandledException += reported.Add;
        var named = new StringEvent();
        named.AddSceneListener(s => calls.Add("scene " + s));
        // The throwing listener sits between two others, so the entry "code x" proves that the
        // raise went on past the exception.
        named.AddListener(_ => throw new InvalidOperationException("listener broke"));
        named.AddListener(s => calls.Add("code " + s));

        named.Invoke("x");

        Assert.Equal(["scene x", "code x"], calls);
        Assert.Equal("listener broke", Assert.Single(reported).Message);
        Assert.Contains("listener broke", Assert.Single(host.Log.Messages(LogLevel.Error)));
    }

    [Fact]
    public void Code_can_remove_its_own_listeners_but_not_those_the_scene_configured()
    {
        var tapped = new VoidEvent();
        Action mine = () => calls.Add("mine");
        Action scene = () => calls.Add("scene");
        tapped.AddSceneListener(scene);
        tapped.AddListener(mine);
        tapped.AddListener(mine);
        tapped.AddListener(() => calls.Add("other"));

        tapped.RemoveListener(scene);
        // It was added twice and one removal takes away one registration, so "mine" still appears
        // once in the next raise.
        tapped.RemoveListener(mine);
        tapped.Invoke();
        tapped.RemoveAllListeners();
        tapped.Invoke();

        Assert.Equal(["scene", "mine", "other", "scene"], calls);
    }

    [Fact]
    public void Raising_an_event_allocates_nothing()
    {
        var moved = new Vector3Event();
        int count = 0;
        moved.AddSceneListener(_ => count++);
        moved.AddListener(_ => count++);
        // Raising once beforehand keeps first-call costs out of the measurement.
        moved.Invoke(default);

        int countBefore = 0;
        long allocated = ThreadAllocations.During(() =>
        {
            // Read inside the measured action, so the difference covers its latest run even if the
            // action is run more than once: 100 raises for 2 listeners give 200.
            countBefore = count;
            for (int i = 0; i < 100; i++)
            {
                moved.Invoke(new System.Numerics.Vector3(i, 0, 0));
            }
        });

        Assert.Equal(0, allocated);
        Assert.Equal(200, count - countBefore);
    }
}
