using System.Globalization;
using System.CommandLine;
using System.CommandLine.Parsing;
using App.Scenes;
using Engine.Raylib;

namespace Desktop;

/// <summary>
/// The <c>twoturns</c> command line: its options, their checks and the <see cref="DesktopOptions"/> they make.
/// A bad argument ends the run with a message naming it and exit code 2; <c>--help</c> prints the options and
/// <c>--version</c> the version, and both exit 0.
/// </summary>
public sealed class DesktopCommandLine
{
    public const int UsageError = 2;

    private static readonly int LevelCount = OrvCommon.EnumUtils.LengthOf<App.GameLevelEnum>();

    /// <summary>What <c>--scene</c> calls the menu, "1-MenuScene".</summary>
    public const string MenuScene = "menu";

    /// <summary>The scenes <c>--scene</c> opens.</summary>
    public static readonly string[] Scenes = [SplashScene.CommandLineName, MenuScene, GameScene.Name, GalleryScene.Name];

    /// <summary>The languages <c>--lang</c> takes, as the game names them.</summary>
    public static readonly string[] Languages = ["English", "Vietnamese"];

    private readonly Option<PixelSize?> window = new("--window")
    {
        Description = "Window size in pixels (default: the largest portrait size up to 540x960 that fits the screen)",
        HelpName = "WxH",
        CustomParser = ParseWindow,
    };

    private readonly Option<bool> fullscreen = new("--fullscreen") { Description = "Start fullscreen (F11 toggles)" };
    private readonly Option<string?> dataDir = new("--data-dir")
    {
        Description = "Folder for settings, the log and analytics (default: $XDG_DATA_HOME/twoturns or ~/.local/share/twoturns); one running game per folder",
        HelpName = "DIR",
    };
    private readonly Option<string?> language = new("--lang")
    {
        Description = "Language of this run: English or Vietnamese (default: the one chosen on the menu, else the system's)",
        HelpName = "NAME",
        CustomParser = ParseLanguage,
    };
    private readonly Option<bool> mute = new("--mute") { Description = "This run without sound, the stored sound switch left alone (M turns the sound on)" };
    private readonly Option<int?> seed = WholeNumber("--seed", "Seed the random source so deals repeat", int.MinValue, int.MaxValue);
    private readonly Option<bool> headless = new("--headless") { Description = "Run without a window or sound" };
    private readonly Option<int?> frames = WholeNumber("--frames", "Quit after N frames", 1, int.MaxValue);
    private readonly Option<bool> autoplay = new("--autoplay") { Description = "Let a bot go round the game by pressing its buttons: the menu, the levels, the popups" };
    private readonly Option<string?> screenshot = new("--screenshot") { Description = "Save the last frame as a PNG when quitting (the folder must exist)", HelpName = "PATH" };
    private readonly Option<bool> dev = new("--dev") { Description = "Development build: debug tools and logs" };
    private readonly Option<string?> scene = new("--scene") { Description = "Open this scene: splash (the default, which goes on to the menu), menu, game (also opened by --level or --pieces) or gallery; any but the splash opens at once", HelpName = "NAME" };
    private readonly Option<int?> level = WholeNumber("--level", $"Start the game scene at this level (1-{LevelCount})", 1, LevelCount);
    private readonly Option<int?> page = WholeNumber("--page", $"Open the gallery at this page (1-{GalleryScene.PageCount})", 1, GalleryScene.PageCount);
    private readonly Option<bool> greyscale = new("--greyscale") { Description = "Open the gallery in greyscale (G toggles)" };
    private readonly Option<string?> ads = new("--ads") { Description = "Ads and the consent form: on (the default) or off, which starts none", HelpName = "on|off" };
    private readonly Option<string?> pieces = new("--pieces") { Description = "The game scene's piece pictures: animal or classic", HelpName = "animal|classic" };

    public DesktopCommandLine()
    {
        pieces.AcceptOnlyFromAmong("animal", "classic");
        ads.AcceptOnlyFromAmong("on", "off");
        dataDir.AcceptLegalFilePathsOnly();
        screenshot.AcceptLegalFilePathsOnly();
        screenshot.Validators.Add(RequirePng);
        scene.Validators.Add(RequireScene);
        foreach (Option<string?> named in new[] { dataDir, screenshot, scene })
        {
            named.Validators.Add(RequireText);
        }

        Root = new RootCommand("Two Turns: clear the board by pairing pictures joined by a path with at most two turns.")
        {
            window, fullscreen, dataDir, language, mute, seed, headless, frames, autoplay, screenshot, dev, ads, scene, level, pieces, page, greyscale,
        };
        Root.Validators.Add(RequireOptionsOfTheScene);
    }

    /// <summary>
    /// The options that mean something in one scene only (the README's table says the same): given with another
    /// scene they would do nothing, so they are refused rather than ignored.
    /// </summary>
    private (Option Option, string Scene)[] SceneOptions =>
    [
        (level, GameScene.Name),
        (pieces, GameScene.Name),
        (page, GalleryScene.Name),
        (greyscale, GalleryScene.Name),
    ];

    /// <summary>What is said of a scene name that is none of <see cref="Scenes"/>.</summary>
    public static string UnknownScene(string name) => $"there is no scene named '{name}'; the scenes are {string.Join(", ", Scenes)}";

    public RootCommand Root { get; }

    public ParseResult Parse(params string[] args) => Root.Parse(args);

    /// <summary>The options of a parse that had no errors.</summary>
    public DesktopOptions Read(ParseResult result) => new()
    {
        Window = result.GetValue(window),
        Fullscreen = result.GetValue(fullscreen),
        DataDir = result.GetValue(dataDir),
        Language = result.GetValue(language),
        Mute = result.GetValue(mute),
        Seed = result.GetValue(seed),
        Headless = result.GetValue(headless),
        Frames = result.GetValue(frames),
        Autoplay = result.GetValue(autoplay),
        ScreenshotPath = result.GetValue(screenshot),
        Dev = result.GetValue(dev),
        Ads = result.GetValue(ads) != "off",
        Scene = result.GetValue(scene),
        Level = result.GetValue(level),
        Pieces = result.GetValue(pieces) switch
        {
            "animal" => App.Art.PieceSet.AnimalHeads,
            "classic" => App.Art.PieceSet.Classic,
            _ => null,
        },
        Page = result.GetValue(page),
        Greyscale = result.GetValue(greyscale),
    };

    /// <summary>
    /// Parses the arguments and runs <paramref name="run"/> with the options; prints the help or the errors instead
    /// when asked for or found. Returns the exit code.
    /// </summary>
    public int Invoke(string[] args, Func<DesktopOptions, int> run, TextWriter output, TextWriter error)
    {
        ParseResult result = Parse(args);
        if (result.Errors.Count > 0)
        {
            foreach (ParseError parseError in result.Errors)
            {
                error.WriteLine($"twoturns: {parseError.Message}");
            }
            error.WriteLine("Run 'twoturns --help' to see the options.");
            return UsageError;
        }
        // --help and --version come with their own action; a plain run has none (the root command sets none).
        if (result.Action != null)
        {
            return result.Invoke(new InvocationConfiguration { Output = output, Error = error });
        }
        return run(Read(result));
    }

    private static PixelSize? ParseWindow(ArgumentResult result)
    {
        string text = result.Tokens.Count > 0 ? result.Tokens[0].Value : "";
        if (!PixelSize.TryParse(text, out PixelSize size))
        {
            result.AddError($"--window expects WIDTHxHEIGHT in pixels, such as 540x960; got '{text}'");
            return null;
        }
        bool narrow = size.Width < WindowSettings.MinimumWidth;
        bool low = size.Height < WindowSettings.MinimumHeight;
        if (narrow || low)
        {
            string sides = narrow && low
                ? $"the width {size.Width} and the height {size.Height} are below the smallest, {WindowSettings.MinimumWidth}x{WindowSettings.MinimumHeight}"
                : narrow
                    ? $"the width {size.Width} is below the smallest, {WindowSettings.MinimumWidth}"
                    : $"the height {size.Height} is below the smallest, {WindowSettings.MinimumHeight}";
            result.AddError($"--window {size}: {sides}");
        }
        return size;
    }

    private static string? ParseLanguage(ArgumentResult result)
    {
        string text = result.Tokens.Count > 0 ? result.Tokens[0].Value : "";
        string? known = Languages.FirstOrDefault(name => name.Equals(text.Trim(), StringComparison.OrdinalIgnoreCase));
        if (known == null)
        {
            result.AddError($"--lang '{text}' is not a language of the game; it has {string.Join(" and ", Languages)}");
        }
        return known;
    }

    /// <summary>An option taking a whole number within bounds, with one message for a value out of range or not a number at all.</summary>
    private static Option<int?> WholeNumber(string name, string description, int minimum, int maximum) => new(name)
    {
        Description = description,
        HelpName = "N",
        CustomParser = result =>
        {
            string text = result.Tokens.Count > 0 ? result.Tokens[0].Value : "";
            if (int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int value) && value >= minimum && value <= maximum)
            {
                return value;
            }
            string range = (minimum, maximum) switch
            {
                (int.MinValue, int.MaxValue) => "",
                (_, int.MaxValue) => $", at least {minimum}",
                _ => $" from {minimum} to {maximum}",
            };
            result.AddError($"{name} must be a whole number{range}; got '{text}'");
            return null;
        },
    };

    private void RequireOptionsOfTheScene(CommandResult result)
    {
        // Without --scene the game's own options open the game; anything else opens the menu.
        bool gameOptionGiven = result.GetResult(level) is { Implicit: false } || result.GetResult(pieces) is { Implicit: false };
        string chosen = result.GetResult(scene) is { Implicit: false } given
            ? given.GetValueOrDefault<string?>() ?? ""
            : gameOptionGiven ? GameScene.Name : DesktopRunner.FirstScene;
        if (!Scenes.Contains(chosen))
        {
            return; // said already
        }
        foreach ((Option option, string optionScene) in SceneOptions)
        {
            if (optionScene != chosen && result.GetResult(option) is { Implicit: false })
            {
                result.AddError($"{option.Name} belongs to the {optionScene} scene; it does nothing in the {chosen} scene");
            }
        }
    }

    private static void RequireScene(OptionResult result)
    {
        string? name = result.GetValueOrDefault<string?>();
        if (!string.IsNullOrWhiteSpace(name) && !Scenes.Contains(name))
        {
            result.AddError(UnknownScene(name));
        }
    }

    private static void RequirePng(OptionResult result)
    {
        string? path = result.GetValueOrDefault<string?>();
        if (!string.IsNullOrWhiteSpace(path) && !Path.GetExtension(path).Equals(".png", StringComparison.OrdinalIgnoreCase))
        {
            result.AddError($"--screenshot saves a PNG picture: the path must end in .png; got '{path}'");
        }
    }

    private static void RequireText(OptionResult result)
    {
        if (string.IsNullOrWhiteSpace(result.GetValueOrDefault<string?>()))
        {
            result.AddError($"{result.Option.Name} needs a value");
        }
    }
}
