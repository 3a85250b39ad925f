/*
 * Pins the EventUtils helpers that ask whether the scene wired an event and that convert between
 * callbacks and events. For these helpers "empty" means without scene listeners: an event that
 * only code listens to still counts as empty. No engine host is needed, since the events are
 * raised directly.
 */
using OrvCommon;

namespace Game.Tests.Common;

public sealed class EventUtilsTests
{
    public static TheoryData<string, VoidEvent?, bool> Events => new()
    {
        { "absent", null, true },
        { "no listener", new VoidEvent(), true },
        { "only code's listener", EventUtils.ToEvent(() => { }), true },
        { "a scene listener", WithSceneListener(), false },
    };

    [Theory]
    [MemberData(nameof(Events))]
    public void Only_listeners_the_scene_configured_make_an_event_non_empty(string wiring, VoidEvent? sceneEvent, bool empty)
    {
        // Passes the wiring as the message, so a failure names the case.
        Assert.True(EventUtils.IsNullOrEmpty(sceneEvent) == empty, wiring);
    }

    [Fact]
    public void Typed_events_are_asked_the_same_way()
    {
        var named = new StringEvent();
        named.AddListener(_ => { });
        Assert.True(EventUtils.IsNullOrEmpty(named));

        named.AddSceneListener(_ => { });
        Assert.False(EventUtils.IsNullOrEmpty(named));
    }

    [Fact]
    public void A_callback_becomes_an_event_and_an_event_a_callback()
    {
        int raised = 0;
        var fromCallback = EventUtils.ToEvent(() => raised++);
        // Calling `back` raises `fromCallback`, so the two calls below count 2 in all.
        var back = EventUtils.ToAction(fromCallback);

        fromCallback.Invoke();
        back();
        // Null converts to a callback and an event that can be called and do nothing.
        EventUtils.ToAction(null)();
        EventUtils.ToEvent(null).Invoke();

        Assert.Equal(2, raised);
        Assert.Equal(0, EventUtils.ToEvent(null).ListenerCount);
    }

    private static VoidEvent WithSceneListener()
    {
        var result = new VoidEvent();
        result.AddSceneListener(() => { });
        return result;
    }
}
