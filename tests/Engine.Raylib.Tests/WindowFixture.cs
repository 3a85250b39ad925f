using Engine.Logging;

namespace Engine.Raylib.Tests;

/// <summary>The shared window, 540 × 960 and unpaced, with the log captured for assertions.</summary>
public sealed class WindowFixture : IDisposable
{
    private RaylibBackend? backend;

    public MemoryLogSink Log { get; } = new();

    /// <summary>Opened on first use, so a run without a display never touches raylib.</summary>
    public RaylibBackend Backend
    {
        get
        {
            if (backend == null)
            {
                Logger.Reset();
                Logger.AddSink(Log);
                backend = new RaylibBackend(new WindowSettings { VSync = false, TargetFrameRate = 0 });
            }
            return backend;
        }
    }

    public void Dispose()
    {
        backend?.Dispose();
        Logger.RemoveSink(Log);
    }
}
