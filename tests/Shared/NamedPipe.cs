using System.Diagnostics;

namespace TestSupport;

/// <summary>Makes a named pipe (FIFO) where a test plants one: .NET has no call for it, the system's mkfifo does.</summary>
internal static class NamedPipe
{
    public static void Make(string path)
    {
        using var mkfifo = Process.Start("mkfifo", [path]);
        mkfifo.WaitForExit();
        if (mkfifo.ExitCode != 0)
            throw new IOException($"mkfifo {path} failed with {mkfifo.ExitCode}");
    }
}
