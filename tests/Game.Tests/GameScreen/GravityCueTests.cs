/*
 * Checks how a board's gravity mode is shown on the game screen. OpenWith starts the app in a
 * language and opens a small level with the given mode, and the tests then read the screen's cue:
 * its mode, its arrow picture and its line of text. The last test needs no screen, as it works on
 * the baked art alone.
 */
using App;
using App.Art;
using App.Components.UI;
using AppCommon;
using Engine;
using Gravity = AppModel.Board.BoardGravityEnum;

namespace Game.Tests.GameScreen;

/// <summary>The level's gravity on the game screen: its arrow beside the level number and its line at the start.</summary>
[Collection(GameStatics.Name)]
public sealed class GravityCueTests : GameScreenFixture
{
    private void OpenWith(Gravity mode, string language = "English")
    {
        // Startup comes before the screen, so the cue's line is already made in the chosen
        // language when the level opens.
        AppStartup.Begin(language, muteThisRun: true);
        OpenGame(config: new BoardConfig { Row = 2, Column = 4, MaxSamePieces = 2, DistinctPieceNumber = 4, Gravity = mode });
    }

    [Theory]
    [InlineData(Gravity.Up, "English", "Tiles slide up")]
    [InlineData(Gravity.Down, "English", "Tiles slide down")]
    [InlineData(Gravity.Left, "English", "Tiles slide left")]
    [InlineData(Gravity.Right, "English", "Tiles slide right")]
    [InlineData(Gravity.HorizontalSplit, "English", "Tiles slide apart, out to the sides")]
    [InlineData(Gravity.HorizontalJoin, "English", "Tiles slide together, in to the middle")]
    [InlineData(Gravity.Left, "Vietnamese", "Các ô trượt sang trái")]
    [InlineData(Gravity.HorizontalJoin, "Vietnamese", "Các ô dồn lại, trượt vào giữa")]
    public void A_level_with_gravity_shows_its_arrow_and_says_its_way_at_the_start(Gravity mode, string language, string line)
    {
        OpenWith(mode, language);
        var cue = screen.Gravity!;

        Assert.Equal(mode, cue.Shown);
        Assert.True(cue.Glyph!.SceneObject.ActiveInHierarchy);
        Assert.NotNull(cue.Glyph.Sprite);
        Assert.Same(Resources.Load<Engine.Rendering.Sprite>(ArtNames.Gravity(mode)), cue.Glyph.Sprite);
        Assert.True(cue.Note!.IsShowing);
        Assert.Equal(line, cue.Note.Label!.Content);

        // The line goes once read; the arrow stays all level.
        StepSeconds(5f);
        Assert.False(cue.Note.IsShowing);
        Assert.True(cue.Glyph.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void A_level_without_gravity_shows_no_arrow_and_no_line_even_after_one_with_it()
    {
        OpenWith(Gravity.Right);
        var cue = screen.Gravity!;
        // Five seconds see off the first level's line, so a line showing at the end could only
        // come from the second level.
        StepSeconds(5f);

        // The same screen is reused: the live config is changed and the renewal has to take the
        // old arrow away.
        game.Board!.BoardConfig!.Gravity = Gravity.None;
        game.OnUIRenewTriggered();
        Step();

        Assert.False(cue.Glyph!.SceneObject.ActiveInHierarchy);
        Assert.False(cue.Note!.IsShowing);
    }

    [Fact]
    public void Every_gravity_mode_has_an_arrow_of_its_own()
    {
        var book = ArtBaker.Bake(backgrounds: false);
        // Hex strings compare by content, so two modes sharing one picture would leave five
        // distinct entries instead of six.
        var pictures = GravityGlyphs.Modes.Select(mode => Convert.ToHexString(book[ArtNames.Gravity(mode)].Pixels)).ToList();

        Assert.Equal(6, pictures.Distinct().Count());
    }
}
