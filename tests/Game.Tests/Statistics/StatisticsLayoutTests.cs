/*
 * Opens the statistics popup the way a player would and checks where its parts land for a given
 * window size. OpenStatistics starts the app at that size, clicks from the menu through the
 * records to the statistics, and hands the popup to AssertLaidOut. That method compares world
 * rectangles of objects found by name, so it needs the popup open and its opening steps already
 * run. One test opens the popup afresh per size; the other resizes the window under a popup that
 * stays up.
 */
using System.Numerics;
using App;
using App.Scenes;
using AppCommon;
using Engine;
using Engine.UI;
using Game.Tests.GameScreen;

namespace Game.Tests.Statistics;

/// <summary>
/// The statistics' card for the window's shape: upright its tables stand one under the other; on a wide window
/// they stand side by side on a low card drawn larger, so their text is not shrunk to fit the height.
/// </summary>
[Collection(GameStatics.Name)]
public sealed class StatisticsLayoutTests : GameScreenFixture
{
    private PopupStatistics OpenStatistics(int width, int height)
    {
        Backend.WindowSize = new Vector2(width, height);
        AppStartup.Begin("English", muteThisRun: true);
        RegisterScenes();
        host.LoadFirstScene(MenuScene.Name);
        Step(2);
        ClickOn(SceneObject.FindByName(LoopBot.RecordsButtonName)!.GetComponent<Button>()!);
        StepSeconds(1f);
        ClickOn(SceneObject.FindByName("Button " + StatisticsTerms.Statistics)!.GetComponent<Button>()!);
        StepSeconds(1f);
        return Popup<PopupStatistics>()!;
    }

    [Theory]
    [InlineData(540, 960, false)]
    [InlineData(405, 720, false)]
    [InlineData(1600, 900, true)]
    [InlineData(1366, 768, true)]
    [InlineData(900, 700, true)]
    [InlineData(3840, 2160, true)]
    public void The_tables_stand_side_by_side_on_a_wide_window_and_one_under_the_other_upright(int width, int height, bool wide)
    {
        var popup = OpenStatistics(width, height);
        AssertLaidOut(popup, wide);
    }

    [Fact]
    public void Turning_the_window_upright_while_it_is_up_lays_the_card_out_again()
    {
        var popup = OpenStatistics(1600, 900);
        AssertLaidOut(popup, wide: true);

        // The same popup is kept and only frames are stepped, so the card has to notice the new
        // size itself, within two frames.
        Backend.WindowSize = new Vector2(540, 960);
        Step(2);
        AssertLaidOut(popup, wide: false);

        Backend.WindowSize = new Vector2(900, 700);
        Step(2);
        AssertLaidOut(popup, wide: true);
    }

    private static void AssertLaidOut(PopupStatistics popup, bool wide)
    {
        var root = popup.SceneObject;
        var counts = WorldRects.Of(SceneObject.FindByName("Counts")!);
        var times = WorldRects.Of(SceneObject.FindByName("Times")!);
        var buttons = new List<Button>();
        root.GetComponentsInChildren(buttons);
        // Assert.Single also demands that close is the popup's only button; adding another one
        // fails here.
        var close = WorldRects.Of(Assert.Single(buttons).SceneObject);
        // The card is reached as the grandparent of "Counts", so another layer between them would
        // change what is measured.
        var card = WorldRects.Of(SceneObject.FindByName("Counts")!.Parent!.Parent!);
        var window = WorldRects.Window();
        Assert.True(WorldRects.Inside(card, window), "the card inside the window");
        foreach (var (name, part) in new[] { ("counts", counts), ("times", times), ("close", close) })
        {
            Assert.True(WorldRects.Inside(part, card), $"the {name} on the card");
            // Y grows upwards: close's top edge must lie below the table's bottom edge. Close is
            // not compared with itself.
            Assert.True(name == "close" || close.YMax < part.Y, $"close under the {name}");
        }
        Assert.False(WorldRects.Overlap(counts, times), "the tables apart");
        if (wide)
        {
            Assert.True(times.X > counts.XMax, "the times beside the counts");
            // A row's height against the window's: upright the card's rows take 44 of its 1920 units.
            var row = WorldRects.Of(SceneObject.FindByName("TxtCount0")!);
            // 44 / 1920 is about 0.023, so a card merely shrunk to the window's height would miss
            // the 0.03 floor.
            Assert.True(row.Height / window.Height > 0.03f, $"a row {row.Height / window.Height:P1} of the window's height");
        }
        else
        {
            Assert.True(times.YMax <= counts.Y, "the times under the counts");
        }
    }
}
