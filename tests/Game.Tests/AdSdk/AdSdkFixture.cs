using Engine;
using Engine.Storage;
using Game.Tests.Common;
using Services.Ads;
using Services.Consent;

namespace Game.Tests.AdSdk;

/// <summary>The desktop ad SDK on a headless host, with quick settings and its own data folder.</summary>
public sealed class AdSdkFixture : IDisposable
{
    private readonly DirectoryInfo data = Directory.CreateTempSubdirectory("twoturns-ads-");

    public AdSdkFixture()
    {
        DataFolder.Path = data.FullName;
        Services.Ads.AdSdk.Reset();
        Host = new EngineHost();
        Services.Ads.AdSdk.Settings = Settings;
        SharedRandom.Seed(7);
    }

    public EngineHost Host { get; }

    public AdSdkSettings Settings { get; } = new()
    {
        LoadDelaySeconds = 0.2f,
        CloseButtonDelaySeconds = 1f,
        RewardedSeconds = 2f,
        HouseAds = [new HouseAd { Term = "ad_two_turns" }],
    };

    public DrawnAdPresenter Presenter => (DrawnAdPresenter)Services.Ads.AdSdk.Presenter;

    /// <summary>Steps until <paramref name="done"/> holds, at most <paramref name="seconds"/> of frames.</summary>
    public void StepUntil(Func<bool> done, float seconds = 5f)
    {
        for (int frame = 0; frame < seconds * 60f && !done(); frame++)
            Host.Step();
    }

    /// <summary>Clicks the overlay's button of that name (the engine's own click, as a player's would land).</summary>
    public void Press(string buttonName)
    {
        var buttons = new List<Engine.UI.Button>();
        foreach (var shown in Presenter.Shown)
            shown.GetComponentsInChildren(buttons);
        buttons.First(candidate => candidate.Name == buttonName).OnClick.Invoke();
        Host.Step();
    }

    public void Dispose()
    {
        Services.Ads.AdSdk.Reset();
        ConsentInformation.Reset();
        DataFolder.Path = null!;
        Host.Dispose();
        data.Delete(recursive: true);
    }
}
