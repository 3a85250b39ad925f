/*
 * Pins down how command line arguments become options, and the exact wording of the errors for bad
 * ones. Most tests call Parse, either through Read, which insists on no errors and returns the
 * options, or directly when the errors are the point. The others call Invoke with a callback in
 * place of the game, to see whether it runs, what is printed where and which exit code comes back.
 */
namespace Desktop.Tests;

public sealed class DesktopCommandLineTests
{
    private readonly DesktopCommandLine commandLine = new();

    [Fact]
    public void No_arguments_give_the_defaults()
    {
        DesktopOptions options = Read();

        // Compares by value, so an option whose parsed default differs from the record's own
        // default fails here.
        Assert.Equal(new DesktopOptions(), options);
        Assert.Null(options.Window); // the backend fits the window to the screen
    }

    /// <summary>
    /// A time limit alone lets the loop sleep, but a frame count does not, and adding a time limit
    /// to a frame count changes nothing.
    /// </summary>
    [Theory]
    [InlineData("", true)]
    [InlineData("--quit-after 10", true)]
    [InlineData("--frames 600", false)]
    [InlineData("--autoplay", false)]
    [InlineData("--headless", false)]
    [InlineData("--frames 600 --quit-after 10", false)]
    public void The_loop_sleeps_while_idle_unless_frames_are_counted_a_bot_plays_or_there_is_no_window(string arguments, bool sleeps)
    {
        DesktopOptions options = Read(arguments.Split(' ', StringSplitOptions.RemoveEmptyEntries));

        Assert.Equal(sleeps, options.SleepWhenIdle);
        // The name shown for the loop must agree with the flag in both directions, so the other
        // cases must give a different text.
        Assert.Equal(sleeps, DesktopRunner.LoopName(options) == "the loop sleeping while idle");
    }

    [Fact]
    public void Every_option_reaches_the_options_record()
    {
        // Also shows what is normalised on the way: a capital X in the window size is taken, and
        // 'vietnamese' becomes the language's own spelling. The gallery scene is chosen because
        // --page and --greyscale belong to it.
        DesktopOptions options = Read(
            "--window", "720X1280", "--fullscreen", "--data-dir", "/tmp/tt", "--lang", "vietnamese", "--mode", "relaxed", "--mute",
            "--seed", "-42", "--headless", "--frames", "120", "--quit-after", "2.5", "--autoplay", "--screenshot", "out/shot.png", "--dev",
            "--verbose", "--ads", "off", "--scene", "gallery", "--page", "3", "--greyscale");

        Assert.Equal(new DesktopOptions
        {
            Window = new PixelSize(720, 1280), Fullscreen = true, DataDir = "/tmp/tt", Language = "Vietnamese", Mode = AppCommon.GameMode.Relaxed, Mute = true,
            Seed = -42, Headless = true, Frames = 120, QuitAfter = 2.5, Autoplay = true, ScreenshotPath = "out/shot.png", Dev = true,
            Verbose = true, Ads = false, Scene = "gallery", Page = 3, Greyscale = true,
        }, options);
        // Read apart from the long line above, because --level and --pieces are refused in the
        // gallery scene. No --scene is needed here.
        Assert.Equal(App.Art.PieceSet.Classic, Read("--level", "10", "--pieces", "classic").Pieces);
        Assert.Equal(10, Read("--scene", "game", "--level", "10").Level);
        Assert.True(Read("--ads", "on").Ads);
        Assert.Equal(AppCommon.GameMode.Timed, Read("--mode", "timed").Mode);
        Assert.Null(Read().Mode);
        DesktopOptions daily = Read("--daily", "--date=2027-02-28");
        Assert.True(daily.Daily);
        Assert.Equal(new DateOnly(2027, 2, 28), daily.DailyDate);
        // Without --date the day stays null in the options; the parser does not fill in today's.
        Assert.Null(Read("--daily").DailyDate);
    }

    /// <summary>
    /// These are the nearest accepted neighbours of the refusals below: 360x640 is the smallest
    /// window, where 359x640 fails, and 29 February passes in 2024, a leap year, but not in 2027.
    /// Spaces around a size and capitals in .PNG are allowed, and --pieces is accepted with the
    /// menu and splash scenes though not with the gallery.
    /// </summary>
    [Theory]
    [InlineData("--window", "360x640")]
    [InlineData("--window", " 1080x1920 ")]
    [InlineData("--level", "1")]
    [InlineData("--frames", "1")]
    [InlineData("--quit-after", "0.01")]
    [InlineData("--quit-after", "600")]
    [InlineData("--pieces", "animal")]
    [InlineData("--scene", "gallery", "--page", "1")]
    [InlineData("--lang", "English")]
    [InlineData("--screenshot", "SHOT.PNG")]
    [InlineData("--level=10", "--pieces=classic")]
    [InlineData("--seed", "-1")]
    [InlineData("--daily")]
    [InlineData("--daily", "--date", "2024-02-29")]
    [InlineData("--scene", "game", "--daily", "--pieces", "classic")]
    [InlineData("--scene", "menu", "--pieces", "classic")]
    [InlineData("--scene", "splash", "--pieces", "animal")]
    public void Values_at_the_edges_are_accepted(params string[] arguments)
    {
        Assert.Empty(commandLine.Parse(arguments).Errors);
    }

    /// <summary>
    /// Each row is a command line and one full message. A word starting with two dashes is not
    /// taken as a value, so '--frames --dev' lacks one, while '-3' is taken and then refused for
    /// its size. 99999999999 is past the 32-bit range and 1e400 past that of a double; both get the
    /// ordinary message. '--level 2 --page 2' shows that --level alone selects the game scene.
    /// </summary>
    [Theory]
    [InlineData("--window 540", "--window expects WIDTHxHEIGHT in pixels, such as 540x960; got '540'")]
    [InlineData("--window 540x960x2", "--window expects WIDTHxHEIGHT in pixels, such as 540x960; got '540x960x2'")]
    [InlineData("--window -540x960", "--window expects WIDTHxHEIGHT in pixels, such as 540x960; got '-540x960'")]
    [InlineData("--window 800x600", "--window 800x600: the height 600 is below the smallest, 640")]
    [InlineData("--window 359x640", "--window 359x640: the width 359 is below the smallest, 360")]
    [InlineData("--window 0x0", "--window 0x0: the width 0 and the height 0 are below the smallest, 360x640")]
    [InlineData("--level 0", "--level must be a whole number from 1 to 10; got '0'")]
    [InlineData("--level 11", "--level must be a whole number from 1 to 10; got '11'")]
    [InlineData("--level three", "--level must be a whole number from 1 to 10; got 'three'")]
    [InlineData("--level 2.5", "--level must be a whole number from 1 to 10; got '2.5'")]
    [InlineData("--frames 0", "--frames must be a whole number, at least 1; got '0'")]
    [InlineData("--frames 99999999999", "--frames must be a whole number, at least 1; got '99999999999'")]
    [InlineData("--seed many", "--seed must be a whole number; got 'many'")]
    [InlineData("--quit-after 0", "--quit-after must be a number of seconds above 0, such as 10 or 2.5; got '0'")]
    [InlineData("--quit-after -3", "--quit-after must be a number of seconds above 0, such as 10 or 2.5; got '-3'")]
    [InlineData("--quit-after soon", "--quit-after must be a number of seconds above 0, such as 10 or 2.5; got 'soon'")]
    [InlineData("--quit-after 1e400", "--quit-after must be a number of seconds above 0, such as 10 or 2.5; got '1e400'")]
    [InlineData("--scene ", "--scene needs a value")]
    [InlineData("--scene menus", "there is no scene named 'menus'; the scenes are splash, menu, game, gallery")]
    [InlineData("--lang Klingon", "--lang 'Klingon' is not a language of the game; it has English and Vietnamese")]
    [InlineData("--screenshot shot.jpg", "--screenshot saves a PNG picture: the path must end in .png; got 'shot.jpg'")]
    [InlineData("--scene gallery --level 3", "--level belongs to the game scene; it does nothing in the gallery scene")]
    [InlineData("--scene gallery --pieces classic", "--pieces belongs to the game scene; it does nothing in the gallery scene")]
    [InlineData("--page 2", "--page belongs to the gallery scene; it does nothing in the splash scene")]
    [InlineData("--level 2 --page 2", "--page belongs to the gallery scene; it does nothing in the game scene")]
    [InlineData("--scene game --greyscale", "--greyscale belongs to the gallery scene; it does nothing in the game scene")]
    [InlineData("--pieces dragons", "--pieces must be animal or classic; got 'dragons'")]
    [InlineData("--ads maybe", "--ads must be on or off; got 'maybe'")]
    [InlineData("--mode zen", "--mode must be timed or relaxed; got 'zen'")]
    [InlineData("--frames", "--frames needs a value")]
    [InlineData("--frames --dev", "--frames needs a value")]
    [InlineData("--speed 2", "there is no option --speed")]
    [InlineData("extra", "'extra' is not an option (options begin with --)")]
    [InlineData("--level 2 --level=3", "--level is given more than once")]
    [InlineData("--mute=yes", "--mute takes no value; got 'yes'")]
    [InlineData("--daily --date 2027-1-4", "--date expects a day as YYYY-MM-DD, such as 2027-01-04; got '2027-1-4'")]
    [InlineData("--daily --date 2027-02-29", "--date expects a day as YYYY-MM-DD, such as 2027-01-04; got '2027-02-29'")]
    [InlineData("--daily --date 04/01/2027", "--date expects a day as YYYY-MM-DD, such as 2027-01-04; got '04/01/2027'")]
    [InlineData("--daily --date today", "--date expects a day as YYYY-MM-DD, such as 2027-01-04; got 'today'")]
    [InlineData("--date 2027-01-04", "--date names the day of a daily deal; it needs --daily")]
    [InlineData("--daily --level 3", "--daily plays the day's deal, not a level; give --level or --daily, not both")]
    [InlineData("--scene menu --daily", "--daily belongs to the game scene; it does nothing in the menu scene")]
    public void Bad_values_are_named_in_the_error(string arguments, string expected)
    {
        var result = commandLine.Parse(Split(arguments));

        // Looks for the expected message among the errors, so a line that breaks several rules may
        // report others beside it.
        Assert.Contains(expected, result.Errors);
    }

    [Fact]
    public void The_gallery_page_is_taken_up_to_the_last_page_and_no_further()
    {
        // Taken from the scene itself, so the limits tested move along when a page is added.
        int last = App.Scenes.GalleryScene.PageCount;

        Assert.Empty(commandLine.Parse("--scene", "gallery", "--page", $"{last}").Errors);
        Assert.Contains(
            $"--page must be a whole number from 1 to {last}; got '0'",
            commandLine.Parse("--scene", "gallery", "--page", "0").Errors);
        Assert.Contains(
            $"--page must be a whole number from 1 to {last}; got '{last + 1}'",
            commandLine.Parse("--scene", "gallery", "--page", $"{last + 1}").Errors);
    }

    [Fact]
    public void A_bad_argument_prints_the_reason_and_exits_with_a_usage_error_without_running()
    {
        var output = new StringWriter();
        var error = new StringWriter();
        bool ran = false;

        // The callback stands for the game: it would set the flag and return 0, so both the flag
        // and the exit code show whether it was called.
        int exitCode = commandLine.Invoke(["--level", "12"], _ => { ran = true; return 0; }, output, error);

        Assert.Equal(DesktopCommandLine.UsageError, exitCode);
        Assert.False(ran);
        // The whole text is compared, so one bad value must give one reason followed by the hint.
        // Line endings are evened out because they differ between platforms.
        Assert.Equal(
            "twoturns: --level must be a whole number from 1 to 10; got '12'\nRun 'twoturns --help' to see the options.\n",
            error.ToString().ReplaceLineEndings("\n"));
        // Errors go to the error writer alone, which keeps them out of output that is piped on.
        Assert.Empty(output.ToString());
    }

    /// <summary>
    /// For --version only a dot is expected, so the test does not change with each release.
    /// </summary>
    [Theory]
    [InlineData("--help", "Usage:")]
    [InlineData("-h", "Usage:")]
    [InlineData("-?", "Usage:")]
    [InlineData("--version", ".")]
    public void Help_and_version_print_and_exit_cleanly_without_running(string argument, string printed)
    {
        var output = new StringWriter();
        bool ran = false;

        int exitCode = commandLine.Invoke([argument], _ => { ran = true; return 0; }, output, new StringWriter());

        Assert.Equal(0, exitCode);
        Assert.False(ran);
        Assert.Contains(printed, output.ToString());
    }

    [Fact]
    public void Help_lists_every_option()
    {
        var output = new StringWriter();

        commandLine.Invoke(["--help"], _ => 0, output, TextWriter.Null);

        string help = output.ToString();
        // A list kept by hand: a new option is checked only once its name is added here.
        Assert.All(
            new[] { "--window", "--fullscreen", "--data-dir", "--lang", "--mode", "--mute", "--seed", "--headless", "--frames",
                "--quit-after", "--autoplay", "--screenshot", "--dev", "--verbose", "--scene", "--level", "--pieces", "--daily", "--date", "--page", "--greyscale" },
            option => Assert.Contains(option, help));
        // The ranges in the help must match those the parser enforces; the page range is built
        // from the scene's page count.
        Assert.Contains("this level (1-10)", help);
        Assert.Contains($"this page (1-{App.Scenes.GalleryScene.PageCount})", help);
    }

    [Fact]
    public void Good_arguments_run_with_their_options_and_pass_the_exit_code_on()
    {
        DesktopOptions? received = null;

        // 7 can come only from the callback, so getting it back shows that the game's exit code is
        // passed on unchanged.
        int exitCode = commandLine.Invoke(["--frames", "3"], options => { received = options; return 7; }, TextWriter.Null, TextWriter.Null);

        Assert.Equal(7, exitCode);
        Assert.Equal(3, received?.Frames);
    }

    /// <summary>
    /// Checks the errors first, so a refused argument fails with its message instead of as a
    /// puzzling difference in the options.
    /// </summary>
    private DesktopOptions Read(params string[] args)
    {
        ParsedCommandLine result = commandLine.Parse(args);
        Assert.Empty(result.Errors);
        return result.Options;
    }

    // "--scene " (a trailing space) stands for the option with an empty value.
    private static string[] Split(string arguments)
    {
        // Empty parts are dropped, so an empty string gives no arguments at all, and the empty
        // value has to be put back by hand: '--scene ' becomes '--scene' and ''.
        string[] parts = arguments.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        return arguments.EndsWith(' ') ? [.. parts, ""] : parts;
    }
}
