namespace Engine.Input;

/// <summary>The keys the game and its debug tools read.</summary>
public enum Key
{
    None,
    Escape,
    Enter,
    Space,
    Backspace,
    Tab,
    Left,
    Right,
    Up,
    Down,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    Digit0, Digit1, Digit2, Digit3, Digit4, Digit5, Digit6, Digit7, Digit8, Digit9,
    F1, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12,

    /// <summary>The minus key of the main row.</summary>
    Minus,

    /// <summary>The equals key of the main row.</summary>
    Equal,

    /// <summary>A gamepad's left face button (its d-pad, A, B and shoulder buttons arrive as the arrows, Enter, Escape and Tab).</summary>
    PadX,

    /// <summary>A gamepad's top face button.</summary>
    PadY,

    /// <summary>A gamepad's Start button.</summary>
    PadStart,

    /// <summary>A gamepad's Back (Select, View) button.</summary>
    PadBack,
}
