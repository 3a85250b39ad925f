/*
 * Checks how pad buttons and the stick become key presses, how held directions repeat, and which
 * device counts as used last. The constructor adds a component that writes the keys it is given to
 * a list, plugs in the headless pad and steps once. Tests then change the pad's state and step the
 * host, because input is only read in a step. Steps are a sixtieth of a second, so frame counts
 * stand for times: 24 frames are the 0.4 s repeat delay.
 */
using Engine.Input;
using Engine.Tests.Support;
using System.Numerics;
using TestSupport;

namespace Engine.Tests;

[Collection(EngineStatics.Name)]
public sealed class GamepadKeysTests : IDisposable
{
    private readonly Host host = new();
    private readonly List<Key> heard = new();

    public GamepadKeysTests()
    {
        new SceneObject("Game").AddComponent<KeyLog>().Heard = heard;
        Pad.Connected = true;
        // The pad must be seen as connected, with nothing held, before a test presses anything: a
        // button already down when its pad appears is not taken as a press.
        host.Step();
    }

    public void Dispose() => host.Dispose();

    private HeadlessGamepad Pad => host.Backend.Gamepad;

    [Theory]
    [InlineData(PadButtons.Up, Key.Up)]
    [InlineData(PadButtons.Down, Key.Down)]
    [InlineData(PadButtons.Left, Key.Left)]
    [InlineData(PadButtons.Right, Key.Right)]
    [InlineData(PadButtons.A, Key.Enter)]
    [InlineData(PadButtons.B, Key.Escape)]
    [InlineData(PadButtons.X, Key.PadX)]
    [InlineData(PadButtons.Y, Key.PadY)]
    [InlineData(PadButtons.Start, Key.PadStart)]
    [InlineData(PadButtons.RightShoulder, Key.Tab)]
    [InlineData(PadButtons.LeftShoulder, Key.Tab)]
    public void A_pad_button_arrives_once_as_its_key_and_makes_the_pad_the_device_used_last(PadButtons button, Key expected)
    {
        Assert.Equal(InputDevice.Pointer, Engine.Input.Input.LastDevice);

        Pad.Press(button);
        // Ten frames are enough to show a doubled press, yet end before a held direction would
        // start to repeat.
        host.Step(10);

        Assert.Equal([expected], heard);
        Assert.Equal(InputDevice.Gamepad, Engine.Input.Input.LastDevice);
    }

    [Theory]
    [InlineData(0.9f, 0f, Key.Right)]
    [InlineData(-0.9f, 0.3f, Key.Left)]
    [InlineData(0.4f, 0.8f, Key.Down)]   // the longer axis decides a diagonal
    [InlineData(0f, -0.6f, Key.Up)]
    [InlineData(0.3f, 0.3f, Key.None)]   // inside the dead zone: a stick that does not quite centre
    [InlineData(float.NaN, 0f, Key.None)]
    public void The_stick_outside_its_dead_zone_is_the_arrow_along_its_longer_axis(float x, float y, Key expected)
    {
        // Held for three frames and then centred for three, so that the press is seen and its
        // release adds no key. Positive y is down.
        Pad.Stick = new Vector2(x, y);
        host.Step(3);
        Pad.Stick = Vector2.Zero;
        host.Step(3);

        Assert.Equal(expected == Key.None ? [] : [expected], heard);
        Assert.Equal(expected == Key.None ? InputDevice.Pointer : InputDevice.Gamepad, Engine.Input.Input.LastDevice);
    }

    [Fact]
    public void A_stick_wobbling_at_the_edge_of_the_dead_zone_presses_once()
    {
        // The dips to 0.45 and 0.4 must not count as letting go, or the larger value after them
        // would press Right a second time.
        foreach (float x in new[] { 0.55f, 0.45f, 0.52f, 0.4f, 0.6f })
        {
            Pad.Stick = new Vector2(x, 0f);
            host.Step();
        }

        Assert.Equal([Key.Right], heard);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_held_direction_repeats_after_a_pause_then_steadily_until_let_go(bool stick)
    {
        if (stick)
        {
            Pad.Stick = new Vector2(0f, 1f);
        }
        else
        {
            Pad.Hold(PadButtons.Down);
        }
        host.Step();
        // The press falls in the first step, so 23 more put the clock at about 0.38 s after it.
        host.Step(23); // not yet at the repeat delay
        Assert.Equal([Key.Down], heard);

        // In all 1 s held: the press, then a repeat at 0.4 s and every 0.1 s after.
        host.Step(36);
        // 59 frames after the press is about 0.98 s, which leaves room for repeats at 0.4, 0.5,
        // 0.6, 0.7, 0.8 and 0.9 s.
        Assert.Equal(1 + 6, heard.Count);

        // Both are let go, whichever of the two this case held. A further second must then add no
        // repeat.
        Pad.Stick = Vector2.Zero;
        Pad.Release(PadButtons.Down);
        host.Step(60);
        Assert.Equal(1 + 6, heard.Count);
        Assert.All(heard, key => Assert.Equal(Key.Down, key));
    }

    [Fact]
    public void A_button_held_while_its_pad_is_plugged_in_presses_nothing_until_pressed_again()
    {
        // The step between unplugging and plugging in lets the host see the pad gone; without it
        // the two changes would cancel out unnoticed.
        Pad.Connected = false;
        host.Step();
        Pad.Connected = true;
        Pad.Hold(PadButtons.A);
        Pad.Stick = new Vector2(1f, 0f);
        host.Step(5);
        Assert.Equal("", string.Join(",", heard));
        Assert.Equal(InputDevice.Pointer, Engine.Input.Input.LastDevice);

        Pad.Release(PadButtons.A);
        Pad.Stick = Vector2.Zero;
        // The release needs a step of its own, so that the press after it is seen as a new one.
        host.Step();
        Pad.Press(PadButtons.A);
        host.Step(2);

        Assert.Equal([Key.Enter], heard);
    }

    [Fact]
    public void The_device_used_last_follows_each_press_and_an_idle_pad_takes_nothing_from_the_keyboard()
    {
        host.Backend.PressKey(Key.Left);
        host.Step();
        Assert.Equal(InputDevice.Keyboard, Engine.Input.Input.LastDevice);

        // A pad lying there, its stick resting just off centre, changes nothing.
        Pad.Stick = new Vector2(0.2f, -0.1f);
        host.Step(30);
        Assert.Equal(InputDevice.Keyboard, Engine.Input.Input.LastDevice);

        Pad.Press(PadButtons.Right);
        host.Step(2);
        Assert.Equal(InputDevice.Gamepad, Engine.Input.Input.LastDevice);

        host.Backend.Click(new Vector2(10f, 10f));
        host.Step(2);
        Assert.Equal(InputDevice.Pointer, Engine.Input.Input.LastDevice);

        // The click changed the device used last but reached the handler as no key.
        Assert.Equal([Key.Left, Key.Right], heard);
    }

    [Fact]
    public void An_unplugged_pad_is_noted_until_the_player_presses_something_and_plugging_one_in_is_not()
    {
        Assert.True(Engine.Input.Input.GamepadConnected);
        Pad.Connected = false;
        host.Step();
        Assert.False(Engine.Input.Input.GamepadConnected);
        Assert.True(Engine.Input.Input.GamepadWentAway);

        // Time alone does not clear the note: it outlasts 30 quiet frames and goes with the key
        // press.
        host.Step(30);
        Assert.True(Engine.Input.Input.GamepadWentAway);
        host.Backend.PressKey(Key.Escape);
        host.Step();
        Assert.False(Engine.Input.Input.GamepadWentAway);

        Pad.Connected = true;
        host.Step();
        Assert.True(Engine.Input.Input.GamepadConnected);
        Assert.False(Engine.Input.Input.GamepadWentAway);
    }

    [Fact]
    public void A_sleeping_loop_wakes_for_a_held_directions_repeat()
    {
        Pad.Hold(PadButtons.Left);
        host.Step();

        // With nothing else due an idle loop would sleep; the held direction asks for the frame of its repeat.
        Assert.InRange(Wake.DueIn, GamepadKeys.RepeatDelay - 0.05, GamepadKeys.RepeatDelay);
    }

    [Fact]
    public void Frames_with_a_held_direction_repeating_allocate_nothing()
    {
        // Room is made beforehand, because the list growing during the measured frames would count
        // as an allocation.
        heard.Capacity = 1000;
        Pad.Hold(PadButtons.Up);
        host.Step(60);

        long allocated = ThreadAllocations.During(() => host.Step(120));

        Assert.Equal(0, allocated);
        // Shows that repeats really ran while measuring: three seconds held give about 27 keys.
        Assert.True(heard.Count > 20);
    }

    private sealed class KeyLog : Component, IKeyHandler
    {
        public List<Key> Heard = null!;

        public bool OnKeyDown(Key key)
        {
            Heard.Add(key);
            return true;
        }
    }
}
