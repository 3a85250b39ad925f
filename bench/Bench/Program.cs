using BenchmarkDotNet.Running;

if (args.Length > 0 && args[0] == "engine-frames")
{
    // The engine's frame figures in a few seconds: dotnet run -c Release --project bench/Bench -- engine-frames [frames]
    Bench.EngineFrameHarness.Run(args.Length > 1 ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 600);
    return;
}

// Runs the benchmarks named on the command line (or offers a menu): dotnet run -c Release --project bench/Bench -- --filter '*'
BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
