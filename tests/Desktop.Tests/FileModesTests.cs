using System.Runtime.Versioning;
using Services.Crash;

namespace Desktop.Tests;

/// <summary>What the game makes is its player's alone, even under a umask that would give it to everyone.</summary>
[SupportedOSPlatform("linux")]
public sealed class FileModesTests : IDisposable
{
    private readonly string root = Directory.CreateTempSubdirectory("twoturns-modes-").FullName;

    private string DataDir => Path.Combine(root, "data");

    public void Dispose() => Directory.Delete(root, recursive: true);

    [Fact]
    public async Task Under_umask_000_the_files_are_0600_and_the_folders_0700()
    {
        // The bot answers the consent form, so the answer is written too.
        using (var first = GameProcess.StartWithUmask("000", "--headless", "--autoplay", "--seed", "3", "--frames", "900", "--data-dir", DataDir))
        {
            Assert.Equal(0, (await first.Exit()).ExitCode);
        }
        // A report the next start names, so that it writes the list of reports it named.
        File.WriteAllText(Path.Combine(DataDir, CrashReporter.FolderName, "crash-20260101-000000-000-1.json"), "{}");
        using (var second = GameProcess.StartWithUmask("000", "--headless", "--frames", "60", "--ads", "off", "--data-dir", DataDir))
        {
            Assert.Equal(0, (await second.Exit()).ExitCode);
        }

        string[] made =
        [
            "prefs.json", "consent.json", "analytics.jsonl", DesktopRunner.LogFileName, DesktopRunner.LogFileName + FileLogSink.PreviousSuffix,
            DataFolderLock.FileName, Path.Combine(CrashReporter.FolderName, CrashReporter.NoticedFileName),
        ];
        var modes = made.Select(name => (name, File.GetUnixFileMode(Path.Combine(DataDir, name)))).ToArray();
        Assert.All(modes, file => Assert.Equal((file.name, UnixFileMode.UserRead | UnixFileMode.UserWrite), file));
        const UnixFileMode Folder = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;
        Assert.Equal(Folder, File.GetUnixFileMode(DataDir));
        Assert.Equal(Folder, File.GetUnixFileMode(Path.Combine(DataDir, CrashReporter.FolderName)));
    }
}
