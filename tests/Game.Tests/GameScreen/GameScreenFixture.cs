using App;
using App.Scenes;
using AppCommon;
using Engine;
using Engine.Scenes;
using Engine.UI;

namespace Game.Tests.GameScreen;

/// <summary>
/// The menu and the game scene with their screens, on levels of one pair each (one match wins) unless a test
/// asks for more, and the screen's ads recorded. <see cref="OpenGame"/> starts on the game scene; the loop test
/// starts on the menu.
/// </summary>
public abstract class GameScreenFixture : SteppedGameFixture
{
    protected readonly RecordingAds ads = new();

    protected GameUIManager screen = null!;
    protected GameManager game = null!;
    protected GameData data = null!;

    protected GameScreenFixture()
        : this(resourceRoot: null, language: "English")
    {
    }

    /// <summary>The game's assets read from <paramref name="resourceRoot"/> (the shipped ones when null), spoken in <paramref name="language"/>.</summary>
    protected GameScreenFixture(string? resourceRoot, string language)
    {
        if (resourceRoot is not null)
        {
            Resources.RootFolder = resourceRoot;
        }
        AppStartup.Begin(language, muteThisRun: true);
        // The screen's ads are recorded; the ad SDK itself (its consent form over the menu) stays off unless a test asks.
        OrvAds.AdsManager.SwitchOffForThisRun();
        SceneManager.ActiveSceneChanged += TakeScreen;
    }

    protected HeadlessBackend Backend => (HeadlessBackend)host.Backend;

    /// <summary>A level of <paramref name="pairs"/> pairs in one row.</summary>
    protected static BoardConfig Row(int pairs) => new() { Row = 1, Column = 2 * pairs, MaxSamePieces = 2, DistinctPieceNumber = pairs };

    protected void RegisterScenes(GameLevelEnum level = GameLevelEnum.Level_1, int pairs = 1, BoardConfig? config = null)
    {
        var board = config ?? Row(pairs);
        data = new GameData { BoardConfigs = Enumerable.Range(0, GameData.RequiredBoardConfigs).Select(_ => board).ToArray() };
        MenuScene.Register();
        GameScene.Register(new GameSceneSettings { GameData = data, Level = level });
    }

    /// <summary>Opens the game at <paramref name="level"/> and runs its first frames, which deal it.</summary>
    protected void OpenGame(GameLevelEnum level = GameLevelEnum.Level_1, int pairs = 1, BoardConfig? config = null)
    {
        RegisterScenes(level, pairs, config);
        host.LoadFirstScene(GameScene.Name);
        TakeScreen(null!, null!);
        StepSeconds(0.6f);
    }

    private void TakeScreen(Engine.Scenes.Scene previous, Engine.Scenes.Scene next)
    {
        if (SceneObject.FindComponent<GameUIManager>() is { } found)
        {
            screen = found;
            screen.Ads = ads;
            game = screen.GameManager!;
        }
    }

    /// <summary>Opens level 1 on a board holding exactly <paramref name="grid"/>, its level-start animation over.</summary>
    protected void OpenGrid(int[,] grid)
    {
        int rows = grid.GetLength(0), columns = grid.GetLength(1);
        OpenGame(config: new BoardConfig { Row = rows, Column = columns, MaxSamePieces = 2, DistinctPieceNumber = rows * columns / 2 });
        for (int r = 0; r < rows; r++)
        {
            for (int c = 0; c < columns; c++)
            {
                game.Board!.Model!.SetPiece(r, c, grid[r, c]);
            }
        }
    }

    /// <summary>Taps the pieces at two list indexes.</summary>
    protected void Tap(int first, int second)
    {
        game.OnPieceTapped(first);
        game.OnPieceTapped(second);
    }

    /// <summary>Taps the level's first pair, which clears a one-pair level.</summary>
    protected void MatchFirstPair()
    {
        Assert.True(game.Board!.FindConnectablePieces(out var first, out var second));
        game.OnPieceTapped(first.PieceIndex);
        game.OnPieceTapped(second.PieceIndex);
    }

    /// <summary>The popup of type <typeparamref name="T"/> on screen, or none.</summary>
    protected static T? Popup<T>() where T : PopupBase => SceneObject.FindComponent<T>();

    /// <summary>Presses the popup's button whose caption is <paramref name="term"/>, as a click would.</summary>
    protected static void Press(PopupBase popup, string term)
    {
        var buttons = new List<Button>();
        popup.SceneObject.GetComponentsInChildren(buttons);
        buttons.Single(b => b.SceneObject.Name == "Button " + term).OnClick.Invoke();
    }

    /// <summary>Clicks the middle of <paramref name="button"/> with the pointer, down in the next frame and up in the one after.</summary>
    protected void ClickOn(Button button)
    {
        Span<System.Numerics.Vector3> corners = stackalloc System.Numerics.Vector3[4];
        ((RectTransform)button.Transform).GetWorldCorners(corners);
        var centre = (corners[0] + corners[2]) / 2f;
        var screenPoint = RectTransformUtility.WorldToScreenPoint(Camera.Main, centre);
        Backend.Click(Screen.ScreenToWindowPoint(screenPoint));
        Step(2);
    }

    protected void PressKey(Engine.Input.Key key)
    {
        Backend.PressKey(key);
        Step();
    }

    public override void Dispose()
    {
        SceneManager.ActiveSceneChanged -= TakeScreen;
        Time.TimeScale = 1f;
        base.Dispose();
    }
}
