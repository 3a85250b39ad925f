using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// Decides at the end of each frame whether the frame must be drawn or the window already shows it. The frame's list
/// is built every frame anyway (the UI hits what it holds), so the rule compares it with the list on screen: whatever
/// a tween, routine, animator, input, a new level or a scene switch changes on screen changes the list, and is drawn in
/// the frame it happens, while a board waiting for a tap is drawn once. A frame is also drawn when the window's size
/// changed, when the window comes back from being minimised, when <see cref="Request"/> was called (the host does when
/// the window lost some of its picture), and, unless <see cref="Refreshes"/> is off, at least every
/// <see cref="RefreshSeconds"/>: for a backend that cannot say when its window is uncovered, so that on a desktop without
/// a compositor the picture comes back within that time. Nothing is drawn while the window is minimised.
/// </summary>
public sealed class RedrawRule
{
    /// <summary>The longest a still picture goes without being drawn again.</summary>
    public const double RefreshSeconds = 1.0;

    private readonly DrawList shown = new();
    private Vector2 shownSize;
    private double shownAt;
    private bool requested = true;
    private bool wasMinimized;

    /// <summary>Whether a still picture is drawn again every <see cref="RefreshSeconds"/>; on unless the window says when it is uncovered.</summary>
    public bool Refreshes { get; set; } = true;

    /// <summary>The next frame is drawn whatever its list holds: for a change the list cannot show (a texture redrawn in place).</summary>
    public void Request() => requested = true;

    /// <summary>
    /// Called once a frame, after its list is built: true when <paramref name="frame"/> must be drawn. A true answer
    /// takes the frame as shown (the caller presents it).
    /// </summary>
    public bool ShouldDraw(DrawList frame, Vector2 windowSize, bool minimized, double now)
    {
        bool restored = wasMinimized && !minimized;
        wasMinimized = minimized;
        if (minimized)
        {
            return false;
        }
        if (!requested && !restored && windowSize == shownSize && !RefreshDue(now) && Same(frame, shown))
        {
            return false;
        }
        requested = false;
        shownSize = windowSize;
        shownAt = now;
        shown.Clear();
        shown.ClearColor = frame.ClearColor;
        foreach (ref readonly DrawCommand command in frame.Commands)
        {
            shown.Add(command);
        }
        return true;
    }

    /// <summary>
    /// Real seconds from <paramref name="now"/> until a frame must be drawn whatever its list holds: 0 once one is
    /// requested, else when the still picture is due its refresh (never, when it is not refreshed).
    /// </summary>
    public double SecondsUntilRefresh(double now) =>
        requested ? 0 : Refreshes ? shownAt + RefreshSeconds - now : double.PositiveInfinity;

    private bool RefreshDue(double now) => Refreshes && now - shownAt >= RefreshSeconds;

    private static bool Same(DrawList a, DrawList b)
    {
        if (a.Count != b.Count || a.ClearColor != b.ClearColor)
        {
            return false;
        }
        ReadOnlySpan<DrawCommand> left = a.Commands;
        ReadOnlySpan<DrawCommand> right = b.Commands;
        for (int i = 0; i < left.Length; i++)
        {
            if (!Same(left[i], right[i]))
            {
                return false;
            }
        }
        return true;
    }

    private static bool Same(in DrawCommand a, in DrawCommand b) =>
        a.Kind == b.Kind && a.Texture == b.Texture && a.Source == b.Source && a.A == b.A && a.B == b.B && a.Size == b.Size
        && a.Pivot == b.Pivot && a.Rotation == b.Rotation && a.Color == b.Color && a.Color2 == b.Color2
        && string.Equals(a.Text, b.Text, StringComparison.Ordinal) && a.FontSize == b.FontSize && a.Spacing == b.Spacing
        && a.FontStyle == b.FontStyle;
}
