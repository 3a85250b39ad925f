namespace Desktop;

internal static class Program
{
    private static int Main(string[] args) =>
        new DesktopCommandLine().Invoke(args, DesktopRunner.Run, Console.Out, Console.Error);
}
