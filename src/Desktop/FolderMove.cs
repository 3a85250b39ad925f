using Engine.Logging;
using Engine.Storage;
using Services.Consent;
using Services.Crash;
using Services.RemoteConfig;

namespace Desktop;

/// <summary>
/// Moves a player's folder from the layout of earlier versions, which kept every file in the data folder, to the
/// folders each file now belongs in: the consent answer to the config folder, the log and the crash reports to the
/// state folder, the remote settings' copy to the cache folder (the settings and the analytics stay where they are).
/// It runs once, under the old folder's lock, so a game of an earlier version still running on that folder is never
/// moved from under. Each file is copied, flushed and renamed into place (the folders may be on other file systems);
/// only when every copy is complete does a marker in the old folder say so, and only then are the old files removed,
/// so a start killed at any moment leaves each file whole in one place or both, and the next start completes the
/// move. The marker then says the move is done, and later starts read only it.
/// </summary>
public sealed class FolderMove
{
    /// <summary>In the old folder: <see cref="Removing"/> once every file is copied, <see cref="Done"/> once the move is over.</summary>
    public const string MarkerFileName = ".folders-moved";

    public const string Removing = "removing";

    public const string Done = "done";

    private const int MarkerLimit = 64;
    private const string Owner = nameof(FolderMove);

    private readonly GameFolders folders;
    private readonly Action<string> beforeStep;
    private bool oldLockIsItsOwn;

    private FolderMove(GameFolders folders, Action<string> beforeStep)
    {
        this.folders = folders;
        this.beforeStep = beforeStep;
    }

    private string OldFolder => folders.Data;

    private string MarkerPath => Path.Combine(OldFolder, MarkerFileName);

    /// <summary>
    /// Moves what the earlier layout left in <paramref name="folders"/>' data folder, said in the log; the caller holds
    /// the lock of <paramref name="folders"/>' state folder. On <see cref="FolderMoveResult.Failed"/>,
    /// <paramref name="oldFolderLock"/> is the old folder's lock, to be held for the run that goes on in that folder;
    /// otherwise it is null.
    /// </summary>
    public static FolderMoveResult Run(GameFolders folders, out DataFolderLock? oldFolderLock) =>
        Run(folders, _ => { }, out oldFolderLock);

    /// <summary>As <see cref="Run(GameFolders, out DataFolderLock?)"/>, calling <paramref name="beforeStep"/> with each step's name before it is taken.</summary>
    internal static FolderMoveResult Run(GameFolders folders, Action<string> beforeStep, out DataFolderLock? oldFolderLock)
    {
        ArgumentNullException.ThrowIfNull(folders);
        return new FolderMove(folders, beforeStep).Run(out oldFolderLock);
    }

    private FolderMoveResult Run(out DataFolderLock? oldFolderLock)
    {
        oldFolderLock = null;
        if (folders.AreOne || ReadMarker() == Done)
        {
            return FolderMoveResult.NothingToMove;
        }
        DataFolderLock? held = null;
        try
        {
            DataFolder.Ensure(OldFolder);
            // A state folder that is the old folder keeps its lock where the old one was, and the caller holds it.
            if (!StoredFile.SameFile(folders.State, OldFolder))
            {
                oldLockIsItsOwn = true;
                held = DataFolderLock.TryTake(OldFolder);
                if (held == null)
                {
                    return FolderMoveResult.OtherCopyRunning;
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A data folder that cannot be made holds nothing to move; the run says why it cannot use it.
            Logger.Warning($"{Owner}: the folder of the earlier layout, {OldFolder}, cannot be used ({e.Message}); nothing was moved");
            return FolderMoveResult.NothingToMove;
        }
        FolderMoveResult result;
        try
        {
            result = MoveUnderLock();
        }
        catch
        {
            held?.Dispose();
            throw;
        }
        if (result == FolderMoveResult.Failed)
        {
            oldFolderLock = held;
        }
        else
        {
            held?.Dispose();
        }
        return result;
    }

    private FolderMoveResult MoveUnderLock()
    {
        // Read again under the lock: another start may have finished the move meanwhile.
        string? phase = ReadMarker();
        if (phase == Done)
        {
            return FolderMoveResult.NothingToMove;
        }
        bool resumed = phase == Removing;
        List<MovedFile> files;
        try
        {
            files = FilesToMove();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Unmoved($"could not make the new folders ({e.Message})", resumed);
        }
        if (!resumed && files.Count == 0)
        {
            MarkDone();
            return FolderMoveResult.NothingToMove;
        }
        var kept = new List<MovedFile>();
        foreach (var file in files)
        {
            // Once the copies were marked complete, a file is copied again only if its copy is gone, so nothing is lost.
            if (resumed && StoredFile.KindAt(file.Destination) == StoredFileKind.File)
            {
                continue;
            }
            beforeStep($"copy {file.Name}");
            try
            {
                Copy(file);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                if (!resumed)
                {
                    return Unmoved($"could not copy {file.Source} to {file.Destination} ({e.Message})", resumed);
                }
                Logger.Warning($"{Owner}: could not copy {file.Source} to {file.Destination} again ({e.Message}); it stays where it is");
                kept.Add(file);
            }
        }
        if (!resumed)
        {
            beforeStep("mark the copies complete");
            try
            {
                WriteMarker(Removing);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return Unmoved($"could not write {MarkerPath} ({e.Message})", resumed);
            }
        }
        bool removedAll = kept.Count == 0;
        foreach (var file in files.Except(kept))
        {
            beforeStep($"remove {file.Name}");
            removedAll &= Remove(file.Source);
        }
        removedAll &= RemoveCrashFolderIfEmpty();
        beforeStep("mark the move done");
        if (removedAll)
        {
            MarkDone();
        }
        Logger.Info($"{Owner}: {(resumed ? "finished the move an earlier start began" : "moved the files of the earlier layout")} " +
            $"out of {OldFolder}: {Describe(files)}");
        return FolderMoveResult.Moved;
    }

    /// <summary>
    /// Before the copies are complete, a failure leaves every file in the old folder, which this run uses as earlier
    /// versions did; after, the copies are the files, and what could not be removed goes at a later start.
    /// </summary>
    private FolderMoveResult Unmoved(string reason, bool resumed)
    {
        if (resumed)
        {
            Logger.Warning($"{Owner}: {reason}; the files copied earlier are used, and the next start tries again to remove the old ones");
            return FolderMoveResult.Moved;
        }
        Logger.Warning($"{Owner}: {reason}; nothing was removed, this run keeps every file in {OldFolder} as earlier versions did, " +
            "and the next start tries the move again");
        return FolderMoveResult.Failed;
    }

    /// <summary>
    /// The regular files of the earlier layout that belong in another folder, whose new folders are made here; anything
    /// else at those names is left, said in the log, and so is a file whose new folder is its old one under another name.
    /// </summary>
    private List<MovedFile> FilesToMove()
    {
        var files = new List<MovedFile>();
        void Add(string name, string folder)
        {
            string source = Path.Combine(OldFolder, name);
            var kind = StoredFile.KindAt(source);
            if (kind != StoredFileKind.File)
            {
                if (kind != StoredFileKind.Missing)
                {
                    Logger.Warning($"{Owner}: {source} is {StoredFile.Describe(kind)}, not a file; it is left where it is");
                }
                return;
            }
            var file = new MovedFile(name, source, folder);
            string destinationFolder = Path.GetDirectoryName(file.Destination)!;
            StoredFile.CreateFolder(destinationFolder);
            if (!StoredFile.SameFile(destinationFolder, Path.GetDirectoryName(source)!))
            {
                files.Add(file);
            }
        }
        Add(ConsentInformation.FileName, folders.Config);
        Add(RemoteConfigService.CacheFileName, folders.Cache);
        Add(DesktopRunner.LogFileName, folders.State);
        Add(DesktopRunner.LogFileName + FileLogSink.PreviousSuffix, folders.State);
        string crashes = Path.Combine(OldFolder, CrashReporter.FolderName);
        if (StoredFile.KindAt(crashes) == StoredFileKind.Folder)
        {
            foreach (string entry in Directory.EnumerateFileSystemEntries(crashes).Order(StringComparer.Ordinal))
            {
                // What an interrupted write of a report left is never read: it goes with the folder, not to the new one.
                if (!Path.GetFileName(entry).Contains(StoredFile.TemporaryMark, StringComparison.Ordinal))
                {
                    Add(Path.Combine(CrashReporter.FolderName, Path.GetFileName(entry)), folders.State);
                }
            }
        }
        return files;
    }

    private static void Copy(MovedFile file)
    {
        StoredFile.RemoveTemporaries(file.Destination);
        using var from = new FileStream(StoredFile.OpenRegular(file.Source, FileAccess.Read), FileAccess.Read);
        StoredFile.WriteAtomically(file.Destination, from.CopyTo);
    }

    /// <summary>Removes an old file (and what an interrupted write of it left); false, said in the log, when it stays.</summary>
    private static bool Remove(string source)
    {
        try
        {
            File.Delete(source);
            StoredFile.RemoveTemporaries(source);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Logger.Warning($"{Owner}: {source} is copied to its new place but could not be removed ({e.Message}); the next start tries again");
            return false;
        }
    }

    private bool RemoveCrashFolderIfEmpty()
    {
        string crashes = Path.Combine(OldFolder, CrashReporter.FolderName);
        try
        {
            if (StoredFile.KindAt(crashes) == StoredFileKind.Folder && !Directory.EnumerateFileSystemEntries(crashes).Any())
            {
                Directory.Delete(crashes);
            }
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Logger.Warning($"{Owner}: the old crash folder {crashes} could not be removed ({e.Message}); the next start tries again");
            return false;
        }
    }

    private string? ReadMarker()
    {
        try
        {
            var stored = StoredFile.Read(MarkerPath, MarkerLimit, Owner);
            return stored.Bytes is { } bytes && !stored.OverLimit ? System.Text.Encoding.UTF8.GetString(bytes).Trim() : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <exception cref="IOException">The marker could not be written; the one before stands.</exception>
    /// <exception cref="UnauthorizedAccessException">The folder does not allow the write.</exception>
    private void WriteMarker(string phase) =>
        StoredFile.WriteAtomically(MarkerPath, stream => stream.Write(System.Text.Encoding.UTF8.GetBytes(phase + "\n")));

    /// <summary>Later starts read only the marker; one that cannot be written makes the next start look at the old folder again.</summary>
    private void MarkDone()
    {
        if (oldLockIsItsOwn)
        {
            // The earlier layout's lock goes with it, removed while held; a game of an earlier version makes it anew.
            StoredFile.DeleteQuietly(Path.Combine(OldFolder, DataFolderLock.FileName));
        }
        try
        {
            WriteMarker(Done);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Logger.Warning($"{Owner}: could not write {MarkerPath} ({e.Message}); the next start looks for the earlier layout again");
        }
    }

    /// <summary>The moved files by the folder they went to: "consent.json to /c; twoturns.log, crashes/crash-1.json to /s".</summary>
    private static string Describe(List<MovedFile> files) => files.Count == 0
        ? "nothing was left to remove"
        : string.Join("; ", files.GroupBy(f => f.Folder).Select(g => $"{string.Join(", ", g.Select(f => f.Name))} to {g.Key}"));

    /// <summary>A file of the earlier layout: its name in the old folder (which it keeps), its path there, its new folder.</summary>
    private sealed record MovedFile(string Name, string Source, string Folder)
    {
        public string Destination => Path.Combine(Folder, Name);
    }
}
