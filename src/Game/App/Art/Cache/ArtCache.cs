using System.Diagnostics;
using System.Reflection;
using System.Text;
using Engine.Logging;
using Engine.Rendering;
using Engine.Storage;

namespace App.Art;

/// <summary>
/// The baked pictures kept on disk, so a start after the first reads them instead of drawing them again: one entry
/// (<see cref="ArtCacheFile"/>) per tile-size step in use, named by the step's piece size and the build that baked it.
/// Entries of another build or of a step no longer in use are deleted; a damaged, cut-short or foreign entry is
/// deleted and the step baked again; the entries together never pass <see cref="Cap"/>. Files go through
/// <see cref="StoredFile"/>: no link followed, regular files only, writes atomic. Nothing here throws: a folder that
/// cannot be read or written is said once, as a warning, and the game bakes as it would without a cache.
/// Any thread; the game reads and writes on workers.
/// </summary>
public sealed class ArtCache
{
    /// <summary>The most the entries may take on disk together.</summary>
    public const long Cap = 64L * 1024 * 1024;

    private const string EntryPrefix = "pictures-";
    private const string EntryExtension = ".art";

    private static string? currentBuildKey;

    private readonly string folder;
    private readonly ArtSizes[] steps;
    private readonly long cap;
    private string? buildKey;
    private string? fingerprint;
    private int pruned;
    private int warned;

    /// <param name="folder">The cache folder; made when the first entry is written.</param>
    /// <param name="stepsInUse">The sizes the game bakes at: <see cref="ArtSizes.Default"/> unless given (the game gives <see cref="ArtSteps.All"/>).</param>
    /// <param name="cap">The most the entries may take on disk together.</param>
    /// <param name="buildKey">Who baked an entry: <see cref="CurrentBuildKey"/> unless a test names another.</param>
    /// <remarks>
    /// Made on the main thread before the window opens, so it only keeps what it is given: the build key and the
    /// names are worked out on the first use, on a worker.
    /// </remarks>
    public ArtCache(string folder, IEnumerable<ArtSizes>? stepsInUse = null, long cap = Cap, string? buildKey = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(folder);
        this.folder = Path.GetFullPath(folder);
        steps = stepsInUse is null ? [ArtSizes.Default] : stepsInUse.Distinct().ToArray();
        if (stepsInUse is not null && steps.Select(s => s.PiecePx).Distinct().Count() != steps.Length)
            throw new ArgumentException("Each step is named by its piece size, so no two may share one.", nameof(stepsInUse));
        this.cap = cap;
        this.buildKey = buildKey;
    }

    /// <summary>
    /// This build of the game: its version and the identities of the assemblies that draw the pictures, which change
    /// with any change to their code, so an entry never outlives the drawing that made it.
    /// </summary>
    public static string CurrentBuildKey => currentBuildKey ??= string.Join(' ',
        typeof(ArtBaker).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "unversioned",
        typeof(ArtBaker).Assembly.ManifestModule.ModuleVersionId.ToString("N"),
        typeof(PixelImage).Assembly.ManifestModule.ModuleVersionId.ToString("N"));

    public string BuildKey => buildKey ??= CurrentBuildKey;

    /// <summary>Where the entry of a step is.</summary>
    public string EntryPath(ArtSizes step) =>
        Path.Combine(folder, $"{EntryPrefix}{step.PiecePx}px-{fingerprint ??= Fingerprint(BuildKey)}{EntryExtension}");

    /// <summary>True when a file stands at the step's entry: a quick look, which reads nothing and checks nothing.</summary>
    public bool HasEntry(ArtSizes step)
    {
        try
        {
            return StoredFile.KindAt(EntryPath(step)) == StoredFileKind.File;
        }
        catch (IOException)
        {
            return false;
        }
    }

    /// <summary>
    /// The step in use whose entry was written last, or null when none has one: a quick look at the entries' times,
    /// which reads nothing and checks nothing. A start that cannot yet know its window's size reads this one.
    /// </summary>
    public ArtSizes? NewestEntry()
    {
        ArtSizes? newest = null;
        DateTime newestTime = DateTime.MinValue;
        foreach (ArtSizes step in steps)
        {
            if (!HasEntry(step))
                continue;
            try
            {
                DateTime written = File.GetLastWriteTimeUtc(EntryPath(step));
                if (newest is null || written > newestTime)
                    (newest, newestTime) = (step, written);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
            }
        }
        return newest;
    }

    /// <summary>
    /// The pictures of <paramref name="step"/> (without the level backgrounds) as they were baked, or null when there
    /// is no usable entry for them (a damaged or foreign one is deleted); first removes every entry not in use.
    /// </summary>
    public ArtBook? TryLoad(ArtSizes step)
    {
        if (!steps.Contains(step))
            return null;
        PruneOnce();
        long start = Stopwatch.GetTimestamp();
        string path = EntryPath(step);
        try
        {
            StoredFile.RemoveTemporaries(path);
            switch (StoredFile.KindAt(path))
            {
                case StoredFileKind.Missing:
                    return null;
                case StoredFileKind.Link:
                    // Never followed: the link itself goes, and the step is baked and written anew.
                    Logger.Info($"ArtCache: {path} is a symbolic link; removed it");
                    StoredFile.DeleteQuietly(path);
                    return null;
            }
            IReadOnlyList<string> names = ArtBaker.Jobs(step, backgrounds: false).Select(job => job.Name).ToArray();
            (string[] order, Dictionary<string, PixelImage> pictures) = ReadEntry(path, names, step);
            TimeSpan took = Stopwatch.GetElapsedTime(start);
            return new ArtBook(order, pictures, new BakeReport(order.Length, took, took, "", TimeSpan.Zero, FromCache: true));
        }
        catch (InvalidDataException e)
        {
            Logger.Info($"ArtCache: {path} is not used, as {e.Message}; deleted it, and the pictures are baked again");
            StoredFile.DeleteQuietly(path);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            WarnOnce($"ArtCache: the baked pictures could not be read from {path} ({e.Message}); they are drawn again");
            return null;
        }
    }

    /// <summary>
    /// Writes the book as the entry of <paramref name="step"/>, unless the step is not in use or the entries would
    /// pass the cap; false when nothing was written.
    /// </summary>
    public bool Store(ArtBook book, ArtSizes step)
    {
        ArgumentNullException.ThrowIfNull(book);
        if (!steps.Contains(step))
            return false;
        PruneOnce();
        string path = EntryPath(step);
        try
        {
            long length = ArtCacheFile.LengthOf(book, BuildKey);
            long others = steps.Where(s => s != step).Sum(s => LengthOnDisk(EntryPath(s)));
            if (others + length > cap)
            {
                Logger.Info($"ArtCache: the pictures at {step.PiecePx} px ({length >> 20} MB) are not kept, as the cache would pass its {cap >> 20} MB");
                return false;
            }
            StoredFile.CreateFolder(folder);
            StoredFile.RemoveTemporaries(path);
            StoredFile.WriteAtomically(path, stream => ArtCacheFile.Write(stream, book, BuildKey, step), cap - others);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            WarnOnce($"ArtCache: the baked pictures could not be kept in {folder} ({e.Message}); every start draws them again");
            return false;
        }
    }

    private (string[] Order, Dictionary<string, PixelImage> Pictures) ReadEntry(string path, IReadOnlyList<string> names, ArtSizes step)
    {
        using var handle = StoredFile.OpenRegular(path, FileAccess.Read);
        using var stream = new FileStream(handle, FileAccess.Read, bufferSize: 64 * 1024);
        return ArtCacheFile.Read(stream, names, BuildKey, step, cap);
    }

    /// <summary>
    /// A short stable name for a build key: 64-bit FNV-1a of its UTF-8. The header holds the whole key, so a clash of
    /// names only costs a bake.
    /// </summary>
    private static string Fingerprint(string key)
    {
        ulong hash = 14695981039346656037;
        foreach (byte b in Encoding.UTF8.GetBytes(key))
            hash = (hash ^ b) * 1099511628211;
        return hash.ToString("x16", System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>The length of the regular file at the name, 0 for anything else.</summary>
    private static long LengthOnDisk(string path) =>
        StoredFile.KindAt(path) == StoredFileKind.File ? new FileInfo(path).Length : 0;

    /// <summary>Deletes every entry (and leftover temporary) that is not a step in use by this build: files and links only.</summary>
    private void PruneOnce()
    {
        if (Interlocked.Exchange(ref pruned, 1) == 1 || !Directory.Exists(folder))
            return;
        var kept = steps.Select(s => Path.GetFileName(EntryPath(s))).ToHashSet(StringComparer.Ordinal);
        try
        {
            foreach (string entry in Directory.EnumerateFileSystemEntries(folder, EntryPrefix + "*"))
            {
                string name = Path.GetFileName(entry);
                bool ours = name.EndsWith(EntryExtension, StringComparison.Ordinal) || name.Contains(EntryExtension + StoredFile.TemporaryMark, StringComparison.Ordinal);
                if (ours && !kept.Contains(name) && StoredFile.KindAt(entry) is StoredFileKind.File or StoredFileKind.Link)
                    StoredFile.DeleteQuietly(entry);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            WarnOnce($"ArtCache: the cache folder {folder} could not be listed ({e.Message}); old pictures in it are left there");
        }
    }

    private void WarnOnce(string message)
    {
        if (Interlocked.Exchange(ref warned, 1) == 0)
            Logger.Warning(message);
    }
}
