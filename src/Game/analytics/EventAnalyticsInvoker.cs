using Engine;

namespace OrvAnalytics;

/// <summary>Lets a scene log the launch and tracking-permission events by binding these operations to its events or buttons.</summary>
public class EventAnalyticsInvoker : Component
{
    public void LogEventAppLaunch(int launchCount) => BaseEventAnalytics.EventAppLaunch(launchCount);

    public void LogEventIosAppTrackingAllowed() => BaseEventAnalytics.EventIosAppTrackingAllowed();

    public void LogEventIosAppTrackingDenied() => BaseEventAnalytics.EventIosAppTrackingDenied();
}
