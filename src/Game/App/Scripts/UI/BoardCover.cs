using Engine;
using Engine.UI;

namespace App.Components.UI;

/// <summary>
/// Hides the board while its clock stands behind something else: the pause popup (the pause the game takes by itself
/// too), the reward offer and its ad, an interstitial, a consent form. Otherwise a pause would be a free moment to
/// study the board while the clock stands. The freeze-time piece's hold keeps the board in view: that hold is a reward,
/// and the board is played on through it. A level already won or lost is not hidden under its popup: its clock no
/// longer counts. The board fades out and back in on real time, as game time may be frozen meanwhile.
/// </summary>
public sealed class BoardCover : Component
{
    /// <summary>Real seconds the board takes to fade out or back in.</summary>
    public const float FadeSecs = 0.15f;

    public GameManager? GameManager;

    /// <summary>The group over the board's pieces, marks, line and effects.</summary>
    public CanvasGroup? Group;

    /// <summary>True while the board is hidden, or on its way out.</summary>
    public bool IsCovering { get; private set; }

    protected override void Update()
    {
        if (Group is not { } group)
        {
            return;
        }
        IsCovering = GameManager is { } game && (game.IsPausedInPlay || (game.IsGameRunning && game.IsBoardCovered?.Invoke() == true));
        // Nothing on a hidden board takes a click, whatever shows over it.
        group.Interactable = !IsCovering;
        float target = IsCovering ? 0f : 1f;
        if (group.Alpha == target)
        {
            return;
        }
        float step = Time.UnscaledDeltaTime / FadeSecs;
        group.Alpha = IsCovering ? Math.Max(target, group.Alpha - step) : Math.Min(target, group.Alpha + step);
        Wake.NextFrame();
    }
}
