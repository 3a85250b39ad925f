/*
 * Tests when the ads manager shows an interstitial, when it calls the caller back, and what it
 * does to the stored close time and the sound volume. The manager's clock is fixed, so the age of
 * a stored time is exact, while the host's simulated seconds drive loading and the close button. A
 * test usually starts the manager, requests the unit, steps past the 0.2 s load, shows the ad and
 * presses Close after its 1 s delay. Tests of a pending load call show before that load has had
 * time to finish.
 */
using System.Globalization;
using Engine.Audio;
using Engine.Logging;
using Engine.Storage;
using OrvAds;

namespace Game.Tests.Ads;

/// <summary>Interstitials capped by the time since the last one closed, the shows that wait for a load, and the volume.</summary>
[Collection(GameStatics.Name)]
public sealed class InterstitialCappingTests : IDisposable
{
    /// <summary>
    /// In the stored form this is "20261224_20:30:00", the text the tests expect whenever a close
    /// has been recorded.
    /// </summary>
    private static readonly DateTime Now = new(2026, 12, 24, 20, 30, 0, DateTimeKind.Local);

    private readonly AdsFixture ads = new();
    private int closedCount;

    public InterstitialCappingTests()
    {
        // Runs after the fixture field has been built, whose constructor calls AdsManager.Forget,
        // and before any test starts the manager.
        AdsManager.Clock = () => Now;
    }

    public void Dispose() => ads.Dispose();

    private static string Stamp(DateTime time) => time.ToString(AdsManager.DefaultTimeFormatter, CultureInfo.InvariantCulture);

    private void OnClosed() => closedCount++;

    /// <summary>
    /// Null means that the key is absent, which keeps "never written" apart from an empty string.
    /// </summary>
    private string? StoredTime => PlayerPrefs.HasKey(AdsManager.PrefsKeyRecentInsAdTime) ? PlayerPrefs.GetString(AdsManager.PrefsKeyRecentInsAdTime, "") : null;

    /// <summary>
    /// Columns are the stored time, the cap in minutes and whether the ad shows. The elapsed time
    /// must be strictly greater than the cap: 2 minutes against 2 fails, and a time 30 minutes
    /// ahead gives -30, which fails too.
    /// </summary>
    public static TheoryData<string?, int, bool> Caps => new()
    {
        { null, 2, true },                                   // nothing stored: counted from long ago
        { Stamp(Now.AddMinutes(-1)), 2, false },             // closed a minute ago, capped at two
        { Stamp(Now.AddMinutes(-2)), 2, false },             // exactly the cap is still capped
        { Stamp(Now.AddSeconds(-1)), 0, true },              // a cap of 0 lets any positive time through
        { Stamp(Now), 0, false },                            // ... but not a time equal to now
        { Stamp(Now.AddMinutes(30)), 2, false },             // the clock was set back: capped until it passes
        { "yesterday", 2, true },                            // unreadable: counts as long ago
    };

    [Theory]
    [MemberData(nameof(Caps))]
    public void A_capped_show_shows_the_ad_only_when_more_than_the_cap_has_passed(string? stored, int capMinutes, bool shown)
    {
        if (stored is not null)
            PlayerPrefs.SetString(AdsManager.PrefsKeyRecentInsAdTime, stored);
        ads.Start();
        AdsManager.RequestInterstitialAd("ins_game");
        // Longer than the 0.2 s load delay, so the ad is ready and the cap alone decides.
        ads.StepSeconds(0.3f);

        Assert.Equal(shown, AdsManager.IsInterstitialAdUnderFrequencyCapping(capMinutes));
        AdsManager.ShowInterstitialAdWithFrequencyCapping(capMinutes, OnClosed);
        ads.Step();

        Assert.Equal(shown, ads.Cover("FullScreenAd") is not null);
        // A capped show still calls the caller back at once, so the game is not left waiting; a
        // shown ad has not been closed yet, so its count is 0.
        Assert.Equal(shown ? 0 : 1, closedCount);
        Assert.Equal(!shown, ads.Lines(LogLevel.Warning).Contains("AdsManager: Cannot show ins ad: Frequency capping LIMITED."));
        // Neither road has written the time: the shown ad is still up, and a capped show leaves
        // the old stamp, so being refused does not extend the cap.
        Assert.Equal(stored, StoredTime);
    }

    [Fact]
    public void An_unreadable_stored_time_is_said_and_written_over_when_the_ad_closes()
    {
        PlayerPrefs.SetString(AdsManager.PrefsKeyRecentInsAdTime, "yesterday");
        ads.Start();
        AdsManager.RequestInterstitialAd("ins_game");
        ads.StepSeconds(0.3f);

        AdsManager.ShowInterstitialAdWithFrequencyCappingDefault(OnClosed);
        // The close button appears after 1 s, so by now it can be pressed.
        ads.StepSeconds(2.1f);
        ads.Sdk.Press("Close");

        Assert.Contains(ads.Lines(LogLevel.Warning), line => line.Contains("'yesterday' is not in the form yyyyMMdd_HH:mm:ss"));
        Assert.Equal(1, closedCount);
        Assert.Equal("20261224_20:30:00", StoredTime);
    }

    [Fact]
    public void A_capped_show_while_the_ad_is_loading_closes_only_once_the_load_has_finished()
    {
        PlayerPrefs.SetString(AdsManager.PrefsKeyRecentInsAdTime, Stamp(Now.AddMinutes(-1)));
        ads.Start();
        AdsManager.RequestInterstitialAd("ins_game");

        AdsManager.ShowInterstitialAdWithFrequencyCappingDefault(OnClosed);
        // Three frames are far less than the 0.2 s load. The cap would refuse this show anyway,
        // yet the caller must not hear of it until the load has ended.
        ads.Step(3);
        Assert.Equal(0, closedCount);

        ads.StepSeconds(0.3f);
        Assert.Equal(1, closedCount);
        Assert.Null(ads.Cover("FullScreenAd"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_show_while_loading_waits_for_the_load_then_shows_the_ad_or_closes_at_once(bool loadFails)
    {
        ads.Sdk.Settings.FailLoads = loadFails;
        ads.Start();
        AdsManager.RequestInterstitialAd("ins_game");

        AdsManager.ShowInterstitialAd(OnClosed);
        ads.Step(3);
        Assert.Contains("ins_game: Wait until ad load done...", ads.Lines(LogLevel.Warning));
        Assert.Null(ads.Cover("FullScreenAd"));

        ads.StepSeconds(0.3f);
        // A load that succeeds puts the ad up and leaves the callback for its close; one that
        // fails shows nothing and calls back straight away.
        Assert.Equal(!loadFails, ads.Cover("FullScreenAd") is not null);
        Assert.Equal(loadFails ? 1 : 0, closedCount);
        Assert.Equal(loadFails, ads.Lines(LogLevel.Warning).Contains("interstitialAd is not ready yet."));
        // The time is renewed on every road through the unit's closed event, a failed load included.
        Assert.Equal(loadFails ? "20261224_20:30:00" : null, StoredTime);
    }

    [Fact]
    public void The_sound_is_off_while_an_interstitial_is_up_and_back_as_it_was_when_it_closes()
    {
        ads.Start();
        // A volume other than 0 or 1, so that restoring some fixed level instead of the earlier
        // one would fail the test.
        AudioListener.Volume = 0.4f;
        AdsManager.RequestInterstitialAd("ins_game");
        ads.StepSeconds(0.3f);
        // Starts at a volume that cannot occur, so a callback that never ran is noticed. Reading
        // the volume inside the callback proves that the sound is restored before the caller is
        // told.
        float volumeHeardByCaller = -1f;

        AdsManager.ShowInterstitialAd(() => volumeHeardByCaller = AudioListener.Volume);
        ads.Step();
        Assert.Equal(0f, AudioListener.Volume);

        ads.StepSeconds(1.1f);
        ads.Sdk.Press("Close");

        Assert.Equal(0.4f, volumeHeardByCaller);
        Assert.Equal(0.4f, AudioListener.Volume);
        Assert.Equal("20261224_20:30:00", StoredTime);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void A_second_show_while_one_is_coming_or_up_shows_no_second_ad_and_each_caller_hears_the_close_once_after_it(bool adUp, bool secondCapped)
    {
        // Without adUp the second show arrives while the first still waits for its load. No close
        // time is stored yet, so in the capped cases it is not the cap that holds back the second
        // ad.
        ads.Start();
        AudioListener.Volume = 0.4f;
        AdsManager.RequestInterstitialAd("ins_game");
        if (adUp)
            ads.StepSeconds(0.3f);
        var heard = new List<string>();
        // Notes the volume at the moment of each call, so "first at 0.4" shows who was called, in
        // which order, and that the sound was already back.
        Action Closed(string caller) => () => heard.Add($"{caller} at {AudioListener.Volume}");

        AdsManager.ShowInterstitialAd(Closed("first"));
        ads.Step();
        if (secondCapped)
            AdsManager.ShowInterstitialAdWithFrequencyCappingDefault(Closed("second"));
        else
            AdsManager.ShowInterstitialAd(Closed("second"));
        ads.StepSeconds(0.5f);

        Assert.Empty(heard);
        Assert.Equal(1, CoversUp());
        ads.StepSeconds(1.1f);
        ads.Sdk.Press("Close");
        // The extra half second gives a late second ad or a repeated callback time to appear.
        ads.StepSeconds(0.5f);

        Assert.Equal(["first at 0.4", "second at 0.4"], heard);
        Assert.Equal(0.4f, AudioListener.Volume);
        Assert.Equal("20261224_20:30:00", StoredTime);
    }

    /// <summary>
    /// Counts the matches because ads.Cover returns only the first and would hide a second ad.
    /// </summary>
    private int CoversUp() => ads.Sdk.Presenter.Shown.Count(shown => shown.Name == "FullScreenAd");

    [Fact]
    public void Leaving_the_scene_while_a_shown_interstitial_still_loads_gives_the_sound_back()
    {
        ads.Start();
        AudioListener.Volume = 0.4f;
        AdsManager.RequestInterstitialAd("ins_game");
        AdsManager.ShowInterstitialAd(OnClosed);
        ads.Step();
        // The sound goes off as soon as the show is accepted, before any ad is visible, which is
        // why a load that is abandoned must also restore it.
        Assert.Equal(0f, AudioListener.Volume);

        // The unit goes with its scene, as when the player leaves before the ad has loaded.
        Engine.SceneObject.Destroy(Engine.SceneObject.FindByName("ins_game")!);
        ads.StepSeconds(0.5f);

        Assert.Equal(0.4f, AudioListener.Volume);
        // The caller is not called back when the unit is destroyed; only the volume is put right.
        Assert.Equal(0, closedCount);
        Assert.Null(ads.Cover("FullScreenAd"));
    }

    [Fact]
    public void The_app_can_say_what_volume_an_interstitial_gives_back()
    {
        ads.Start();
        // The delegate's value takes the place of the volume from before the ad, so the sound
        // stays at 0 after the close.
        AdsManager.SoundVolumeAfterInterstitial = () => 0f;
        AdsManager.RequestInterstitialAd("ins_game");
        ads.StepSeconds(0.3f);

        AdsManager.ShowInterstitialAd(OnClosed);
        ads.StepSeconds(1.1f);
        ads.Sdk.Press("Close");

        Assert.Equal(1, closedCount);
        Assert.Equal(0f, AudioListener.Volume);
    }
}
