using Engine.Logging;
using OrvCommon;
using Services.Analytics;
using System.Text;

namespace OrvAnalytics;

/// <summary>
/// The one road from the game to the analytics SDK. Each event obeys the switches of
/// <see cref="EventAnalyticsManager"/>, is echoed to the log, and never lets a failure of the SDK reach the caller.
/// Parameter values are texts: callers turn numbers into text.
/// </summary>
public static class BaseEventAnalytics
{
    public const string LOG_TAG = "EventAnalytics";
    public const string EVENT_APP_LAUNCH = "app_launch";
    public const string EVENT_IOS_ATT = "ios_app_tracking";
    public const string PARAM_APP_LAUNCH_COUNT = "launch_count";
    public const string PARAM_IOS_ATT_CONSENT = "consent";

    private const string EchoPrefix = LOG_TAG + ": LogEvent [";

    public static void LogEvent(string eventName)
    {
        if (!EventAnalyticsManager.AnalyticsEnabled)
        {
            return;
        }
        if (EventAnalyticsManager.ShowLogEventOnConsole)
        {
            LogUtils.Log(EchoPrefix + eventName + "]");
        }
        if (ShouldSend())
        {
            Send(() => AnalyticsSdk.LogEvent(eventName), "LogEvent error!");
        }
    }

    public static void LogEvent(string eventName, string paramName, string paramValue)
    {
        if (!EventAnalyticsManager.AnalyticsEnabled)
        {
            return;
        }
        if (EventAnalyticsManager.ShowLogEventOnConsole)
        {
            LogUtils.Log(EchoPrefix + eventName + "] [" + paramName + ": " + paramValue + "]");
        }
        if (ShouldSend())
        {
            Send(() => AnalyticsSdk.LogEvent(eventName, paramName, paramValue), LOG_TAG + ": LogEvent error!");
        }
    }

    /// <summary>Logs the event with one parameter per entry, in the order the entries are enumerated (insertion order for an ordered map).</summary>
    public static void LogEvent(string eventName, IEnumerable<KeyValuePair<string, string>> parameters)
    {
        if (!EventAnalyticsManager.AnalyticsEnabled)
        {
            return;
        }
        var list = new List<AnalyticsParameter>();
        foreach (var entry in parameters)
        {
            list.Add(new AnalyticsParameter(entry.Key, entry.Value));
        }
        if (EventAnalyticsManager.ShowLogEventOnConsole)
        {
            var line = new StringBuilder(EchoPrefix).Append(eventName).Append(']');
            foreach (var parameter in list)
            {
                line.Append(" [").Append(parameter.Name).Append(": ").Append(parameter.Value).Append(']');
            }
            LogUtils.Log(line.ToString());
        }
        if (ShouldSend())
        {
            Send(() => AnalyticsSdk.LogEvent(eventName, list), LOG_TAG + ": LogEvent error!");
        }
    }

    /// <summary>Logs "app_launch" with the launch count's bucket; the buckets widen as the count grows.</summary>
    public static void EventAppLaunch(int appLaunchCount)
    {
        var rangeStep = appLaunchCount <= 100 ? 25 : appLaunchCount <= 200 ? 50 : 100;
        LogEvent(EVENT_APP_LAUNCH, PARAM_APP_LAUNCH_COUNT, NumberRangeString(appLaunchCount, rangeStep));
    }

    public static void EventIosAppTrackingConsentResult(bool isAllow) =>
        LogEvent(EVENT_IOS_ATT, PARAM_IOS_ATT_CONSENT, isAllow ? "allowed" : "denied");

    public static void EventIosAppTrackingAllowed() => EventIosAppTrackingConsentResult(true);

    public static void EventIosAppTrackingDenied() => EventIosAppTrackingConsentResult(false);

    /// <summary>The bucket of <paramref name="number"/> as "lower_upper", lower being the number truncated to a multiple of the step.</summary>
    public static string NumberRangeString(int number, int rangeStep) =>
        StringUtils.NumberRangeString(number, rangeStep, "_");

    private static bool ShouldSend() => !EventAnalyticsManager.TriggerOnMobileOnly || EventAnalyticsManager.IsMobilePlatform;

    private static void Send(Action call, string errorLine)
    {
        try
        {
            call();
        }
        catch (Exception e)
        {
            // Analytics is never worth a failure of the game: the caller goes on.
            LogUtils.Error(errorLine);
            Logger.Exception(e);
        }
    }
}
