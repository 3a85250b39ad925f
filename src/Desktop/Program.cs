/*
 * Marks startup before parsing arguments; the command line's result becomes the exit code.
 */
namespace Desktop;

internal static class Program
{
    private static int Main(string[] args)
    {
        Engine.StartupTimeline.Mark("runtime up");
        return new DesktopCommandLine().Invoke(args, DesktopRunner.Run, Console.Out, Console.Error);
    }
}
