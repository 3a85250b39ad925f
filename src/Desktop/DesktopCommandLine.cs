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

    private readonly Option<PixelSize> window = new("--window")
    {
        Description = "Window size in pixels",
        HelpName = "WxH",
        DefaultValueFactory = _ => new DesktopOptions().Window,
        CustomParser = ParseWindow,
    };

    private readonly Option<bool> fullscreen = new("--fullscreen") { Description = "Start fullscreen (F11 toggles)" };
    private readonly Option<string?> dataDir = new("--data-dir")
    {
        Description = "Folder for settings, the log and analytics (default: $XDG_DATA_HOME/twoturns or ~/.local/share/twoturns)",
        HelpName = "DIR",
    };
    private readonly Option<string?> language = new("--lang") { Description = "Language to start in, such as English or Vietnamese (kept for the translations to come: the game is in English so far)", HelpName = "NAME" };
    private readonly Option<bool> mute = new("--mute") { Description = "Start with the sound off (M toggles)" };
    private readonly Option<int?> seed = new("--seed") { Description = "Seed the random source so deals repeat", HelpName = "N" };
    private readonly Option<bool> headless = new("--headless") { Description = "Run without a window or sound" };
    private readonly Option<int?> frames = new("--frames") { Description = "Quit after N frames", HelpName = "N" };
    private readonly Option<bool> autoplay = new("--autoplay") { Description = "Let a bot play, taking hints" };
    private readonly Option<string?> screenshot = new("--screenshot") { Description = "Save the last frame as a PNG when quitting", HelpName = "PATH" };
    private readonly Option<bool> dev = new("--dev") { Description = "Development build: debug tools and logs" };
    private readonly Option<string?> scene = new("--scene") { Description = "Open this scene: game (the default) or gallery", HelpName = "NAME" };
    private readonly Option<int?> level = new("--level") { Description = $"Start at this level (1-{LevelCount})", HelpName = "N" };
    private readonly Option<int?> page = new("--page") { Description = "Open the gallery at this page (from 1)", HelpName = "N" };
    private readonly Option<bool> greyscale = new("--greyscale") { Description = "Open the gallery in greyscale (G toggles)" };
    private readonly Option<string?> pieces = new("--pieces") { Description = "Piece pictures: animal or classic", HelpName = "animal|classic" };

    public DesktopCommandLine()
    {
        pieces.AcceptOnlyFromAmong("animal", "classic");
        dataDir.AcceptLegalFilePathsOnly();
        screenshot.AcceptLegalFilePathsOnly();
        frames.Validators.Add(result => RequireAtLeast(result, 1));
        level.Validators.Add(result => RequireRange(result, 1, LevelCount));
        page.Validators.Add(result => RequireRange(result, 1, GalleryScene.PageCount));
        foreach (Option<string?> named in new[] { dataDir, language, screenshot, scene })
        {
            named.Validators.Add(RequireText);
        }

        Root = new RootCommand("Two Turns: clear the board by pairing pictures joined by a path with at most two turns.")
        {
            window, fullscreen, dataDir, language, mute, seed, headless, frames, autoplay, screenshot, dev, scene, level, pieces, page, greyscale,
        };
    }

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

    private static PixelSize ParseWindow(ArgumentResult result)
    {
        string text = result.Tokens.Count > 0 ? result.Tokens[0].Value : "";
        if (!PixelSize.TryParse(text, out PixelSize size))
        {
            result.AddError($"--window expects WIDTHxHEIGHT in pixels, such as 540x960; got '{text}'");
            return default;
        }
        if (size.Width < WindowSettings.MinimumWidth || size.Height < WindowSettings.MinimumHeight)
        {
            result.AddError(
                $"--window {size} is smaller than the smallest window, {WindowSettings.MinimumWidth}x{WindowSettings.MinimumHeight}");
        }
        return size;
    }

    private static void RequireAtLeast(OptionResult result, int minimum)
    {
        int? value = IntegerToken(result);
        if (value < minimum)
        {
            result.AddError($"{result.Option.Name} must be at least {minimum}; got {value}");
        }
    }

    private static void RequireRange(OptionResult result, int minimum, int maximum)
    {
        int? value = IntegerToken(result);
        if (value < minimum || value > maximum)
        {
            result.AddError($"{result.Option.Name} must be from {minimum} to {maximum}; got {value}");
        }
    }

    // Validators run even when the value is not a number; that error is reported already, so they check only numbers.
    private static int? IntegerToken(OptionResult result) =>
        result.Tokens.Count == 1 && int.TryParse(result.Tokens[0].Value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int value)
            ? value
            : null;

    private static void RequireText(OptionResult result)
    {
        if (string.IsNullOrWhiteSpace(result.GetValueOrDefault<string?>()))
        {
            result.AddError($"{result.Option.Name} needs a value");
        }
    }
}
