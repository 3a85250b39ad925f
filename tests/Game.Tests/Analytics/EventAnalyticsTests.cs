/*
 * Checks the names, parameters and order of the game's own analytics events, as they reach both
 * the SDK and the console echo. Each test calls the static event methods directly, and the
 * fixture's recording SDK and log show the result. Values are sent as text, so numbers and flags
 * are compared as strings.
 */
using App.Utils;
using Services.Analytics;

namespace Game.Tests.Analytics;

[Collection(GameStatics.Name)]
public sealed class EventAnalyticsTests : AnalyticsFixture
{
    /// <summary>
    /// Exact halves go to the even neighbour: 1.5 and 2.5 both give 2, and 12.5 gives 12 while 13.5
    /// gives 14. Other values go to the nearest whole number, so 12.49 gives 12 and 299.99 gives
    /// 300.
    /// </summary>
    [Theory]
    [InlineData(0.5f, "0")]
    [InlineData(1.5f, "2")]
    [InlineData(2.5f, "2")]
    [InlineData(12.5f, "12")]
    [InlineData(13.5f, "14")]
    [InlineData(12.49f, "12")]
    [InlineData(299.99f, "300")]
    [InlineData(-1.5f, "-2")]
    public void A_win_sends_the_remaining_seconds_rounded_half_to_even_before_the_reward_flag(float remaining, string seconds)
    {
        EventAnalytics.EventGameCompleted(remaining, useReward: false);

        var sent = Assert.Single(sdk.Events);
        Assert.Equal("game_completed", sent.Name);
        // The list comparison is ordered, so the time must come before the reward flag, and the
        // flag is lower-case "false".
        Assert.Equal([new AnalyticsParameter("time_remain", seconds), new AnalyticsParameter("isUseReward", "false")], sent.Parameters);
        Assert.Equal(["EventAnalytics: LogEvent [game_completed] [time_remain: " + seconds + "] [isUseReward: false]"],
            EventLines.Select(e => e.Message));
    }

    [Fact]
    public void A_win_in_a_game_that_used_a_reward_says_so()
    {
        EventAnalytics.EventGameCompleted(100f, useReward: true);

        // Index 1 is the reward flag, as the time is always the first parameter.
        Assert.Equal("true", Assert.Single(sdk.Events).Parameters[1].Value);
    }

    [Fact]
    public void The_other_game_events_carry_their_names_and_parameters()
    {
        EventAnalytics.EventNewGame();
        EventAnalytics.EventGameFailed();
        EventAnalytics.EventRewardEarned(3);

        Assert.Equal(["game_new", "game_failed", "ad_reward_earned"], sdk.Events.Select(e => e.Name));
        Assert.Empty(sdk.Events[0].Parameters);
        Assert.Empty(sdk.Events[1].Parameters);
        Assert.Equal([new AnalyticsParameter("reward_count", "3")], sdk.Events[2].Parameters);
        Assert.Equal(
            ["EventAnalytics: LogEvent [game_new]", "EventAnalytics: LogEvent [game_failed]",
                "EventAnalytics: LogEvent [ad_reward_earned] [reward_count: 3]"],
            EventLines.Select(e => e.Message));
    }

    [Fact]
    public void With_analytics_disabled_no_game_event_is_echoed_or_sent()
    {
        settings.AnalyticsEnabled = false;

        // Calls each of the four event methods, so one that bypassed the shared switch would leave
        // an event or an echo behind.
        EventAnalytics.EventNewGame();
        EventAnalytics.EventGameCompleted(10f, useReward: false);
        EventAnalytics.EventGameFailed();
        EventAnalytics.EventRewardEarned(1);

        Assert.Empty(EventLines);
        Assert.Empty(sdk.Events);
    }
}
