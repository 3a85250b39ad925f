namespace Services.Ads;

/// <summary>A full-screen house ad between screens, closed by its button once the close delay has passed.</summary>
public sealed class InterstitialAd : FullScreenAd
{
    private InterstitialAd(string adUnitId, HouseAd content) : base(adUnitId, content)
    {
    }

    internal override bool IsRewarded => false;

    /// <summary>Asks for an ad; <paramref name="onLoaded"/> gets the ad or the error on a later frame.</summary>
    public static void Load(string adUnitId, AdRequest request, Action<InterstitialAd?, AdError?> onLoaded) =>
        LoadLater(adUnitId, request, static (id, content) => new InterstitialAd(id, content), onLoaded);

    public void Show() => Present();
}
