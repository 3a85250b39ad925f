/*
 * Checks how the static clock turns the seconds given to each step into real and game time, and
 * that a new Host sets it back. Each case runs two equal frames, so the last frame's values and
 * the running totals can both be checked.
 */
using Engine.Tests.Support;

namespace Engine.Tests;

[Collection(EngineStatics.Name)]
public sealed class TimeTests : IDisposable
{
    private readonly Host host = new();

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData(0.016f, 1f, 0.016f, 0.016f)]
    [InlineData(0.5f, 1f, 0.1f, 0.1f)]          // a stall counts as the longest frame
    [InlineData(0.05f, 0.5f, 0.05f, 0.025f)]
    [InlineData(0.05f, 0f, 0.05f, 0f)]
    [InlineData(0.05f, -2f, 0.05f, 0f)]          // game time never runs backwards
    [InlineData(0.05f, float.NaN, 0.05f, 0f)]
    [InlineData(-1f, 1f, 0f, 0f)]
    public void A_frame_counts_its_real_time_capped_and_its_game_time_scaled(
        float seconds, float scale, float unscaled, float scaled)
    {
        Time.TimeScale = scale;

        // For a 0.5 s stall each frame counts 0.1 s, so the totals reach 0.2 s, not 1 s. At scale
        // 0.5, a 0.05 s frame adds 0.025 s of game time.
        host.Step(2, seconds);

        Assert.Equal(unscaled, Time.UnscaledDeltaTime, 6);
        Assert.Equal(scaled, Time.DeltaTime, 6);
        Assert.Equal(2 * unscaled, Time.RealTimeSinceStart, 6);
        Assert.Equal(2 * scaled, Time.GameTimeSinceStart, 6);
        Assert.Equal(2, Time.FrameCount);
    }

    [Fact]
    public void A_new_host_starts_the_clock_again()
    {
        Time.TimeScale = 0.25f;
        Time.TargetFrameRate = 30;
        host.Step(5);

        // Building a second host is what resets the clock; the first is still undisposed at this
        // point.
        using var fresh = new Host();

        Assert.Equal(0, Time.FrameCount);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(0, Time.RealTimeSinceStart);
        // The new backend is given 60, so the 30 set under the earlier host does not carry over.
        Assert.Equal(60, fresh.Backend.TargetFrameRate);
    }
}
