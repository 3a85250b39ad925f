using System.Diagnostics;
using System.Numerics;
using Engine.UI;
using Rl = Raylib_cs.Raylib;

namespace Engine.Raylib.Tests;

/// <summary>
/// Clicks sent by the X server's test extension (xdotool) to a button in a real window running at 60 frames a
/// second, counted where the game hears them: the button's click. A click held for a while and one whose press and
/// release fall between two frames must each arrive exactly once.
/// </summary>
[Collection(WindowLifecycleTests.Name)]
public sealed class WindowClickTests
{
    private const int Clicks = 4;

    public static TheoryData<string, string, string, int> Cases => new()
    {
        // name, the xdotool commands for one click (the pointer is over the button's middle first), a change to the
        // display made while the window is open ("left-handed" swaps the first and third buttons: xdotool names the
        // device's buttons; "no focus" gives the keyboard focus to no window), clicks expected
        { "held a tenth of a second", "mousedown 1 sleep 0.1 mouseup 1", "", 1 },
        { "press and release with no delay", "click 1", "", 1 },
        { "two such clicks back to back", "click --repeat 2 --delay 0 1", "", 2 },
        { "the middle button", "click 2", "", 0 },
        { "over the window beside the button", "mousemove_relative -- -200 0 click 1", "", 0 },
        { "off the window", "mousemove 5 5 click 1", "", 0 },
        { "left-handed, the third button with no delay", "click 3", "left-handed", 1 },
        { "left-handed, the first button with no delay", "click 1", "left-handed", 0 },
        { "left-handed, the third button held", "mousedown 3 sleep 0.1 mouseup 3", "left-handed", 1 },
        { "with no delay to a window without the focus", "click 1", "no focus", 0 },
    };

    [XdotoolTheory]
    [MemberData(nameof(Cases))]
    public void Each_click_reaches_the_button_under_the_pointer_once(string name, string oneClick, string change, int expectedPerClick)
    {
        using var backend = new RaylibBackend(new WindowSettings { Width = 540, Height = 960, VSync = false, TargetFrameRate = 60 });
        using var changed = change switch
        {
            "left-handed" => DisplayChange.LeftHandedPointer(),
            "no focus" => DisplayChange.FocusElsewhere(),
            _ => null,
        };
        var host = new GameHost(backend);
        int clicks = 0;
        Camera.CreateMain();
        var canvas = RectTransform.Create("Canvas");
        canvas.SceneObject.AddComponent<Canvas>();
        var button = RectTransform.Create("Button", canvas.SceneObject);
        button.SizeDelta = new Vector2(200f, 200f);
        button.SceneObject.AddComponent<Image>();
        button.SceneObject.AddComponent<Button>().OnClick.AddListener(() => clicks++);
        host.Step(1f / 60f, 10);

        Vector2 window = Rl.GetWindowPosition();
        Vector2 centre = window + backend.WindowSize / 2f;
        string script = string.Join(" ", Enumerable.Range(0, Clicks).Select(_ =>
            $"mousemove {centre.X:0} {centre.Y:0} sleep 0.15 {oneClick} sleep 0.15"));
        using var xdotool = Process.Start(new ProcessStartInfo("xdotool", script) { RedirectStandardError = true })!;
        var watch = Stopwatch.StartNew();
        while (!xdotool.HasExited && watch.Elapsed < TimeSpan.FromSeconds(20))
        {
            host.Step(1f / 60f);
        }
        host.Step(1f / 60f, 10);

        Assert.True(xdotool.HasExited && xdotool.ExitCode == 0, $"xdotool did not finish: {xdotool.StandardError.ReadToEnd()}");
        Assert.True(Clicks * expectedPerClick == clicks, $"{name}: {clicks} clicks heard of {Clicks * expectedPerClick}");
    }
}
