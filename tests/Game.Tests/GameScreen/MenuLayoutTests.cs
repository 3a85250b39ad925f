/*
 * Checks where the menu's parts lie for different window sizes. OpenMenu sets the window size,
 * loads the menu and steps twice; some tests then resize the window or add buttons and step again
 * before measuring. The world rectangles have Y growing upward, with Y as the lower edge and YMax
 * as the upper one.
 */
using System.Numerics;
using App.Scenes;
using Engine;
using Engine.UI;

namespace Game.Tests.GameScreen;

/// <summary>The menu laid out for the window's shape and for however many buttons its column holds.</summary>
[Collection(GameStatics.Name)]
public sealed class MenuLayoutTests : GameScreenFixture
{
    private void OpenMenu(int width, int height)
    {
        // The size is set before the scene loads, so the menu's first layout already uses it.
        Backend.WindowSize = new Vector2(width, height);
        RegisterScenes();
        host.LoadFirstScene(MenuScene.Name);
        Step(2);
    }

    [Theory]
    [InlineData(540, 960, 0)]
    [InlineData(405, 720, 2)]
    [InlineData(1600, 900, 0)]
    [InlineData(1366, 768, 2)]
    [InlineData(900, 700, 3)]
    [InlineData(3840, 2160, 1)]
    public void Every_button_sits_on_the_card_inside_the_window_and_none_covers_another(int width, int height, int added)
    {
        OpenMenu(width, height);
        var column = SceneObject.FindByName("MenuButtons")!;
        // The extra buttons join the column after the menu is up, so the layout has to take in
        // children it did not start with.
        for (int i = 0; i < added; i++)
        {
            var extra = UiKit.Rect("BtnExtra" + i, column, AnchorPreset.Center, Vector2.Zero, new Vector2(600f, 110f));
            UiKit.Button(extra, null, Color.White);
        }
        Step(2);

        var card = WorldRects.Of(SceneObject.FindByName("Card")!);
        var window = WorldRects.Window();
        var found = new List<Button>();
        SceneObject.FindByName("CanvasMenu")!.GetComponentsInChildren(found);
        var buttons = found.Select(b => (b.SceneObject.Name, Rect: WorldRects.Of(b.SceneObject))).ToList();
        // Guards the loops below, which would pass without checking anything if no buttons were
        // found.
        Assert.Contains(buttons, b => b.Name == MenuScene.MenuPlayButton);
        Assert.Equal(added, buttons.Count(b => b.Name.StartsWith("BtnExtra", StringComparison.Ordinal)));
        Assert.True(WorldRects.Inside(card, window), "the card inside the window");
        var title = WorldRects.Of(SceneObject.FindByName("TxtAppName")!);
        Assert.True(WorldRects.Inside(title, window), "the title inside the window");
        // Its box reaches a little over the card's edge upright, as it always has; its line stands above it.
        Assert.True(title.Center.Y > card.YMax, "the title above the card");
        foreach (var (name, rect) in buttons)
        {
            Assert.True(WorldRects.Inside(rect, card), $"{name} on the card");
            foreach (var (other, otherRect) in buttons)
            {
                // A button is told from the others by its name, so names must differ for a pair to
                // be compared; the extras carry their index for this.
                Assert.True(name == other || !WorldRects.Overlap(rect, otherRect), $"{name} clear of {other}");
            }
        }
    }

    [Fact]
    public void A_wide_window_puts_the_settings_beside_the_buttons_and_an_upright_one_under_them()
    {
        OpenMenu(1600, 900);
        var play = WorldRects.Of(SceneObject.FindByName(MenuScene.MenuPlayButton)!);
        var sound = WorldRects.Of(SceneObject.FindByName("BtnSound")!);
        Assert.True(sound.X > play.XMax, "the sound button right of Play");

        // The window changes shape with the menu still open, so the parts must move without a
        // reload.
        Backend.WindowSize = new Vector2(540, 960);
        Step(2);

        play = WorldRects.Of(SceneObject.FindByName(MenuScene.MenuPlayButton)!);
        sound = WorldRects.Of(SceneObject.FindByName("BtnSound")!);
        Assert.True(sound.YMax < play.Y, "the sound button under Play");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_wide_menu_centres_the_buttons_it_shows_on_the_card_and_an_upright_one_keeps_Play_in_its_place(bool runToContinue)
    {
        if (runToContinue)
        {
            // Stored before the menu opens, so that Continue is among the buttons it shows.
            App.RecordsStore.SetContinueLevel(App.GameLevelEnum.Level_4);
        }
        OpenMenu(540, 960);
        // The upright place is noted first, to be compared after a trip to the wide shape and
        // back.
        var uprightPlay = WorldRects.Of(SceneObject.FindByName(MenuScene.MenuPlayButton)!);
        Backend.WindowSize = new Vector2(1600, 900);
        Step(2);

        var card = WorldRects.Of(SceneObject.FindByName("Card")!);
        // The column's top button is Continue when there is a run to go on with, otherwise Play.
        var first = WorldRects.Of(SceneObject.FindByName(runToContinue ? "BtnContinue" : MenuScene.MenuPlayButton)!);
        var last = WorldRects.Of(SceneObject.FindByName(MenuScene.DailyButtonName)!);
        // No empty room is kept for a Continue that is not shown: the column's ends lie as far from the card's.
        float above = card.YMax - first.YMax;
        float below = last.Y - card.Y;
        // The two gaps may differ by less than a fiftieth of the card's height: on a card 10 high,
        // by less than 0.2.
        Assert.True(Math.Abs(above - below) < 0.02f * card.Height, $"{above} above the column, {below} below it");

        Backend.WindowSize = new Vector2(540, 960);
        Step(2);
        var play = WorldRects.Of(SceneObject.FindByName(MenuScene.MenuPlayButton)!);
        // Upright again, the slot is back and Play where it stood.
        Assert.Equal(uprightPlay.YMax, play.YMax, 3);
    }
}
