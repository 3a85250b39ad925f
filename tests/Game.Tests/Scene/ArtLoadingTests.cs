/*
 * Checks the two ways the game scene gets its pictures when told to load them over frames. With
 * none uploaded, a loader shows its text and the board is built only once the art is ready; with
 * GameArt.LoadAll run beforehand, the scene is built at once and has no loader.
 */
using App;
using App.Art;
using App.Scenes;
using Engine;
using Engine.Rendering;

namespace Game.Tests.Scene;

[Collection(GameStatics.Name)]
public sealed class ArtLoadingTests : SceneFixture
{
    [Fact]
    public void TheSceneShowsTheLoadingTextUntilEveryPictureIsUploadedThenBuildsTheBoard()
    {
        LoadGameScene(new GameSceneSettings { LoadArtOverFrames = true });
        var loader = SceneObject.FindComponent<GameSceneLoader>()!;

        Assert.False(GameArt.IsReady);
        Assert.Null(SceneObject.FindComponent<GameManager>());
        Assert.Equal(Engine.Localization.Language.Get(global::AppCommon.AppTerms.Loading), loader.LoadingText!.GetComponentInChildren<Engine.UI.Text>()!.Content);

        StepUntil(() => loader.Loaded, maxSeconds: 60f);
        // The text check below reads the last drawn frame, so frames must pass after loading for
        // it to show the built scene.
        Step(2);

        Assert.True(GameArt.IsReady);
        Assert.DoesNotContain(host.Frame.Commands.ToArray(), c => c.Kind == DrawKind.Text && c.Text == Engine.Localization.Language.Get(global::AppCommon.AppTerms.Loading));
        var game = SceneObject.FindComponent<GameManager>()!;
        var board = (BoardBehavior)game.Board!;
        Assert.Contains(board.Pieces, p => p is not null);
        Assert.All(GameArt.Book!.Names, name => Assert.NotNull(Resources.Load<Sprite>(name)));
    }

    [Fact]
    public void ArtAlreadyOnTheDeviceBuildsTheWholeSceneAtOnce()
    {
        GameArt.LoadAll();
        LoadGameScene(new GameSceneSettings { LoadArtOverFrames = true });

        Assert.Null(SceneObject.FindComponent<GameSceneLoader>());
        Assert.NotNull(SceneObject.FindComponent<GameManager>());
    }
}
