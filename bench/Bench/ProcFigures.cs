using System.Globalization;

namespace Bench;

/// <summary>What /proc says of a running child: its CPU time, its peak memory and the software GL driver's threads.</summary>
internal static class ProcFigures
{
    /// <summary>User and system time of every thread of the process so far.</summary>
    public static double CpuSeconds(int pid)
    {
        string stat = File.ReadAllText($"/proc/{pid}/stat");
        // The command name is in brackets and may hold spaces: the fields are counted after it.
        string[] fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
        return (long.Parse(fields[11], CultureInfo.InvariantCulture) + long.Parse(fields[12], CultureInfo.InvariantCulture)) / 100.0;
    }

    /// <summary>The process's peak resident memory (VmHWM) in megabytes.</summary>
    public static double PeakMegabytes(int pid)
    {
        string line = File.ReadLines($"/proc/{pid}/status").First(l => l.StartsWith("VmHWM:", StringComparison.Ordinal));
        return long.Parse(line["VmHWM:".Length..].Trim().Split(' ')[0], CultureInfo.InvariantCulture) / 1024.0;
    }

    /// <summary>The software GL driver's rasteriser threads, which it names llvmpipe-0, llvmpipe-1 and so on.</summary>
    public static int LlvmpipeThreads(int pid) =>
        Directory.EnumerateDirectories($"/proc/{pid}/task")
            .Count(task => File.Exists($"{task}/comm") && File.ReadAllText($"{task}/comm").StartsWith("llvmpipe-", StringComparison.Ordinal));
}
