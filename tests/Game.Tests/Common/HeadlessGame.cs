using Engine;
using Engine.Logging;

namespace Game.Tests.Common;

/// <summary>A fresh engine host on the headless backend with the log captured; frames are 1/60 s unless given.</summary>
public sealed class HeadlessGame : IDisposable
{
    public const float Frame = 1f / 60f;

    public HeadlessGame()
    {
        Logger.Reset();
        Logger.AddSink(Log);
        Resources.Reset();
        Host = new GameHost(Backend);
    }

    public HeadlessBackend Backend { get; } = new();

    public GameHost Host { get; }

    public MemoryLogSink Log { get; } = new();

    public void Step(int frames = 1, float seconds = Frame) => Host.Step(seconds, frames);

    /// <summary>Runs frames of 1/60 s until <paramref name="seconds"/> have passed.</summary>
    public void StepSeconds(float seconds) => Step((int)MathF.Round(seconds / Frame));

    public void Dispose()
    {
        Resources.Reset();
        Logger.Reset();
    }
}
