using System.Collections;
using Engine;
using Engine.Events;
using Engine.Rendering;
using Engine.Routines;
using UnifiedUISystem;

/// <summary>
/// A game popup shown as a view: its buttons close it (its own "Close" animation, then the view's hide) and then
/// tell the game screen, or tell it at once and leave the popup up.
/// </summary>
public abstract class PopupBase : Component
{
    public const string StateOpen = "Open";
    public const string StateClose = "Close";

    /// <summary>Real seconds between a closing press and the view leaving, for the close animation to play.</summary>
    public const float CloseDelaySecs = 0.5f;

    /// <summary>Plays "Open" and "Close"; optional.</summary>
    public Animator? PopupAnimator;

    /// <summary>The button the keyboard focus starts on when the popup opens, or none.</summary>
    public Engine.UI.Button? FirstFocus;

    private bool closing;

    /// <summary>True from a closing press on: the popup takes no second one.</summary>
    public bool IsClosing => closing;

    /// <summary>
    /// Closes the popup, then raises <paramref name="onHidden"/> once it is off the stack. A second press while it
    /// closes is ignored: it would otherwise take the view below off the stack as well. Keys pressed during the
    /// close are held and go, in order, to what is on top once it has ended (Esc twice in a row closes this popup,
    /// then the one beneath).
    /// </summary>
    public void Hide(SceneEvent? onHidden)
    {
        if (closing)
        {
            return;
        }
        closing = true;
        Engine.UI.KeyHold.Hold(this);
        AnimClose();
        StartRoutine(HideRoutine(onHidden));
    }

    protected override void Start()
    {
        if (FirstFocus is { } button)
        {
            Engine.UI.KeyboardFocus.Set(button);
        }
    }

    public void AnimClose()
    {
        if (PopupAnimator is { } animator && animator.IsInState(StateOpen))
        {
            animator.Play(StateClose);
        }
    }

    private IEnumerator HideRoutine(SceneEvent? onHidden)
    {
        yield return Wait.RealSeconds(CloseDelaySecs);
        if (ViewNavigation.Instance.ViewList.Count == 0)
        {
            // Nothing to take off the stack, so no done step will come to let the keys go.
            Engine.UI.KeyHold.Release(this);
        }
        ViewNavigation.Back(() =>
        {
            Engine.UI.KeyHold.Release(this);
            onHidden?.Invoke();
        });
    }
}
