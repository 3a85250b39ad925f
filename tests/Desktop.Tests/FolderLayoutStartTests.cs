/*
 * Runs DesktopRunner inside the test process on four folders under a temporary root, then checks
 * the files it leaves. The constructor points the static DataFolder at those folders and adds a
 * memory sink to the static Logger; Dispose undoes both. Lay must write the old layout before
 * Start, since the move happens during the start. Because this state is shared by the whole
 * process, the class belongs to the DesktopStatics collection. The last test steps a GameHost
 * itself instead of calling Start.
 */
using System.Text.Json;
using App.Scenes;
using Engine;
using Engine.Logging;
using Engine.Scenes;
using Engine.Storage;
using OrvRemoteConfig;
using Services.Analytics;
using Services.Consent;
using Services.RemoteConfig;

namespace Desktop.Tests;

/// <summary>
/// Whole starts of the game on a player's folder of the earlier layout, as each way it can be found: the player's
/// records, Continue, consent answer, launch count and analytics lines are all there after the start, in their new
/// folders, or, while an earlier version holds the folder, the start says so and changes nothing.
/// </summary>
[Collection(DesktopStatics.Name)]
public sealed class FolderLayoutStartTests : IDisposable
{
    /// <summary>
    /// The three Killed values are states a stopped move can leave behind. HeldByAnotherGame has
    /// the same files as Full; the test itself takes the lock.
    /// </summary>
    public enum Found { Full, KilledMidCopy, KilledAfterTheCopies, KilledMidRemoval, HeldByAnotherGame }

    /// <summary>
    /// The values differ from one another, so a mixed-up key shows. appLanguage and sound_enabled
    /// start here among the records but must end in the options file.
    /// </summary>
    private const string Prefs = """
        {"appLanguage": 2, "appOpenCount": 7, "record_best_time_animal_1": 312, "record_best_run_animal": 9000, "record_continue_level": 4, "sound_enabled": 0}
        """;
    private const string Consent = """{"personalised": false, "answeredAt": "2026-05-01T10:00:00.0000000Z"}""";
    private const string Analytics = "{\"name\":\"app_launch\",\"launch_count\":\"0_25\"}\n{\"name\":\"game_new\"}\n";
    private const string LastLog = "the last run's log\n";

    private readonly string root = Directory.CreateTempSubdirectory("twoturns-layout-").FullName;
    private readonly MemoryLogSink log = new();
    private readonly GameFolders folders;

    public FolderLayoutStartTests()
    {
        // The four paths are only named here, not created, so a test can check that a folder was
        // never made.
        folders = new GameFolders(Folder("data"), Folder("config"), Folder("state"), Folder("cache"));
        DataFolder.Folders = folders;
        Logger.AddSink(log);
    }

    private string Folder(string name) => Path.Combine(root, name, GameFolders.FolderName);

    public void Dispose()
    {
        Logger.RemoveSink(log);
        // The static folders are reset so that later tests do not inherit paths into the deleted
        // root.
        DataFolder.Reset();
        Directory.Delete(root, recursive: true);
    }

    [Theory]
    [InlineData(Found.Full)]
    [InlineData(Found.KilledMidCopy)]
    [InlineData(Found.KilledAfterTheCopies)]
    [InlineData(Found.KilledMidRemoval)]
    public void A_start_on_the_old_folder_keeps_every_record_the_answer_and_the_analytics(Found found)
    {
        Lay(found);

        Assert.Equal(0, Start());

        // The consent answer was found where it now lives: the form is not asked again.
        Assert.Equal(ConsentStatus.Obtained, ConsentInformation.ConsentStatus);
        Assert.Equal(MenuScene.Name, SceneManager.ActiveScene.Name);
        Assert.Equal(Consent, File.ReadAllText(Path.Combine(folders.Config, ConsentInformation.FileName)));
        using (var prefs = JsonDocument.Parse(File.ReadAllText(Path.Combine(folders.Data, PlayerPrefs.FileName))))
        {
            var values = prefs.RootElement;
            // Seven launches were stored and this start adds its own, giving 8; a lost file would
            // have begun the count again.
            Assert.Equal(8, values.GetProperty("appOpenCount").GetInt32());
            Assert.Equal(312, values.GetProperty("record_best_time_animal_1").GetInt32());
            Assert.Equal(9000, values.GetProperty("record_best_run_animal").GetInt32());
            Assert.Equal(4, values.GetProperty("record_continue_level").GetInt32());
            // The option has to be gone from the records file, not merely copied to the options
            // file.
            Assert.False(values.TryGetProperty("sound_enabled", out _));
        }
        // The options went to the config folder at the start's first save, and this run went by them.
        using (var options = JsonDocument.Parse(File.ReadAllText(Path.Combine(folders.Config, PlayerPrefs.OptionsFileName))))
        {
            Assert.Equal(["appLanguage: 2", "sound_enabled: 0"], options.RootElement.EnumerateObject().Select(member => $"{member.Name}: {member.Value}"));
        }
        // Stored language 2 reads back as Vietnamese and sound 0 as off, which shows that the run
        // used the moved options and not defaults.
        Assert.Equal((nameof(AppCommon.AppLanguage.Vietnamese), false),
            (AppCommon.AppCommonManager.ConfiguredLanguage(), AppCommon.AppCommonManager.SoundEnabled));
        // Only the beginning is compared, because the run may append events of its own after the
        // two old lines.
        Assert.StartsWith(Analytics, File.ReadAllText(Path.Combine(folders.Data, AnalyticsEventWriter.FileName)));
        // This run's log is new; the one the old folder held is the run before's.
        Assert.Equal(LastLog, File.ReadAllText(Path.Combine(folders.State, DesktopRunner.LogFileName + FileLogSink.PreviousSuffix)));
        string[] newLog = File.ReadAllLines(Path.Combine(folders.State, DesktopRunner.LogFileName));
        Assert.Contains(newLog, line => line.Contains($"FolderMove: ", StringComparison.Ordinal) && line.Contains(folders.Data, StringComparison.Ordinal));
        // The exact list proves that the consent answer, the log and the old lock file have left
        // the data folder. Ordinal order puts the marker's leading dot before the letters.
        Assert.Equal(
            [".folders-moved", AnalyticsEventWriter.FileName, PlayerPrefs.FileName],
            Directory.GetFileSystemEntries(folders.Data).Select(path => Path.GetFileName(path)).Order(StringComparer.Ordinal));
        Assert.Empty(log.Messages(LogLevel.Error));
    }

    [Fact]
    public void A_start_while_an_earlier_version_runs_on_the_old_folder_says_so_and_changes_nothing()
    {
        Lay(Found.HeldByAnotherGame);
        var before = Snapshot(folders.Data);
        // Holding the lock in this process stands in for the earlier version. It stays held until
        // the test ends, so the second snapshot is taken under it too.
        using var earlierVersion = DataFolderLock.TryTake(folders.Data);
        var error = new StringWriter();
        var console = Console.Error;
        // Console.Error belongs to the whole process, so the finally block puts it back even when
        // the assertion fails.
        Console.SetError(error);
        try
        {
            Assert.Equal(1, Start());
        }
        finally
        {
            Console.SetError(console);
        }

        Assert.Contains($"Two Turns is already running with the data folder {folders.Data}", error.ToString());
        Assert.Contains("nothing was moved", error.ToString());
        Assert.Equal(before, Snapshot(folders.Data));
        Assert.False(Directory.Exists(folders.Config));
    }

    [Fact]
    public void With_the_folders_apart_a_second_game_on_them_exits_at_once()
    {
        // With the folders apart, the lock that counts is the one in the state folder; the data
        // folder is not even created here.
        using var first = DataFolderLock.TryTake(EnsuredStateFolder());

        Assert.Equal(1, Start());

        // No log file means the refused start stopped before opening one, so it cannot set aside
        // the log of the game already running.
        Assert.False(File.Exists(Path.Combine(folders.State, DesktopRunner.LogFileName)));
    }

    [Fact]
    public void The_remote_settings_copy_is_kept_in_the_cache_folder()
    {
        var host = new GameHost(new HeadlessBackend());
        // The default instance is static; without the reset, one left by an earlier test could be
        // used here.
        RemoteConfigService.ResetDefaultInstance();
        var loader = new SceneObject("loader").AddComponent<RemoteConfigLoader>();
        bool done = false;
        loader.OnLoadCompleted.AddListener(() => done = true);
        loader.FetchDataAsync();
        // At most 60 steps of a sixtieth of a second are run, one second of game time, so a fetch
        // that never completes fails the assertion below instead of hanging.
        for (int frame = 0; frame < 60 && !done; frame++)
        {
            host.Step(1f / 60f);
        }

        Assert.True(done, "the remote settings were not fetched");
        Assert.Equal([RemoteConfigService.CacheFileName], Directory.GetFiles(folders.Cache).Select(path => Path.GetFileName(path)));
        Assert.False(Directory.Exists(folders.Data));
    }

    private string EnsuredStateFolder()
    {
        Directory.CreateDirectory(folders.State);
        return folders.State;
    }

    /// <summary>
    /// The frame limit ends the run by itself; the return value is the exit code, 0 for a normal
    /// end and 1 when a lock is held elsewhere.
    /// </summary>
    private int Start() => DesktopRunner.Run(new DesktopOptions { Headless = true, Frames = 600 });

    /// <summary>The old folder as the earlier version left it, then as a kill left the move of it.</summary>
    private void Lay(Found found)
    {
        Write(folders.Data, PlayerPrefs.FileName, Prefs);
        Write(folders.Data, AnalyticsEventWriter.FileName, Analytics);
        Write(folders.Data, ConsentInformation.FileName, Consent);
        Write(folders.Data, DesktopRunner.LogFileName, LastLog);
        Write(folders.Data, DataFolderLock.FileName, "");
        // Full and HeldByAnotherGame have no case, as the files written above are already their
        // whole layout.
        switch (found)
        {
            // One copy is whole and the log's copy was cut short under a temporary name. There is
            // no marker, so the old folder still has every file and copying can start again.
            case Found.KilledMidCopy:
                Write(folders.Config, ConsentInformation.FileName, Consent);
                Write(folders.State, DesktopRunner.LogFileName + StoredFile.TemporaryMark + "0123456789ab", "the last");
                break;
            // Both copies are whole and the marker says that removal has begun, but nothing has
            // been removed yet.
            case Found.KilledAfterTheCopies:
                Write(folders.Config, ConsentInformation.FileName, Consent);
                Write(folders.State, DesktopRunner.LogFileName, LastLog);
                Write(folders.Data, FolderMove.MarkerFileName, FolderMove.Removing + "\n");
                break;
            // The consent answer is now only in the config folder, so the next start must keep
            // that copy though its source is gone. The log is still in both places.
            case Found.KilledMidRemoval:
                Write(folders.Config, ConsentInformation.FileName, Consent);
                File.Delete(Path.Combine(folders.Data, ConsentInformation.FileName));
                Write(folders.State, DesktopRunner.LogFileName, LastLog);
                Write(folders.Data, FolderMove.MarkerFileName, FolderMove.Removing + "\n");
                break;
        }
    }

    private static void Write(string folder, string name, string content)
    {
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, name), content);
    }

    /// <summary>
    /// Contents are turned to hex so that equal bytes compare equal as strings. Reading goes
    /// through StoredFile because the lock file is held during the second snapshot; the limit is 1
    /// &lt;&lt; 20, or 1,048,576 bytes. Subfolders are not included.
    /// </summary>
    private static Dictionary<string, string> Snapshot(string folder) => Directory.GetFiles(folder)
        .ToDictionary(path => Path.GetFileName(path), path => Convert.ToHexString(StoredFile.ReadNamedFile(path, 1 << 20).Bytes));
}
