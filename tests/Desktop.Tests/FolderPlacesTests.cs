using App.Art;
using Engine.Storage;
using Services.Analytics;
using Services.Consent;
using Services.Crash;

namespace Desktop.Tests;

/// <summary>
/// The built game without <c>--data-dir</c>, with its home and XDG folders in a temporary one: each file it writes lands
/// in the folder the README gives it, and nothing anywhere else.
/// </summary>
public sealed class FolderPlacesTests : IDisposable
{
    private const string Report = "crash-20260101-000000-000-1.json";

    private readonly string root = Directory.CreateTempSubdirectory("twoturns-places-").FullName;

    public void Dispose() => Directory.Delete(root, recursive: true);

    /// <summary>With the variables set, and with them unset, when the folders are the defaults under the home folder.</summary>
    [Theory]
    [InlineData(true, "data/twoturns", "config/twoturns", "state/twoturns")]
    [InlineData(false, "home/.local/share/twoturns", "home/.config/twoturns", "home/.local/state/twoturns")]
    public async Task Each_file_a_start_writes_lands_in_its_folder(bool variablesSet, string data, string config, string state)
    {
        var environment = new Dictionary<string, string>
        {
            ["HOME"] = Path.Combine(root, "home"),
            ["XDG_DATA_HOME"] = variablesSet ? Path.Combine(root, "data") : "",
            ["XDG_CONFIG_HOME"] = variablesSet ? Path.Combine(root, "config") : "",
            ["XDG_STATE_HOME"] = variablesSet ? Path.Combine(root, "state") : "",
            ["XDG_CACHE_HOME"] = variablesSet ? Path.Combine(root, "cache") : "",
        };
        Directory.CreateDirectory(environment["HOME"]);
        // The bot answers the consent form, so the answer is written too.
        using (var first = GameProcess.Start(environment, "--headless", "--autoplay", "--seed", "3", "--frames", "900"))
        {
            Assert.Equal(0, (await first.Exit()).ExitCode);
        }
        // A report the next start names, so that it writes the list of reports it named.
        File.WriteAllText(Path.Combine(root, state, CrashReporter.FolderName, Report), "{}");
        using (var second = GameProcess.Start(environment, "--headless", "--frames", "60", "--ads", "off"))
        {
            Assert.Equal(0, (await second.Exit()).ExitCode);
        }

        string[] expected =
        [
            Path.Combine(data, PlayerPrefs.FileName), Path.Combine(data, AnalyticsEventWriter.FileName), Path.Combine(data, FolderMove.MarkerFileName),
            Path.Combine(config, ConsentInformation.FileName),
            Path.Combine(state, DesktopRunner.LogFileName), Path.Combine(state, DesktopRunner.LogFileName + FileLogSink.PreviousSuffix),
            Path.Combine(state, DataFolderLock.FileName), Path.Combine(state, CrashReporter.FolderName, CrashReporter.NoticedFileName),
            Path.Combine(state, CrashReporter.FolderName, Report),
            // A headless window is 540 x 960, where every board's tiles are drawn at the smallest step.
            Path.GetRelativePath(root, new ArtCache(Path.Combine(root, variablesSet ? "cache" : "home/.cache", GameFolders.FolderName)).EntryPath(ArtSteps.Sizes(ArtSteps.TilePx[0]))),
        ];
        string[] found = Directory.GetFiles(root, "*", SearchOption.AllDirectories).Select(path => Path.GetRelativePath(root, path)).ToArray();
        Assert.Equal(expected.Order(StringComparer.Ordinal), found.Order(StringComparer.Ordinal));
    }
}
