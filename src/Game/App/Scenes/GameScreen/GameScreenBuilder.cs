using System.Numerics;
using App.Art;
using App.Components.UI;
using App.Scenes.Popups;
using App.Scenes.Views;
using AppCommon;
using BaseGameUI;
using Engine;
using Engine.Rendering;
using Engine.UI;
using UnifiedUISystem;
using TimeFreezer = App.Components.UI.TimeFreezer;

namespace App.Scenes.GameScreen;

/// <summary>
/// The game screen over the board, in the bands the board leaves free: at the top the pause button, the level and
/// the time left above the countdown bar; at the bottom the hint and shuffle buttons with their counts, and the
/// rewarded-ad offer between them. The frost of the freeze-time piece covers the window above the board.
/// </summary>
public static class GameScreenBuilder
{
    public const int ScreenOrder = 40;
    /// <summary>
    /// Five below ScreenOrder, so the frost stays under the buttons and bars; the popups, at 100,
    /// come over both.
    /// </summary>
    public const int FrostOrder = 35;

    private const float Margin = 40f;
    private const float RoundButton = 150f;
    private const float PowerButton = 170f;

    private static readonly Color Ink = Color.White;
    private static readonly Color BarBack = new(0f, 0f, 0f, 0.35f);
    private static readonly Color BarFill = new(1f, 0.78f, 0.25f);
    private static readonly Color Badge = new(0.86f, 0.2f, 0.24f);
    private static readonly Color Frost = new(0.75f, 0.9f, 1f, 1f);
    private static readonly Color Offer = new(0.22f, 0.56f, 0.92f);
    private static readonly Color BubbleBack = new(0.1f, 0.12f, 0.18f, 0.85f);

    // Under the level and the clock: their white stays readable on the light backgrounds and the dark ones alike.
    private static readonly Color TopPanel = new(0.1f, 0.12f, 0.18f, 0.45f);

    /// <summary>
    /// Builds the screen for <paramref name="game"/> and its board; the controller is told of it before it wakes, and
    /// <paramref name="arranger"/> of the controls it moves beside the board in a landscape window.
    /// </summary>
    public static GameUIManager Build(GameManager game, BoardBehavior board, GameData? data, GameScreenArranger arranger)
    {
        var canvas = UiKit.Layer("CanvasGameUI", null, ScreenOrder);
        var layer = canvas.SceneObject;
        arranger.ScreenCanvas = canvas;
        // Tab walks the screen's own buttons, not the board's pieces; the arrows stay the board cursor's.
        layer.AddComponent<KeyScope>().Modal = false;
        var screen = layer.AddComponent<GameUIManager>();
        screen.GameManager = game;
        screen.GameData = data;
        screen.Board = board;
        screen.Ads = OrvGameAds.Instance;
        game.UIManager = screen;

        BuildTopBar(layer, screen, daily: data?.Daily is not null);
        BuildBottomBar(layer, screen);
        screen.TimeFreezer = BuildFrost();
        screen.NoMoveNote = BubbleMessage(layer, new Vector2(0f, 120f));
        Arrange(arranger, screen);

        screen.ViewPopupPause = PausePopup.Instance.Load();
        screen.ViewPopupEndWin = WinPopup.Instance.Load();
        screen.ViewPopupVictory = VictoryPopup.Instance.Load();
        screen.ViewPopupEndLose = LosePopup.Instance.Load();
        screen.ViewPopupConfirm = RewardConfirmPopup.Instance.Load();

        var cursor = board.SceneObject.AddComponent<BoardCursor>();
        cursor.Board = board;
        cursor.GameManager = game;
        var cover = board.SceneObject.AddComponent<BoardCover>();
        cover.GameManager = game;
        cover.Group = board.SceneObject.AddComponent<CanvasGroup>();
        return screen;
    }

    // The daily names itself and its day where a level shows its number.
    private static void BuildTopBar(SceneObject layer, GameUIManager screen, bool daily)
    {
        // Made first, so it lies under what it holds; it ends above the bar, whose track is dark already, and so
        // stays out of the band where the board's outer lane may draw the line.
        var panel = UiKit.Rect("TopPanel", layer, AnchorPreset.StretchTop, new Vector2(0f, -8f), new Vector2(-Margin, 178f));
        var panelImage = UiKit.Image(panel, null, TopPanel);
        SliceParts.Rounded(panelImage, TopPanel);
        panelImage.RaycastTarget = false;

        var pause = UiKit.Rect("BtnPause", layer, AnchorPreset.TopLeft, new Vector2(Margin, -30f), new Vector2(RoundButton, RoundButton));
        screen.btnPause = UiKit.Button(pause, Icon(IconKind.Pause), Offer);
        screen.btnPause.Round = true;

        var levelTitle = UiKit.Rect("TxtLevel", layer, AnchorPreset.TopCenter, new Vector2(0f, -26f), new Vector2(400f, 52f));
        UiKit.BoundLabel(levelTitle, daily ? DailyTerms.Daily : AppTerms.Level, 40f, Ink, TextAnchor.MiddleCenter).BestFit = true;
        // The day's date is wider than a level's number: it moves left to leave the gravity's arrow beside it.
        var levelNumber = UiKit.Rect("TxtLevelNumber", layer, AnchorPreset.TopCenter, new Vector2(daily ? -50f : 0f, -78f), new Vector2(300f, 96f));
        screen.TxtLevelNumber = UiKit.Label(levelNumber, "1", daily ? 40f : 84f, Ink, TextAnchor.MiddleCenter, bold: true);
        screen.Gravity = GravityCue(layer, UiKit.Rect("ImgGravity", layer, AnchorPreset.TopCenter, new Vector2(110f, -90f), new Vector2(72f, 72f)));

        var time = UiKit.Rect("TxtTimeLeft", layer, AnchorPreset.TopRight, new Vector2(-Margin, -105f), new Vector2(260f, 110f));
        var timeCount = time.SceneObject.AddComponent<TextTimeCount>();
        timeCount.UseMinutes = true;
        timeCount.TxtTime = UiKit.Label(time, "05:00", 64f, Ink, TextAnchor.MiddleRight, bold: true);
        screen.TxtTimeLeft = timeCount;
        // The warning swells the clock from its right edge, where the text is aligned, so it never leaves the screen.
        time.Pivot = new Vector2(1f, 0.5f);

        var bar = UiKit.Rect("ProgressCountdown", layer, AnchorPreset.StretchTop, new Vector2(0f, -194f), new Vector2(-2f * Margin, 30f));
        SliceParts.Rounded(UiKit.Panel(bar, BarBack), BarBack);
        var fill = UiKit.Image(UiKit.Fill("Fill", bar.SceneObject, 4f), null, BarFill);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        var countdown = bar.SceneObject.AddComponent<ProgressCountdown>();
        countdown.ImageFill = fill;
        screen.progressCountdown = countdown;
        screen.LowTime = LowTimeWarning(time.SceneObject, timeCount.TxtTime, fill);
    }

    /// <summary>Hands the arranger the controls it moves, found by the names they were built with.</summary>
    private static void Arrange(GameScreenArranger arranger, GameUIManager screen)
    {
        var layer = screen.SceneObject;
        arranger.TopPanel = Child(layer, "TopPanel");
        arranger.Pause = Child(layer, "BtnPause");
        arranger.LevelTitle = Child(layer, "TxtLevel");
        arranger.LevelNumber = Child(layer, "TxtLevelNumber");
        arranger.GravityGlyph = Child(layer, "ImgGravity");
        arranger.Clock = Child(layer, "TxtTimeLeft");
        arranger.ClockText = screen.TxtTimeLeft?.TxtTime;
        arranger.Bar = Child(layer, "ProgressCountdown");
        arranger.Hint = Child(layer, "BtnHint");
        arranger.Shuffle = Child(layer, "BtnShuffle");
        arranger.Undo = Child(layer, "BtnUndo");
        arranger.Offer = Child(layer, "BtnRewardedAd");
        arranger.NoMoveNote = screen.NoMoveNote;
        arranger.GravityNote = screen.Gravity?.Note;
    }

    private static RectTransform? Child(SceneObject layer, string name) => layer.Find(name)?.Transform as RectTransform;

    /// <summary>The clock's warning over <paramref name="clock"/> and the bar's <paramref name="fill"/>, ticking through the game's sounds.</summary>
    public static LowTimeWarning LowTimeWarning(SceneObject holder, Text clock, Image fill)
    {
        var warning = holder.AddComponent<LowTimeWarning>();
        warning.Clock = clock;
        warning.BarFill = fill;
        warning.Tick = static () => AudioManager.instance?.PlayTimeTick();
        AppCommonManager.Settings.ReducedMotionSwitch.Bind(warning, reduced => warning.Pulses = !reduced);
        return warning;
    }

    /// <summary>The gravity arrow in <paramref name="glyph"/> and its line at the level's start, over the board.</summary>
    public static GravityCue GravityCue(SceneObject layer, RectTransform glyph)
    {
        var image = UiKit.Image(glyph, null, Color.White);
        image.RaycastTarget = false;
        glyph.SceneObject.SetActive(false);
        var cue = layer.AddComponent<GravityCue>();
        cue.Glyph = image;
        cue.Note = BubbleMessage(layer, new Vector2(0f, -120f));
        // Long enough to read at the level's start, while the board is new.
        cue.Note.HoldSecs = 2.4f;
        return cue;
    }

    private static void BuildBottomBar(SceneObject layer, GameUIManager screen)
    {
        screen.btnHint = PowerUpButton(layer, "BtnHint", IconKind.Hint, PadFace.X, -210f, out screen.txtHintNum);
        screen.btnShuffle = PowerUpButton(layer, "BtnShuffle", IconKind.Shuffle, PadFace.Y, 210f, out screen.txtShuffleNum);

        // Between them, where a relaxed level, which offers no rewarded ad, has room; no count, as undo has no limit.
        var undo = UiKit.Rect("BtnUndo", layer, AnchorPreset.BottomCenter, new Vector2(0f, 26f), new Vector2(PowerButton, PowerButton));
        screen.btnUndo = UiKit.Button(undo, Icon(IconKind.Undo), Offer);
        screen.btnUndo.Round = true;
        undo.SceneObject.SetActive(false);

        // As wide as the gap between the two power-ups leaves, and its caption shrunk to fit in any language.
        var offer = UiKit.Rect("BtnRewardedAd", layer, AnchorPreset.BottomCenter, new Vector2(0f, 56f), new Vector2(230f, 110f));
        var button = UiKit.Button(offer, ViewLookArt.Rounded, Offer, AppTerms.GetMore, Ink);
        SliceParts.Rounded((Image)button.TargetGraphic!, Offer);
        Localize(button);
        button.GetComponentInChildren<Text>()!.BestFit = true;
        screen.btnRewardedAd = offer.SceneObject;
    }

    /// <summary>A round power-up with its count on a badge at the top right and, while a pad is in use, the pad button that presses it at the top left.</summary>
    private static Button PowerUpButton(SceneObject layer, string name, IconKind icon, PadFace padButton, float x, out Text? count)
    {
        var rect = UiKit.Rect(name, layer, AnchorPreset.BottomCenter, new Vector2(x, 26f), new Vector2(PowerButton, PowerButton));
        var button = UiKit.Button(rect, Icon(icon), Offer);
        button.Round = true;
        var badge = UiKit.Rect("Badge", rect.SceneObject, AnchorPreset.TopRight, new Vector2(14f, 14f), new Vector2(70f, 70f));
        SliceParts.Rounded(UiKit.Image(badge, null, Badge), Badge);
        count = UiKit.Label(UiKit.Fill("TxtCount", badge.SceneObject), "5", 40f, Ink, TextAnchor.MiddleCenter, bold: true);
        var glyph = UiKit.Rect("PadGlyph", rect.SceneObject, AnchorPreset.TopLeft, new Vector2(-14f, 14f), new Vector2(76f, 76f));
        UiKit.Image(glyph, Resources.Load<Sprite>(ArtNames.PadButton(padButton)), Color.White).RaycastTarget = false;
        glyph.SceneObject.SetActive(false);
        rect.SceneObject.AddComponent<PadGlyph>().Glyph = glyph.SceneObject;
        return button;
    }

    private static TimeFreezer BuildFrost()
    {
        // A canvas of its own, because the frost needs another order than the screen and covers
        // the whole window, beyond the reference area.
        var layer = UiKit.Layer("CanvasFreeze", null, FrostOrder, CanvasArea.Window).SceneObject;
        // Starts fully transparent. The group's alpha below multiplies this one, so full strength
        // here shows as 0.35.
        var frost = UiKit.Image(UiKit.Fill("ImgFreeze", layer), null, Frost.WithAlpha(0f));
        var freezer = layer.AddComponent<TimeFreezer>();
        freezer.ImgFreeze = frost;
        // The frost is a tint: at full strength it is a light veil, never a wall over the board.
        layer.AddComponent<CanvasGroup>().Alpha = 0.35f;
        return freezer;
    }

    /// <summary>A note on a dark rounded strip at <paramref name="position"/> of the layer, hidden until shown.</summary>
    public static BubbleNote BubbleMessage(SceneObject parent, Vector2 position)
    {
        var rect = UiKit.Rect("BubbleMessage", parent, AnchorPreset.Center, position, new Vector2(940f, 130f));
        SliceParts.Rounded(UiKit.Image(rect, null, BubbleBack), BubbleBack);
        var text = UiKit.Label(UiKit.Fill("TxtMessage", rect.SceneObject, 24f), "", 42f, Ink, TextAnchor.MiddleCenter, bold: true);
        text.BestFit = true;
        text.MinFontSize = 24f;
        // Its binding is made with it, so a note of a term shown in the middle of play allocates nothing.
        text.SceneObject.AddComponent<Engine.Localization.LocalizedText>();
        var note = rect.SceneObject.AddComponent<BubbleNote>();
        note.Label = text;
        note.Group = rect.SceneObject.AddComponent<CanvasGroup>();
        note.Group.Alpha = 0f;
        return note;
    }

    private static Sprite? Icon(IconKind kind) => Resources.Load<Sprite>(ArtNames.Icon(kind, onButton: true));

    /// <summary>The button's caption shows its term in the current language.</summary>
    public static void Localize(Button button)
    {
        if (button.GetComponentInChildren<Text>() is { } label)
        {
            // Uses the label's present text as the term, so call this once, while the caption is
            // still the term; after translation the shown words would be taken for it.
            label.SceneObject.AddComponent<Engine.Localization.LocalizedText>().Term = label.Content;
        }
    }
}
