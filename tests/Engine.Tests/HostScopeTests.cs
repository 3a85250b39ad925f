/*
 * Checks HostLocal, which holds a value per host: a new host begins with fresh values, and those
 * of the host before it are ended through their callbacks. Tests build one host in a using block,
 * touch some values, then build a second and look at what was ended and what is visible now.
 */
using Engine.Logging;
using Engine.Tests.Support;

namespace Engine.Tests;

[Collection(EngineStatics.Name)]
public sealed class HostScopeTests
{
    private readonly List<string> ended = new();

    [Fact]
    public void A_value_set_on_one_host_is_gone_on_the_next_which_starts_from_the_initial_value()
    {
        var count = new HostLocal<int>(initial: 3);
        // The factory runs again for the next host, so a list filled on one is not shared with the
        // other.
        var list = new HostLocal<List<string>>(create: static () => new List<string>());
        List<string> firstList;
        using (new Host())
        {
            count.Value = 7;
            firstList = list.Value;
            firstList.Add("left over");
            Assert.Equal(7, count.Value);
            Assert.Same(firstList, list.Value);
        }

        using var host = new Host();

        Assert.Equal(3, count.Value);
        Assert.NotSame(firstList, list.Value);
        Assert.Empty(list.Value);
        Assert.Same(host.Engine.Scope, HostScope.Current);
        Assert.Same(host.Engine, GameHost.Current);
    }

    [Fact]
    public void A_new_host_ends_the_last_ones_values_in_the_order_they_were_made_even_past_one_that_throws()
    {
        var first = new HostLocal<string>(initial: "first", ended: ended.Add);
        var failing = new HostLocal<string>(initial: "failing", ended: value =>
        {
            ended.Add(value);
            throw new InvalidOperationException("could not close");
        });
        var last = new HostLocal<string>(initial: "last", ended: ended.Add);
        using (new Host())
        {
            // Reading a value is enough to make it for this host, and writing does so too. The
            // order here, not that of the declarations above, decides the order of ending.
            _ = last.Value;
            _ = first.Value;
            failing.Value = "failing, changed";
        }

        using var host = new Host();

        Assert.Equal(["last", "first", "failing, changed"], ended);
        // The exception is caught and written as one error to the new host's log, so building that
        // host still succeeds.
        Assert.Contains("could not close", Assert.Single(host.Log.Messages(LogLevel.Error)));
        using (new Host())
        {
            // The second host touched none of the three values, so replacing it ends nothing more.
            Assert.Equal(3, ended.Count);
        }
    }

    [Fact]
    public void A_value_ends_while_its_own_host_is_current_and_the_new_host_starts_without_the_old_ones_state()
    {
        // The callback looks up a resource and the active scene, so its text shows whose state is
        // current at that moment.
        var probe = new HostLocal<bool>(initial: false, ended: _ =>
            ended.Add($"resources {Resources.Load<string>("left over") ?? "none"}, scene '{Scenes.SceneManager.ActiveScene.Name}'"));
        using (new Host())
        {
            Resources.Register("left over", "kept");
            Scenes.SceneManager.Register("old", _ => { });
            Scenes.SceneManager.SwitchNow("old", Scenes.SceneArgs.None);
            // Gives this host a value to end; left untouched, the callback would not run.
            probe.Value = true;
        }

        using var host = new Host();

        Assert.Equal(["resources kept, scene 'old'"], ended);
        Assert.Null(Resources.Load<string>("left over"));
        Assert.Equal("", Scenes.SceneManager.ActiveScene.Name);
        Assert.False(probe.Value);
    }
}
