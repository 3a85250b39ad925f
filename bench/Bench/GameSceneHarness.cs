using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using App;
using App.Art;
using App.Scenes;
using Engine;
using Engine.Raylib;
using Engine.Scenes;

namespace Bench;

/// <summary>
/// The bot plays the game scene in a real 540 × 960 window, frame by frame at a fixed 1/60 s of game time with the
/// frame rate uncapped, and prints the frame times (median, 99th percentile), the bytes allocated per frame and
/// each level's result. With a shots folder it also saves the start and the middle of the first level and the first
/// connect line that runs through a lane outside the board, and a matched pair's pops mid-burst. With --grab the
/// shots are grabs of the X framebuffer (ImageMagick's import), which hold what multisampling did, unlike a
/// screenshot; --msaa asks for 4x multisampling, so two runs compare the window's look with and without it.
/// Bytes are also given for the frames inside levels alone: while a level runs, from its second second on (its start
/// deals the board, makes the pieces and scales them in; play is what follows).
/// With --look-ahead the bot picks its pairs as the hint does (one whose match leaves a move); --seed sets the
/// shared random source (the run's deals and picks).
/// Run: xvfb-run -a dotnet run -c Release --project bench/Bench -- game-autoplay [levels] [--pieces classic] [--shots DIR] [--grab] [--msaa] [--seed N] [--look-ahead]
/// </summary>
public static class GameSceneHarness
{
    private const float Frame = 1f / 60f;
    private const int MaxFramesPerLevel = 60 * 330;
    private const int LevelStartFrames = 60;

    public static int Run(string[] args)
    {
        int levels = 10;
        var pieces = PieceSet.AnimalHeads;
        string? shots = null;
        int seed = 20240611;
        bool lookAhead = false;
        bool grab = false;
        bool msaa = false;
        for (int i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--pieces":
                    pieces = args[++i] == "classic" ? PieceSet.Classic : PieceSet.AnimalHeads;
                    break;
                case "--shots":
                    shots = args[++i];
                    break;
                case "--seed":
                    seed = int.Parse(args[++i], CultureInfo.InvariantCulture);
                    break;
                case "--look-ahead":
                    lookAhead = true;
                    break;
                case "--grab":
                    grab = true;
                    break;
                case "--msaa":
                    msaa = true;
                    break;
                default:
                    levels = int.Parse(args[i], CultureInfo.InvariantCulture);
                    break;
            }
        }
        SharedRandom.Seed(seed);
        using var backend = new RaylibBackend(new WindowSettings { Width = 540, Height = 960, Multisampling = msaa });
        var host = new GameHost(backend);
        backend.SetTargetFrameRate(0);
        GameScene.Register();
        // The board's bot stops at each level's end; the loop's bot presses the popups' buttons (next after a win,
        // retry after a time-out), so the levels follow one another through the game screen as a player plays them.
        LoopBot.Install();
        host.LoadFirstScene(GameScene.Name, SceneArgs.None.With(GameScene.Settings,
            new GameSceneSettings { Pieces = pieces, Autoplay = true, AutoplayLevels = levels }));
        var game = SceneObject.FindComponent<GameManager>()!;
        var bot = game.GetComponent<AutoPlayer>()!;
        bot.UseLookAheadHint = lookAhead;
        var board = (BoardBehavior)game.Board!;
        var line = board.ConnectLineBehavior!.MainLine!;

        var times = new List<double>(levels * 1500);
        var bytes = new List<long>(levels * 1500);
        var insideBytes = new List<long>(levels * 1500);
        long rebuildBytes = 0;
        int rebuildFrames = 0;
        AppModel.Board? levelModel = null;
        int levelFrame = 0;
        bool laneShot = false;
        int popShotFrame = 0;
        int lastLinePoints = 0;
        string set = pieces == PieceSet.Classic ? "classic" : "animal";
        while (!bot.IsFinished && times.Count < levels * MaxFramesPerLevel)
        {
            int piecesVersion = board.PiecesVersion;
            long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
            long start = Stopwatch.GetTimestamp();
            host.Step(Frame);
            times.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            long frameBytes = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
            bytes.Add(frameBytes);
            // Each level deals a new model; a shuffle keeps it, so its frames count as inside the level.
            if (board.Model != levelModel)
            {
                levelModel = board.Model;
                levelFrame = 0;
            }
            if (++levelFrame > LevelStartFrames && game.IsGameRunning)
            {
                insideBytes.Add(frameBytes);
                // A shuffle inside the level moves every piece view in one frame; counted apart as well.
                if (board.PiecesVersion != piecesVersion)
                {
                    rebuildFrames++;
                    rebuildBytes += frameBytes;
                }
            }
            if (shots is null)
            {
                continue;
            }
            int frame = times.Count;
            if (frame == 45)
            {
                Save(backend, grab, shots, $"{set}-level1-start.png");
            }
            if (frame == 400)
            {
                Save(backend, grab, shots, $"{set}-level1-mid.png");
            }
            // The line hides as the matched pair's pops appear; a few frames on they are mid-burst.
            if (popShotFrame == 0 && frame > 60 && lastLinePoints > 0 && line.PositionCount == 0)
            {
                popShotFrame = frame + 6;
            }
            lastLinePoints = line.PositionCount;
            if (frame == popShotFrame)
            {
                Save(backend, grab, shots, $"{set}-pop.png");
            }
            // After the level's scale-in, so the shot shows the pieces at their full size around the line.
            if (!laneShot && frame > 60 && line.PositionCount > 0 && ThroughLane(board, line))
            {
                laneShot = true;
                Save(backend, grab, shots, $"{set}-line-through-lane.png");
            }
        }
        Report(times, bytes, insideBytes, (rebuildFrames, rebuildBytes), bot);
        return 0;
    }

    private static void Save(RaylibBackend backend, bool grab, string folder, string name)
    {
        Directory.CreateDirectory(folder);
        string path = Path.GetFullPath(Path.Combine(folder, name));
        bool saved = grab ? Grab(path) : backend.SaveScreenshot(path);
        Console.WriteLine(saved ? $"saved {path}" : $"not saved: {path}");
    }

    /// <summary>The X server's framebuffer as the window shows it now (the loop waits, and the picture stays).</summary>
    private static bool Grab(string path)
    {
        using var import = Process.Start("import", ["-window", "root", path]);
        import.WaitForExit();
        return import.ExitCode == 0;
    }

    /// <summary>True when a point of the line lies beyond the first or last row or column of cells.</summary>
    private static bool ThroughLane(BoardBehavior board, Engine.Rendering.LineRenderer line)
    {
        var cells = board.Placeholders;
        if (cells.Count == 0 || cells[0] is not { } topLeft || cells[^1] is not { } bottomRight)
        {
            return false;
        }
        Vector3 min = topLeft.Position, max = bottomRight.Position;
        for (int i = 0; i < line.PositionCount; i++)
        {
            var p = line.GetPosition(i);
            if (p.X < min.X - 0.01f || p.X > max.X + 0.01f || p.Y > min.Y + 0.01f || p.Y < max.Y - 0.01f)
            {
                return true;
            }
        }
        return false;
    }

    private static void Report(List<double> times, List<long> bytes, List<long> insideBytes, (int Frames, long Bytes) rebuilds, AutoPlayer bot)
    {
        // The first second holds the scene's start-up (art upload, first layouts, JIT); play is measured after it.
        int skip = Math.Min(60, times.Count);
        var play = times.Skip(skip).ToArray();
        var playBytes = bytes.Skip(skip).ToArray();
        Array.Sort(play);
        long total = playBytes.Sum();
        int zero = playBytes.Count(b => b == 0);
        var sortedBytes = playBytes.OrderBy(b => b).ToArray();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"frames: {times.Count} ({play.Length} measured after the first {skip})"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"frame time: median {FrameTimes.At<double>(play, 0.5):F3} ms, p99 {FrameTimes.At<double>(play, 0.99):F3} ms, max {play[^1]:F3} ms"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"allocated: {total} bytes in all, {(double)total / playBytes.Length:F1} bytes per frame on average; {zero} of {playBytes.Length} frames allocated nothing; median {FrameTimes.At<long>(sortedBytes, 0.5)} B, p99 {FrameTimes.At<long>(sortedBytes, 0.99)} B, max {sortedBytes[^1]} B"));
        long inside = insideBytes.Sum();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"inside levels: {inside} bytes in {insideBytes.Count} frames, {(insideBytes.Count > 0 ? (double)inside / insideBytes.Count : 0):F1} bytes per frame; {insideBytes.Count(b => b != 0)} frames allocated, max {(insideBytes.Count > 0 ? insideBytes.Max() : 0)} B"));
        int steadyFrames = insideBytes.Count - rebuilds.Frames;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"inside levels without the {rebuilds.Frames} frames that shuffle the pieces ({rebuilds.Bytes} bytes): {(steadyFrames > 0 ? (double)(inside - rebuilds.Bytes) / steadyFrames : 0):F1} bytes per frame"));
        // A frame over two vsync periods is a hitch a player would see; say where each one was.
        var slow = times.Select((ms, frame) => (ms, frame)).Skip(skip).Where(f => f.ms > 33.4).ToArray();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"frames over 33.4 ms: {slow.Length}{(slow.Length > 0 ? " (" + string.Join(", ", slow.Select(f => $"frame {f.frame + 1}: {f.ms:F1} ms")) + ")" : "")}"));
        int mostFrame = skip + Array.IndexOf(playBytes, sortedBytes[^1]);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"most allocated in one frame: {sortedBytes[^1]} B at frame {mostFrame + 1}"));
        foreach (var result in bot.Results)
        {
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{result.Level}: {(result.Cleared ? "cleared" : "lost")} in {result.Frames} frames, {result.Matches} matches, {result.AutomaticShuffles} automatic shuffles"));
        }
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"levels cleared: {bot.Results.Count(r => r.Cleared)} of {bot.Results.Count}"));
    }
}
