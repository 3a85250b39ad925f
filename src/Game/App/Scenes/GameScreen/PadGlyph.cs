using Engine;
using Engine.Input;

namespace App.Scenes.GameScreen;

/// <summary>
/// Shows a gamepad button's glyph beside the button it presses while a pad is the device the player used last,
/// and hides it once they go back to the keyboard or the pointer.
/// </summary>
public sealed class PadGlyph : Component
{
    public SceneObject? Glyph;

    protected override void Update()
    {
        bool show = Input.LastDevice == InputDevice.Gamepad;
        if (Glyph is { IsDestroyed: false } glyph && glyph.ActiveSelf != show)
        {
            glyph.SetActive(show);
        }
    }
}
