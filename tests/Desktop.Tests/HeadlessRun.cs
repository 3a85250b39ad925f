using App;
using App.Scenes;
using Engine;

namespace Desktop.Tests;

/// <summary>A run of the game as the executable starts one, on a headless host: its command line parsed, its choices put in place, its first scene loaded.</summary>
internal static class HeadlessRun
{
    public static GameHost Start(params string[] arguments)
    {
        var parsed = new DesktopCommandLine().Parse([.. arguments, "--headless"]);
        Assert.Empty(parsed.Errors);
        string scene = DesktopRunner.SceneToOpen(parsed.Options);
        RunChoices choices = DesktopRunner.Choices(parsed.Options, scene);
        var host = new GameHost(new HeadlessBackend());
        GameRoot.RegisterScenes();
        GameRoot.Begin(choices);
        var (first, args) = SplashScene.FirstScene(choices.Arguments);
        host.LoadFirstScene(first, args);
        return host;
    }

    /// <summary>Steps frames until <paramref name="done"/> holds; the solver deals on a worker, so the frames wait for it a little.</summary>
    public static void StepUntil(GameHost host, Func<bool> done, string what)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!done())
        {
            Assert.True(clock.Elapsed < TimeSpan.FromSeconds(20), what + " never came");
            host.Step(1f / 60f);
            Thread.Sleep(1);
        }
    }
}
