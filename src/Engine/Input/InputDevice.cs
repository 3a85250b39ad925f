namespace Engine.Input;

/// <summary>What the player last pressed with: the screen shows that device's cues (a pad's button glyphs).</summary>
public enum InputDevice
{
    Pointer,
    Keyboard,
    Gamepad,
}
