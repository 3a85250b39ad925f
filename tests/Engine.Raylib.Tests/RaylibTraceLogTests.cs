using Engine.Logging;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Engine.Raylib.Tests;

/// <summary>raylib's own lines reach the game's log, formatted, instead of the terminal. Needs no window.</summary>
[Collection(WindowCollection.Name)]
public sealed class RaylibTraceLogTests : IDisposable
{
    private readonly MemoryLogSink log = new();

    public RaylibTraceLogTests() => Logger.AddSink(log);

    public void Dispose() => Logger.RemoveSink(log);

    [Theory]
    [InlineData(TraceLogLevel.Info, LogLevel.Info, "raylib: half of 100% is 50")]
    [InlineData(TraceLogLevel.Warning, LogLevel.Info, "raylib: WARNING: half of 100% is 50")]
    [InlineData(TraceLogLevel.Error, LogLevel.Error, "raylib: half of 100% is 50")]
    public void A_raylib_line_is_formatted_into_the_log_at_its_level(TraceLogLevel level, LogLevel logged, string line)
    {
        RaylibTraceLog.RouteToLog();
        Rl.SetTraceLogLevel(TraceLogLevel.Info);
        try
        {
            // The text is raylib's format: "%%" comes out as one '%' only when it went through the C formatter.
            Rl.TraceLog(level, "half of 100%% is 50");
        }
        finally
        {
            Rl.SetTraceLogLevel(TraceLogLevel.Warning);
        }

        Assert.Contains(line, log.Messages(logged));
    }
}
