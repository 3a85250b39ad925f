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
/// a run was left before its end), the sound switch, the language switch, the options, the best times, quit and the version. The background fills the window; the rest keeps to the
/// portrait reference area. The arrow keys move the focus over its buttons, which starts on Continue when it is
/// offered (Play then asks first), else on Play.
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
        var layer = UiKit.Layer("CanvasLoading", null, 10).SceneObject;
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

        var layer = UiKit.Layer("CanvasMenu", null, 10).SceneObject;
        var keys = layer.AddComponent<KeyScope>();
        keys.Modal = false;
        keys.ArrowsMoveFocus = true;

        var card = UiKit.Rect("Card", layer, AnchorPreset.Center, new Vector2(0f, -40f), new Vector2(860f, 1300f));
        SliceParts.Rounded(UiKit.Image(card, null, Quiet), Quiet);

        var title = UiKit.BoundLabel(UiKit.Rect("TxtAppName", layer, AnchorPreset.TopCenter, new Vector2(0f, -170f), new Vector2(960f, 200f)),
            AppTerms.AppName, 130f, TitleInk, TextAnchor.MiddleCenter, bold: true);
        title.BestFit = true;

        // The buttons are made top to bottom, left to right: Tab walks them in the order they are made.
        var home = layer.AddComponent<MenuHome>();
        var loader = layer.AddComponent<SceneNavigatorFade>();
        loader.sceneName = GameScene.Name;
        home.GameSceneLoader = loader;
        BuildContinue(layer, home);
        var play = RoundedButton(layer, MenuPlayButton, new Vector2(0f, 360f), new Vector2(600f, 170f), AppTerms.Play, Accent, 72f);
        home.BtnPlay = play;
        play.OnClick.AddListener(home.OnBtnPlayClicked);
        var daily = RoundedButton(layer, DailyButtonName, new Vector2(0f, 190f), new Vector2(600f, 110f), DailyTerms.Daily, Accent, 44f);
        daily.OnClick.AddListener(home.OnBtnDailyClicked);
        home.BtnDaily = daily;

        BuildSoundToggle(layer);
        BuildLanguageSwitch(layer);

        BuildOptions(layer, home);
        var privacy = RoundedButton(layer, "BtnPrivacy", new Vector2(200f, -400f), new Vector2(380f, 110f), AppTerms.Privacy, Quiet, 40f);
        privacy.OnClick.AddListener(layer.AddComponent<AdsConsentManagerInvoker>().ShowPrivacyOptions);
        BuildRecords(layer, home);

        var quit = RoundedButton(layer, "BtnQuit", new Vector2(200f, -530f), new Vector2(380f, 110f), AppTerms.Quit, Quiet, 44f);
        quit.OnClick.AddListener(Application.Quit);

        // Inside the card, where the picture's flowers cannot hide it.
        var version = UiKit.Label(UiKit.Rect("TxtVersion", layer, AnchorPreset.Center, new Vector2(0f, -640f), new Vector2(600f, 60f)),
            "", 34f, Ink, TextAnchor.MiddleCenter);
        var versionText = layer.AddComponent<AppVersionText>();
        versionText.TxtVersion = version;
        return layer;
    }

    // Continue over Play.
    private static void BuildContinue(SceneObject layer, MenuHome home)
    {
        var resume = RoundedButton(layer, LoopBot.ContinueButtonName, new Vector2(0f, 515f), new Vector2(600f, 120f), RecordsTerms.ContinueLevel, Accent, 48f);
        resume.OnClick.AddListener(home.OnBtnContinueClicked);
        home.BtnContinue = resume;
    }

    // Options beside the privacy button.
    private static void BuildOptions(SceneObject layer, MenuHome home)
    {
        var options = RoundedButton(layer, OptionsButtonName, new Vector2(-200f, -400f), new Vector2(380f, 110f), OptionsTerms.Options, Quiet, 44f);
        options.OnClick.AddListener(home.OnBtnOptionsClicked);
        home.ViewPopupOptions = OptionsPopup.Instance.Load();
    }

    // The records' button beside quit, and the one-time crash notice under the card.
    private static void BuildRecords(SceneObject layer, MenuHome home)
    {
        var records = RoundedButton(layer, LoopBot.RecordsButtonName, new Vector2(-200f, -530f), new Vector2(380f, 110f), RecordsTerms.Records, Quiet, 44f);
        records.OnClick.AddListener(home.OnBtnRecordsClicked);
        home.ViewPopupRecords = RecordsPopup.Instance.Load();
        home.ViewPopupClearRecords = ClearRecordsPopup.Instance.Load();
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
        }
        GameScreenBuilder.Localize(button);
        return button;
    }
}
