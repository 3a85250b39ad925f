using Engine;

namespace Services.Ads;

/// <summary>
/// One showing of a full-screen ad, timed on real time: the close button appears after its delay; a rewarded ad
/// earns its reward when its running time is over. The presenter ticks it every frame and passes on the player's
/// clicks. Closing early earns nothing.
/// </summary>
public sealed class FullScreenSession
{
    private readonly FullScreenAd ad;
    private readonly double startedAt = Time.RealTimeSinceStart;

    internal FullScreenSession(FullScreenAd ad, float closeDelay, float rewardedSeconds)
    {
        this.ad = ad;
        CloseDelay = Math.Max(closeDelay, 0f);
        RewardedSeconds = Math.Max(rewardedSeconds, 0f);
    }

    public HouseAd Content => ad.Content;

    public bool IsRewarded => ad.IsRewarded;

    public float CloseDelay { get; }

    public float RewardedSeconds { get; }

    public bool IsClosed { get; private set; }

    public bool Earned { get; private set; }

    public float Elapsed => (float)(Time.RealTimeSinceStart - startedAt);

    /// <summary>The close button is there once its delay has passed (for a rewarded ad, it may end it early).</summary>
    public bool CanClose => !IsClosed && Elapsed >= CloseDelay;

    /// <summary>Seconds left until the reward, 0 once earned or for an interstitial.</summary>
    public float RewardSecondsLeft => IsRewarded && !Earned ? Math.Max(0f, RewardedSeconds - Elapsed) : 0f;

    /// <summary>Called every frame while the ad is up: grants the reward once its time has run.</summary>
    public void Tick()
    {
        if (!IsClosed && IsRewarded && !Earned && Elapsed >= RewardedSeconds)
        {
            Earned = true;
            ad.OnEarned();
        }
    }

    public void Click()
    {
        if (!IsClosed)
            ad.RaiseClicked();
    }

    /// <summary>The player closed the ad; ignored before the close button is there.</summary>
    public bool Close()
    {
        if (!CanClose)
            return false;
        Tick();
        IsClosed = true;
        ad.RaiseClosed();
        return true;
    }
}
