using Engine.Logging;

namespace Engine.Tests.Support;

/// <summary>A fresh host on the headless backend with the log captured; the standard frame is 1/60 s.</summary>
public sealed class Host : IDisposable
{
    public const float Frame = 1f / 60f;

    public Host()
    {
        Logger.Reset();
        Logger.AddSink(Log);
        Probe.Journal.Clear();
        Engine = new GameHost(Backend);
    }

    public HeadlessBackend Backend { get; } = new();
    public GameHost Engine { get; }
    public MemoryLogSink Log { get; } = new();

    public void Step(int frames = 1, float seconds = Frame) => Engine.Step(seconds, frames);

    public void Dispose() => Logger.Reset();
}
