using Engine.Input;
using Raylib_cs;

namespace Engine.Raylib;

/// <summary>Which raylib key each of the game's <see cref="Key"/>s is.</summary>
internal static class KeyMap
{
    private static readonly Key[] ByRaylibKey = Build();

    /// <summary>The game's key for a raylib key, or <see cref="Key.None"/> for a key the game does not read.</summary>
    public static Key FromRaylib(KeyboardKey key)
    {
        int index = (int)key;
        return index >= 0 && index < ByRaylibKey.Length ? ByRaylibKey[index] : Key.None;
    }

    public static KeyboardKey ToRaylib(Key key) => key switch
    {
        Key.Escape => KeyboardKey.Escape,
        Key.Enter => KeyboardKey.Enter,
        Key.Space => KeyboardKey.Space,
        Key.Backspace => KeyboardKey.Backspace,
        Key.Tab => KeyboardKey.Tab,
        Key.Left => KeyboardKey.Left,
        Key.Right => KeyboardKey.Right,
        Key.Up => KeyboardKey.Up,
        Key.Down => KeyboardKey.Down,
        >= Key.A and <= Key.Z => KeyboardKey.A + (key - Key.A),
        >= Key.Digit0 and <= Key.Digit9 => KeyboardKey.Zero + (key - Key.Digit0),
        >= Key.F1 and <= Key.F12 => KeyboardKey.F1 + (key - Key.F1),
        _ => KeyboardKey.Null,
    };

    private static Key[] Build()
    {
        var table = new Key[(int)KeyboardKey.KeyboardMenu + 1];
        foreach (Key key in Enum.GetValues<Key>())
        {
            KeyboardKey raylibKey = ToRaylib(key);
            if (raylibKey != KeyboardKey.Null)
            {
                table[(int)raylibKey] = key;
            }
        }
        // The keypad's Enter does what Enter does.
        table[(int)KeyboardKey.KpEnter] = Key.Enter;
        return table;
    }
}
