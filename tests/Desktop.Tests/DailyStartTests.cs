/*
 * Checks that a day's deal depends on the date alone, whichever way the player reaches it.
 * DealtBoard starts a headless run, goes through the menu if asked, and returns the values of the
 * settled board; the test compares two such boards with each other and with the deal computed
 * directly. Stored preferences and the data folder are static, so they are reset around each test.
 */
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
        // Two equal boards could both be wrong, so they are also held against the deal for the
        // day, and the next day's deal must differ.
        Assert.Equal(DailyDeal.For(Day, shipped.BoardConfigs, practice: false).Grid, menu);
        Assert.NotEqual(DailyDeal.For(Day.AddDays(1), shipped.BoardConfigs, practice: false).Grid, menu);
    }

    private static int[,] DealtBoard(string[] arguments, bool throughMenu)
    {
        var host = HeadlessRun.Start(arguments);
        if (throughMenu)
        {
            HeadlessRun.StepUntil(host, () => SceneManager.ActiveScene.Name == MenuScene.Name && SceneObject.FindComponent<MenuHome>() is not null, "the menu");
            var home = SceneObject.FindComponent<MenuHome>()!;
            // The menu takes the day from this clock, so it must be replaced before the click.
            home.UtcNow = () => Day.ToDateTime(new TimeOnly(9, 30), DateTimeKind.Utc);
            home.OnBtnDailyClicked();
        }
        // A board that is still settling may not hold its final values, so the wait covers that
        // too.
        HeadlessRun.StepUntil(host, () => SceneManager.ActiveScene.Name == GameScene.Name
            && SceneObject.FindComponent<GameManager>() is { IsGameRunning: true, Board: { IsSettling: false, Model: not null } }, "the daily's board");
        var game = SceneObject.FindComponent<GameManager>()!;
        Assert.Equal(Day, game.GameData!.Daily!.Date);
        // The copy keeps the values as they are now, apart from the running game.
        return (int[,])game.Board!.Model!.Values.Clone();
    }
}
