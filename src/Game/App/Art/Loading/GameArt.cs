using System.Collections;
using System.Diagnostics;
using Engine;
using Engine.Audio;
using Engine.Logging;
using Engine.Rendering;

namespace App.Art;

/// <summary>
/// Hands the pictures and sounds made in code to the engine. The bake runs once per process on the worker threads;
/// each game host then gets every picture but the level backgrounds (baked when a level shows one, see
/// <see cref="BackgroundArt"/>) uploaded as a <see cref="Sprite"/> and every sound as an
/// <see cref="AudioClip"/>, registered with <see cref="Resources"/> under its <see cref="ArtNames"/> or
/// <see cref="SoundBaker"/> name, so the rest of the game loads them by name. A new host forgets its predecessor's
/// resources and resets this hand-over, so it is given the same art again (uploaded anew, never baked anew).
/// With a <see cref="Cache"/> the pictures are read from it when it holds them, and a bake is written to it
/// afterwards. With <see cref="FollowDrawnTileSize"/> they are baked at the step of the window's tiles and move to
/// another step as the board's drawn size does (GameArt.Steps.cs). Everything but the bake, the read and the write
/// runs on the main thread.
/// </summary>
public static partial class GameArt
{
    /// <summary>How long one frame of <see cref="Load"/> may spend uploading before it yields to the next frame.</summary>
    public static readonly TimeSpan UploadBudgetPerFrame = TimeSpan.FromMilliseconds(6);

    /// <summary>
    /// The budget behind a still loading screen, where nothing moves that a longer frame would make stutter: a frame's
    /// time, so the pictures a later start read from the <see cref="Cache"/> usually go up in one frame and the scene
    /// waiting for them is built a frame sooner.
    /// </summary>
    public static readonly TimeSpan UploadBudgetBehindStillScreen = TimeSpan.FromSeconds(1.0 / Time.DefaultTargetFrameRate);

    // Process-wide on purpose: the bake costs seconds of every core, so it is done once and each host uploads it
    // again to its own backend.
    private static Task<ArtBook>? pictures;
    private static Task<ClipBook>? sounds;
    private static Task<ArtBook?>? cacheRead;
    private static ArtSizes? cacheReadSizes;
    // The sizes of the pictures on the device (or being read or baked for it); null before the first bake.
    private static ArtSizes? sizes;
    private static readonly Lock SoundsGate = new();
    private static long bakeStarted;

    // A new host starts with empty resources: everything is registered and uploaded again, the bake is kept. The
    // first host's wait counts from the start of the bake; a later one's from the end of the host before that asked.
    private static readonly HostLocal<bool> askedByThisHost = new(initial: false, ended: static asked =>
    {
        if (asked)
            bakeStarted = Stopwatch.GetTimestamp();
        ForgetPartlyReleasedBook();
    });
    private static readonly HostLocal<int> uploaded = new(initial: default);
    private static readonly HostLocal<bool> picturesUploaded = new(initial: default);
    private static readonly HostLocal<bool> clipsRegistered = new(initial: default);
    private static readonly HostLocal<long> mainThreadTicks = new(initial: default);
    private static readonly HostLocal<int> frames = new(initial: default);
    private static readonly HostLocal<int> lastFrame = new(initial: -1);
    private static bool failed;

    // The book whose pixels are being let go as its pictures go up, so a host that ends before the last of them
    // leaves the next one a fresh read or bake instead of a book with holes; and the bytes let go since the last
    // collection. Collected every ReturnEveryBytes, so a large step's pixels and its textures (which a software
    // driver keeps in the process) are never all held at once.
    private static ArtBook? partlyReleased;
    private static long releasedBytes;
    private const long ReturnEveryBytes = 8L << 20;

    /// <summary>True once every picture and clip is registered for the running host.</summary>
    public static bool IsReady => clipsRegistered.Value && picturesUploaded.Value;

    /// <summary>
    /// Set by the app before its first load: once every picture is on the device, the baked pixels are let go
    /// (about 8 MB the process would otherwise carry for its whole life) and <see cref="Book"/> is null. A later host
    /// has the pictures baked again. Off by default, as tests make many hosts and tools read the pixels.
    /// </summary>
    public static bool ReleasePixelsOnceUploaded { get => releasePixelsOnceUploaded.Value; set => releasePixelsOnceUploaded.Value = value; }

    private static readonly HostLocal<bool> releasePixelsOnceUploaded = new(initial: default);

    /// <summary>
    /// Where baked pictures are kept between starts; null (the default, as for tests) bakes them at every start. Set
    /// by the app before its first load.
    /// </summary>
    public static ArtCache? Cache { get; set; }

    /// <summary>The last write of a bake to the <see cref="Cache"/>, on a worker; null before one.</summary>
    public static Task<bool>? CacheWrite { get; private set; }

    /// <summary>True when the bake threw; the error was logged and the game goes on without the art.</summary>
    public static bool Failed => failed;

    /// <summary>What the last completed load cost, or null before one finished.</summary>
    public static ArtLoadReport? LastReport { get => lastReport.Value; private set => lastReport.Value = value; }

    private static readonly HostLocal<ArtLoadReport?> lastReport = new(initial: null);

    /// <summary>The baked pictures, once the bake is done; null before.</summary>
    public static ArtBook? Book => pictures is { IsCompletedSuccessfully: true } done ? done.Result : null;

    /// <summary>The made sounds, once they are done; null before.</summary>
    public static ClipBook? Clips => sounds is { IsCompletedSuccessfully: true } done ? done.Result : null;

    /// <summary>True once the pictures' bake has begun (it may still be running).</summary>
    public static bool HasStartedBaking => pictures is not null;

    /// <summary>
    /// Set by the app before its first load: the pictures are baked at the step (<see cref="ArtSteps"/>) of the tiles
    /// the window draws, first as a full board would be drawn in it, then as the board is (<see cref="FollowTile"/>).
    /// Off by default, as tests and tools read the pictures at <see cref="ArtSizes.Default"/>.
    /// </summary>
    public static bool FollowDrawnTileSize { get; set; }

    /// <summary>The sizes the pictures are baked at now (or are being baked at for a first load); null before.</summary>
    public static ArtSizes? Sizes => sizes;

    /// <summary>
    /// A full board's tile in this window's pixels, as the game screen draws it (its cell at a board scale of about
    /// 1): the size the first bake is made for, before any board has been laid out.
    /// </summary>
    private static float PredictedTilePx => App.Scenes.GameSceneLayout.CellSize * Engine.UI.Screen.Scale;

    /// <summary>The sizes the first bake is made at.</summary>
    private static ArtSizes FirstSizes() => FollowDrawnTileSize ? ArtSteps.ForTile(PredictedTilePx) : ArtSizes.Default;

    /// <summary>
    /// Starts reading the pictures from the <see cref="Cache"/> on a worker, and returns at once: called before the
    /// window opens, as the read takes one core for a few milliseconds. When the cache has an entry the sounds are made
    /// at once too, beside the read, so both are ready for the first frames; when it does not, nothing is drawn until
    /// <see cref="StartBaking"/>, so a first start opens its window on idle cores as it would without a cache.
    /// </summary>
    public static void StartReadingCache()
    {
        if (Cache is not { } cache || pictures is not null || cacheRead is not null)
            return;
        // The window is not open yet, so its tiles' size is not known: the step written last is the likeliest.
        ArtSizes? step = FollowDrawnTileSize ? cache.NewestEntry() : ArtSizes.Default;
        if (step is null)
            return;
        cacheReadSizes = step;
        cacheRead = Task.Run(() =>
        {
            if (cache.HasEntry(step))
                _ = StartSounds();
            return cache.TryLoad(step);
        });
    }

    /// <summary>
    /// Starts the bake on the worker threads if it has not started yet, and returns at once: the pictures come from
    /// the <see cref="Cache"/> when it holds them, else they are drawn and then written to it on another worker.
    /// </summary>
    public static void StartBaking()
    {
        if (pictures is not null)
            return;
        bakeStarted = Stopwatch.GetTimestamp();
        ArtCache? cache = Cache;
        ArtSizes at = FirstSizes();
        // The step read is the one the last run's board settled at: taken when it is at least this window's, as the
        // board is likelier to want it than the guess; a smaller one would be blurred and is left to finish unused.
        if (cacheReadSizes is { } lastRun && lastRun.PiecePx > at.PiecePx)
            at = lastRun;
        sizes = at;
        wantedSizes = null;
        Task<ArtBook?>? read = cacheReadSizes == at ? cacheRead : null;
        cacheRead = null;
        cacheReadSizes = null;
        if (cache is not null)
            read ??= Task.Run(() => cache.TryLoad(at));
        pictures = read switch
        {
            null => Task.Run(() => ArtBaker.Bake(at, backgrounds: false)),
            { IsCompletedSuccessfully: true, Result: { } book } => Task.FromResult(book),
            _ => read.ContinueWith(done => done.Result ?? BakeAndKeep(cache!, at), TaskScheduler.Default),
        };
        _ = StartSounds();
    }

    /// <summary>
    /// Called as the game quits: waits at most <paramref name="patience"/> for a write to the <see cref="Cache"/> still
    /// under way, so a quick quit keeps the entry (one cut short leaves only a temporary file, removed at the next start),
    /// and forgets the cache.
    /// </summary>
    public static void EndCaching(TimeSpan patience)
    {
        try
        {
            if (CacheWrite is { } write && !write.Wait(patience))
                Logger.Info("GameArt: the baked pictures were still being written to the cache as the game quit; the next start bakes them again");
        }
        catch (AggregateException e)
        {
            Logger.Warning($"GameArt: the baked pictures could not be written to the cache: {e.Flatten().InnerExceptions[0].Message}");
        }
        Cache = null;
    }

    private static Task<ClipBook> StartSounds()
    {
        lock (SoundsGate)
            return sounds ??= Task.Run(SoundBaker.Bake);
    }

    /// <summary>Bakes, and writes the bake to the cache on another worker, so the pictures are not kept waiting for the disk.</summary>
    private static ArtBook BakeAndKeep(ArtCache cache, ArtSizes at)
    {
        ArtBook book = ArtBaker.Bake(at, backgrounds: false);
        CacheWrite = Task.Run(() => cache.Store(book, at));
        return book;
    }

    /// <summary>
    /// A routine that makes the art ready for the running host without stalling a frame: it starts the bake after the
    /// frame it is started in, if nobody has, and waits for it a frame at a time, then uploads as many pictures as fit
    /// in <see cref="UploadBudgetPerFrame"/> each frame. It ends when <see cref="IsReady"/> (or when the bake failed).
    /// Several may run at once; they share the work.
    /// </summary>
    public static IEnumerator Load() => Load(UploadBudgetPerFrame);

    /// <summary>As <see cref="Load()"/>, uploading for up to <paramref name="budget"/> each frame.</summary>
    public static IEnumerator Load(TimeSpan budget)
    {
        // The bake would take the cores the first frame needs (the driver rasterises on them too): a bake not yet
        // started waits until that frame is on screen, which shows only the loading text anyway (a load begun in a
        // later frame, as the scene after the first's is, has nothing to wait for). It also waits for a background
        // being baked and uploaded (the scene's, asked for first), so their memory never adds up.
        if (pictures is null && Time.FrameCount <= 1)
            yield return null;
        while (pictures is null && BackgroundArt.IsBaking)
            yield return null;
        while (Advance(budget))
            yield return null;
        ReleasePixelsIfAsked();
    }

    /// <summary>Makes the art ready for the running host now, waiting for the bake: for tests, tools and headless runs.</summary>
    /// <exception cref="InvalidOperationException">No game host is running.</exception>
    public static void LoadAll()
    {
        _ = RequireHost();
        while (Advance(Timeout.InfiniteTimeSpan, wait: true))
        {
        }
        ReleasePixelsIfAsked();
    }

    /// <summary>
    /// One slice of work on the main thread; false once there is nothing left to do (ready, or failed).
    /// </summary>
    private static bool Advance(TimeSpan budget, bool wait = false)
    {
        GameHost current = RequireHost();
        askedByThisHost.Value = true;
        if (IsReady || failed)
            return false;

        long start = Stopwatch.GetTimestamp();
        CountFrame();
        StartBaking();
        try
        {
            if (wait)
                Task.WaitAll(pictures!, sounds!);
            if (!sounds!.IsCompleted || !pictures!.IsCompleted)
                return true;
            if (!clipsRegistered.Value)
            {
                // The bake's sample buffers are garbage now; collected before the uploads add the textures. A read
                // from the cache left none.
                if (ReleasePixelsOnceUploaded && !pictures.Result.Report.FromCache)
                    ReturnMemory();
                RegisterClips(sounds.Result);
            }
            UploadPictures(pictures.Result, current.Backend, start, budget);
        }
        catch (AggregateException e)
        {
            Fail(e.Flatten().InnerExceptions[0]);
            return false;
        }
        finally
        {
            mainThreadTicks.Value += Stopwatch.GetTimestamp() - start;
        }
        if (!IsReady)
            return true;
        Finish();
        return false;
    }

    private static GameHost RequireHost() =>
        GameHost.Current ?? throw new InvalidOperationException("The game's art is handed to a running game host; make one first.");

    private static void CountFrame()
    {
        if (Time.FrameCount == lastFrame.Value)
            return;
        lastFrame.Value = Time.FrameCount;
        frames.Value++;
    }

    private static void RegisterClips(ClipBook clips)
    {
        foreach (string name in SoundBaker.Names)
        {
            SoundClip clip = clips[name];
            Resources.Register(name, AudioClip.Create(name, clip.Samples, 1, SoundClip.SampleRate));
        }
        clipsRegistered.Value = true;
    }

    /// <summary>Uploads pictures in bake order until all are done or the budget is spent (at least one per call).</summary>
    private static void UploadPictures(ArtBook book, IBackend backend, long start, TimeSpan budget)
    {
        IReadOnlyList<string> names = book.Names;
        while (uploaded.Value < names.Count)
        {
            string name = names[uploaded.Value];
            Resources.Register(name, Sprite.Create(backend, book[name], name));
            LetGoOnceUploaded(book, name);
            uploaded.Value++;
            if (budget != Timeout.InfiniteTimeSpan && Stopwatch.GetElapsedTime(start) >= budget)
                break;
        }
        picturesUploaded.Value = uploaded.Value == names.Count;
    }

    private static void Finish()
    {
        ArtBook book = pictures!.Result;
        ClipBook clips = sounds!.Result;
        LastReport = new ArtLoadReport(book.Names.Count, clips.Count, Stopwatch.GetElapsedTime(0, mainThreadTicks.Value), frames.Value,
            Stopwatch.GetElapsedTime(bakeStarted), book.Report, clips.BakeTime);
        Logger.Info("GameArt: " + LastReport);
        StartupTimeline.Mark("art ready");
    }

    /// <summary>
    /// Once the art is ready, and when asked: drops the bake and collects at once, so the process does not carry the
    /// bake's peak for its whole life; the next host's <see cref="StartBaking"/> bakes again. Called after the work's
    /// last slice has returned, as a frame that read the book may keep it reachable until it ends.
    /// </summary>
    private static void ReleasePixelsIfAsked()
    {
        if (!ReleasePixelsOnceUploaded || !IsReady || pictures is null)
            return;
        pictures = null;
        partlyReleased = null;
        ReturnMemory();
    }

    /// <summary>
    /// When the app lets pixels go: lets the picture of <paramref name="name"/> go as soon as it is on the device,
    /// unless the book is still being written to the cache, and collects once enough has gone. Only a book read from
    /// the cache is collected on the way: a fresh bake's peak is its drawing, already past, and a collection then
    /// would also sweep the bake's canvases, some 10 ms in a frame the board may be moving in; the last one does that.
    /// </summary>
    private static void LetGoOnceUploaded(ArtBook book, string name)
    {
        if (!ReleasePixelsOnceUploaded || CacheWrite is { IsCompleted: false })
            return;
        partlyReleased = book;
        releasedBytes += book.Release(name);
        if (releasedBytes >= ReturnEveryBytes && book.Report.FromCache)
            ReturnMemory();
    }

    /// <summary>As a host ends: a book it let part of go is not handed to the next host, which reads or bakes it anew.</summary>
    private static void ForgetPartlyReleasedBook()
    {
        if (partlyReleased is not { } book)
            return;
        partlyReleased = null;
        if (pictures is { IsCompletedSuccessfully: true } done && done.Result == book)
            pictures = null;
        if (restep is { IsCompletedSuccessfully: true } step && step.Result == book)
            (restep, restepSizes) = (null, null);
    }

    /// <summary>A full collection that hands what it frees back to the system, logged with its cost.</summary>
    internal static void ReturnMemory()
    {
        long start = Stopwatch.GetTimestamp();
        long committedBefore = GC.GetGCMemoryInfo().TotalCommittedBytes;
        GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        releasedBytes = 0;
        Logger.Info($"GameArt: managed memory {committedBefore >> 20} MB -> {GC.GetGCMemoryInfo().TotalCommittedBytes >> 20} MB ({Stopwatch.GetElapsedTime(start).TotalMilliseconds:F1} ms)");
    }

    private static void Fail(Exception error)
    {
        failed = true;
        Logger.Error($"GameArt: the game's pictures and sounds could not be made, so the game shows and plays none: {error}");
    }
}
