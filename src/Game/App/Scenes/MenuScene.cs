using System.Numerics;
using App.Art;
using App.Scenes.GameScreen;
using App.Scenes.Popups;
using App.Scenes.Templates;
using App.Scenes.Views;
using AppCommon;
using BaseGameUI;
using Engine;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;
using OrvAds;
using UnifiedUISystem;

namespace App.Scenes;

/// <summary>
/// The menu, "1-MenuScene": the game's name, Play (a new game at level 1 behind the fading cover), Continue (while
/// a run was left before its end), Daily, the sound switch, the language switch, the options, the best times, quit and the version. The background fills the window; the rest is
/// laid out for the window's shape by <see cref="MenuArranger"/>: the column of buttons above the settings on a
/// portrait card, beside them on a wide one. The arrow keys move the focus over its buttons, which starts on
/// Continue when it is offered (Play then asks first), else on Play.
/// </summary>
public static class MenuScene
{
    public const string Name = "1-MenuScene";

    /// <summary>The play button's name, by which the autoplay bot finds it.</summary>
    public const string MenuPlayButton = LoopBot.PlayButtonName;

    /// <summary>The button that opens the options popup.</summary>
    public const string OptionsButtonName = "BtnOptions";

    /// <summary>The button that opens today's daily deal.</summary>
    public const string DailyButtonName = "BtnDaily";

    private static readonly Color Sky = new(0.13f, 0.36f, 0.45f);

    // The menu shows the background of this level.
    private const int MenuBackgroundLevel = 4;

    /// <summary>The background (of <see cref="Backgrounds"/>) the menu shows.</summary>
    public static int Background => Backgrounds.SceneForLevel(MenuBackgroundLevel);

    private static readonly Color Ink = Color.White;
    private static readonly Color Accent = new(0.22f, 0.56f, 0.92f);
    private static readonly Color Quiet = new(0.1f, 0.15f, 0.22f, 0.55f);

    // The title stands on the sky, which is light: dark ink reads there where white would not.
    private static readonly Color TitleInk = new(0.1f, 0.16f, 0.3f);

    /// <summary>
    /// In a window the menu waits for the pictures behind a loading line, a slice uploaded per frame; without (the
    /// default, also when the game goes back to the menu) they are all loaded while the scene is built.
    /// </summary>
    public static readonly SceneArg<bool> LoadArtOverFrames = new("menu loads art over frames", false);

    public static void Register() => SceneManager.Register(Name, static (_, args) => Build(args.Get(LoadArtOverFrames)));

    private static void Build(bool loadArtOverFrames)
    {
        var camera = Camera.CreateMain();
        camera.BackgroundColor = Sky;
        GameMusic.Ensure();
        AppCommonTemplates.Register();
        var menu = new Template("Menu", _ => BuildMenu());
        if (!loadArtOverFrames || GameArt.IsReady)
        {
            GameArt.LoadAll();
            menu.Instantiate();
            return;
        }
        // The pictures may still be baking on a first start: the menu waits for them behind a loading line.
        var loader = new SceneObject("MenuLoader").AddComponent<GameSceneLoader>();
        loader.TemplateGame = menu;
        loader.Background = Background;
        // Over the whole window: the camera clears only the reference area, which would leave a wide window's sides black.
        var layer = UiKit.Layer("CanvasLoading", null, 10, CanvasArea.Window).SceneObject;
        UiKit.Image(UiKit.Fill("BackgroundColor", layer), null, Sky);
        UiKit.BoundLabel(UiKit.Fill("TxtLoading", layer, 80f), AppTerms.Loading, 64f, Ink, TextAnchor.MiddleCenter);
        loader.LoadingText = layer;
    }

    private static SceneObject BuildMenu()
    {
        var background = UiKit.Layer("CanvasBg", null, 0, CanvasArea.Window).SceneObject;
        UiKit.Image(UiKit.Fill("BackgroundColor", background), null, Sky);
        // The meadow, baked when the menu first shows it; the sky colour stands in until then.
        var art = UiKit.Image(UiKit.Fill("BackgroundArtwork", background), null, Color.White);
        art.CoverAspect = true;
        art.SceneObject.AddComponent<ShowOncePictured>();
        art.SceneObject.AddComponent<LevelArtwork>().ShowScene(Background);

        var canvas = UiKit.Layer("CanvasMenu", null, 10);
        var layer = canvas.SceneObject;
        var keys = layer.AddComponent<KeyScope>();
        keys.Modal = false;
        keys.ArrowsMoveFocus = true;

        var card = UiKit.Rect("Card", layer, AnchorPreset.Center, Vector2.Zero, Vector2.Zero);
        SliceParts.Rounded(UiKit.Image(card, null, Quiet), Quiet);

        var title = UiKit.BoundLabel(UiKit.Rect("TxtAppName", layer, AnchorPreset.TopCenter, new Vector2(0f, -170f), new Vector2(960f, 200f)),
            AppTerms.AppName, 130f, TitleInk, TextAnchor.MiddleCenter, bold: true);
        title.BestFit = true;

        // The column takes any number of buttons, one under the other; the settings follow it as one block.
        var buttons = UiKit.Rect("MenuButtons", layer, AnchorPreset.Center, Vector2.Zero, new Vector2(MenuArranger.ButtonsWidth, 0f));
        var column = buttons.SceneObject.AddComponent<VerticalLayoutGroup>();
        column.Spacing = MenuArranger.ButtonSpacing;
        column.ChildAlignment = TextAnchor.UpperCenter;
        var settings = UiKit.Rect("MenuSettings", layer, AnchorPreset.Center, Vector2.Zero, Vector2.Zero).SceneObject;
        var arranger = layer.AddComponent<MenuArranger>();
        arranger.Canvas = canvas;
        arranger.Card = card;
        arranger.Title = title.Transform as RectTransform;
        arranger.Buttons = column;
        arranger.Settings = (RectTransform)settings.Transform;

        // The buttons are made top to bottom, left to right: Tab walks them in the order they are made.
        var home = layer.AddComponent<MenuHome>();
        var loader = layer.AddComponent<SceneNavigatorFade>();
        loader.sceneName = GameScene.Name;
        home.GameSceneLoader = loader;
        arranger.ContinueSlot = BuildContinue(buttons.SceneObject, home);
        var play = RoundedButton(buttons.SceneObject, MenuPlayButton, Vector2.Zero, new Vector2(600f, 170f), AppTerms.Play, Accent, 72f);
        home.BtnPlay = play;
        play.OnClick.AddListener(home.OnBtnPlayClicked);
        var daily = RoundedButton(buttons.SceneObject, DailyButtonName, Vector2.Zero, new Vector2(600f, 110f), DailyTerms.Daily, Accent, 44f);
        daily.OnClick.AddListener(home.OnBtnDailyClicked);
        home.BtnDaily = daily;

        // The settings keep their places to one another, about the block's origin.
        BuildSoundToggle(settings);
        BuildLanguageSwitch(settings);

        // Options shares the privacy button's row, so the column keeps its room for more buttons upright.
        var options = RoundedButton(settings, OptionsButtonName, new Vector2(-200f, -400f), new Vector2(380f, 110f), OptionsTerms.Options, Quiet, 44f);
        options.OnClick.AddListener(home.OnBtnOptionsClicked);
        home.ViewPopupOptions = OptionsPopup.Instance.Load();
        var privacy = RoundedButton(settings, "BtnPrivacy", new Vector2(200f, -400f), new Vector2(380f, 110f), AppTerms.Privacy, Quiet, 40f);
        privacy.OnClick.AddListener(layer.AddComponent<AdsConsentManagerInvoker>().ShowPrivacyOptions);
        BuildRecords(settings, layer, home);

        var quit = RoundedButton(settings, "BtnQuit", new Vector2(200f, -530f), new Vector2(380f, 110f), AppTerms.Quit, Quiet, 44f);
        quit.OnClick.AddListener(Application.Quit);

        // Inside the card, where the picture's flowers cannot hide it.
        var version = UiKit.Label(UiKit.Rect("TxtVersion", settings, AnchorPreset.Center, new Vector2(0f, -640f), new Vector2(600f, 60f)),
            "", 34f, Ink, TextAnchor.MiddleCenter);
        var versionText = layer.AddComponent<AppVersionText>();
        versionText.TxtVersion = version;
        return layer;
    }

    // Continue over Play, in a slot of its own that keeps Play in its place while there is no run to continue.
    private static SceneObject BuildContinue(SceneObject column, MenuHome home)
    {
        var size = new Vector2(600f, 120f);
        var slot = UiKit.Rect("ContinueSlot", column, AnchorPreset.Center, Vector2.Zero, size).SceneObject;
        var resume = RoundedButton(slot, LoopBot.ContinueButtonName, Vector2.Zero, size, RecordsTerms.ContinueLevel, Accent, 48f);
        resume.OnClick.AddListener(home.OnBtnContinueClicked);
        home.BtnContinue = resume;
        return slot;
    }

    // The records' button beside quit, and the one-time crash notice under the card.
    private static void BuildRecords(SceneObject settings, SceneObject layer, MenuHome home)
    {
        var records = RoundedButton(settings, LoopBot.RecordsButtonName, new Vector2(-200f, -530f), new Vector2(380f, 110f), RecordsTerms.Records, Quiet, 44f);
        records.OnClick.AddListener(home.OnBtnRecordsClicked);
        home.ViewPopupRecords = RecordsPopup.Instance.Load();
        home.ViewPopupClearRecords = ClearRecordsPopup.Instance.Load();
        home.ViewPopupStatistics = StatisticsPopup.Instance.Load();
        home.ViewPopupNewGame = NewGamePopup.Instance.Load();

        var note = GameScreenBuilder.BubbleMessage(layer, new Vector2(0f, -840f));
        layer.AddComponent<LastRunCrashNotice>().Note = note;
        layer.AddComponent<DailyStreakNotice>().Note = note;
    }

    private static void BuildSoundToggle(SceneObject layer)
    {
        var rect = UiKit.Rect("BtnSound", layer, AnchorPreset.Center, new Vector2(0f, 35f), new Vector2(160f, 160f));
        var button = UiKit.Button(rect, null, Accent);
        button.Round = true;
        var toggle = rect.SceneObject.AddComponent<ButtonToggleSpriteSwap>();
        toggle.Image = (Image)button.TargetGraphic!;
        toggle.Image.Color = Color.White;
        toggle.spriteOn = Resources.Load<Sprite>(ArtNames.Icon(IconKind.SoundOn, onButton: true));
        toggle.spriteOff = Resources.Load<Sprite>(ArtNames.Icon(IconKind.SoundOff, onButton: true));
        // Bound, so the button shows the switch however it was turned (the M key too): one left showing the old
        // state would, at its next click, store the state already stored and seem to do nothing.
        AppCommonManager.Settings.SoundSwitch.Bind(toggle, toggle.SetIsOnWithoutNotify);
        button.OnClick.AddListener(toggle.OnBtnClicked);
        toggle.OnStateChanged.AddListener(on => AppCommonManager.SoundEnabled = on);
        // Low enough under the button that its focus ring, a fixed width in window pixels, clears it at any scale.
        UiKit.BoundLabel(UiKit.Rect("TxtSound", layer, AnchorPreset.Center, new Vector2(0f, -95f), new Vector2(400f, 60f)),
            AppTerms.Sound, 40f, Ink, TextAnchor.MiddleCenter);
    }

    private static void BuildLanguageSwitch(SceneObject layer)
    {
        UiKit.BoundLabel(UiKit.Rect("TxtLanguage", layer, AnchorPreset.Center, new Vector2(0f, -165f), new Vector2(600f, 60f)),
            AppTerms.Language, 40f, Ink, TextAnchor.MiddleCenter);
        var languageSwitch = layer.AddComponent<MenuLanguageSwitch>();
        languageSwitch.Chosen = Accent;
        languageSwitch.Other = Quiet;
        // One button per language, side by side in the row two of them fill.
        var languages = AppLanguages.All;
        float step = LanguageRowWidth / languages.Count;
        for (int i = 0; i < languages.Count; i++)
        {
            var language = languages[i];
            var button = PlainButton(layer, "Btn" + language.Name, new Vector2((i - (languages.Count - 1) / 2f) * step, -265f),
                new Vector2(step - 40f, 120f), language.Shown);
            languageSwitch.Buttons.Add((language, button));
            button.OnClick.AddListener(() => languageSwitch.Choose(language.Choice));
        }
    }

    private const float LanguageRowWidth = 760f;

    // A language's own name is the same in every language, so these captions are not terms.
    private static Button PlainButton(SceneObject layer, string name, Vector2 position, Vector2 size, string caption)
    {
        var rect = UiKit.Rect(name, layer, AnchorPreset.Center, position, size);
        var button = UiKit.Button(rect, ViewLookArt.Rounded, Quiet, caption, Ink);
        SliceParts.Rounded((Image)button.TargetGraphic!, Quiet);
        return button;
    }

    private static Button RoundedButton(SceneObject layer, string name, Vector2 position, Vector2 size, string term, Color color, float fontSize)
    {
        var rect = UiKit.Rect(name, layer, AnchorPreset.Center, position, size);
        var button = UiKit.Button(rect, ViewLookArt.Rounded, color, term, Ink);
        SliceParts.Rounded((Image)button.TargetGraphic!, color);
        if (button.GetComponentInChildren<Text>() is { } label)
        {
            label.FontSize = fontSize;
            // A long caption (Vietnamese's privacy button) takes two lines before it shrinks to the button's edges.
            label.Wrap = true;
        }
        GameScreenBuilder.Localize(button);
        return button;
    }
}
