namespace Engine.Input;

/// <summary>
/// The gamepad buttons the game reads, by their place on a standard pad (the bottom face button is A, the left X,
/// the top Y, the right B), whatever the pad prints on them.
/// </summary>
[Flags]
public enum PadButtons
{
    None = 0,
    Up = 1 << 0,
    Down = 1 << 1,
    Left = 1 << 2,
    Right = 1 << 3,
    A = 1 << 4,
    B = 1 << 5,
    X = 1 << 6,
    Y = 1 << 7,
    Start = 1 << 8,

    /// <summary>The left shoulder button (the bumper, not the trigger).</summary>
    LeftShoulder = 1 << 9,

    /// <summary>The right shoulder button.</summary>
    RightShoulder = 1 << 10,

    /// <summary>The small button left of the middle (Back, Select or View, by the pad's maker).</summary>
    Back = 1 << 11,
}
