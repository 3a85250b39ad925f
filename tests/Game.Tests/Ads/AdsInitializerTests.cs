/*
 * Checks that an AdsInitializer component starts the static AdsManager by itself when
 * AutoInitOnStart is set, or else waits for Initialize, and that its completed event fires once
 * either way.
 */
using Engine;
using OrvAds;

namespace Game.Tests.Ads;

[Collection(GameStatics.Name)]
public sealed class AdsInitializerTests : IDisposable
{
    private readonly AdsFixture ads = new();

    public void Dispose() => ads.Dispose();

    /// <summary>
    /// The count is a one-element array so that the listener and the test share it; an int
    /// parameter would be counted up in the helper's own copy.
    /// </summary>
    private AdsInitializer NewInitializer(bool autoInit, int[] completions)
    {
        var initializer = new SceneObject("ads").AddComponent<AdsInitializer>();
        // Set before any frame is stepped, since the first frame acts on it.
        initializer.AutoInitOnStart = autoInit;
        initializer.AdSettingsType = AdsInitializer.AdSettingsTypeEnum.Custom;
        initializer.CustomAdSettings = AdsFixture.NewSettings();
        initializer.OnInitCompleted.AddListener(() => completions[0]++);
        return initializer;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_initializer_starts_the_manager_on_its_first_frame_only_when_asked_to(bool autoInit)
    {
        int[] completions = [0];
        var initializer = NewInitializer(autoInit, completions);

        ads.StepSeconds(0.5f);
        Assert.Equal(autoInit ? 1 : 0, completions[0]);
        Assert.Equal(autoInit, AdsManager.IsInitialized);

        initializer.Initialize();
        ads.StepSeconds(0.5f);

        // A second start builds a new manager and gathers consent again, but the SDK starts once and says so once.
        Assert.Equal(1, completions[0]);
        Assert.True(AdsManager.CanShowAd);
    }
}
