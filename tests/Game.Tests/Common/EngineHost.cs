using Engine;
using Engine.Logging;

namespace Game.Tests.Common;

/// <summary>A fresh engine on the headless backend with the log captured, stepped at 60 frames per second.</summary>
public sealed class EngineHost : IDisposable
{
    public const float Frame = 1f / 60f;

    public EngineHost()
    {
        Logger.Reset();
        Logger.AddSink(Log);
        Engine = new GameHost(Backend);
    }

    public HeadlessBackend Backend { get; } = new();
    public GameHost Engine { get; }
    public MemoryLogSink Log { get; } = new();

    public void Step(int frames = 1, float seconds = Frame) => Engine.Step(seconds, frames);

    /// <summary>A bare component to run routines on.</summary>
    public Carrier NewCarrier() => new SceneObject("carrier").AddComponent<Carrier>();

    public void Dispose() => Logger.Reset();

    public sealed class Carrier : Component
    {
    }
}
