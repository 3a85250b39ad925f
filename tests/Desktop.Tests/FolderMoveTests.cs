using System.Text;
using Engine.Logging;
using Engine.Storage;

namespace Desktop.Tests;

/// <summary>
/// A player's folder of the earlier layout (every file in the data folder) met by the move at a start: fresh, full,
/// left half-moved by a kill at any step, held by another game, or unable to take a copy. Whatever the layout, the
/// next start ends with every file whole in the one place it belongs, and nothing lost.
/// </summary>
[Collection(DesktopStatics.Name)]
public sealed class FolderMoveTests : IDisposable
{
    private static readonly string Marker = Path.Combine("data", FolderMove.MarkerFileName);

    /// <summary>Every file an earlier version kept, by its path under the test's root, with what it held.</summary>
    private static readonly Dictionary<string, string> OldLayout = new()
    {
        ["data/prefs.json"] = """{"appOpenCount": 7, "record_best_time_animal_1": 312, "record_continue_level": 4}""",
        ["data/analytics.jsonl"] = "{\"name\":\"app_launch\"}\n{\"name\":\"game_new\"}\n",
        ["data/consent.json"] = """{"personalised": true, "answeredAt": "2026-05-01T10:00:00.0000000Z"}""",
        ["data/remote-config.json"] = """{"fetchTime": "2026-05-01T10:00:00Z", "values": {}}""",
        ["data/twoturns.log"] = "the last run's log\n",
        ["data/twoturns.log.1"] = "the run before's log\n",
        ["data/crashes/crash-20260501-100000-000-1.json"] = """{"fatal": true}""",
        ["data/crashes/.noticed"] = "crash-20260501-100000-000-1.json\n",
    };

    /// <summary>Where each of those files is once the move is over (the settings and the analytics stay).</summary>
    private static readonly Dictionary<string, string> NewLayout = new()
    {
        ["data/prefs.json"] = OldLayout["data/prefs.json"],
        ["data/analytics.jsonl"] = OldLayout["data/analytics.jsonl"],
        ["config/consent.json"] = OldLayout["data/consent.json"],
        ["cache/remote-config.json"] = OldLayout["data/remote-config.json"],
        ["state/twoturns.log"] = OldLayout["data/twoturns.log"],
        ["state/twoturns.log.1"] = OldLayout["data/twoturns.log.1"],
        ["state/crashes/crash-20260501-100000-000-1.json"] = OldLayout["data/crashes/crash-20260501-100000-000-1.json"],
        ["state/crashes/.noticed"] = OldLayout["data/crashes/.noticed"],
        [Marker] = FolderMove.Done + "\n",
        ["state/twoturns.lock"] = "",
    };

    private readonly string root = Directory.CreateTempSubdirectory("twoturns-move-").FullName;
    private readonly MemoryLogSink log = new();

    public FolderMoveTests() => Logger.AddSink(log);

    private GameFolders Folders => new(Folder("data"), Folder("config"), Folder("state"), Folder("cache"));

    private string Folder(string name) => Path.Combine(root, name);

    public void Dispose()
    {
        Logger.RemoveSink(log);
        DataFolder.Reset();
        Directory.Delete(root, recursive: true);
    }

    [Fact]
    public void A_fresh_start_has_nothing_to_move_and_marks_the_move_done()
    {
        Assert.Equal(FolderMoveResult.NothingToMove, Move());

        Assert.Equal(new Dictionary<string, string> { [Marker] = FolderMove.Done + "\n", ["state/twoturns.lock"] = "" }, Files());
        Assert.Empty(log.Entries);
    }

    [Fact]
    public void A_full_old_folder_moves_each_file_to_its_place_whole_and_says_so()
    {
        Write(OldLayout);
        Write(new() { ["data/twoturns.lock"] = "", ["data/consent.json.tmp-0123456789ab"] = "half an answer" });

        Assert.Equal(FolderMoveResult.Moved, Move());

        Assert.Equal(NewLayout, Files());
        Assert.False(Directory.Exists(Path.Combine(Folder("data"), "crashes")));
        string said = Assert.Single(log.Messages(LogLevel.Info));
        Assert.Equal($"FolderMove: moved the files of the earlier layout out of {Folder("data")}: consent.json to {Folder("config")}; " +
            $"remote-config.json to {Folder("cache")}; twoturns.log, twoturns.log.1, crashes/.noticed, " +
            $"crashes/crash-20260501-100000-000-1.json to {Folder("state")}", said);
    }

    [Fact]
    public void A_move_done_is_never_done_again()
    {
        Write(OldLayout);
        Move();
        // An earlier version run afterwards writes its files in the old places again: they are its, and stay.
        Write(new() { ["data/consent.json"] = "an earlier version's answer" });

        Assert.Equal(FolderMoveResult.NothingToMove, Move());

        Assert.Equal(new Dictionary<string, string>(NewLayout) { ["data/consent.json"] = "an earlier version's answer" }, Files());
    }

    [Fact]
    public void A_move_killed_at_any_step_is_completed_by_the_next_start_with_nothing_lost()
    {
        var steps = new List<string>();
        LayOldWithItsLock();
        Move(steps.Add);
        Assert.True(steps.Count > 2 * (OldLayout.Count - 2), string.Join(", ", steps));

        foreach (string killedAt in steps)
        {
            ResetRoot();
            LayOldWithItsLock();
            Assert.Throws<Killed>(() => Move(KillAt(killedAt)));
            // The old folder always still holds, or the new folders already hold, a whole copy of every file.
            AssertNothingLost(killedAt);

            var resumed = Move();

            Assert.Equal(FolderMoveResult.Moved, resumed);
            Assert.True(NewLayout.OrderBy(f => f.Key).SequenceEqual(Files().OrderBy(f => f.Key)), $"killed before {killedAt}");
        }
    }

    [Fact]
    public void A_move_killed_twice_at_any_steps_is_still_completed_by_the_third_start()
    {
        var first = new List<string>();
        LayOldWithItsLock();
        Move(first.Add);
        foreach (string killedFirst in first)
        {
            var second = new List<string>();
            ResetRoot();
            LayOldWithItsLock();
            Assert.Throws<Killed>(() => Move(KillAt(killedFirst)));
            var snapshot = Files();
            Move(second.Add);
            foreach (string killedSecond in second)
            {
                ResetRoot();
                Write(snapshot);
                Assert.Throws<Killed>(() => Move(KillAt(killedSecond)));
                AssertNothingLost($"{killedFirst}, then {killedSecond}");

                Move();

                Assert.True(NewLayout.OrderBy(f => f.Key).SequenceEqual(Files().OrderBy(f => f.Key)), $"killed before {killedFirst}, then {killedSecond}");
            }
        }
    }

    [Fact]
    public void A_copy_cut_short_by_a_kill_leaves_a_temporary_that_the_next_start_replaces()
    {
        Write(OldLayout);
        Write(new()
        {
            ["config/consent.json.tmp-0123456789ab"] = """{"personalised": tr""",
            ["state/crashes/.noticed.tmp-0123456789ab"] = "crash-",
        });

        Move();

        Assert.Equal(NewLayout, Files());
    }

    [Fact]
    public void A_second_game_on_the_old_folder_stops_the_move_with_nothing_changed()
    {
        Write(OldLayout);
        Write(new() { ["data/twoturns.lock"] = "" });
        using var other = DataFolderLock.TryTake(Folder("data"));

        Assert.Equal(FolderMoveResult.OtherCopyRunning, Move());

        Assert.Equal(new Dictionary<string, string>(OldLayout) { ["data/twoturns.lock"] = "", ["state/twoturns.lock"] = "" }, Files());
    }

    [Fact]
    public void A_copy_that_fails_removes_nothing_and_keeps_the_old_folder_locked_for_the_run()
    {
        Write(OldLayout);
        Directory.CreateDirectory(Path.Combine(Folder("state"), "twoturns.log"));

        using (TakeStateFolder())
        {
            Assert.Equal(FolderMoveResult.Failed, FolderMove.Run(Folders, out var oldLock));

            using var _ = oldLock;
            Assert.NotNull(oldLock);
            Assert.Null(DataFolderLock.TryTake(Folder("data")));
            Assert.All(OldLayout, file => Assert.Equal(file.Value, Files()[file.Key]));
            Assert.DoesNotContain(Marker, Files().Keys);
            Assert.Contains(log.Messages(LogLevel.Warning), line => line.Contains("nothing was removed") && line.Contains(Folder("data")));
        }
        Directory.Delete(Path.Combine(Folder("state"), "twoturns.log"));

        Assert.Equal(FolderMoveResult.Moved, Move());
        Assert.Equal(NewLayout, Files());
    }

    [Theory]
    [InlineData("config")]
    [InlineData("state")]
    [InlineData("cache")]
    public void A_new_folder_that_is_the_old_one_under_another_name_keeps_its_files(string linked)
    {
        Write(OldLayout);
        Directory.CreateSymbolicLink(Folder(linked), Folder("data"));

        Move();

        // What belongs in the linked folder stands where it stood; the rest moved.
        foreach (var (path, content) in OldLayout)
        {
            string? movedTo = NewLayout.FirstOrDefault(f => f.Value == content && f.Key != path).Key;
            bool stays = movedTo == null || movedTo.StartsWith(linked + "/", StringComparison.Ordinal);
            Assert.Equal(stays, File.Exists(Path.Combine(root, path)));
            Assert.Equal(content, File.ReadAllText(Path.Combine(root, movedTo ?? path)));
        }
    }

    [Fact]
    public void A_link_at_an_old_files_name_is_neither_followed_nor_moved()
    {
        Write(OldLayout);
        File.Delete(Path.Combine(Folder("data"), "consent.json"));
        File.CreateSymbolicLink(Path.Combine(Folder("data"), "consent.json"), "/etc/hostname");

        Move();

        Assert.Equal(StoredFileKind.Link, StoredFile.KindAt(Path.Combine(Folder("data"), "consent.json")));
        Assert.False(File.Exists(Path.Combine(Folder("config"), "consent.json")));
        Assert.Contains(log.Messages(LogLevel.Warning), line => line.Contains("consent.json is a symbolic link") && line.Contains("left where it is"));
    }

    /// <summary>Each file of the old layout is whole in its old place or its new one (or both).</summary>
    private void AssertNothingLost(string killedAt)
    {
        var files = Files();
        foreach (var (path, content) in OldLayout)
        {
            string moved = NewLayout.First(f => f.Value == content).Key;
            Assert.True(files.GetValueOrDefault(path) == content || files.GetValueOrDefault(moved) == content, $"{path}, killed before {killedAt}");
        }
    }

    /// <summary>The old layout as an earlier version leaves it: its files and the empty file it locks.</summary>
    private void LayOldWithItsLock()
    {
        Write(OldLayout);
        Write(new() { ["data/twoturns.lock"] = "" });
    }

    /// <summary>A start's move, under the lock of the state folder as the runner takes it.</summary>
    private FolderMoveResult Move(Action<string>? beforeStep = null)
    {
        using var stateLock = TakeStateFolder();
        var result = FolderMove.Run(Folders, beforeStep ?? (_ => { }), out var oldLock);
        oldLock?.Dispose();
        return result;
    }

    private DataFolderLock? TakeStateFolder()
    {
        DataFolder.Ensure(Folders.State);
        return DataFolderLock.TryTake(Folders.State);
    }

    private static Action<string> KillAt(string step) => name =>
    {
        if (name == step)
        {
            throw new Killed();
        }
    };

    private void ResetRoot()
    {
        // Folders made once are not looked at again in a run; these are made anew.
        DataFolder.Reset();
        foreach (string entry in Directory.EnumerateFileSystemEntries(root))
        {
            if (Directory.Exists(entry))
            {
                Directory.Delete(entry, recursive: true);
            }
            else
            {
                File.Delete(entry);
            }
        }
    }

    private void Write(Dictionary<string, string> files)
    {
        foreach (var (path, content) in files)
        {
            string full = Path.Combine(root, path);
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            File.WriteAllText(full, content);
        }
    }

    /// <summary>
    /// Every regular file under the root (a link is not followed), by its path there, with what it holds; read as the
    /// game reads, as a locked file cannot be read through a file stream.
    /// </summary>
    private Dictionary<string, string> Files() => Directory
        .EnumerateFiles(root, "*", new EnumerationOptions { RecurseSubdirectories = true, AttributesToSkip = FileAttributes.ReparsePoint })
        .ToDictionary(path => Path.GetRelativePath(root, path), path => Encoding.UTF8.GetString(StoredFile.ReadNamedFile(path, 1 << 20).Bytes));

    private sealed class Killed : Exception;
}
