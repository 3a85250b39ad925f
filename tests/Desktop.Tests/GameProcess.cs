using System.Diagnostics;

namespace Desktop.Tests;

/// <summary>The built game as a process of its own, for what only a real process shows: signals, locks, a missing display.</summary>
internal sealed class GameProcess : IDisposable
{
    private readonly Process process;
    private readonly Task<string> output;
    private readonly Task<string> error;

    private GameProcess(Process process)
    {
        this.process = process;
        output = process.StandardOutput.ReadToEndAsync();
        error = process.StandardError.ReadToEndAsync();
    }

    public static GameProcess Start(IReadOnlyDictionary<string, string>? environment, params string[] arguments)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true };
        foreach ((string name, string value) in environment ?? new Dictionary<string, string>())
        {
            start.Environment[name] = value;
        }
        return Start(start, arguments);
    }

    /// <summary>
    /// The game in a window on a display of its own, made for it by xvfb-run (a bare X server, no window manager), so
    /// no other test's window takes the focus from it; it should end by itself (<c>--frames</c>).
    /// </summary>
    public static GameProcess StartOnOwnDisplay(params string[] arguments) => StartOnOwnDisplay(null, arguments);

    /// <summary>As <see cref="StartOnOwnDisplay(string[])"/>, with these variables added to the game's environment.</summary>
    public static GameProcess StartOnOwnDisplay(IReadOnlyDictionary<string, string>? environment, params string[] arguments)
    {
        var start = new ProcessStartInfo("xvfb-run") { RedirectStandardError = true, RedirectStandardOutput = true };
        foreach ((string name, string value) in environment ?? new Dictionary<string, string>())
        {
            start.Environment[name] = value;
        }
        foreach (string argument in (string[])["-a", "-s", "-screen 0 1280x1024x24", "dotnet"])
        {
            start.ArgumentList.Add(argument);
        }
        return Start(start, arguments);
    }

    /// <summary>
    /// The game in a window on a display of its own, managed by openbox as a desktop would; the display's name and its
    /// authority file, a line each, are written to <paramref name="displayFile"/> before the game starts. It should end by itself, or be signalled.
    /// </summary>
    public static GameProcess StartUnderWindowManager(string displayFile, params string[] arguments)
    {
        var start = new ProcessStartInfo("xvfb-run") { RedirectStandardError = true, RedirectStandardOutput = true };
        const string script = "printf '%s\\n%s\\n' \"$DISPLAY\" \"$XAUTHORITY\" > \"$0.new\" && mv \"$0.new\" \"$0\"; openbox >/dev/null 2>&1 & exec dotnet \"$@\"";
        foreach (string argument in (string[])["-a", "-s", "-screen 0 1280x1024x24", "sh", "-c", script, displayFile])
        {
            start.ArgumentList.Add(argument);
        }
        return Start(start, arguments);
    }

    private static GameProcess Start(ProcessStartInfo start, string[] arguments)
    {
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "twoturns.dll"));
        foreach (string argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }
        return new GameProcess(Process.Start(start)!);
    }

    /// <summary>As <see cref="Start"/>, under the file-creation mask <paramref name="umask"/> (octal, as the shell takes it).</summary>
    public static GameProcess StartWithUmask(string umask, params string[] arguments)
    {
        var start = new ProcessStartInfo("/bin/sh") { RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (string argument in (string[])["-c", $"umask {umask} && exec dotnet \"$@\"", "sh", Path.Combine(AppContext.BaseDirectory, "twoturns.dll"), .. arguments])
        {
            start.ArgumentList.Add(argument);
        }
        return new GameProcess(Process.Start(start)!);
    }

    public bool HasExited => process.HasExited;

    /// <summary>All the process wrote on standard output, once it has ended.</summary>
    public Task<string> Output => output;

    /// <summary>Sends the signal a logout or <c>kill</c> sends.</summary>
    public void Terminate() => Signal("TERM");

    /// <summary>Sends the signal of that name (TERM, STOP, CONT) to the process.</summary>
    public void Signal(string name)
    {
        using var kill = Process.Start("kill", ["-" + name, process.Id.ToString()]);
        kill.WaitForExit();
    }

    /// <summary>Ends the process outright (SIGKILL), as a crash of the machine's power would, and waits for it to be gone.</summary>
    public void Kill()
    {
        process.Kill();
        process.WaitForExit();
    }

    /// <summary>Waits for the end (failing the test after a generous while) and gives the exit code and standard error.</summary>
    public async Task<(int ExitCode, string Error)> Exit()
    {
        using var patience = new CancellationTokenSource(TimeSpan.FromSeconds(60));
        await process.WaitForExitAsync(patience.Token);
        await output;
        return (process.ExitCode, await error);
    }

    /// <summary>Polls until <paramref name="condition"/> holds; fails the test when it does not within 30 s.</summary>
    public static async Task Until(Func<bool> condition)
    {
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            Assert.True(clock.Elapsed < TimeSpan.FromSeconds(30), "the game did not get there in 30 s");
            await Task.Delay(50);
        }
    }

    public void Dispose()
    {
        if (!process.HasExited)
        {
            process.Kill();
        }
        process.Dispose();
    }
}
