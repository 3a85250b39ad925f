/*
 * Opens a device that does not exist through the ALSA library's own snd_pcm_open and checks that
 * its complaint reaches the engine's log. RouteToLog has to come before the call, because the
 * library complains during it.
 */
using System.Runtime.InteropServices;
using Engine.Logging;

namespace Engine.Raylib.Tests;

/// <summary>The ALSA library's own error lines go to the log, not the terminal. Needs the library, not a sound card.</summary>
public sealed unsafe class AlsaErrorLogTests : IDisposable
{
    private readonly MemoryLogSink log = new();

    public AlsaErrorLogTests() => Logger.AddSink(log);

    public void Dispose() => Logger.RemoveSink(log);

    [AlsaLibraryFact]
    public void Opening_a_device_that_does_not_exist_logs_the_librarys_complaint()
    {
        IntPtr library = NativeLibrary.Load(AlsaLibraryFactAttribute.Library);
        var open = (delegate* unmanaged[Cdecl]<IntPtr*, byte*, int, int, int>)NativeLibrary.GetExport(library, "snd_pcm_open");
        AlsaErrorLog.RouteToLog();

        IntPtr device;
        int result;
        fixed (byte* name = "twoturns_no_such_device\0"u8)
        {
            result = open(&device, name, 0, 0);
        }

        Assert.True(result < 0);
        // The %s is matched as it stands: the logged line has the library's format text, without
        // the device's name filled in.
        Assert.Contains(log.Messages(LogLevel.Info), line => line.StartsWith("ALSA: pcm.c:") && line.Contains("Unknown PCM %s"));
    }
}
