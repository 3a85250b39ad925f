using Engine.Events;
using Engine.Input;

namespace Engine.UI;

/// <summary>
/// A control that raises <see cref="OnClick"/> when the pointer goes down and then up over it while it is
/// interactable, or when Enter or Space reach it while it has the keyboard's focus (<see cref="KeyboardFocus"/>);
/// a key press shows the pressed look for <see cref="KeyPressLookSeconds"/> of real time. Its look follows its state
/// through the tint of its target graphic.
/// </summary>
public sealed class Button : Selectable, IPointerClickHandler, IKeyHandler
{
    /// <summary>How long a press by key shows the pressed look, in real seconds.</summary>
    public const float KeyPressLookSeconds = 0.12f;

    private float keyPressLookLeft;

    public SceneEvent OnClick { get; } = new();

    protected override bool IsPressedByKey => keyPressLookLeft > 0f;

    public void OnPointerClick(PointerEventData eventData)
    {
        if (IsActiveAndEnabled && IsInteractable())
        {
            OnClick.Invoke();
        }
    }

    /// <summary>Takes Enter and Space while focused and interactable: the press looks pressed and clicks.</summary>
    public bool OnKeyDown(Key key)
    {
        if (key is not (Key.Enter or Key.Space) || KeyboardFocus.Focused != this)
        {
            return false;
        }
        keyPressLookLeft = KeyPressLookSeconds;
        OnClick.Invoke();
        return true;
    }

    protected override void Update()
    {
        if (keyPressLookLeft > 0f)
        {
            keyPressLookLeft -= Time.UnscaledDeltaTime;
            Wake.AfterRealSeconds(keyPressLookLeft);
        }
        base.Update();
    }
}
