namespace Desktop;

/// <summary>What the command line asked for. Absent values (null) leave the choice to the game and its settings.</summary>
public sealed record DesktopOptions
{
    /// <summary>The window's size; null for the largest portrait size up to 540x960 (times the desktop's scale) that fits the screen.</summary>
    public PixelSize? Window { get; init; }

    public bool Fullscreen { get; init; }

    /// <summary>The one folder for every file; null for the user's XDG folders.</summary>
    public string? DataDir { get; init; }

    /// <summary>The language to start in, by name ("English", "Vietnamese"); null for the stored or system language.</summary>
    public string? Language { get; init; }

    public bool Mute { get; init; }

    /// <summary>Seeds the shared random source so deals repeat.</summary>
    public int? Seed { get; init; }

    /// <summary>Runs without a window: nothing is drawn, no sound is played.</summary>
    public bool Headless { get; init; }

    /// <summary>Quits after this many frames, each at the target rate: the loop does not sleep while idle.</summary>
    public int? Frames { get; init; }

    /// <summary>Quits once this many seconds have passed since the first scene was built.</summary>
    public double? QuitAfter { get; init; }

    /// <summary>
    /// Whether the frame loop sleeps while nothing is due: not when frames are counted (<see cref="Frames"/>), a bot
    /// plays, or there is no window, where every turn of the loop is a frame at the target rate.
    /// </summary>
    public bool SleepWhenIdle => Frames == null && !Autoplay && !Headless;

    /// <summary>A bot plays, taking hints: for soak runs and benchmarks.</summary>
    public bool Autoplay { get; init; }

    /// <summary>False (--ads off) runs with the ad settings' AdEnabled false: no ad SDK, no consent form, no ad.</summary>
    public bool Ads { get; init; } = true;

    /// <summary>Where the last frame is saved as a PNG when the game quits.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>Turns on the development build's tools and logs.</summary>
    public bool Dev { get; init; }

    /// <summary>
    /// Shows the log's information lines on the console as well (as <see cref="Dev"/> does); without it the console
    /// keeps to the start, the quit, warnings and errors, and the log file has the rest.
    /// </summary>
    public bool Verbose { get; init; }

    /// <summary>Where to write the icon theme's pictures of the game's icon instead of running the game; null to play.</summary>
    public string? IconFolder { get; init; }

    /// <summary>The scene to open; null for the game.</summary>
    public string? Scene { get; init; }

    /// <summary>The level (1–10) to start the game scene at.</summary>
    public int? Level { get; init; }

    /// <summary>The mode of this run's levels; null follows the stored option.</summary>
    public AppCommon.GameMode? Mode { get; init; }

    /// <summary>Opens the game scene at a daily deal: today's, or that of <see cref="DailyDate"/>.</summary>
    public bool Daily { get; init; }

    /// <summary>The day whose deal <see cref="Daily"/> opens, as practice; null for today's, which counts.</summary>
    public DateOnly? DailyDate { get; init; }

    /// <summary>The pieces' pictures; null for the animal heads.</summary>
    public App.Art.PieceSet? Pieces { get; init; }

    /// <summary>The gallery's page (from 1) to open at.</summary>
    public int? Page { get; init; }

    /// <summary>Opens the gallery in its greyscale view.</summary>
    public bool Greyscale { get; init; }
}
