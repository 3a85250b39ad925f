namespace Services.Ads;

/// <summary>A full-screen house ad that grants a reward when watched to its end; closed early, it grants nothing.</summary>
public sealed class RewardedAd : FullScreenAd
{
    public static readonly Reward HouseReward = new("reward", 1);

    private Action<Reward>? onReward;

    private RewardedAd(string adUnitId, HouseAd content) : base(adUnitId, content)
    {
    }

    internal override bool IsRewarded => true;

    public static void Load(string adUnitId, AdRequest request, Action<RewardedAd?, AdError?> onLoaded) =>
        LoadLater(adUnitId, request, static (id, content) => new RewardedAd(id, content), onLoaded);

    public void Show(Action<Reward>? userRewardEarnedCallback)
    {
        onReward = userRewardEarnedCallback;
        Present();
    }

    internal override void OnEarned() => onReward?.Invoke(HouseReward);
}
