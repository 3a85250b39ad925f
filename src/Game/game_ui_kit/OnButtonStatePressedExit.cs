using Engine.Rendering;

namespace BaseGameUI;

/// <summary>
/// Hooked on a button's pressed animation state: when the state is left, the <see cref="ButtonPressedStateInvoker"/>
/// on the animated object raises its action, so the action runs after the press animation rather than at the tap.
/// </summary>
public static class OnButtonStatePressedExit
{
    public static void AttachTo(AnimatorState pressedState)
    {
        ArgumentNullException.ThrowIfNull(pressedState);
        pressedState.OnExit.AddSceneListener(OnStateExit);
    }

    /// <summary>Without an invoker on the animated object nothing happens.</summary>
    public static void OnStateExit(Animator animator) => animator.GetComponent<ButtonPressedStateInvoker>()?.Invoke();
}
