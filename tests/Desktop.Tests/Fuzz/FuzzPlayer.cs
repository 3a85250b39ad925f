using System.Numerics;
using Engine.Input;

namespace Desktop.Tests.Fuzz;

/// <summary>
/// A random player and desktop, all drawn from one seeded source: each frame it may click a button found through
/// the hit test or any point (a press and its release in one frame, in two, or held a while), press one of the
/// game's keys or two at once (two Escapes, a key with a click), lose the window's focus or minimise it and come
/// back later, repeat what it just did, or make a level's time run out; and it lets the bots play for stretches and
/// stops them for others. Like a desktop, it sends no key to a window without the focus, a click to an unfocused
/// window focuses it first, and a minimised window takes nothing until it is restored.
/// </summary>
public sealed class FuzzPlayer
{
    // Escape, the hint and the shuffle come most, so popups, the pause and the reward offer come up often.
    private static readonly (Key Key, int Weight)[] Keys =
    [
        (Key.Escape, 3), (Key.Enter, 3), (Key.Space, 2), (Key.H, 5), (Key.S, 5), (Key.R, 1), (Key.M, 1),
        (Key.Left, 1), (Key.Right, 1), (Key.Up, 1), (Key.Down, 1), (Key.Tab, 3),
    ];

    // A player has a habit: one key each seed comes far more often (H until the hints run out, Escape, Tab...).
    private const int HabitWeight = 24;

    private readonly Random random;
    private readonly Vector2 window;
    private readonly double busyness;
    private readonly Key habit;
    private readonly int keyWeights;
    private readonly Dictionary<int, List<FuzzEvent>> later = new();
    private readonly List<FuzzEvent> lastAction = new();
    private bool botOn;
    private int botFramesLeft;
    private int releaseFrame;

    /// <param name="random">The seed's source, after the start was drawn from it.</param>
    /// <param name="window">The window's size in pixels.</param>
    public FuzzPlayer(Random random, Vector2 window)
    {
        this.random = random;
        this.window = window;
        // Most seeds are fairly calm, so the bots get far (to the victory); some are frantic.
        double temper = random.NextDouble();
        busyness = 0.01 + temper * temper * 0.12;
        habit = Keys[random.Next(Keys.Length)].Key;
        keyWeights = Keys.Sum(k => k.Weight) + HabitWeight;
        botOn = random.Next(4) > 0;
        botFramesLeft = BotStretch();
    }

    /// <summary>The events of <paramref name="frame"/>, into <paramref name="events"/> (cleared first).</summary>
    public void Next(int frame, IFuzzScreen screen, List<FuzzEvent> events)
    {
        events.Clear();
        if (later.Remove(frame, out var due))
        {
            events.AddRange(due);
        }
        if (frame == 1)
        {
            events.Add(FuzzEvent.Bot(botOn));
        }
        else if (--botFramesLeft <= 0)
        {
            botOn = !botOn;
            botFramesLeft = BotStretch();
            events.Add(FuzzEvent.Bot(botOn));
        }
        if (random.NextDouble() >= busyness)
        {
            return;
        }
        int start = events.Count;
        Act(frame, screen, events);
        if (events.Count > start)
        {
            lastAction.Clear();
            lastAction.AddRange(events.Skip(start).Where(e => e.Kind is FuzzEventKind.Tap or FuzzEventKind.Key));
        }
    }

    private void Act(int frame, IFuzzScreen screen, List<FuzzEvent> events)
    {
        bool focused = screen.Focused && !screen.Minimised;
        switch (random.Next(100))
        {
            case < 30:
                Click(frame, screen, events, ButtonOrPoint(screen));
                break;
            case < 38:
                Click(frame, screen, events, RandomPoint());
                break;
            case < 68:
                if (focused)
                {
                    events.Add(RandomKey());
                }
                break;
            case < 76:
                if (focused)
                {
                    bool twoEscapes = random.Next(3) == 0;
                    events.Add(twoEscapes ? FuzzEvent.KeyDown(Key.Escape) : RandomKey());
                    events.Add(twoEscapes ? FuzzEvent.KeyDown(Key.Escape) : RandomKey());
                }
                break;
            case < 81:
                if (focused)
                {
                    events.Add(RandomKey());
                    Click(frame, screen, events, ButtonOrPoint(screen));
                }
                break;
            case < 84:
                if (focused)
                {
                    // The key came just before the focus went.
                    if (random.Next(3) == 0)
                    {
                        events.Add(RandomKey());
                    }
                    events.Add(FuzzEvent.Focus(false));
                    Later(frame + AwayFrames(), FuzzEvent.Focus(true));
                }
                break;
            case < 86:
                if (!screen.Minimised)
                {
                    events.Add(FuzzEvent.Minimise(true));
                    events.Add(FuzzEvent.Focus(false));
                    int back = frame + AwayFrames();
                    Later(back, FuzzEvent.Minimise(false));
                    Later(back, FuzzEvent.Focus(true));
                }
                break;
            case < 97:
                Repeat(frame, focused, events);
                break;
            default:
                if (screen.CanRunOutOfTime)
                {
                    events.Add(FuzzEvent.TimeRunsOut);
                }
                break;
        }
    }

    /// <summary>A press and its release in one frame, in two, or held a while (sometimes let go elsewhere).</summary>
    private void Click(int frame, IFuzzScreen screen, List<FuzzEvent> events, Vector2 at)
    {
        if (screen.Minimised || frame < releaseFrame)
        {
            return; // nothing to click, or the button is still held
        }
        if (!screen.Focused)
        {
            events.Add(FuzzEvent.Focus(true));
        }
        int roll = random.Next(20);
        if (roll < 7)
        {
            events.Add(FuzzEvent.Tap(at));
            return;
        }
        events.Add(FuzzEvent.Press(at));
        releaseFrame = roll < 17 ? frame + 1 : frame + random.Next(2, 30);
        Later(releaseFrame, FuzzEvent.Release(roll < 19 ? at : RandomPoint()));
    }

    /// <summary>What was just done again: in the next frames, or at once in the same frame.</summary>
    private void Repeat(int frame, bool focused, List<FuzzEvent> events)
    {
        if (lastAction.Count == 0 || !focused)
        {
            return;
        }
        if (random.Next(3) == 0)
        {
            events.AddRange(lastAction);
            events.AddRange(lastAction);
            return;
        }
        int times = random.Next(1, 4);
        for (int i = 1; i <= times; i++)
        {
            foreach (var e in lastAction)
            {
                Later(frame + i * random.Next(1, 4), e);
            }
        }
    }

    /// <summary>A button's centre (one of the screen's own more often than one of the board's pieces), else any point.</summary>
    private Vector2 ButtonOrPoint(IFuzzScreen screen)
    {
        var buttons = screen.Buttons();
        bool piece = random.Next(5) < 2;
        int count = buttons.Count(b => b.IsPiece == piece);
        if (count == 0)
        {
            return buttons.Count == 0 ? RandomPoint() : buttons[random.Next(buttons.Count)].At;
        }
        int pick = random.Next(count);
        foreach (var button in buttons)
        {
            if (button.IsPiece == piece && pick-- == 0)
            {
                return button.At;
            }
        }
        return RandomPoint();
    }

    private Vector2 RandomPoint() => new(random.Next((int)window.X), random.Next((int)window.Y));

    private FuzzEvent RandomKey()
    {
        int pick = random.Next(keyWeights);
        foreach (var (key, usual) in Keys)
        {
            int weight = key == habit ? usual + HabitWeight : usual;
            if (pick < weight)
            {
                return FuzzEvent.KeyDown(key, shift: key == Key.Tab && random.Next(3) == 0);
            }
            pick -= weight;
        }
        return FuzzEvent.KeyDown(Key.Escape);
    }

    // Mostly a glance away, now and then a longer while.
    private int AwayFrames() => random.Next(4) == 0 ? random.Next(60, 240) : random.Next(1, 40);

    private int BotStretch() => botOn ? random.Next(300, 1500) : random.Next(30, 300);

    private void Later(int frame, FuzzEvent e)
    {
        if (!later.TryGetValue(frame, out var list))
        {
            later[frame] = list = new List<FuzzEvent>(2);
        }
        list.Add(e);
    }
}
