namespace Desktop;

internal static class Program
{
    private static int Main(string[] args) => new DesktopCommandLine().Invoke(args, _ => 0, Console.Out, Console.Error);
}
