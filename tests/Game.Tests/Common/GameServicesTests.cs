using Engine;
using Game.Tests.Analytics;
using OrvAnalytics;
using OrvCommon;
using Services.Analytics;

namespace Game.Tests.Common;

/// <summary>The game's services are reset by each new host, so none carries the last host's assets or SDK on.</summary>
[Collection(GameStatics.Name)]
public sealed class GameServicesTests
{
    private static readonly byte[] Plain = [1, 2, 3, 4];

    [Fact]
    public void A_new_host_reads_its_own_analytics_switches_and_encryption_defaults_and_closes_the_last_sdk()
    {
        var firstSdk = new RecordingAnalyticsSdk();
        byte[] firstCipher;
        using (new EngineHost())
        {
            RegisterAssets(analyticsEnabled: false, keyByte: 1);
            AnalyticsSdk.Instance = firstSdk;
            Assert.False(EventAnalyticsManager.AnalyticsEnabled);
            firstCipher = EncryptionUtils.Encode(Plain);
        }

        using var engine = new EngineHost();
        RegisterAssets(analyticsEnabled: true, keyByte: 2);
        var nextSdk = new RecordingAnalyticsSdk();
        AnalyticsSdk.Instance = nextSdk;

        Assert.True(EventAnalyticsManager.AnalyticsEnabled);
        Assert.NotEqual(firstCipher, EncryptionUtils.Encode(Plain));
        Assert.True(firstSdk.Disposed);
        Assert.False(nextSdk.Disposed);
    }

    private static void RegisterAssets(bool analyticsEnabled, byte keyByte)
    {
        Resources.Register(EventAnalyticsManager.SettingsResourcePath, new EventAnalyticSettings { AnalyticsEnabled = analyticsEnabled });
        Resources.Register(EncryptionUtils.SettingsResourceName, new EncryptionSettings
        {
            ExampleEncryptKey = Enumerable.Repeat(keyByte, 16).ToArray(),
            ExampleEncryptIV = new byte[16],
        });
    }
}
