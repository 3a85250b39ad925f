namespace Desktop;

internal static class Program
{
    private static int Main(string[] args)
    {
        Engine.StartupTimeline.Mark("runtime up");
        Engine.Raylib.NativeHeap.KeepCompact();
        // The console's writers take about 10 ms to set up (encodings, the terminal); a worker makes them while the
        // command line is read and the window opens, and the command line asks for them only to write something.
        Task.Run(static () => (Console.Out, Console.Error));
        return new DesktopCommandLine().Invoke(args, DesktopRunner.Run, () => Console.Out, () => Console.Error);
    }
}
