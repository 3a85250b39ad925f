/*
 * Loads interstitial and rewarded ads, shows them and checks their events, the close button, the
 * reward and the holding back of keys. The Load helper waits for an ad and hooks its events up to
 * one list, which the tests read for order and count. The step lengths rest on the fixture's
 * settings: a close button after 1 s and a rewarded ad of 2 s.
 */
using Services.Ads;

namespace Game.Tests.AdSdk;

[Collection(GameStatics.Name)]
public sealed class FullScreenAdTests : IDisposable
{
    private readonly AdSdkFixture sdk = new();
    private readonly List<string> events = new();

    public void Dispose() => sdk.Dispose();

    /// <summary>
    /// Takes the static Load of an ad type as a delegate, so one helper serves both types. The
    /// events list must be empty on the call, because the wait ends at its first entry. The
    /// handlers are attached before the caller can show the ad, so "opened" is not missed.
    /// </summary>
    private T Load<T>(Action<string, AdRequest, Action<T?, AdError?>> load) where T : FullScreenAd
    {
        T? loaded = null;
        load("house-test", new AdRequest(), (ad, error) =>
        {
            loaded = ad;
            events.Add(error is null ? "loaded" : "failed: " + error.Message);
        });
        sdk.StepUntil(() => events.Count > 0);
        Assert.NotNull(loaded);
        loaded.OnAdFullScreenContentOpened += () => events.Add("opened");
        loaded.OnAdFullScreenContentClosed += () => events.Add("closed");
        loaded.OnAdFullScreenContentFailed += error => events.Add("failed to show: " + error.Message);
        loaded.OnAdPaid += value => events.Add($"paid {value.Value}");
        return loaded;
    }

    [Fact]
    public void An_interstitial_covers_the_window_and_closes_only_once_its_button_is_there()
    {
        var ad = Load<InterstitialAd>(InterstitialAd.Load);
        ad.Show();
        sdk.Host.Step();

        Assert.Single(sdk.Presenter.Shown);
        Assert.True(sdk.Presenter.IsCoverUp);
        var buttons = new List<Engine.UI.Button>();
        sdk.Presenter.Shown[0].GetComponentsInChildren(buttons);
        // One frame after Show the 1 s delay is still running, so there is no close button to
        // find.
        Assert.DoesNotContain(buttons, b => b.Name == "Close");
        // Just past the 1 s delay. Press throws when no button has the name, so this wait has to
        // come first.
        sdk.Host.StepSeconds(1.1f);
        sdk.Press("Close");

        Assert.Equal(["loaded", "opened", "paid 0", "closed"], events);
        sdk.Host.Step();
        Assert.Empty(sdk.Presenter.Shown);
        Assert.False(ad.CanShowAd());
    }

    [Fact]
    public void A_spent_interstitial_fails_to_show_again()
    {
        var ad = Load<InterstitialAd>(InterstitialAd.Load);
        ad.Show();
        sdk.Host.StepSeconds(1.1f);
        sdk.Press("Close");
        // Drops the first showing's events, leaving only what the second attempt raises.
        events.Clear();

        ad.Show();
        sdk.Host.Step(2);

        Assert.Equal(["failed to show: The ad has already been shown or destroyed."], events);
    }

    /// <summary>
    /// 2.5 s is past the ad's 2 s. 1.2 s is long enough for the close button, due after 1 s, but
    /// short of the end, so no reward is given.
    /// </summary>
    [Theory]
    [InlineData(2.5f, true)]
    [InlineData(1.2f, false)]
    public void A_rewarded_ad_grants_its_reward_only_when_watched_to_the_end(float watched, bool rewarded)
    {
        var ad = Load<RewardedAd>(RewardedAd.Load);
        Reward? reward = null;
        ad.Show(r => reward = r);
        sdk.Host.StepSeconds(watched);
        sdk.Press("Close");

        Assert.Equal(rewarded, reward is not null);
        Assert.Contains("closed", events);
    }

    /// <summary>
    /// The network error row has a fill rate of 1, so its failure cannot come from a lack of fill.
    /// </summary>
    public static TheoryData<float, bool, string> LoadOutcomes => new()
    {
        { 0f, false, "failed: No fill." },
        { 1f, true, "failed: Network error: the ad could not be fetched." },
        { 1f, false, "loaded" },
    };

    [Theory]
    [MemberData(nameof(LoadOutcomes))]
    public void Loads_follow_the_settings(float fillRate, bool failLoads, string outcome)
    {
        sdk.Settings.FillRate = fillRate;
        sdk.Settings.FailLoads = failLoads;

        // Calls the SDK directly because the Load helper insists on getting an ad, which two of
        // the three rows must not give.
        InterstitialAd.Load("house-test", new AdRequest(), (_, error) => events.Add(error is null ? "loaded" : "failed: " + error.Message));
        sdk.StepUntil(() => events.Count > 0);

        Assert.Equal([outcome], events);
    }

    [Fact]
    public void No_key_reaches_the_game_while_a_full_screen_ad_is_up()
    {
        var heard = new List<Engine.Input.Key>();
        // The listener writes into the test's own list, so the test can read it without keeping
        // the component.
        new Engine.SceneObject("game keys").AddComponent<KeyListener>().Heard = heard;
        var ad = Load<InterstitialAd>(InterstitialAd.Load);
        ad.Show();
        sdk.Host.Step();

        sdk.Host.Backend.PressKey(Engine.Input.Key.H);
        sdk.Host.Step(2);
        Assert.Empty(heard);

        sdk.Host.StepSeconds(1.1f);
        // Escape closes the ad once its delay is over, and it is missing from the list below: the
        // overlay used it up.
        sdk.Host.Backend.PressKey(Engine.Input.Key.Escape);
        sdk.Host.Step(2);
        sdk.Host.Backend.PressKey(Engine.Input.Key.H);
        sdk.Host.Step(2);

        Assert.Contains("closed", events);
        // Just one H, the second: the one pressed under the ad was dropped, not held back for
        // later.
        Assert.Equal([Engine.Input.Key.H], heard);
    }

    private sealed class KeyListener : Engine.Component, Engine.Input.IKeyHandler
    {
        public List<Engine.Input.Key> Heard { get; set; } = new();

        public bool OnKeyDown(Engine.Input.Key key)
        {
            Heard.Add(key);
            return true;
        }
    }
}
