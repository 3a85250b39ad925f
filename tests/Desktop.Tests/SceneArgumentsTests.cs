/*
 * Checks that desktop options survive the trip into a scene. Each test fills a DesktopOptions, has
 * DesktopRunner.SceneArguments convert it, loads the scene with the result, steps the host and
 * then reads the scene's own component. The constructor registers both scenes first, since they
 * are loaded by name.
 */
using App;
using App.Art;
using App.Scenes;
using App.Scenes.Gallery;
using Engine;
using Engine.Logging;

namespace Desktop.Tests;

/// <summary>The command line's choices reach the scene they are meant for through the scene's arguments.</summary>
[Collection(DesktopStatics.Name)]
public sealed class SceneArgumentsTests : IDisposable
{
    private readonly MemoryLogSink log = new();
    private readonly GameHost host;

    public SceneArgumentsTests()
    {
        // The logger is static, so it is reset before and after each test to keep sinks from
        // leaking between them.
        Logger.Reset();
        Logger.AddSink(log);
        host = new GameHost(new HeadlessBackend());
        GameScene.Register();
        GalleryScene.Register();
    }

    public void Dispose() => Logger.Reset();

    /// <summary>
    /// With nothing asked for, the game opens at Level_1 with the animal heads.
    /// </summary>
    [Theory]
    [InlineData(null, null, GameLevelEnum.Level_1, typeof(PieceConfigAnimalHead))]
    [InlineData(3, PieceSet.Classic, GameLevelEnum.Level_3, typeof(PieceConfigClassic))]
    [InlineData(10, PieceSet.AnimalHeads, GameLevelEnum.Level_10, typeof(PieceConfigAnimalHead))]
    public void The_game_opens_at_the_level_and_with_the_pieces_asked_for(int? level, PieceSet? pieces, GameLevelEnum expected, Type pieceConfig)
    {
        var options = new DesktopOptions { Headless = true, Level = level, Pieces = pieces };

        host.LoadFirstScene(GameScene.Name, DesktopRunner.SceneArguments(options));
        host.Step(1f / 60f);

        var game = SceneObject.FindComponent<GameManager>()!;
        Assert.Equal(expected, game.GameData!.Level);
        Assert.IsType(pieceConfig, ((BoardBehavior)game.Board!).pieceConfig);
    }

    /// <summary>
    /// Pages are counted from one on the command line and from zero in the gallery: page 3 is index
    /// 2, and no page gives index 0.
    /// </summary>
    [Theory]
    [InlineData(null, false, 0)]
    [InlineData(3, true, 2)]
    [InlineData(7, false, 6)]
    public void The_gallery_opens_at_the_page_and_in_the_view_asked_for(int? page, bool greyscale, int expectedIndex)
    {
        var options = new DesktopOptions { Headless = true, Scene = GalleryScene.Name, Page = page, Greyscale = greyscale };

        host.LoadFirstScene(GalleryScene.Name, DesktopRunner.SceneArguments(options));
        GameArt.LoadAll();
        host.Step(1f / 60f, 2);

        var gallery = SceneObject.FindComponent<GalleryBehavior>()!;
        Assert.Equal(expectedIndex, gallery.PageIndex);
        Assert.Equal(greyscale, gallery.IsGreyscale);
    }
}
