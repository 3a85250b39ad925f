using OrvAnalytics;
using System.Globalization;

namespace App.Utils;

/// <summary>The game's analytics events, raised at fixed points of a game.</summary>
public static class EventAnalytics
{
    public const string EVENT_GAME_NEW = "game_new";
    public const string EVENT_GAME_COMPLETED = "game_completed";
    public const string EVENT_GAME_FAILED = "game_failed";
    public const string EVENT_AD_REWARD_EARNED = "ad_reward_earned";
    public const string PARAM_GAME_COUNT = "game_count";
    public const string PARAM_REWARD_COUNT = "reward_count";
    public const string PARAM_TIME_REMAINING = "time_remain";
    public const string PARAM_USE_REWARD_AD = "isUseReward";

    /// <summary>A new game begins, before its first level is set up.</summary>
    public static void EventNewGame() => BaseEventAnalytics.LogEvent(EVENT_GAME_NEW);

    /// <summary>
    /// A level is won with <paramref name="time_remain"/> seconds left (sent as whole seconds, halves to even);
    /// <paramref name="useReward"/> tells whether a reward was used in this game.
    /// </summary>
    public static void EventGameCompleted(float time_remain, bool useReward)
    {
        var seconds = (int)Math.Round((double)time_remain, MidpointRounding.ToEven);
        BaseEventAnalytics.LogEvent(EVENT_GAME_COMPLETED, new OrderedDictionary<string, string>
        {
            [PARAM_TIME_REMAINING] = seconds.ToString(CultureInfo.InvariantCulture),
            [PARAM_USE_REWARD_AD] = useReward ? "true" : "false",
        });
    }

    /// <summary>The countdown ran out.</summary>
    public static void EventGameFailed() => BaseEventAnalytics.LogEvent(EVENT_GAME_FAILED);

    public static void EventRewardEarned(int rewardCount) =>
        BaseEventAnalytics.LogEvent(EVENT_AD_REWARD_EARNED, PARAM_REWARD_COUNT, rewardCount.ToString(CultureInfo.InvariantCulture));
}
