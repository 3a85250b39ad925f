/*
 * Checks the exact lines that LogUtils and Log write, by capturing them in a memory sink attached
 * to the static Logger. The constructor clears the Logger before adding the sink and Dispose
 * clears it again, so each test sees just its own entries and leaves no sink behind. LogUtils
 * takes an optional tag from the caller, while Log derives its tag from the path of the calling
 * source file. The class joins a named collection because the Logger is shared by the whole
 * process, and xUnit does not run tests of one collection in parallel.
 */
using Engine.Logging;
using OrvCommon;

namespace Game.Tests.Common;

[Collection(GameStatics.Name)]
public sealed class LogTests : IDisposable
{
    private readonly MemoryLogSink sink = new();

    public LogTests()
    {
        Logger.Reset();
        Logger.AddSink(sink);
    }

    public void Dispose() => Logger.Reset();

    [Fact]
    public void Each_form_writes_its_line_at_its_level()
    {
        LogUtils.Log("plain");
        LogUtils.Log("Tag", "tagged");
        // An empty tag is still a tag, so the colon and space are written; only the overload
        // without a tag leaves them out.
        LogUtils.Log("", "empty tag");
        // A null message becomes an empty line at its level rather than an exception or a skipped
        // entry.
        LogUtils.Warning(null);
        LogUtils.Warning("Tag", "careful");
        LogUtils.Error("bad");
        LogUtils.Error("Tag", "worse");
        LogUtils.PrintSeparator("Begin");

        Assert.Equal(
            [
                new LogEntry(LogLevel.Info, "plain"),
                new LogEntry(LogLevel.Info, "Tag: tagged"),
                new LogEntry(LogLevel.Info, ": empty tag"),
                new LogEntry(LogLevel.Warning, ""),
                new LogEntry(LogLevel.Warning, "Tag: careful"),
                new LogEntry(LogLevel.Error, "bad"),
                new LogEntry(LogLevel.Error, "Tag: worse"),
                new LogEntry(LogLevel.Info, "[========== Begin ==========]"),
            ],
            sink.Entries);
    }

    [Fact]
    public void EnableLog_false_silences_every_line_until_it_is_turned_back_on()
    {
        LogUtils.EnableLog(false);
        LogUtils.Log("hidden");
        LogUtils.Warning("hidden");
        // The switch is set through LogUtils but must silence Log as well, so both classes obey
        // one setting.
        Log.Error("hidden");
        LogUtils.EnableLog(true);
        LogUtils.Log("shown");

        Assert.Equal(["shown"], sink.Entries.Select(e => e.Message));
    }

    [Fact]
    public void Log_tags_its_lines_with_the_callers_file_name()
    {
        // No tag is passed, so the expected prefix LogTests is the name of this very source file;
        // renaming the file changes the expected lines.
        Log.Info("piece2 equal piece1, unselect.");
        Log.Warning("w");
        Log.Error("e");
        Log.CallerMethod();

        Assert.Equal(
            [
                new LogEntry(LogLevel.Info, "LogTests: piece2 equal piece1, unselect."),
                new LogEntry(LogLevel.Warning, "LogTests: w"),
                new LogEntry(LogLevel.Error, "LogTests: e"),
                new LogEntry(LogLevel.Info, "LogTests." + nameof(Log_tags_its_lines_with_the_callers_file_name)),
            ],
            sink.Entries);
    }

    /// <summary>
    /// Both slash kinds separate folders on whichever system runs the test, even mixed in one path.
    /// A name without an extension is kept whole, and an empty path gives an empty tag, so the line
    /// becomes ": m".
    /// </summary>
    [Theory]
    [InlineData("/src/Game/App/Scripts/Managers/GameManager.cs", "GameManager")]
    [InlineData(@"C:\src\Game\GameManager.cs", "GameManager")]
    [InlineData(@"/_/src\Game/GameManager.cs", "GameManager")]
    [InlineData("GameManager.cs", "GameManager")]
    [InlineData("/src/Makefile", "Makefile")]
    [InlineData("", "")]
    public void The_tag_is_the_file_name_without_folders_and_extension(string path, string tag)
    {
        Assert.Equal(tag + ".OnUIPauseTriggered", Log.GetMethodName(path, "OnUIPauseTriggered"));

        // Passing the path explicitly replaces the caller's own path, which lets one test try many
        // file names.
        Log.Info("m", path);
        Assert.Equal(tag + ": m", sink.Entries.Single().Message);
    }

    [Fact]
    public void Sequences_and_grids_are_logged_in_their_text_forms()
    {
        LogUtils.Log(new[] { 3, 1, 2 });
        LogUtils.Log(new[,] { { 1, 2, 3 }, { 4, 5, 6 } });

        Assert.Equal(["3, 1, 2", "1,2,3,\n4,5,6,\n"], sink.Entries.Select(e => e.Message));
    }
}
