using App;
using App.Scenes;
using Engine;
using Engine.Scenes;
using Engine.Storage;

namespace Desktop.Tests;

/// <summary>A day's deal reached through the menu and through the command line, with and without ads.</summary>
[Collection(DesktopStatics.Name)]
public sealed class DailyStartTests : IDisposable
{
    private static readonly DateOnly Day = new(2027, 1, 4);

    private readonly string dataDir = Directory.CreateTempSubdirectory("twoturns-daily-").FullName;

    public DailyStartTests()
    {
        DataFolder.Path = dataDir;
        PlayerPrefs.Reset();
    }

    public void Dispose()
    {
        PlayerPrefs.Reset();
        DataFolder.Reset();
        Directory.Delete(dataDir, recursive: true);
    }

    [Theory]
    [InlineData("on")]
    [InlineData("off")]
    public void A_days_deal_is_the_same_cell_by_cell_through_the_menu_and_the_command_line(string ads)
    {
        // Different seeds for the shared random source: the splash, the ads and the path draw from it differently.
        int[,] commandLine = DealtBoard(["--daily", "--date", "2027-01-04", "--ads", ads, "--seed", "3"], throughMenu: false);
        int[,] menu = DealtBoard(["--scene", "menu", "--ads", ads, "--seed", "8"], throughMenu: true);

        Assert.Equal(commandLine, menu);
        var shipped = GameDataLoader.Load(GameDataLoader.DefaultPath);
        Assert.Equal(DailyDeal.For(Day, shipped.BoardConfigs, practice: false).Grid, menu);
        Assert.NotEqual(DailyDeal.For(Day.AddDays(1), shipped.BoardConfigs, practice: false).Grid, menu);
    }

    private static int[,] DealtBoard(string[] arguments, bool throughMenu)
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
        if (throughMenu)
        {
            StepUntil(host, () => SceneManager.ActiveScene.Name == MenuScene.Name && SceneObject.FindComponent<MenuHome>() is not null);
            var home = SceneObject.FindComponent<MenuHome>()!;
            home.UtcNow = () => Day.ToDateTime(new TimeOnly(9, 30), DateTimeKind.Utc);
            home.OnBtnDailyClicked();
        }
        StepUntil(host, () => SceneManager.ActiveScene.Name == GameScene.Name
            && SceneObject.FindComponent<GameManager>() is { IsGameRunning: true, Board: { IsSettling: false, Model: not null } });
        var game = SceneObject.FindComponent<GameManager>()!;
        Assert.Equal(Day, game.GameData!.Daily!.Date);
        return (int[,])game.Board!.Model!.Values.Clone();
    }

    // The solver deals on a worker, so the frames wait for it a little.
    private static void StepUntil(GameHost host, Func<bool> done)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!done())
        {
            Assert.True(clock.Elapsed < TimeSpan.FromSeconds(20), "the daily's board never came");
            host.Step(1f / 60f);
            Thread.Sleep(1);
        }
    }
}
