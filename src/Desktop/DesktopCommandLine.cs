using System.Globalization;
using System.Reflection;
using App.Scenes;
using Engine.Raylib;

namespace Desktop;

/// <summary>
/// The <c>twoturns</c> command line: its options, their checks and the <see cref="DesktopOptions"/> they make.
/// A bad argument ends the run with a message naming it and exit code 2; <c>--help</c> prints the options and
/// <c>--version</c> the version, and both exit 0. An option's value follows it (<c>--level 3</c>) or is joined to it
/// with '=' (<c>--level=3</c>); each option is given at most once.
/// </summary>
public sealed class DesktopCommandLine
{
    /// <summary>
    /// DesktopRunner returns this code too, for a scene that is not registered.
    /// </summary>
    public const int UsageError = 2;

    /// <summary>What <c>--scene</c> calls the menu, "1-MenuScene".</summary>
    public const string MenuScene = "menu";

    /// <summary>The scenes <c>--scene</c> opens.</summary>
    public static readonly string[] Scenes = [SplashScene.CommandLineName, MenuScene, GameScene.Name, GalleryScene.Name];

    /// <summary>The languages <c>--lang</c> takes, as the game lists them: each by its English name or its code.</summary>
    public static IReadOnlyList<AppCommon.AppLanguageInfo> Languages => AppCommon.AppLanguages.Listed(AppContext.BaseDirectory);

    private const string Summary = "Two Turns: clear the board by pairing pictures joined by a path with at most two turns.";

    private static readonly string[] HelpNames = ["--help", "-h", "-?"];
    private const string VersionName = "--version";

    /// <summary>
    /// One option: its name, the name its value has in the help (null for a switch), what it does and, for a number
    /// from 1, its largest value (asked only by the help).
    /// </summary>
    private sealed record Option(string Name, string? ValueName, string Description, Func<int>? Last = null);

    private static readonly Option[] Options =
    [
        new("--window", "WxH", "Window size in pixels (default: the largest portrait size up to 540x960, times the desktop's scale, that fits the screen)"),
        new("--fullscreen", null, "Start fullscreen for this run (F11 and Options store the choice)"),
        new("--data-dir", "DIR", "Keep every file in this one folder (default: twoturns in the XDG data, config, state and cache folders); one running game per folder"),
        new("--lang", "NAME", "Language of this run: one of the game's, by its English name or its code, such as Vietnamese or vi (default: the one chosen on the menu or in Options, else the system's)"),
        new("--mode", "timed|relaxed", "Mode of this run's levels: timed, against the clock, or relaxed, untimed with undo (default: the one chosen in Options, else timed)"),
        new("--mute", null, "This run without sound, the stored sound switch left alone (M turns the sound on)"),
        new("--seed", "N", "Seed the random source so deals repeat"),
        new("--headless", null, "Run without a window or sound"),
        new("--frames", "N", "Quit after N frames at the target rate (the loop then never sleeps while idle)"),
        new("--quit-after", "SECONDS", "Quit after this many seconds of running (with the loop sleeping while idle)"),
        new("--autoplay", null, "Let a bot go round the game by pressing its buttons: the menu, the levels, the popups"),
        new("--screenshot", "PATH", "Save the last frame as a PNG when quitting (the folder must exist)"),
        new("--dev", null, "Development build: debug tools and logs"),
        new("--write-icons", "DIR", "Write the game's icon at 16 to 512 pixels into DIR in the icon theme's layout (NxN/apps/), then exit"),
        new("--verbose", null, "Show the log's information lines on the console too, not only in the log file"),
        new("--ads", "on|off", "Ads and the consent form: on (the default) or off, which starts none"),
        new("--scene", "NAME", "Open this scene: splash (the default, which goes on to the menu), menu, game (also opened by --level or --pieces) or gallery; any but the splash opens at once"),
        new("--level", "N", "Start the game scene at this level", () => LevelCount),
        new("--daily", null, "Start the game scene at today's daily deal (the UTC day's), the same for every player"),
        new("--date", "YYYY-MM-DD", "With --daily: that day's deal instead, played as practice (no record, no streak)"),
        new("--pieces", "animal|classic", "Piece pictures of this run: animal or classic (default: the one chosen in Options, else animal)"),
        new("--page", "N", "Open the gallery at this page", () => PageCount),
        new("--greyscale", null, "Open the gallery in greyscale (G toggles)"),
    ];

    /// <summary>
    /// The options that mean something in one scene only (the README's table says the same): given with another
    /// scene they would do nothing, so they are refused rather than ignored.
    /// </summary>
    private static readonly (string Option, string[] Scenes)[] SceneOptions =
    [
        ("--level", [GameScene.Name]),
        // The run's pieces: also the menu's, and the splash's on its way there, whose Play deals them.
        ("--pieces", [GameScene.Name, MenuScene, SplashScene.CommandLineName]),
        ("--daily", [GameScene.Name]),
        ("--page", [GalleryScene.Name]),
        ("--greyscale", [GalleryScene.Name]),
    ];

    // Counted when a check or the help needs them, not on every start: the gallery's count builds its pages.
    private static int LevelCount => OrvCommon.EnumUtils.LengthOf<App.GameLevelEnum>();

    private static int PageCount => GalleryScene.PageCount;

    /// <summary>What is said of a scene name that is none of <see cref="Scenes"/>.</summary>
    public static string UnknownScene(string name) => $"there is no scene named '{name}'; the scenes are {string.Join(", ", Scenes)}";

    /// <summary>Reads the arguments into options, with a message for each one that is unknown, repeated or bad.</summary>
    public ParsedCommandLine Parse(params string[] args)
    {
        var errors = new List<string>();
        var given = new Dictionary<string, string>(StringComparer.Ordinal);
        bool help = false;
        bool version = false;
        for (int i = 0; i < args.Length; i++)
        {
            string argument = args[i];
            int equals = argument.StartsWith("--", StringComparison.Ordinal) ? argument.IndexOf('=') : -1;
            string name = equals > 0 ? argument[..equals] : argument;
            string? value = equals > 0 ? argument[(equals + 1)..] : null;
            if (HelpNames.Contains(name) || name == VersionName)
            {
                help |= name != VersionName;
                version |= name == VersionName;
                continue;
            }
            Option? option = Find(name);
            if (option == null)
            {
                errors.Add(argument.StartsWith('-') ? $"there is no option {name}" : $"'{argument}' is not an option (options begin with --)");
                continue;
            }
            if (option.ValueName == null && value != null)
            {
                errors.Add($"{name} takes no value; got '{value}'");
                continue;
            }
            if (option.ValueName != null && value == null)
            {
                // The next argument is the value unless it is an option itself, so "--frames --dev" is a missing value.
                if (i + 1 == args.Length || Find(args[i + 1]) != null || HelpNames.Contains(args[i + 1]) || args[i + 1] == VersionName)
                {
                    errors.Add($"{name} needs a value");
                    continue;
                }
                value = args[++i];
            }
            if (!given.TryAdd(name, value ?? ""))
            {
                errors.Add($"{name} is given more than once");
            }
        }
        var options = new DesktopOptions
        {
            Window = Text("--window") is { } window ? ParseWindow(window, errors) : null,
            Fullscreen = given.ContainsKey("--fullscreen"),
            DataDir = FilePath(given, "--data-dir", errors),
            Language = Text("--lang") is { } language ? ParseLanguage(language, errors) : null,
            Mode = OneOf(given, "--mode", ["timed", "relaxed"], errors) switch
            {
                "timed" => AppCommon.GameMode.Timed,
                "relaxed" => AppCommon.GameMode.Relaxed,
                _ => null,
            },
            Mute = given.ContainsKey("--mute"),
            Seed = WholeNumber(given, "--seed", int.MinValue, int.MaxValue, errors),
            Headless = given.ContainsKey("--headless"),
            Frames = WholeNumber(given, "--frames", 1, int.MaxValue, errors),
            QuitAfter = Seconds(given, "--quit-after", errors),
            Autoplay = given.ContainsKey("--autoplay"),
            ScreenshotPath = Screenshot(given, errors),
            Dev = given.ContainsKey("--dev"),
            Verbose = given.ContainsKey("--verbose"),
            IconFolder = FilePath(given, "--write-icons", errors),
            Ads = OneOf(given, "--ads", ["on", "off"], errors) != "off",
            Scene = Scene(given, errors),
            Level = given.ContainsKey("--level") ? WholeNumber(given, "--level", 1, LevelCount, errors) : null,
            Pieces = OneOf(given, "--pieces", ["animal", "classic"], errors) switch
            {
                "animal" => App.Art.PieceSet.AnimalHeads,
                "classic" => App.Art.PieceSet.Classic,
                _ => null,
            },
            Daily = given.ContainsKey("--daily"),
            DailyDate = DailyDate(given, errors),
            Page = given.ContainsKey("--page") ? WholeNumber(given, "--page", 1, PageCount, errors) : null,
            Greyscale = given.ContainsKey("--greyscale"),
        };
        RequireOptionsOfTheScene(given, errors);
        return new ParsedCommandLine(options, errors, help, version);

        string? Text(string optionName) => given.GetValueOrDefault(optionName);
    }

    /// <summary>
    /// Parses the arguments and runs <paramref name="run"/> with the options; prints the errors, the help or the
    /// version instead when found or asked for. Returns the exit code.
    /// </summary>
    public int Invoke(string[] args, Func<DesktopOptions, int> run, TextWriter output, TextWriter error) =>
        Invoke(args, run, () => output, () => error);

    /// <summary>As the other, with writers made only when something is written to them.</summary>
    public int Invoke(string[] args, Func<DesktopOptions, int> run, Func<TextWriter> output, Func<TextWriter> error)
    {
        ParsedCommandLine parsed = Parse(args);
        if (parsed.Errors.Count > 0)
        {
            TextWriter errors = error();
            foreach (string message in parsed.Errors)
            {
                errors.WriteLine($"twoturns: {message}");
            }
            errors.WriteLine("Run 'twoturns --help' to see the options.");
            return UsageError;
        }
        if (parsed.Help)
        {
            WriteHelp(output());
            return 0;
        }
        if (parsed.Version)
        {
            output().WriteLine(typeof(DesktopCommandLine).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "unknown");
            return 0;
        }
        return run(parsed.Options);
    }

    private static void WriteHelp(TextWriter output)
    {
        var rows = Options
            .Select(option => (
                Left: option.ValueName == null ? option.Name : $"{option.Name} <{option.ValueName}>",
                Description: option.Last == null ? option.Description : $"{option.Description} (1-{option.Last()})"))
            .Append((Left: string.Join(", ", HelpNames.Reverse()), Description: "Show help and usage information"))
            .Append((Left: VersionName, Description: "Show version information"))
            .ToArray();
        int width = rows.Max(row => row.Left.Length) + 2;
        output.WriteLine("Description:");
        output.WriteLine($"  {Summary}");
        output.WriteLine();
        output.WriteLine("Usage:");
        output.WriteLine("  twoturns [options]");
        output.WriteLine();
        output.WriteLine("Options:");
        foreach ((string left, string description) in rows)
        {
            output.WriteLine($"  {left.PadRight(width)}{description}");
        }
    }

    private static Option? Find(string name) => Array.Find(Options, option => option.Name == name);

    private static PixelSize? ParseWindow(string text, List<string> errors)
    {
        if (!PixelSize.TryParse(text, out PixelSize size))
        {
            errors.Add($"--window expects WIDTHxHEIGHT in pixels, such as 540x960; got '{text}'");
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
            errors.Add($"--window {size}: {sides}");
        }
        return size;
    }

    private static string? ParseLanguage(string text, List<string> errors)
    {
        var languages = Languages;
        string wanted = text.Trim();
        var known = languages.FirstOrDefault(l => l.Name.Equals(wanted, StringComparison.OrdinalIgnoreCase) || l.Code.Equals(wanted, StringComparison.OrdinalIgnoreCase));
        if (known == null)
        {
            errors.Add($"--lang '{text}' is not a language of the game; it has {string.Join(" and ", languages.Select(l => l.Name))}");
        }
        return known?.Name;
    }

    /// <summary>A whole number within bounds, with one message for a value out of range or not a number at all.</summary>
    private static int? WholeNumber(Dictionary<string, string> given, string name, int minimum, int maximum, List<string> errors)
    {
        if (!given.TryGetValue(name, out string? text))
        {
            return null;
        }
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
        errors.Add($"{name} must be a whole number{range}; got '{text}'");
        return null;
    }

    /// <summary>A number of seconds above 0, such as 10 or 2.5.</summary>
    private static double? Seconds(Dictionary<string, string> given, string name, List<string> errors)
    {
        if (!given.TryGetValue(name, out string? text))
        {
            return null;
        }
        if (double.TryParse(text, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out double value)
            && value > 0 && double.IsFinite(value))
        {
            return value;
        }
        errors.Add($"{name} must be a number of seconds above 0, such as 10 or 2.5; got '{text}'");
        return null;
    }

    private static string? OneOf(Dictionary<string, string> given, string name, string[] choices, List<string> errors)
    {
        if (!given.TryGetValue(name, out string? text))
        {
            return null;
        }
        if (!choices.Contains(text))
        {
            errors.Add($"{name} must be {string.Join(" or ", choices)}; got '{text}'");
        }
        return text;
    }

    /// <summary>A value that must not be blank.</summary>
    private static string? RequiredText(Dictionary<string, string> given, string name, List<string> errors)
    {
        if (!given.TryGetValue(name, out string? text))
        {
            return null;
        }
        if (string.IsNullOrWhiteSpace(text))
        {
            errors.Add($"{name} needs a value");
            return null;
        }
        return text;
    }

    private static string? FilePath(Dictionary<string, string> given, string name, List<string> errors)
    {
        string? path = RequiredText(given, name, errors);
        if (path != null && path.IndexOfAny(System.IO.Path.GetInvalidPathChars()) >= 0)
        {
            errors.Add($"{name} '{path}' holds a character a path cannot have");
        }
        return path;
    }

    private static string? Screenshot(Dictionary<string, string> given, List<string> errors)
    {
        string? path = FilePath(given, "--screenshot", errors);
        if (path != null && !System.IO.Path.GetExtension(path).Equals(".png", StringComparison.OrdinalIgnoreCase))
        {
            errors.Add($"--screenshot saves a PNG picture: the path must end in .png; got '{path}'");
        }
        return path;
    }

    /// <summary>The day of <c>--date</c>, which only says which daily <c>--daily</c> opens.</summary>
    private static DateOnly? DailyDate(Dictionary<string, string> given, List<string> errors)
    {
        if (!given.TryGetValue("--date", out string? text))
        {
            return null;
        }
        if (!given.ContainsKey("--daily"))
        {
            errors.Add("--date names the day of a daily deal; it needs --daily");
            return null;
        }
        if (!App.DailyDeal.TryParseDate(text, out DateOnly date))
        {
            errors.Add($"--date expects a day as YYYY-MM-DD, such as 2027-01-04; got '{text}'");
            return null;
        }
        return date;
    }

    private static string? Scene(Dictionary<string, string> given, List<string> errors)
    {
        string? name = RequiredText(given, "--scene", errors);
        if (name != null && !Scenes.Contains(name))
        {
            errors.Add(UnknownScene(name));
        }
        return name;
    }

    private static void RequireOptionsOfTheScene(Dictionary<string, string> given, List<string> errors)
    {
        // Without --scene the game's own options open the game; anything else opens the first scene, the splash.
        bool gameOptionGiven = given.ContainsKey("--level") || given.ContainsKey("--pieces") || given.ContainsKey("--daily");
        string chosen = given.TryGetValue("--scene", out string? asked)
            ? asked
            : gameOptionGiven ? GameScene.Name : DesktopRunner.FirstScene;
        if (!Scenes.Contains(chosen))
        {
            return; // said already
        }
        if (given.ContainsKey("--daily") && given.ContainsKey("--level"))
        {
            errors.Add("--daily plays the day's deal, not a level; give --level or --daily, not both");
        }
        foreach ((string option, string[] optionScenes) in SceneOptions)
        {
            if (!optionScenes.Contains(chosen) && given.ContainsKey(option))
            {
                errors.Add($"{option} belongs to the {optionScenes[0]} scene; it does nothing in the {chosen} scene");
            }
        }
    }
}
