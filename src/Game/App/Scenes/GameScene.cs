using System.Numerics;
using App.Art;
using App.Scenes.GameScreen;
using AppCommon;
using Engine;
using Engine.Audio;
using Engine.Localization;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;
using OrvCommon;

namespace App.Scenes;

/// <summary>
/// The game scene: the level's background behind the board, the board view in the middle of the portrait screen
/// (or of its slot in a landscape window) with its connect line and effects above it, the game sounds, and the controller wired to all of them. With
/// autoplay a bot plays. The game screen's bars and popups sit over it unless the settings leave them out.
/// </summary>
public static class GameScene
{
    public const string Name = "game";


    private const float TextMargin = 80f;

    // About what one line of the explanation holds: a path is cut after a slash before it gets longer, because the
    // text breaks only at spaces and would otherwise cut a folder's name in two.
    private const int PathLineLength = 36;

    private static readonly Color PlainBackground = new(0.13f, 0.36f, 0.45f);

    /// <summary>How a load of the scene starts; a load without it plays level 1 with animal heads.</summary>
    // Declared before the key that holds it, so it is made first.
    private static readonly GameSceneSettings NoSettings = new();

    public static readonly SceneArg<GameSceneSettings> Settings = new("game settings", NoSettings);

    /// <summary>The level to start at instead of the settings' own: the menu's Continue, which keeps every other setting.</summary>
    public static readonly SceneArg<GameLevelEnum?> StartLevel = new("start level", null);

    /// <summary>The mode to play in instead of the settings' own: the menu's Continue goes on in the mode the run was left in.</summary>
    public static readonly SceneArg<GameMode?> StartMode = new("start mode", null);

    /// <summary>The pieces to play with instead of the settings' own: the menu's Continue goes on with those the run was left with.</summary>
    public static readonly SceneArg<PieceSet?> StartPieces = new("start pieces", null);

    /// <summary>The day's deal to play instead of the settings' levels: the menu's Daily, which keeps every other setting.</summary>
    public static readonly SceneArg<DailyChoice?> Daily = new("daily", null);

    /// <summary>
    /// Why the levels of the game scene this host built last could not be read, or null; the run's result
    /// (<see cref="GameRunResult"/>) and so the executable's exit code tell it.
    /// </summary>
    public static string? DataError { get => dataError.Value; private set => dataError.Value = value; }

    private static readonly HostLocal<string?> dataError = new(initial: null);

    /// <summary>
    /// Registers the scene; a load that brings no settings (the menu's Play) plays <paramref name="whenNotGiven"/>,
    /// or level 1 with animal heads.
    /// </summary>
    public static void Register(GameSceneSettings? whenNotGiven = null)
    {
        var fallback = whenNotGiven ?? NoSettings;
        SceneManager.Register(Name, (_, args) =>
        {
            var given = args.Get(Settings);
            var settings = ReferenceEquals(given, NoSettings) ? fallback : given;
            settings = args.Get(StartLevel) is { } level ? settings with { Level = level } : settings;
            settings = args.Get(StartMode) is { } mode ? settings with { Mode = mode } : settings;
            settings = args.Get(StartPieces) is { } pieces ? settings with { Pieces = pieces } : settings;
            Build(args.Get(Daily) is { } daily ? settings with { Daily = daily } : settings);
        });
    }

    /// <summary>
    /// Builds the scene while the scene manager builds it, so every field is set before the components wake. With
    /// <see cref="GameSceneSettings.LoadArtOverFrames"/> and the art not yet on the device, only the background and a
    /// loading text are made now; the rest follows once the art has been uploaded a slice per frame.
    /// </summary>
    private static void Build(GameSceneSettings settings)
    {
        var camera = Camera.CreateMain();
        camera.BackgroundColor = PlainBackground;
        GameMusic.Ensure();
        Screen.SafeInsets = GameSceneLayout.BarInsets;
        var game = new Template("Game", _ => BuildGame(settings));
        if (!settings.LoadArtOverFrames || GameArt.IsReady)
        {
            GameArt.LoadAll();
            game.Instantiate();
            return;
        }
        var loader = new SceneObject("GameSceneLoader").AddComponent<GameSceneLoader>();
        loader.TemplateGame = game;
        loader.LoadingText = LoadingText();
    }

    /// <summary>The background, the board with its line and effects, the sounds and the controller; returns the controller.</summary>
    private static SceneObject BuildGame(GameSceneSettings settings)
    {
        string? dataError = null;
        var data = settings.GameData ?? LoadGameData(settings.GameDataPath ?? GameDataLoader.DefaultPath, out dataError);
        DataError = dataError;
        data?.InitGameData();
        if (data is not null)
        {
            data.Level = settings.Level;
            data.Daily = settings.Daily is { } daily && data.BoardConfigs.Length > 0 ? DailyDeal.For(daily.Date, data.BoardConfigs, daily.Practice) : null;
        }

        // The background covers the whole window, so a wide window shows no bars beside the board.
        var canvasBg = UiKit.Layer("CanvasBg", null, GameSceneLayout.BackgroundOrder, CanvasArea.Window).SceneObject;
        var backgroundColor = UiKit.Image(UiKit.Fill("BackgroundColor", canvasBg), null, PlainBackground);

        var audio = BuildAudio();
        var pieces = settings.Pieces ?? AppCommonManager.Pieces;
        var board = BuildBoard(pieces, out var canvasBoard);
        board.Sounds = audio;
        // The daily is dealt solvable for everyone, so its hint follows the solver's way whatever the stored option says.
        board.SolvableDeals = data?.Daily is not null || (settings.SolvableDeals ?? AppCommonManager.SolvableDeals);
        AppCommonManager.Settings.ReducedMotionSwitch.Bind(board, reduced => board.ReducedMotion = reduced);

        var controller = new SceneObject("GameManager");
        // The board (and the screen, when there is one) follow the window's shape.
        var arranger = controller.AddComponent<GameScreenArranger>();
        arranger.Board = board;
        arranger.BoardCanvas = canvasBoard.GetComponentInParent<Engine.UI.Canvas>();
        board.ScaleForBoard = arranger.BoardScale;
        var game = controller.AddComponent<GameManager>();
        game.GameData = data;
        game.AudioManager = audio;
        game.Board = board;
        // The daily is the same timed trial for everyone, whatever mode the run plays its levels in.
        game.Mode = data?.Daily is not null ? GameMode.Timed : settings.Mode ?? GameModes.Current;
        game.CanvasBg = canvasBg;
        game.BackgroundColor = backgroundColor.SceneObject;
        game.TemplateBackgroundArtwork = new Template("BackgroundArtwork", BackgroundArtwork);
        game.TemplateSelectMark = BoardEffectTemplates.SelectMark(GameSceneLayout.CellSize);
        game.CanvasBoard = canvasBoard;
        var keys = controller.AddComponent<GameKeys>();
        keys.GameManager = game;
        if (settings.GameScreen && data is not null)
        {
            keys.Screen = GameScreenBuilder.Build(game, board, data, arranger);
        }

        if (dataError is not null)
        {
            CentredText("CanvasDataError", "TxtDataError", dataError, 40f);
        }

        if (settings.Autoplay)
        {
            var bot = controller.AddComponent<AutoPlayer>();
            bot.GameManager = game;
            bot.LevelsToPlay = settings.AutoplayLevels;
            // With a screen the bot plays the board and the loop's bot presses the popups, as a player would.
            bot.ContinueAfterLevel = keys.Screen is null;
        }
        else
        {
            if (data?.Daily is { } deal)
            {
                var daily = controller.AddComponent<DailyKeeper>();
                daily.GameManager = game;
                daily.Deal = deal;
            }
            else
            {
                var records = controller.AddComponent<RecordsKeeper>();
                records.GameManager = game;
                records.Pieces = pieces;
            }
            var statistics = controller.AddComponent<StatisticsKeeper>();
            statistics.GameManager = game;
            statistics.Daily = data?.Daily;
        }
        return controller;
    }

    /// <summary>
    /// A plain centred line while the art is uploaded, on the background's colour over the whole window: the camera
    /// clears only the reference area, which leaves the rest of a wide window black until the background is made.
    /// </summary>
    private static SceneObject LoadingText()
    {
        var layer = UiKit.Layer("CanvasLoading", null, GameSceneLayout.BoardOrder, CanvasArea.Window).SceneObject;
        UiKit.Image(UiKit.Fill("BackgroundColor", layer), null, PlainBackground);
        var text = UiKit.Label(UiKit.Fill("TxtLoading", layer, TextMargin), "", 64f, Color.White, TextAnchor.MiddleCenter);
        LocalizedText.Bind(text, AppTerms.Loading);
        return layer;
    }

    /// <summary>White text centred on its own layer, wrapped inside the screen's side margins.</summary>
    private static SceneObject CentredText(string layerName, string textName, string content, float fontSize)
    {
        var layer = UiKit.Layer(layerName, null, GameSceneLayout.BoardOrder).SceneObject;
        UiKit.Label(UiKit.Fill(textName, layer, TextMargin), content, fontSize, Color.White, TextAnchor.MiddleCenter);
        return layer;
    }

    private static GameData? LoadGameData(string path, out string? error)
    {
        try
        {
            error = null;
            return GameDataLoader.Load(path);
        }
        catch (BoardConfigException e)
        {
            LogUtils.Error(nameof(GameScene), e.Message);
            error = DataErrorText(e);
            return null;
        }
    }

    /// <summary>
    /// The explanation on screen: the file as the player finds it (the game's own file by its place in the game's
    /// folder), what is wrong with it, and the folder, cut into lines after its slashes.
    /// </summary>
    private static string DataErrorText(BoardConfigException e)
    {
        string root = Path.GetFullPath(Resources.RootFolder);
        string file = Path.GetFullPath(e.FilePath);
        bool shipped = file.StartsWith(root, StringComparison.Ordinal);
        string name = shipped ? Path.GetRelativePath(root, file) : Path.GetFileName(file);
        string folder = shipped ? root : Path.GetDirectoryName(file) + Path.DirectorySeparatorChar;
        // The sentences in the player's language around the file's name, its fault and its folder, which are the
        // same in every one; the window stays open so the player can read them.
        string where = Language.Get(shipped ? CueTerms.FileInGameFolder : CueTerms.FileInFolder);
        return Language.Get(CueTerms.LevelsUnreadable) + "\n\n" + name + ": " + e.Problem + "\n\n" + where + "\n" + PathLines(folder);
    }

    private static string PathLines(string path)
    {
        var lines = new System.Text.StringBuilder();
        int lineStart = 0;
        int lastCut = 0;
        for (int i = 0; i < path.Length; i++)
        {
            if (i - lineStart >= PathLineLength && lastCut > lineStart)
            {
                lines.Append(path, lineStart, lastCut - lineStart).Append('\n');
                lineStart = lastCut;
            }
            if (path[i] == Path.DirectorySeparatorChar)
            {
                lastCut = i + 1;
            }
        }
        return lines.Append(path, lineStart, path.Length - lineStart).ToString();
    }

    private static AudioManager BuildAudio()
    {
        var holder = new SceneObject("AudioManager");
        var audio = holder.AddComponent<AudioManager>();
        audio.SoundSource = holder.AddComponent<AudioSource>();
        audio.SoundData = new SoundData
        {
            soundPieceClick = Resources.Load<AudioClip>(SoundBaker.PieceClick),
            soundPieceConnected = Resources.Load<AudioClip>(SoundBaker.PieceConnected),
            soundShowHint = Resources.Load<AudioClip>(SoundBaker.ShowHint),
            soundShuffleBoard = Resources.Load<AudioClip>(SoundBaker.ShuffleBoard),
            soundBoardCompleted = Resources.Load<AudioClip>(SoundBaker.BoardCompleted),
            soundTimeTick = Resources.Load<AudioClip>(SoundBaker.TimeTick),
        };
        AppCommonManager.Settings.EffectsVolumePercent.Bind(audio, percent => audio.EffectsVolume = percent / 100f);
        return audio;
    }

    /// <summary>The board view, its layer (which also holds the selection marks) and the grid of cells in the middle.</summary>
    private static BoardBehavior BuildBoard(PieceSet pieces, out SceneObject canvasBoard)
    {
        var holder = new SceneObject("Board");
        var board = holder.AddComponent<BoardBehavior>();
        var layer = UiKit.Layer("CanvasBoard", holder, GameSceneLayout.BoardOrder).SceneObject;
        // Scaled with each level's board; it also holds the selection marks, so they keep the pieces' size.
        var scaled = RectTransform.Create("BoardRoot", layer);
        canvasBoard = scaled.SceneObject;

        var grid = RectTransform.Create("PiecePlaceholders", canvasBoard);
        grid.SizeDelta = GameSceneLayout.GridSize;
        var layout = grid.SceneObject.AddComponent<GridLayoutGroup>();
        layout.CellSize = new Vector2(GameSceneLayout.CellSize);
        layout.Spacing = new Vector2(GameSceneLayout.CellSpacing);
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        holder.AddComponent<TileSizeFollower>().Grid = layout;

        var dot = BoardEffectTemplates.DotWhite(GameSceneLayout.LineMainWidth * GameSceneLayout.UnitsPerWorldUnit * 1.6f);
        var line = ConnectLineTemplate.Create(GameSceneLayout.LineOrder, GameSceneLayout.LineMainWidth, GameSceneLayout.LineInnerWidth, dot)
            .Instantiate(holder);

        board.pieceConfig = PieceCreator.CreatePieceConfig(pieces);
        board.PlaceholderParent = grid;
        board.ScaledRoot = scaled;
        board.ConnectLineBehavior = line.GetComponent<ConnectLineBehavior>();
        board.TemplateFxPop = BoardEffectTemplates.FxPop(GameSceneLayout.CellSize, GameSceneLayout.EffectOrder);
        board.LineOutsideWorldSpace = GameSceneLayout.LaneOffset;
        return board;
    }

    /// <summary>A level's picture over the whole background layer, keeping its shape and cut to the window's.</summary>
    private static SceneObject BackgroundArtwork(SceneObject? parent)
    {
        var image = UiKit.Image(UiKit.Fill("BackgroundArtwork", parent), null, Color.White);
        image.CoverAspect = true;
        image.SceneObject.AddComponent<LevelArtwork>();
        return image.SceneObject;
    }
}
