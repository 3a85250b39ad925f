/*
 * Tests the analytics log, which appends each event as a line of JSON to a file, first through the
 * writer itself and then through the static SDK that writes to the data folder. The tests log
 * events, force them out with Flush or Dispose, and read the file back to check its lines. Where
 * the file cannot be opened or written, they check that events are kept in memory and that a
 * single warning is logged. Logger, DataFolder and AnalyticsSdk hold static state, so the
 * constructor and Dispose reset it around each test.
 */
using Engine.Logging;
using Engine.Storage;
using Engine.Tests;
using Services.Analytics;
using System.Text.Json;

namespace Game.Tests.Analytics;

[Collection(GameStatics.Name)]
public sealed class AnalyticsEventWriterTests : IDisposable
{
    /// <summary>
    /// 07:05:09.120 UTC at an offset of seven hours is 14:05:09.120+07:00, the time expected in the
    /// written lines.
    /// </summary>
    private static readonly FixedClock Clock = new(
        new DateTimeOffset(2025, 3, 1, 7, 5, 9, 120, TimeSpan.Zero), TimeSpan.FromHours(7));

    private readonly TempFolder temp = new();
    private readonly MemoryLogSink log = new();

    public AnalyticsEventWriterTests()
    {
        Logger.Reset();
        Logger.AddSink(log);
    }

    private string FilePath => temp.File(AnalyticsEventWriter.FileName);

    public void Dispose()
    {
        // The SDK is shut down before the temporary folder is deleted, since its writer may still
        // have the log file open there.
        AnalyticsSdk.Shutdown();
        DataFolder.Reset();
        Logger.Reset();
        temp.Dispose();
    }

    private string[] Lines() => File.ReadAllLines(FilePath);

    /// <summary>
    /// Returns pairs in file order instead of a dictionary, because a parameter name may occur
    /// twice in one event.
    /// </summary>
    private static (string Name, string Value)[] Params(JsonElement line) =>
        line.GetProperty("params").EnumerateArray()
            .Select(p => (p.GetProperty("name").GetString()!, p.GetProperty("value").GetString()!))
            .ToArray();

    [Fact]
    public void Each_event_is_one_JSON_line_with_local_time_name_parameters_in_order_and_session()
    {
        string session;
        using (var writer = AnalyticsEventWriter.Open(FilePath, Clock))
        {
            session = writer.SessionId;
            writer.LogEvent("game_new");
            writer.LogEvent("app_launch", "launch_count", "0_25");
            // time_remain is given twice on purpose: both values must be written, in the order
            // given.
            writer.LogEvent("game_completed", [new("time_remain", "12"), new("isUseReward", "false"), new("time_remain", "again")]);
        }

        var lines = Lines();
        Assert.Equal(3, lines.Length);
        // Compared as raw text, which also fixes the order of the properties, the three digits of
        // milliseconds and the empty array for an event without parameters.
        Assert.Equal(
            "{\"time\":\"2025-03-01T14:05:09.120+07:00\",\"name\":\"game_new\",\"params\":[],\"session\":\"" + session + "\"}",
            lines[0]);
        var launch = JsonDocument.Parse(lines[1]).RootElement;
        Assert.Equal("app_launch", launch.GetProperty("name").GetString());
        Assert.Equal([("launch_count", "0_25")], Params(launch));
        var completed = JsonDocument.Parse(lines[2]).RootElement;
        Assert.Equal([("time_remain", "12"), ("isUseReward", "false"), ("time_remain", "again")], Params(completed));
        Assert.All(lines, line => Assert.Equal(session, JsonDocument.Parse(line).RootElement.GetProperty("session").GetString()));
    }

    [Fact]
    public void A_new_session_appends_to_the_file_under_a_new_id()
    {
        string first, second;
        using (var writer = AnalyticsEventWriter.Open(FilePath, Clock))
        {
            first = writer.SessionId;
            writer.LogEvent("one");
        }
        // Opening the same path again must keep the first session's line; the session id is what
        // tells the two apart.
        using (var writer = AnalyticsEventWriter.Open(FilePath, Clock))
        {
            second = writer.SessionId;
            writer.LogEvent("two");
        }

        var sessions = Lines().Select(l => JsonDocument.Parse(l).RootElement.GetProperty("session").GetString()!).ToArray();
        Assert.Equal([first, second], sessions);
        Assert.NotEqual(first, second);
    }

    [Fact]
    public void Flush_and_dispose_write_every_accepted_event_in_order()
    {
        // The first 2500 events are followed by Flush and the other 2500 only by Dispose, so each
        // is shown to write out everything accepted before it.
        const int Count = 5000;
        var writer = AnalyticsEventWriter.Open(FilePath, Clock);
        for (var i = 0; i < Count / 2; i++)
        {
            writer.LogEvent("tick", "n", i.ToString());
        }

        writer.Flush();
        Assert.Equal(Count / 2, Lines().Length);

        for (var i = Count / 2; i < Count; i++)
        {
            writer.LogEvent("tick", "n", i.ToString());
        }
        writer.Dispose();
        // A second Dispose must do nothing: the numbers read below would show a repeated or
        // missing event.
        writer.Dispose();

        var numbers = Lines().Select(l => Params(JsonDocument.Parse(l).RootElement)[0].Value).ToArray();
        Assert.Equal(Enumerable.Range(0, Count).Select(i => i.ToString()), numbers);
        Assert.Throws<ObjectDisposedException>(() => writer.LogEvent("late"));
    }

    [Fact]
    public void A_full_disk_is_said_once_and_the_sessions_events_stay_in_memory()
    {
        var writer = new AnalyticsEventWriter(new FailingStream(), "/full/disk/analytics.jsonl", Clock);
        writer.LogEvent("accepted before the failure");
        writer.Flush();
        for (var i = 0; i < 20; i++)
        {
            writer.LogEvent("after the failure");
        }

        writer.Flush();
        // The 20 later events plus the one accepted before the failure showed itself: that first
        // event is not lost although its write failed.
        Assert.Equal(21, writer.KeptInMemory);
        writer.Dispose();
        // Two flushes and a dispose have met the broken stream by now, yet only one entry was
        // logged.
        var warning = Assert.Single(log.Entries);
        Assert.Equal(LogLevel.Warning, warning.Level);
        Assert.Contains("/full/disk/analytics.jsonl", warning.Message);
        Assert.Contains("No space left on device", warning.Message);
    }

    [Theory]
    [InlineData("{\"time\":\"2025-03-01T14:05:09.120+07:00\",\"name\":\"game_ne")]
    [InlineData("{")]
    public void A_line_cut_by_the_last_session_stays_alone_and_the_next_session_writes_whole_lines(string cut)
    {
        // The cut text has no line break after it, so the writer must begin a new line before its
        // first event, or that event would be joined to the broken one and neither could be
        // parsed.
        File.WriteAllText(FilePath, "{\"name\":\"whole\"}\n" + cut);

        using (var writer = AnalyticsEventWriter.Open(FilePath, Clock))
        {
            writer.LogEvent("game_new");
            writer.LogEvent("app_launch", "launch_count", "0_25");
        }

        var lines = Lines();
        Assert.Equal(["{\"name\":\"whole\"}", cut], lines[..2]);
        Assert.Equal(["game_new", "app_launch"], lines[2..].Select(l => JsonDocument.Parse(l).RootElement.GetProperty("name").GetString()));
    }

    [Fact]
    public void The_default_SDK_writes_to_the_data_folder_and_shuts_down_once()
    {
        // Set before the first event, since the SDK is given no path and finds its file through
        // the data folder.
        DataFolder.Path = temp.Path;

        AnalyticsSdk.LogEvent("game_new");
        AnalyticsSdk.Flush();
        Assert.Single(Lines());

        AnalyticsSdk.Shutdown();
        AnalyticsSdk.Shutdown();
        Assert.Single(Lines());
    }

    [Theory]
    [InlineData("the data folder is a file", "taken/data")]
    [InlineData("a link is planted at the file's name", "is a symbolic link to")]
    public void A_file_that_cannot_be_opened_is_said_once_and_the_events_stay_in_memory(string fault, string said)
    {
        // In the link case this is where the link points. It must still be empty at the end, which
        // shows that no event was written through the link.
        string target = temp.File("elsewhere.txt");
        File.WriteAllText(target, "");
        switch (fault)
        {
            case "the data folder is a file":
                // A plain file named "taken" makes it impossible to create the folder "taken/data"
                // beneath it.
                File.WriteAllText(temp.File("taken"), "");
                DataFolder.Path = temp.File("taken/data");
                break;
            default:
                DataFolder.Path = temp.Path;
                File.CreateSymbolicLink(FilePath, target);
                break;
        }

        // Five events against one expected warning: the failure must not be reported again for
        // each event.
        for (int i = 0; i < 5; i++)
            AnalyticsSdk.LogEvent("game_new");
        AnalyticsSdk.Flush();

        var warning = Assert.Single(log.Messages(LogLevel.Warning));
        Assert.Contains(said, warning);
        Assert.Contains("kept in memory", warning);
        Assert.Empty(log.Messages(LogLevel.Error));
        Assert.Equal("", File.ReadAllText(target));
    }
}
