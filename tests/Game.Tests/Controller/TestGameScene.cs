/*
 * Wraps the controller in a scene template whose factory adds the component, fills its fields with
 * the test's fakes and runs the optional hook last, when those fields can be read. Instantiate
 * runs the factory.
 */
using App;
using Engine;

namespace Game.Tests.Controller;

/// <summary>Builds the controller as the game scene's builder does: every field set before the controller wakes.</summary>
internal static class TestGameScene
{
    public static GameManager Build(GameData data, FakeBoardView board, RecordingGameScreen screen, RecordingGameSounds sounds,
        SceneObject canvasBoard, Action<GameManager, SceneObject>? addToScene = null)
    {
        // Assigned inside the factory, so it holds a controller only once Instantiate has run; the
        // return depends on that order.
        GameManager game = null!;
        var markTemplate = new Template("TemplateSelectMark", parent => new SceneObject("SelectMark", parent));
        var scene = new Template("GameScene", parent =>
        {
            var root = new SceneObject("GameManager", parent);
            game = root.AddComponent<GameManager>();
            game.GameData = data;
            game.Board = board;
            game.UIManager = screen;
            game.AudioManager = sounds;
            game.TemplateSelectMark = markTemplate;
            game.CanvasBoard = canvasBoard;
            addToScene?.Invoke(game, root);
            return root;
        });
        scene.Instantiate();
        return game;
    }
}
