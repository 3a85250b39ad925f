/*
 * Runs two engine hosts one after the other and checks that settings, cipher defaults, remote
 * config and the analytics SDK of the first do not reach the second. Each service is used under
 * the first host before the second is made, because only a service that has already loaded its
 * state can prove that the state was dropped.
 */
using AppCommon;
using Engine;
using Game.Tests.Analytics;
using OrvAnalytics;
using OrvCommon;
using Services.Analytics;
using Services.RemoteConfig;

namespace Game.Tests.Common;

/// <summary>The game's services are reset by each new host, so none carries the last host's assets or SDK on.</summary>
[Collection(GameStatics.Name)]
public sealed class GameServicesTests
{
    private static readonly byte[] Plain = [1, 2, 3, 4];

    [Fact]
    public void A_new_host_reads_its_own_settings_assets_makes_its_own_remote_config_and_closes_the_last_sdk()
    {
        var firstSdk = new RecordingAnalyticsSdk();
        byte[] firstCipher;
        RemoteConfigService firstRemote;
        using (new EngineHost())
        {
            // Assets are registered after the host is made, since a new host clears the registry,
            // and before the first read, since services load their settings when used.
            RegisterAssets(analyticsEnabled: false, keyByte: 1, site: "https://first.example");
            AnalyticsSdk.Instance = firstSdk;
            Assert.False(EventAnalyticsManager.AnalyticsEnabled);
            Assert.Equal("https://first.example", LinkSettings.Current.MakerSite);
            firstCipher = EncryptionUtils.Encode(Plain);
            firstRemote = RemoteConfigService.DefaultInstance;
        }

        // Disposing the first EngineHost only resets the logger; it is making this one that resets
        // the services.
        using var engine = new EngineHost();
        RegisterAssets(analyticsEnabled: true, keyByte: 2, site: "https://next.example");
        var nextSdk = new RecordingAnalyticsSdk();
        AnalyticsSdk.Instance = nextSdk;

        Assert.True(EventAnalyticsManager.AnalyticsEnabled);
        Assert.Equal("https://next.example", LinkSettings.Current.MakerSite);
        // The plain text and the vector are the same under both hosts, so a different cipher text
        // can only come from the new key.
        Assert.NotEqual(firstCipher, EncryptionUtils.Encode(Plain));
        Assert.NotSame(firstRemote, RemoteConfigService.DefaultInstance);
        Assert.True(firstSdk.Disposed);
        Assert.False(nextSdk.Disposed);
    }

    /// <summary>
    /// `keyByte` fills the whole 16-byte key, so different values give each host a different key.
    /// </summary>
    private static void RegisterAssets(bool analyticsEnabled, byte keyByte, string site)
    {
        Resources.Register(LinkSettings.ResourceName, new LinkSettings { MakerSite = site });
        Resources.Register(EventAnalyticsManager.SettingsResourcePath, new EventAnalyticSettings { AnalyticsEnabled = analyticsEnabled });
        Resources.Register(EncryptionUtils.SettingsResourceName, new EncryptionSettings
        {
            ExampleEncryptKey = Enumerable.Repeat(keyByte, 16).ToArray(),
            ExampleEncryptIV = new byte[16],
        });
    }
}
