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
    private const float Frame = 1f / 60f;

    public static TheoryData<string, string, bool, int> Cases => new()
    {
        // name, the xdotool commands for one click (the pointer is over the button's middle first), whether the first
        // and third buttons are swapped while the window is open (xdotool names the device's buttons), clicks expected
        { "held a tenth of a second", "mousedown 1 sleep 0.1 mouseup 1", false, 1 },
        { "press and release with no delay", "click 1", false, 1 },
        { "two such clicks back to back", "click --repeat 2 --delay 0 1", false, 2 },
        { "the middle button", "click 2", false, 0 },
        { "over the window beside the button", "mousemove_relative -- -150 0 click 1", false, 0 },
        { "off the window", "mousemove 1200 1000 click 1", false, 0 },
        { "left-handed, the third button with no delay", "click 3", true, 1 },
        { "left-handed, the first button with no delay", "click 1", true, 0 },
        { "left-handed, the third button held", "mousedown 3 sleep 0.1 mouseup 3", true, 1 },
    };

    [XdotoolTheory]
    [MemberData(nameof(Cases))]
    public void Each_click_reaches_the_button_under_the_pointer_once(string name, string oneClick, bool leftHanded, int expectedPerClick)
    {
        using var backend = OpenCornerWindow();
        using var map = leftHanded ? new LeftHandedPointer() : null;
        var host = new GameHost(backend);
        int clicks = 0;
        AddButton(() => clicks++);
        host.Step(Frame, 10);
        Vector2 centre = Rl.GetWindowPosition() + backend.WindowSize / 2f;
        string pointer = Xdotool.PointerLocation();

        var heard = new List<int>();
        for (int click = 0; click < Clicks; click++)
        {
            heard.Add(HeardWhileFocused(host, () => clicks, $"mousemove {centre.X:0} {centre.Y:0} sleep 0.1 {oneClick} sleep 0.1"));
        }
        // The pointer goes back where it was, over whatever another run may be showing.
        RunKeepingFocus(host, $"mousemove {pointer}");

        Assert.True(heard.All(count => count == expectedPerClick), $"{name}: heard {string.Join(", ", heard)}, not {expectedPerClick} each");
    }


    [XdotoolFact]
    public void A_click_with_no_delay_is_heard_at_once_while_the_loop_sleeps_between_events()
    {
        using var backend = OpenCornerWindow();
        // A minute at most, should the clicks never come through.
        var host = new GameHost(backend) { SleepWhenIdle = true, TimeLimit = 60 };
        int clicks = 0;
        bool focusLost = false;
        Application.FocusChanged.AddListener(focused => focusLost |= !focused);
        Engine.Scenes.SceneManager.Register("clicks", _ => AddButton(() => Interlocked.Increment(ref clicks)));
        Vector2 centre = Rl.GetWindowPosition() + backend.WindowSize / 2f;
        string pointer = Xdotool.PointerLocation();

        // The loop runs on this thread; the clicks come from another, each checked a quarter of a second after it was
        // sent (a loop that slept on until its next deadline would give it a second later).
        var clicker = Task.Run(() =>
        {
            try
            {
                Thread.Sleep(500);
                var heard = new List<int>();
                for (int click = 0; click < Clicks; click++)
                {
                    for (int attempt = 0; attempt < 5; attempt++)
                    {
                        Volatile.Write(ref focusLost, false);
                        int before = Volatile.Read(ref clicks);
                        using (var xdotool = Process.Start("xdotool", $"mousemove {centre.X:0} {centre.Y:0} sleep 0.1 click 1"))
                        {
                            xdotool.WaitForExit();
                        }
                        Thread.Sleep(250);
                        if (!Volatile.Read(ref focusLost))
                        {
                            heard.Add(Volatile.Read(ref clicks) - before);
                            break;
                        }
                    }
                }
                using (var back = Process.Start("xdotool", $"mousemove {pointer}"))
                {
                    back.WaitForExit();
                }
                return heard;
            }
            finally
            {
                host.Quit();
            }
        });
        host.Run("clicks");

        Assert.Equal(Enumerable.Repeat(1, Clicks), clicker.Result);
    }

    /// <summary>A 60-frame window in the display's corner, clear of the centred windows other test runs may open on the same display meanwhile.</summary>
    private static RaylibBackend OpenCornerWindow()
    {
        var backend = new RaylibBackend(new WindowSettings { Width = 360, Height = 640, VSync = false, TargetFrameRate = 60 });
        Rl.SetWindowPosition(0, 0);
        return backend;
    }

    /// <summary>A 200-pixel button in the middle of the screen.</summary>
    private static void AddButton(Action onClick)
    {
        Camera.CreateMain();
        var canvas = RectTransform.Create("Canvas");
        canvas.SceneObject.AddComponent<Canvas>();
        var button = RectTransform.Create("Button", canvas.SceneObject);
        button.SizeDelta = new Vector2(200f, 200f);
        button.SceneObject.AddComponent<Image>();
        button.SceneObject.AddComponent<Button>().OnClick.AddListener(onClick);
    }

    /// <summary>
    /// The clicks the button heard from one run of <paramref name="commands"/> while the window kept the focus. A
    /// window another test run opens on the display takes the focus while it is up, and a click the window hears
    /// without the focus is no measure: it is tried again once the focus is back.
    /// </summary>
    private static int HeardWhileFocused(GameHost host, Func<int> clicks, string commands)
    {
        for (int attempt = 0; attempt < 5; attempt++)
        {
            var wait = Stopwatch.StartNew();
            while (!Rl.IsWindowFocused() && wait.Elapsed < TimeSpan.FromSeconds(5))
            {
                host.Step(Frame);
            }
            int before = clicks();
            if (RunKeepingFocus(host, commands))
            {
                return clicks() - before;
            }
        }
        Assert.Fail("The window never kept the focus for a whole click");
        return 0;
    }

    /// <summary>Runs xdotool while the frames go on (5 more after it ends); whether the window had the focus all along.</summary>
    private static bool RunKeepingFocus(GameHost host, string commands)
    {
        using var xdotool = Process.Start(new ProcessStartInfo("xdotool", commands) { RedirectStandardError = true })!;
        bool focusKept = true;
        var watch = Stopwatch.StartNew();
        int after = 5;
        while ((!xdotool.HasExited || after-- > 0) && watch.Elapsed < TimeSpan.FromSeconds(20))
        {
            host.Step(Frame);
            focusKept &= Rl.IsWindowFocused();
        }
        Assert.True(xdotool.HasExited && xdotool.ExitCode == 0, $"xdotool {commands} did not finish: {xdotool.StandardError.ReadToEnd()}");
        return focusKept;
    }
}
