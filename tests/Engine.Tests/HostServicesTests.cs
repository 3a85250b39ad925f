/*
 * Checks the registry of reset actions that each new Host runs: their order, duplicates, one that
 * throws, removal, and when they run relative to the engine's own reset. The actions write to a
 * shared list, which the tests compare after building a Host. The registry is static and outlives
 * a test, so Dispose has to take out whatever was registered.
 */
using Engine.Logging;
using Engine.Tests.Support;

namespace Engine.Tests;

[Collection(EngineStatics.Name)]
public sealed class HostServicesTests : IDisposable
{
    private readonly List<string> resets = new();
    /// <summary>
    /// Held in fields so that Unregister gets the same delegates that were registered.
    /// </summary>
    private readonly Action first;
    private readonly Action failing;
    private readonly Action last;
    private bool fail = true;

    public HostServicesTests()
    {
        first = () => resets.Add("first");
        failing = () =>
        {
            resets.Add("failing");
            if (fail)
            {
                throw new InvalidOperationException("reset failed");
            }
        };
        last = () => resets.Add("last");
    }

    public void Dispose()
    {
        GameHost.Services.Unregister(first);
        GameHost.Services.Unregister(failing);
        GameHost.Services.Unregister(last);
    }

    [Fact]
    public void Every_new_host_resets_every_registered_service_in_order_even_past_one_that_throws()
    {
        GameHost.Services.Register(first);
        GameHost.Services.Register(failing);
        GameHost.Services.Register(last);
        // A second registration of the same action adds nothing: "first" runs once per host.
        GameHost.Services.Register(first);

        using (var host = new Host())
        {
            Assert.Equal(["first", "failing", "last"], resets);
            Assert.Contains("reset failed", Assert.Single(host.Log.Messages(LogLevel.Error)));
        }
        // The action that threw stays registered, so the second host runs all three again.
        fail = false;
        using (new Host())
        {
            Assert.Equal(["first", "failing", "last", "first", "failing", "last"], resets);
        }
    }

    [Fact]
    public void A_service_taken_out_is_no_longer_reset()
    {
        GameHost.Services.Register(first);
        GameHost.Services.Register(last);
        GameHost.Services.Unregister(first);

        using var host = new Host();

        Assert.False(GameHost.Services.IsRegistered(first));
        Assert.Equal(["last"], resets);
    }

    [Fact]
    public void A_reset_runs_after_the_engine_is_reset_and_before_the_first_scene()
    {
        Action probe = () => resets.Add($"resources {Resources.Load<string>("left over") ?? "none"}, scene '{Scenes.SceneManager.ActiveScene.Name}'");
        // Leaves a resource behind in an earlier host; the probe reads "none" only if the engine
        // cleared it before running the services.
        using (new Host())
        {
            Resources.Register("left over", "kept");
        }
        GameHost.Services.Register(probe);
        try
        {
            using var host = new Host();
            Assert.Equal(["resources none, scene ''"], resets);
        }
        finally
        {
            GameHost.Services.Unregister(probe);
        }
    }
}
