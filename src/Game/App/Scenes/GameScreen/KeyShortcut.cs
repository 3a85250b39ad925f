using Engine;
using Engine.Input;
using Engine.UI;

namespace App.Scenes.GameScreen;

/// <summary>A key that presses the button on its object, as a click would, while the button can be clicked.</summary>
public sealed class KeyShortcut : Component, IKeyHandler
{
    public Key Key;

    public bool OnKeyDown(Key key)
    {
        if (key != Key || GetComponent<Button>() is not { } button || !button.IsActiveAndEnabled || !button.IsInteractable())
        {
            return false;
        }
        button.OnClick.Invoke();
        return true;
    }
}
