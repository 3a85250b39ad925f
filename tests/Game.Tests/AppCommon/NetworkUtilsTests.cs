/*
 * Checks how NetworkUtils.RequireInternet waits for a connection, with or without a popup offering
 * a retry. The device field stands in for the network state, Tap presses the popup's button, and
 * stepping the host moves the timers. Each check writes a log line, so Checks tells how often the
 * network was asked, while reached counts the callbacks.
 */
using App.Scenes.Popups;
using App.Scenes.Templates;
using AppCommon;
using Engine;
using Engine.Logging;
using Engine.UI;
using Game.Tests.Common;
using UnifiedUISystem;

namespace Game.Tests.AppCommon;

[Collection(GameStatics.Name)]
public sealed class NetworkUtilsTests : IDisposable
{
    private readonly EngineHost host = new();
    private readonly ViewConfig popup;
    private NetworkReachability device = NetworkReachability.NotReachable;
    private int reached;

    public NetworkUtilsTests()
    {
        // The delegate reads the field at each call, so a test can change device midway and the
        // next check sees it.
        NetworkUtils.Reachability = () => device;
        popup = NoInternetPopup.Instance.Load()!;
    }

    public void Dispose() => host.Dispose();

    private string[] Checks => host.Log.Messages(LogLevel.Info).Where(line => line.StartsWith("NetworkUtils check internet: ", StringComparison.Ordinal)).ToArray();

    /// <summary>
    /// Null while the popup is not shown, since its slices are then null.
    /// </summary>
    private Button? PopupButton => popup.Slices?[0]?.SceneObject.GetComponentInChildren<Button>();

    private void Tap()
    {
        var button = PopupButton;
        Assert.NotNull(button);
        button.OnClick.Invoke();
    }

    [Theory]
    [InlineData(NetworkReachability.ReachableViaLocalAreaNetwork)]
    [InlineData(NetworkReachability.ReachableViaCarrierDataNetwork)]
    public void Online_at_start_calls_back_before_returning_without_a_popup(NetworkReachability online)
    {
        device = online;

        var checker = NetworkUtils.RequireInternet(popup, () => reached++);

        // No frame has been stepped yet, so the callback ran inside RequireInternet; the checker's
        // object is gone only after the step below.
        Assert.Equal(1, reached);
        Assert.Equal([$"NetworkUtils check internet: {online}"], Checks);
        host.Step();
        Assert.True(checker.SceneObject.IsDestroyed);
        Assert.Null(popup.Slices);
    }

    [Fact]
    public void Offline_then_online_after_a_tap_calls_back_about_five_seconds_after_the_popup_went()
    {
        NetworkUtils.RequireInternet(popup, () => reached++);
        host.StepSeconds(1f);
        Assert.NotNull(PopupButton);

        device = NetworkReachability.ReachableViaLocalAreaNetwork;
        Tap();
        host.StepSeconds(1f);
        Assert.Null(popup.Slices);
        // By now 4.5 seconds have passed since the tap, just short of the wait; the next second
        // takes it to 5.5 and past it.
        host.StepSeconds(3.5f);
        Assert.Equal(0, reached);
        host.StepSeconds(1f);

        Assert.Equal(1, reached);
        Assert.Equal(["NetworkUtils check internet: NotReachable", "NetworkUtils check internet: ReachableViaLocalAreaNetwork"], Checks);
    }

    [Fact]
    public void Still_offline_after_a_tap_shows_the_popup_again_after_five_seconds_and_a_double_tap_checks_once()
    {
        NetworkUtils.RequireInternet(popup, () => reached++);
        host.StepSeconds(1f);

        Tap();
        // The button is still there while the popup closes, so a second tap can land. The two
        // lines expected below are the check at the start and one for both taps.
        Tap();
        host.StepSeconds(1f);
        Assert.Null(popup.Slices);
        host.StepSeconds(5f);

        Assert.NotNull(PopupButton);
        Assert.Equal(2, Checks.Length);
        Assert.Equal(0, reached);
    }

    [Fact]
    public void The_retry_is_the_popups_own_button_even_over_a_screen_with_buttons()
    {
        // Puts a screen with buttons of its own under the popup, so a retry bound to the wrong
        // button would leave the tap without effect.
        App.Scenes.Gallery.GalleryViewTemplates.Register();
        ViewNavigation.Show(ViewConfig.Load("GalleryScreenFade")!, null);
        host.StepSeconds(1f);
        NetworkUtils.RequireInternet(popup, () => reached++);
        host.StepSeconds(1f);

        device = NetworkReachability.ReachableViaLocalAreaNetwork;
        Tap();
        host.StepSeconds(6.5f);

        Assert.Equal(1, reached);
        Assert.Null(popup.Slices);
    }

    [Fact]
    public void Offline_without_a_popup_checks_again_by_itself_every_five_seconds()
    {
        NetworkUtils.RequireInternet(null, () => reached++);
        // Checks fall at the start and after about 5 seconds, making two by 5.5; the third comes
        // at about 10 and finds the network.
        host.StepSeconds(5.5f);
        Assert.Equal(2, Checks.Length);

        device = NetworkReachability.ReachableViaCarrierDataNetwork;
        host.StepSeconds(5f);

        Assert.Equal(1, reached);
        Assert.Equal(3, Checks.Length);
    }
}
