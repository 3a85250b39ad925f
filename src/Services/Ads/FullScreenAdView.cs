using Engine;
using Engine.UI;

namespace Services.Ads;

/// <summary>
/// Runs one full-screen ad on screen: ticks its session every frame, counts a rewarded ad down, brings in the close
/// button once its delay has passed, and takes the cover away when the player closes it. The countdown's text is
/// rebuilt only when its whole second changes.
/// </summary>
internal sealed class FullScreenAdView : Component
{
    private FullScreenSession session = null!;
    private Button close = null!;
    private Text countdown = null!;
    private SceneObject cover = null!;
    private int shownSeconds = -1;

    public FullScreenSession Session => session;

    public void Bind(FullScreenSession adSession, Button closeButton, Text countdownText, SceneObject coverObject)
    {
        session = adSession;
        close = closeButton;
        countdown = countdownText;
        cover = coverObject;
        close.OnClick.AddListener(TryClose);
        close.SceneObject.SetActive(false);
        Refresh();
    }

    /// <summary>Closes the ad if its close button is there (Escape takes this road too).</summary>
    public void TryClose()
    {
        if (session.Close())
            SceneObject.Destroy(cover);
    }

    protected override void Update()
    {
        // The countdown and the close button's delay run on the frames while an ad is up.
        Wake.NextFrame();
        session.Tick();
        Refresh();
    }

    private void Refresh()
    {
        if (session.CanClose && !close.SceneObject.ActiveSelf)
        {
            close.SceneObject.SetActive(true);
            KeyboardFocus.Set(close);
        }
        int seconds = session.IsRewarded ? (int)MathF.Ceiling(session.RewardSecondsLeft) : -2;
        if (seconds == shownSeconds)
            return;
        shownSeconds = seconds;
        countdown.Content = !session.IsRewarded ? "" : session.Earned ? OverlayTexts.RewardEarned : OverlayTexts.RewardIn(seconds);
        if (session.Earned)
            close.GetComponentInChildren<Text>()!.Content = OverlayTexts.Close;
    }
}
