using Engine;
using Game.Tests.Analytics;

namespace Game.Tests;

/// <summary>
/// The analytics fixture's headless host stepped at a fixed 60 frames per second, with the random source seeded so
/// deals repeat.
/// </summary>
public abstract class SteppedGameFixture : AnalyticsFixture
{
    protected const float Dt = 1f / 60f;

    protected SteppedGameFixture()
    {
        SharedRandom.Seed(20240611);
    }

    protected IEnumerable<string> Messages => log.Entries.Select(e => e.Message);

    protected void Step(int frames = 1) => host.Step(Dt, frames);

    protected void StepSeconds(float seconds) => Step((int)MathF.Round(seconds / Dt));

    /// <summary>Steps until <paramref name="done"/> holds (checked after each frame); the frames it took.</summary>
    protected int StepUntil(Func<bool> done, float maxSeconds = 10f)
    {
        int limit = (int)(maxSeconds / Dt);
        for (int frame = 1; frame <= limit; frame++)
        {
            Step();
            if (done())
            {
                return frame;
            }
        }
        throw new TimeoutException($"not done after {maxSeconds} s");
    }
}
