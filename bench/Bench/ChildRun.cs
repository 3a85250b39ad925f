using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;

namespace Bench;

/// <summary>
/// One run of the game or the blank window as a child process: the time from its launch to the line saying its
/// first frame is on screen, and its memory, CPU and software-GL threads as /proc tells them while it runs.
/// </summary>
internal sealed partial class ChildRun : IDisposable
{
    /// <summary>What the game's start-up timeline and the blank window both print once their first frame is up.</summary>
    public const string FirstFrameLine = "first frame presented";

    private readonly Process process;
    private readonly long launched;
    private readonly TaskCompletionSource<double> firstFrame = new(TaskCreationOptions.RunContinuationsAsynchronously);

    private ChildRun(string path, IEnumerable<string> args, IReadOnlyDictionary<string, string>? environment)
    {
        var start = new ProcessStartInfo(Path.GetFullPath(path)) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (string arg in args)
        {
            start.ArgumentList.Add(arg);
        }
        foreach (var (name, value) in environment ?? new Dictionary<string, string>())
        {
            start.Environment[name] = value;
        }
        launched = Stopwatch.GetTimestamp();
        process = Process.Start(start) ?? throw new InvalidOperationException($"{path} did not start");
        process.OutputDataReceived += Watch;
        process.ErrorDataReceived += Watch;
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    public static ChildRun Start(string path, IEnumerable<string> args, IReadOnlyDictionary<string, string>? environment = null) =>
        new(path, args, environment);

    public bool HasExited => process.HasExited;

    /// <summary>Seconds from the launch to the first-frame line; throws when none comes within <paramref name="patience"/>.</summary>
    public double WaitForFirstFrame(TimeSpan patience)
    {
        if (!firstFrame.Task.Wait(patience))
        {
            Stop();
            throw new InvalidOperationException($"{process.StartInfo.FileName} never said its first frame was presented (is --dev on the game's command line?)");
        }
        return firstFrame.Task.Result;
    }

    /// <summary>The process's memory and CPU now, from /proc; null once it has gone.</summary>
    public ProcessFigures? Read()
    {
        try
        {
            var status = File.ReadLines($"/proc/{process.Id}/status")
                .Select(line => line.Split(':', 2))
                .Where(parts => parts.Length == 2)
                .ToDictionary(parts => parts[0], parts => parts[1].Trim());
            if (!status.ContainsKey("VmHWM"))
            {
                // A process that has ended but not yet been reaped keeps its status file without its memory.
                return null;
            }
            double Megabytes(string key) => status.TryGetValue(key, out string? value)
                ? long.Parse(value.Split(' ')[0], CultureInfo.InvariantCulture) / 1024.0
                : 0;
            return new ProcessFigures(Megabytes("VmRSS"), Megabytes("VmHWM"), Megabytes("RssAnon"), Megabytes("RssFile"),
                Megabytes("RssShmem"), ProcFigures.CpuSeconds(process.Id), ProcFigures.LlvmpipeThreads(process.Id));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>Waits for the child to end by itself (a frame limit); killed if it has not after <paramref name="patience"/>.</summary>
    public void WaitForExit(TimeSpan patience)
    {
        if (!process.WaitForExit(patience))
        {
            process.Kill();
            process.WaitForExit();
        }
    }

    /// <summary>Asks the child to quit as a logout would (SIGTERM), and ends it if it has not within ten seconds.</summary>
    public void Stop()
    {
        if (!process.HasExited)
        {
            _ = kill(process.Id, SigTerm);
            WaitForExit(TimeSpan.FromSeconds(10));
        }
    }

    public void Dispose()
    {
        Stop();
        process.Dispose();
    }

    private void Watch(object _, DataReceivedEventArgs line)
    {
        if (line.Data?.Contains(FirstFrameLine, StringComparison.Ordinal) == true)
        {
            firstFrame.TrySetResult(Stopwatch.GetElapsedTime(launched).TotalSeconds);
        }
    }

    private const int SigTerm = 15;

    [LibraryImport("libc", SetLastError = true)]
    private static partial int kill(int pid, int signal);
}
