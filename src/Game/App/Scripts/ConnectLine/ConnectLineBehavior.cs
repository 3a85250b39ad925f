using System.Collections;
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Routines;

namespace App;

/// <summary>
/// Draws the path that joins two pieces as a two-tone line (the inner stripe over the main line) with a dot at each
/// end. It knows nothing of the board: it is handed world points, already moved out to the lanes beside the board,
/// and how long the line is to stay. There is one pair of lines, so a draw replaces the one before.
/// </summary>
public sealed class ConnectLineBehavior : Component
{
    public static readonly Color DefaultColorMain = new(1f, 0f, 0f, 1f);
    public static readonly Color DefaultColorInner = new(1f, 0.92156863f, 0.015686275f, 1f);

    // A routine that has nothing left to do: a line that stays is shown without making one per draw.
    private static readonly IEnumerator AlreadyOver = ((IEnumerable<object>)Array.Empty<object>()).GetEnumerator();

    public LineRenderer? MainLine;

    /// <summary>The stripe inside the main line; optional.</summary>
    public LineRenderer? InnerLine;

    /// <summary>A white dot with a tintable picture, spawned at each end; optional. The dot removes itself.</summary>
    public Template? TemplateDotWhite;

    /// <summary>The main line's colour; written directly by the board's time-out hint.</summary>
    public Color colorMain = DefaultColorMain;

    /// <summary>The inner line's colour, also the tint of the end dots.</summary>
    public Color colorInner = DefaultColorInner;

    private EffectPool? dots;
    private float scale = 1f;
    private float mainWidth = float.NaN;
    private float innerWidth = float.NaN;
    private SceneObject? dotStart;
    private SceneObject? dotEnd;
    private HideAfterRoutine hideAfter;

    // The timed hide is made with the line, so a hint's first line in a level makes nothing.
    public ConnectLineBehavior() => hideAfter = new HideAfterRoutine(this);

    /// <summary>The dot spawned at the first point by the last draw.</summary>
    public SceneObject? DotStart => dotStart;

    /// <summary>The dot spawned at the last point by the last draw.</summary>
    public SceneObject? DotEnd => dotEnd;

    /// <summary>
    /// Shows the whole line at once; with a positive <paramref name="durationSecs"/> a routine of the line's hides it
    /// after that long (game time), otherwise it stays until <see cref="Hide"/>. The points are copied into the lines
    /// before this returns, so the caller may reuse its buffer.
    /// </summary>
    public void Draw(ReadOnlySpan<Vector3> points, float durationSecs)
    {
        ShowLine(points);
        if (durationSecs > 0f)
        {
            StartRecycledRoutine(HideAfter(durationSecs));
        }
    }

    /// <summary>
    /// Shows the whole line at once, when called; the routine returned waits <paramref name="durationSecs"/> (game
    /// time) and hides the line, or with no positive duration ends at once and the line stays until <see cref="Hide"/>.
    /// The points are copied before this returns.
    /// </summary>
    public IEnumerator DrawRoutine(ReadOnlySpan<Vector3> points, float durationSecs)
    {
        ShowLine(points);
        return durationSecs > 0f ? HideAfter(durationSecs) : AlreadyOver;
    }

    /// <summary>Clears both lines at once; the dots are left to remove themselves.</summary>
    public void Hide()
    {
        if (MainLine is not null)
        {
            MainLine.PositionCount = 0;
        }
        if (InnerLine is not null)
        {
            InnerLine.PositionCount = 0;
        }
    }

    /// <summary>Draws the lines and the dots <paramref name="factor"/> times as wide as they were made, for a board shown at that scale.</summary>
    public void SetScale(float factor)
    {
        if (float.IsNaN(mainWidth))
        {
            mainWidth = MainLine?.Width ?? 0f;
            innerWidth = InnerLine?.Width ?? 0f;
        }
        scale = factor;
        if (MainLine is not null)
        {
            MainLine.Width = mainWidth * factor;
        }
        if (InnerLine is not null)
        {
            InnerLine.Width = innerWidth * factor;
        }
    }

    public void SetColorMain(Color color) => colorMain = color;

    public void SetColorInner(Color color) => colorInner = color;

    private IEnumerator HideAfter(float durationSecs)
    {
        // A line drawn again while an earlier timed draw still waits leaves that wait to its own object.
        if (hideAfter.IsRunning)
        {
            hideAfter = new HideAfterRoutine(this);
        }
        return hideAfter.Begin(durationSecs);
    }

    /// <summary>Waits the draw's time, then hides the line; restarted for each timed draw, with its wait kept.</summary>
    private sealed class HideAfterRoutine(ConnectLineBehavior line) : RestartableRoutine
    {
        private WaitForSeconds? wait;

        public IEnumerator Begin(float seconds)
        {
            Restart();
            if (wait is null || wait.Seconds != seconds)
            {
                wait = Wait.Seconds(seconds);
            }
            return this;
        }

        protected override bool RunStep(int step)
        {
            if (step == 0)
            {
                return WaitFor(wait, 1);
            }
            line.Hide();
            return End();
        }
    }

    private void ShowLine(ReadOnlySpan<Vector3> points)
    {
        int n = points.Length;
        // Colours are read now, so a colour change affects only later draws.
        SetUp(MainLine, n, colorMain);
        SetUp(InnerLine, n, colorInner);
        for (int i = 0; i < n; i++)
        {
            MainLine?.SetPosition(i, points[i]);
            InnerLine?.SetPosition(i, points[i]);
            if (TemplateDotWhite is null)
            {
                continue;
            }
            if (i == 0)
            {
                dotStart = SpawnDot(points[i]);
            }
            else if (i == n - 1)
            {
                dotEnd = SpawnDot(points[i]);
            }
        }
    }

    private static void SetUp(LineRenderer? line, int count, Color color)
    {
        if (line is null)
        {
            return;
        }
        line.PositionCount = count;
        line.StartColor = color;
        line.EndColor = color;
    }

    private SceneObject SpawnDot(Vector3 point)
    {
        var template = TemplateDotWhite!;
        if (dots?.Template != template)
        {
            dots = new EffectPool(template);
        }
        var dot = dots.Spawn(point, SceneObject, scale);
        if (dot.GetComponentInChildren<SpriteRenderer>() is { } sprite)
        {
            sprite.Color = colorInner;
        }
        else if (dot.GetComponentInChildren<Engine.UI.Image>() is { } image)
        {
            image.Color = colorInner;
        }
        return dot;
    }
}
