using BenchmarkDotNet.Running;
using Bench;

// The start-up floor, a blank window: dotnet run -c Release --project bench/Bench -- blank-window [frames] (bench/startup.py runs it)
if (args.Length > 0 && args[0] == "blank-window")
    return Bench.BlankWindow.Run(args.Length > 1 ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 600);

// `--art-sheets DIR` writes contact sheets of every baked picture (and the sounds as WAV files) for a person to look at.
if (args.Length >= 1 && args[0] == "--art-sheets")
    return ArtSheets.Run(args.Length >= 2 ? args[1] : "art-sheets");

if (args.Length > 0 && args[0] == "engine-frames")
{
    // The engine's frame figures in a few seconds: dotnet run -c Release --project bench/Bench -- engine-frames [frames]
    Bench.EngineFrameHarness.Run(args.Length > 1 ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 600);
    return 0;
}

if (args.Length > 0 && args[0] == "window-frames")
{
    // Needs a display: xvfb-run -a -s "-screen 0 1280x1024x24" dotnet run -c Release --project bench/Bench -- window-frames [frames]
    return Bench.WindowFrameBench.Run(args.Length > 1 ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 2000);
}

if (args.Length > 0 && args[0] == "frame-period")
{
    // The frame period at the target rate and with the loop sleeping while idle, drawn and kept frames alike:
    // xvfb-run -a -s "-screen 0 1280x1024x24" dotnet bench/Bench/bin/Release/net10.0/Bench.dll frame-period [seconds]
    return Bench.FramePeriodBench.Run(args.Length > 1 ? double.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 10);
}

if (args.Length > 0 && args[0] == "game-autoplay")
{
    // The bot plays the game scene in a window: xvfb-run -a dotnet run -c Release --project bench/Bench -- game-autoplay [levels] [--pieces classic] [--shots DIR]
    return Bench.GameSceneHarness.Run(args[1..]);
}

if (args.Length > 0 && args[0] == "cue-shots")
{
    // The game screen's cues in a window, at a level's start, at 00:14 and on the victories: xvfb-run -a dotnet run -c Release --project bench/Bench -- cue-shots DIR [English|Vietnamese]
    return Bench.CueShots.Run(args[1..]);
}

if (args.Length > 0 && args[0] == "fuzz")
{
    // The game loop under random input, many seeds headless: dotnet run -c Release --project bench/Bench -- fuzz [--seeds 1-200] [--frames 6000]
    // (--seed N, or --replay FILE as a failing run prints it; --trace FROM-TO says what those frames did)
    return Bench.LoopFuzzSoak.Run(args[1..]);
}

if (args.Length > 0 && args[0] == "solver")
{
    // The solver over seeded deals of every board: dotnet run -c Release --project bench/Bench -- solver [deals] [--budget N]
    return Bench.SolverBench.Run(args[1..]);
}

if (args.Length > 0 && args[0] == "floor")
{
    // Start-up, memory and idle CPU against the blank window, after a Release build of the game and the blank window:
    // xvfb-run -a -s "-screen 0 1280x1024x24" dotnet bench/Bench/bin/Release/net10.0/Bench.dll floor [rounds] [--game PATH] [--blank PATH]
    return Bench.FloorRuns.Run(args[1..]);
}

if (args.Length > 0 && args[0] == "first-frame")
{
    // The first frame through the splash against the blank window, each pair built the same way (see bench/README.md):
    // xvfb-run -a -s "-screen 0 1280x1024x24" dotnet bench/Bench/bin/Release/net10.0/Bench.dll first-frame [--rounds N] [--pair NAME BLANK GAME]
    return Bench.FirstFrameRuns.Run(args[1..]);
}

if (args.Length > 0 && args[0] == "soak")
{
    // Memory over a half hour of the bot playing, beside the blank window, each pair built the same way:
    // xvfb-run -a -s "-screen 0 1280x1024x24" dotnet bench/Bench/bin/Release/net10.0/Bench.dll soak [--minutes M] [--pair NAME BLANK GAME]
    return Bench.SoakRuns.Run(args[1..]);
}

if (args.Length > 0 && args[0] == "fullscreen-memory")
{
    // Peak memory fullscreen beside the blank window fullscreen, each pair built the same way, on a 4K screen:
    // xvfb-run -a -s "-screen 0 3840x2160x24" dotnet bench/Bench/bin/Release/net10.0/Bench.dll fullscreen-memory [--rounds N] [--frames N] [--pair NAME BLANK GAME]
    return Bench.FullscreenMemoryRuns.Run(args[1..]);
}

if (args.Length > 0 && args[0] == "art-cache")
{
    // Start-up on level 1 with the baked-picture cache emptied and written, against the blank window:
    // xvfb-run -a -s "-screen 0 1280x1024x24" dotnet bench/Bench/bin/Release/net10.0/Bench.dll art-cache [rounds] [--game PATH] [--blank PATH]
    return Bench.ArtCacheRuns.Run(args[1..]);
}

if (args.Length > 0 && args[0] == "idle")
{
    // Idle CPU on the menu, a waiting level and under a popup against the blank window, and the click latency:
    // xvfb-run -a -s "-screen 0 1280x1024x24" dotnet bench/Bench/bin/Release/net10.0/Bench.dll idle [rounds] --build NAME GAME BLANK ...
    return Bench.IdleRuns.Run(args[1..]);
}

// Runs the benchmarks named on the command line (or offers a menu): dotnet run -c Release --project bench/Bench -- --filter '*'
// A benchmark that failed to build, run or validate fails the run, so a quick pass (--job Dry) shows one has rotted.
var summaries = BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
return summaries.Any(summary => summary.HasCriticalValidationErrors || summary.Reports.Any(report => !report.Success)) ? 1 : 0;
