/*
 * Covers the static event logger: what it echoes to the console, what it sends to the SDK and how
 * the settings switches gate both. Most tests go through Log, which calls one of the three
 * overloads by Form, so one theory can check the same rule for all of them. The fixture supplies
 * the settings object, the recording SDK and the in-memory log that the assertions read. The rest
 * checks launch count buckets and failures that must not reach the caller.
 */
using Engine;
using Engine.Logging;
using Engine.Storage;
using Engine.Tests;
using OrvAnalytics;
using Services.Analytics;

namespace Game.Tests.Analytics;

[Collection(GameStatics.Name)]
public sealed class BaseEventAnalyticsTests : AnalyticsFixture
{
    public enum Form
    {
        NameOnly,
        OneParameter,
        Map,
    }

    /// <summary>
    /// Sends the same event name through the overload the form stands for. The map has a second
    /// entry, board, so its echo and sent list can be told apart from the single-parameter form.
    /// </summary>
    private static void Log(Form form)
    {
        switch (form)
        {
            case Form.NameOnly:
                BaseEventAnalytics.LogEvent("level_start");
                break;
            case Form.OneParameter:
                BaseEventAnalytics.LogEvent("level_start", "level", "3");
                break;
            default:
                BaseEventAnalytics.LogEvent("level_start", new OrderedDictionary<string, string> { ["level"] = "3", ["board"] = "7" });
                break;
        }
    }

    /// <summary>
    /// Each row pairs a form with its exact echo and its sent parameters. The echo adds one
    /// bracketed "name: value" group per parameter, and none for the name-only form.
    /// </summary>
    public static TheoryData<Form, string, AnalyticsParameter[]> Forms => new()
    {
        { Form.NameOnly, "EventAnalytics: LogEvent [level_start]", [] },
        { Form.OneParameter, "EventAnalytics: LogEvent [level_start] [level: 3]", [new("level", "3")] },
        { Form.Map, "EventAnalytics: LogEvent [level_start] [level: 3] [board: 7]", [new("level", "3"), new("board", "7")] },
    };

    [Theory]
    [MemberData(nameof(Forms))]
    public void Each_form_is_echoed_and_sent(Form form, string echo, AnalyticsParameter[] parameters)
    {
        Log(form);

        Assert.Equal([new LogEntry(LogLevel.Info, echo)], EventLines);
        var sent = Assert.Single(sdk.Events);
        Assert.Equal("level_start", sent.Name);
        Assert.Equal(parameters, sent.Parameters);
    }

    [Theory]
    [InlineData(Form.NameOnly)]
    [InlineData(Form.OneParameter)]
    [InlineData(Form.Map)]
    public void With_analytics_disabled_nothing_is_echoed_or_sent(Form form)
    {
        // The settings object is already registered with the host, so changing it here takes
        // effect at the next call.
        settings.AnalyticsEnabled = false;

        Log(form);

        Assert.Empty(EventLines);
        Assert.Empty(sdk.Events);
    }

    /// <summary>
    /// On a desktop platform this switch stops only the sending; the console echo still appears,
    /// unlike with analytics disabled.
    /// </summary>
    [Theory]
    [InlineData(Form.NameOnly, "EventAnalytics: LogEvent [level_start]")]
    [InlineData(Form.Map, "EventAnalytics: LogEvent [level_start] [level: 3] [board: 7]")]
    public void Mobile_only_on_the_desktop_echoes_and_sends_nothing(Form form, string echo)
    {
        settings.TriggerOnMobileOnly = true;

        Log(form);

        Assert.Equal([echo], EventLines.Select(e => e.Message));
        Assert.Empty(sdk.Events);
    }

    [Theory]
    [InlineData(RuntimePlatform.Android)]
    [InlineData(RuntimePlatform.IPhone)]
    public void Mobile_only_on_a_phone_sends(RuntimePlatform phone)
    {
        settings.TriggerOnMobileOnly = true;
        // The platform is static and outlives the test, so it is saved here and put back in the
        // finally block even if the call throws.
        var desktop = Application.Platform;
        Application.Platform = phone;
        try
        {
            Log(Form.NameOnly);
        }
        finally
        {
            Application.Platform = desktop;
        }

        Assert.Single(sdk.Events);
    }

    [Fact]
    public void Without_the_echo_events_are_still_sent_and_the_switches_are_read_at_every_call()
    {
        // The switch is flipped between two identical calls. Two events but one echo show that it
        // is read afresh each time and doesn't affect sending.
        settings.ShowLogEventOnConsole = false;
        Log(Form.NameOnly);
        settings.ShowLogEventOnConsole = true;
        Log(Form.NameOnly);

        Assert.Single(EventLines);
        Assert.Equal(2, sdk.Events.Count);
    }

    [Fact]
    public void The_map_form_keeps_insertion_order_in_the_echo_and_the_sent_list()
    {
        // The names are deliberately out of alphabetical order, so a sorted or hashed collection
        // on the way would show up.
        BaseEventAnalytics.LogEvent("e", new OrderedDictionary<string, string> { ["zeta"] = "1", ["alpha"] = "2", ["mid"] = "3" });
        BaseEventAnalytics.LogEvent("empty", new OrderedDictionary<string, string>());

        Assert.Equal(["EventAnalytics: LogEvent [e] [zeta: 1] [alpha: 2] [mid: 3]", "EventAnalytics: LogEvent [empty]"],
            EventLines.Select(e => e.Message));
        Assert.Equal(["zeta", "alpha", "mid"], sdk.Events[0].Parameters.Select(p => p.Name));
        Assert.Empty(sdk.Events[1].Parameters);
    }

    /// <summary>
    /// The name-only form logs its error without the "EventAnalytics: " prefix, while the other two
    /// have it. The texts are compared exactly, so a change to either wording fails here.
    /// </summary>
    [Theory]
    [InlineData(Form.NameOnly, "LogEvent error!")]
    [InlineData(Form.OneParameter, "EventAnalytics: LogEvent error!")]
    [InlineData(Form.Map, "EventAnalytics: LogEvent error!")]
    public void A_throwing_SDK_is_logged_as_an_error_line_then_the_exception_and_the_caller_goes_on(Form form, string errorLine)
    {
        sdk.Failure = new InvalidOperationException("sdk down");

        Log(form);

        var errors = log.Messages(LogLevel.Error);
        // The fixed line comes first and the exception's type and message second. Reaching this
        // assertion also shows that the exception did not escape to the caller.
        Assert.Equal(2, errors.Count);
        Assert.Equal(errorLine, errors[0]);
        Assert.Contains("InvalidOperationException: sdk down", errors[1]);
    }

    /// <summary>
    /// The bucket width grows with the count: 25 up to 100, 50 up to 200 and 100 above that. The
    /// rows sit on both sides of each change. For instance, 100 gives 100_125 with the 25 step,
    /// while 101 gives 100_150 with the 50 step, and 1234 gives 1200_1300.
    /// </summary>
    [Theory]
    [InlineData(1, "0_25")]
    [InlineData(24, "0_25")]
    [InlineData(25, "25_50")]
    [InlineData(100, "100_125")]
    [InlineData(101, "100_150")]
    [InlineData(199, "150_200")]
    [InlineData(200, "200_250")]
    [InlineData(201, "200_300")]
    [InlineData(1234, "1200_1300")]
    public void The_launch_count_is_sent_as_its_bucket(int count, string bucket)
    {
        BaseEventAnalytics.EventAppLaunch(count);

        var sent = Assert.Single(sdk.Events);
        Assert.Equal("app_launch", sent.Name);
        Assert.Equal([new AnalyticsParameter("launch_count", bucket)], sent.Parameters);
        Assert.Equal(["EventAnalytics: LogEvent [app_launch] [launch_count: " + bucket + "]"], EventLines.Select(e => e.Message));
    }

    /// <summary>
    /// The lower bound is the integer quotient times the step, and the upper bound is one step
    /// more. For -30 and 25 the quotient is -1, giving -25_0, a range that doesn't contain -30; -1
    /// gives quotient 0 and so 0_25.
    /// </summary>
    [Theory]
    [InlineData(-1, 25, "0_25")]
    [InlineData(-30, 25, "-25_0")]
    [InlineData(7, 5, "5_10")]
    [InlineData(0, 100, "0_100")]
    public void Buckets_truncate_toward_zero(int number, int step, string bucket)
    {
        Assert.Equal(bucket, BaseEventAnalytics.NumberRangeString(number, step));
    }

    [Fact]
    public void An_unusable_data_folder_during_app_launch_is_said_once_and_start_up_goes_on()
    {
        using var temp = new TempFolder();
        File.WriteAllText(temp.File("taken"), "");
        DataFolder.Path = temp.File("taken/data");
        // Closes the recording SDK the fixture installed, so that the launch event goes to the
        // default one, which then meets the unusable folder.
        AnalyticsSdk.Shutdown();
        try
        {
            BaseEventAnalytics.EventAppLaunch(1);
        }
        finally
        {
            DataFolder.Reset();
        }

        // No error line may appear: an unusable folder is handled as a warning and not as a
        // throwing SDK.
        Assert.Empty(log.Messages(LogLevel.Error));
        var warning = Assert.Single(log.Messages(LogLevel.Warning));
        Assert.Contains(temp.File("taken/data"), warning);
        Assert.Contains("kept in memory", warning);
    }
}
