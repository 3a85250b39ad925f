using System.Numerics;
using Engine;
using Engine.UI;

namespace App.Components.UI;

/// <summary>
/// The clock's warning that the level is about to run out: over its last seconds the time label and the countdown
/// bar turn red, and at each second they pop (the label swells and settles, the bar flashes) with a tick. It shows
/// what it is told of the time left; any layout places it by handing it its label and its bar.
/// </summary>
public sealed class LowTimeWarning : Component
{
    /// <summary>The warning begins when this many whole seconds, or fewer, are left.</summary>
    public const int WarningSeconds = 15;

    /// <summary>Seconds each pop takes to settle after its second begins.</summary>
    public const float PulseSecs = 0.35f;

    private const float PulseSwell = 0.18f;

    public static readonly Color WarningInk = new(1f, 0.36f, 0.3f);
    public static readonly Color WarningFill = new(0.93f, 0.22f, 0.2f);
    private static readonly Color FlashFill = new(1f, 0.62f, 0.5f);

    /// <summary>The time left as text; swells on each second of the warning.</summary>
    public Text? Clock;

    /// <summary>The countdown bar's fill; flashes on each second of the warning.</summary>
    public Image? BarFill;

    /// <summary>Plays the tick of each second of the warning (the sound switch's volume silences it).</summary>
    public Action? Tick;

    /// <summary>
    /// Whether the warning moves: with it off, the label and the bar still turn red and the tick still sounds, but
    /// nothing swells or flashes. This is the one switch a reduced-motion setting turns off.
    /// </summary>
    public bool Pulses = true;

    private Color clockInk = Color.White;
    private Color barInk = Color.White;
    private bool inksTaken;
    private int lastSecond = int.MaxValue;

    /// <summary>Whether the last time shown was within the warning.</summary>
    public bool IsWarning { get; private set; }

    /// <summary>How far the pop of the current second has still to go: 1 as the second begins, 0 once settled.</summary>
    public float Pulse { get; private set; }

    /// <summary>
    /// Shows <paramref name="remaining"/> seconds left. A new whole second within the warning ticks, but only while
    /// the level runs: a restart, a pause or a countdown held by the freeze-time piece does not.
    /// </summary>
    public void ShowTimeLeft(float remaining, bool running)
    {
        TakeInks();
        int second = (int)MathF.Ceiling(Math.Max(remaining, 0f));
        bool warning = second <= WarningSeconds && remaining > 0f;
        if (warning && running && second < lastSecond)
        {
            Tick?.Invoke();
        }
        lastSecond = second;
        // Seconds since the label last changed: the whole second just begun counts down from its top.
        float intoSecond = second - remaining;
        float pulse = warning && Pulses ? Math.Clamp(1f - intoSecond / PulseSecs, 0f, 1f) : 0f;
        if (warning == IsWarning && pulse == Pulse && pulse == 0f)
        {
            // Nothing changes on screen: the label and the bar are left as they are drawn.
            return;
        }
        IsWarning = warning;
        Pulse = pulse;
        Draw();
        if (Pulse > 0f && running)
        {
            // The pop is drawn only while it moves: a frame each game step until it settles.
            Wake.After(1f / 60f, TimeMode.Game);
        }
    }

    /// <summary>A new level: the plain look back, and the next warning's first second ticks again.</summary>
    public void Clear()
    {
        TakeInks();
        lastSecond = int.MaxValue;
        IsWarning = false;
        Pulse = 0f;
        Draw();
    }

    // The plain inks are the ones the layout gave the label and the bar, read before the warning first paints them.
    private void TakeInks()
    {
        if (inksTaken)
        {
            return;
        }
        inksTaken = true;
        clockInk = Clock?.Color ?? Color.White;
        barInk = BarFill?.Color ?? Color.White;
    }

    private void Draw()
    {
        float eased = Pulse * Pulse;
        if (Clock is not null)
        {
            Clock.Color = IsWarning ? WarningInk : clockInk;
            float scale = 1f + PulseSwell * eased;
            Clock.Transform.LocalScale = new Vector3(scale, scale, 1f);
        }
        if (BarFill is not null)
        {
            BarFill.Color = IsWarning ? Color.Lerp(WarningFill, FlashFill, eased) : barInk;
        }
    }
}
