/*
 * Checks the key map in both directions: each keyboard key of the game must survive the trip to
 * raylib and back, and chosen raylib keys must arrive at the expected game key.
 */
using Engine.Input;
using Raylib_cs;

namespace Engine.Raylib.Tests;

public sealed class KeyMapTests
{
    // A gamepad's own buttons, which no keyboard key stands for.
    private static readonly Key[] PadKeys = [Key.PadX, Key.PadY, Key.PadStart, Key.PadBack];

    [Fact]
    public void Every_game_key_has_a_raylib_key_that_maps_back_to_it()
    {
        foreach (Key key in Enum.GetValues<Key>().Where(k => k != Key.None && !PadKeys.Contains(k)))
        {
            KeyboardKey raylibKey = KeyMap.ToRaylib(key);
            Assert.NotEqual(KeyboardKey.Null, raylibKey);
            // The way back also proves that no two game keys share a raylib key. The reverse is
            // allowed: keypad Enter maps to Enter as well.
            Assert.Equal(key, KeyMap.FromRaylib(raylibKey));
        }
    }

    [Theory]
    [InlineData(KeyboardKey.Escape, Key.Escape)]
    [InlineData(KeyboardKey.H, Key.H)]
    [InlineData(KeyboardKey.Zero, Key.Digit0)]
    [InlineData(KeyboardKey.Nine, Key.Digit9)]
    [InlineData(KeyboardKey.F11, Key.F11)]
    [InlineData(KeyboardKey.KpEnter, Key.Enter)]
    [InlineData(KeyboardKey.LeftShift, Key.None)]
    [InlineData((KeyboardKey)9999, Key.None)]
    public void Raylib_keys_map_to_the_game_keys(KeyboardKey raylibKey, Key expected)
    {
        Assert.Equal(expected, KeyMap.FromRaylib(raylibKey));
    }
}
