using Engine;
using Engine.Events;

// The freeze-time piece holds the countdown alone: game time goes on, so the board keeps animating and taking taps,
// while the clock stands for a while of real time. A pause stops the hold with the countdown, and the rest of it
// runs once the level goes on.
public sealed partial class GameManager
{
    private float countdownHoldLeft;

    /// <summary>When a hold has run out and the countdown goes on.</summary>
    public readonly SceneEvent OnCountdownHoldEnded = new();

    /// <summary>Real seconds the countdown still stands; 0 when it runs.</summary>
    public float CountdownHoldLeft => countdownHoldLeft;

    /// <summary>Stops the countdown for <paramref name="realSeconds"/> of running play; a hold already on is stretched, not added to.</summary>
    public void HoldCountdown(float realSeconds) => countdownHoldLeft = Math.Max(countdownHoldLeft, realSeconds);

    /// <summary>Ends a hold that is on at once, as if it had run out.</summary>
    private void EndCountdownHold()
    {
        if (countdownHoldLeft > 0f)
        {
            countdownHoldLeft = 0f;
            OnCountdownHoldEnded.Invoke();
        }
    }

    /// <summary>Called while the level runs: true while the hold keeps the countdown still this frame.</summary>
    private bool StepCountdownHold()
    {
        if (countdownHoldLeft <= 0f)
        {
            return false;
        }
        countdownHoldLeft -= Time.UnscaledDeltaTime;
        Wake.AfterRealSeconds(countdownHoldLeft);
        if (countdownHoldLeft <= 0f)
        {
            countdownHoldLeft = 0f;
            OnCountdownHoldEnded.Invoke();
        }
        return true;
    }
}
