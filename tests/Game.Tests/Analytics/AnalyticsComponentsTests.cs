/*
 * Checks that the analytics components, once added to a scene object, turn their calls into the
 * right SDK events. Each test adds components to the shared button, calls their log methods
 * directly and then reads what the fixture's recording SDK kept. The base constructor installs the
 * host and that SDK first, so the button must be made in this class's own constructor body.
 */
using Engine;
using OrvAnalytics;
using Services.Analytics;

namespace Game.Tests.Analytics;

[Collection(GameStatics.Name)]
public sealed class AnalyticsComponentsTests : AnalyticsFixture
{
    // Made after the fixture's fresh host, so it lives in that host's clean scene.
    private readonly SceneObject button;

    public AnalyticsComponentsTests()
    {
        button = new SceneObject("Button");
    }

    [Fact]
    public void The_scene_components_log_their_configured_events()
    {
        var plain = button.AddComponent<AnalyticsEventBehavior>();
        plain.EventName = "btn_play";
        var withParam = button.AddComponent<AnalyticsEventWithParamBehavior>();
        withParam.EventName = "lang_changed";
        withParam.ParamName = "lang";

        plain.LogEvent();
        withParam.LogEventWithParam("Vietnamese");

        Assert.Equal(["btn_play", "lang_changed"], sdk.Events.Select(e => e.Name));
        Assert.Empty(sdk.Events[0].Parameters);
        Assert.Equal([new AnalyticsParameter("lang", "Vietnamese")], sdk.Events[1].Parameters);
    }

    [Fact]
    public void The_invoker_logs_the_launch_and_the_tracking_permission_result()
    {
        var invoker = button.AddComponent<EventAnalyticsInvoker>();

        // A count of 30 falls in the 25-wide bucket from 25 to 50, hence the expected "25_50".
        invoker.LogEventAppLaunch(30);
        invoker.LogEventIosAppTrackingAllowed();
        invoker.LogEventIosAppTrackingDenied();

        Assert.Equal(["app_launch", "ios_app_tracking", "ios_app_tracking"], sdk.Events.Select(e => e.Name));
        // Assert.Single returns the lone parameter and fails if an event carries none or several,
        // so this also checks the parameter count.
        Assert.Equal(
            [new AnalyticsParameter("launch_count", "25_50"), new("consent", "allowed"), new("consent", "denied")],
            sdk.Events.Select(e => Assert.Single(e.Parameters)));
    }

}
