/*
 * Flips the focus and minimise flags of the headless window and checks what Application tells its
 * listeners. The constructor's two listeners write a phrase into a shared list, and the tests
 * compare that list whole, so a repeated or misplaced call fails as well as a missing one.
 */
using Engine.Tests.Support;

namespace Engine.Tests;

[Collection(EngineStatics.Name)]
public sealed class WindowEventsTests : IDisposable
{
    private readonly Host host = new();
    private readonly List<string> heard = new();

    public WindowEventsTests()
    {
        // The host is made in a field initialiser, before this body runs. The order matters, since
        // making a host drops the listeners added earlier.
        Application.FocusChanged.AddListener(focused => heard.Add(focused ? "focus gained" : "focus lost"));
        Application.PauseChanged.AddListener(paused => heard.Add(paused ? "minimised" : "restored"));
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void Focus_and_minimise_changes_reach_the_listeners_once_each_in_the_frame_they_happen()
    {
        host.Step(3);
        Assert.Empty(heard); // a window that starts focused and shown says nothing

        host.Backend.WindowFocused = false;
        host.Step(3);
        Assert.Equal(["focus lost"], heard);
        Assert.False(Application.IsFocused);

        host.Backend.WindowMinimized = true;
        host.Step();
        host.Backend.WindowMinimized = false;
        host.Backend.WindowFocused = true;
        // Both flags changed before this step. Focus is expected first, although the minimise flag
        // was set first.
        host.Step(2);

        Assert.Equal(["focus lost", "minimised", "focus gained", "restored"], heard);
        Assert.True(Application.IsFocused);
        Assert.False(Application.IsPaused);
    }

    [Fact]
    public void A_listener_that_throws_does_not_silence_the_others_and_a_new_host_forgets_them_all()
    {
        // Sits between the constructor's listener and the next one, so the list shows that those
        // on both sides of the failure are called.
        Application.FocusChanged.AddListener(_ => throw new InvalidOperationException("listener failed"));
        Application.FocusChanged.AddListener(focused => heard.Add("second " + focused));
        host.Backend.WindowFocused = false;
        host.Step();
        Assert.Equal(["focus lost", "second False"], heard);

        var next = new GameHost(new HeadlessBackend { WindowFocused = false });
        next.Step(1f / 60f);

        Assert.Equal(["focus lost", "second False"], heard);
        Assert.False(Application.IsFocused); // the new window starts unfocused: heard by nobody, since nobody listens yet
    }
}
