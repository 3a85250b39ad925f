using Engine.Logging;

namespace Engine.Raylib.Tests;

/// <summary>
/// The shared window, unpaced, with the log captured for assertions. It is asked for at a fixed size, small enough
/// for a laptop's screen, so what the tests draw lands at the same pixels on every desktop.
/// </summary>
public sealed class WindowFixture : IDisposable
{
    public const int Width = 540;
    public const int Height = 640;

    private RaylibBackend? backend;

    public MemoryLogSink Log { get; } = new();

    /// <summary>The texts beyond ASCII the window's tests draw, as a game hands over its languages' tables.</summary>
    public static readonly string[] Texts = ["Gợi ý Hint", "Tiếng Việt", "Hết giờ", "ế Đ ữ —"];

    /// <summary>Opened on first use, so a run without a display never touches raylib.</summary>
    public RaylibBackend Backend
    {
        get
        {
            if (backend == null)
            {
                Logger.Reset();
                Logger.AddSink(Log);
                backend = new RaylibBackend(new WindowSettings { Width = Width, Height = Height, VSync = false, TargetFrameRate = 0, Texts = () => Texts });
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
