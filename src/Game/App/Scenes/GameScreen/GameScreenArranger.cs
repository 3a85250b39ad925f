using System.Numerics;
using Engine;
using App.Components.UI;
using Engine.UI;

namespace App.Scenes.GameScreen;

/// <summary>
/// Lays the board and the game screen's controls out for the window: the portrait screen as it was built while the
/// window is taller than wide, the landscape one of <see cref="GameScreenLayout"/> while it is wider. It looks again
/// only when the window's size or the bands kept free change (a resize, F11, a banner), so a steady frame touches
/// nothing. The controls are the ones the screen was built with, only moved; none is made or replaced.
/// </summary>
public sealed class GameScreenArranger : Component
{
    // The column's rows, in reference units down from its top or up from its bottom.
    private const float LevelTop = 0f;
    private const float LevelRight = 75f;
    private const float ClockMiddle = 250f;
    private const float BarTop = 330f;
    private const float BarHeight = 30f;
    private const float PowerRowBottom = 220f;
    private const float PowerSpread = 120f;
    private const float OfferBottom = 30f;

    // How far the panel under the column's head reaches past what it holds: the pause button to the bar.
    private const float PanelPad = 24f;

    private static readonly Vector2 Middle = new(0.5f, 0.5f);
    private static readonly Vector2 TopLeft = new(0f, 1f);
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 Bottom = new(0.5f, 0f);

    public BoardBehavior? Board;

    /// <summary>The board's layer: it covers the whole window in landscape, where the board leaves the reference area.</summary>
    public Canvas? BoardCanvas;

    /// <summary>The screen's own layer, under which every control below hangs.</summary>
    public Canvas? ScreenCanvas;

    /// <summary>The soft panel under the level and the clock, over the top bar or the column's head.</summary>
    public RectTransform? TopPanel;

    public RectTransform? Pause;
    public RectTransform? LevelTitle;
    public RectTransform? LevelNumber;
    public RectTransform? GravityGlyph;
    public RectTransform? Clock;
    public Text? ClockText;
    public RectTransform? Bar;
    public RectTransform? Hint;
    public RectTransform? Shuffle;
    public RectTransform? Undo;
    public RectTransform? Offer;

    /// <summary>The notes shown over the board's middle: no move left, and the gravity's line.</summary>
    public BubbleNote? NoMoveNote;
    public BubbleNote? GravityNote;

    // The controls in the order they are kept in.
    private enum Control { TopPanel, Pause, LevelTitle, LevelNumber, GravityGlyph, Clock, Bar, Hint, Shuffle, Undo, Offer }

    private RectTransform?[] controls = [];
    private RectPlacement[] portrait = [];
    private TextAnchor clockAlignment;
    private Vector2 noMoveHome;
    private Vector2 gravityHome;
    private bool arranged;
    private Vector2 arrangedWindow;
    private RectOffset arrangedBands;

    /// <summary>The layout in force: the one of the window and bands it was last arranged for.</summary>
    public GameScreenLayout Layout { get; private set; }

    /// <summary>The board's scale for a level of (rows, columns) in the layout of the window as it is now.</summary>
    public float BoardScale(int rows, int columns)
    {
        ArrangeIfChanged();
        return Layout.BoardScale(rows, columns);
    }

    protected override void Start() => ArrangeIfChanged();

    protected override void Update() => ArrangeIfChanged();

    private void ArrangeIfChanged()
    {
        if (controls.Length == 0)
        {
            // The portrait screen as built, kept to be put back whenever the window turns upright again.
            controls = [TopPanel, Pause, LevelTitle, LevelNumber, GravityGlyph, Clock, Bar, Hint, Shuffle, Undo, Offer];
            portrait = new RectPlacement[controls.Length];
            for (int i = 0; i < controls.Length; i++)
            {
                portrait[i] = controls[i] is { } rect ? RectPlacement.Of(rect) : default;
            }
            clockAlignment = ClockText?.Alignment ?? TextAnchor.MiddleRight;
            noMoveHome = NoMoveNote?.Home ?? Vector2.Zero;
            gravityHome = GravityNote?.Home ?? Vector2.Zero;
        }
        var window = Screen.WindowSize;
        if (arranged && window == arrangedWindow && Screen.SafeInsets == arrangedBands)
        {
            return;
        }
        bool landscape = GameScreenLayout.For(window, Screen.SafeInsets).Landscape;
        KeepBarBands(landscape);
        arranged = true;
        arrangedWindow = window;
        arrangedBands = Screen.SafeInsets;
        Layout = GameScreenLayout.For(window, arrangedBands);
        Arrange(Layout);
    }

    // The bars' bands belong to the portrait screen, where the board sits between the bars; in landscape the
    // column holds the controls, and only what a banner covers is kept free.
    private static void KeepBarBands(bool landscape)
    {
        var bars = GameSceneLayout.BarInsets;
        if (landscape && Screen.SafeInsets == bars)
        {
            Screen.SafeInsets = default;
        }
        else if (!landscape && Screen.SafeInsets == default)
        {
            Screen.SafeInsets = bars;
        }
    }

    private void Arrange(GameScreenLayout layout)
    {
        var area = layout.Landscape ? CanvasArea.Window : CanvasArea.Reference;
        if (BoardCanvas is { } boardCanvas)
        {
            boardCanvas.Area = area;
        }
        if (ScreenCanvas is { } screenCanvas)
        {
            screenCanvas.Area = area;
        }
        if (Board is { } board)
        {
            if (board.ScaledRoot is { } root)
            {
                root.AnchoredPosition = layout.BoardCentre;
            }
            board.Rescale();
        }
        for (int i = 0; i < controls.Length; i++)
        {
            if (controls[i] is { } rect)
            {
                (layout.Landscape ? Landscape(i, layout, portrait[i]) : portrait[i]).ApplyTo(rect);
            }
        }
        // The notes stay over the board's middle, wherever the board is.
        if (NoMoveNote is { } noMove)
        {
            noMove.Home = layout.BoardCentre + noMoveHome;
        }
        if (GravityNote is { } gravity)
        {
            gravity.Home = layout.BoardCentre + gravityHome;
        }
        if (ClockText is { } clock)
        {
            clock.Alignment = layout.Landscape ? TextAnchor.MiddleCenter : clockAlignment;
        }
    }

    /// <summary>Where control <paramref name="index"/> (in the order of <see cref="Control"/>) goes in the landscape screen.</summary>
    private static RectPlacement Landscape(int index, GameScreenLayout layout, RectPlacement upright)
    {
        var column = layout.Column;
        float middle = column.Center.X;
        float top = column.YMax;
        float bottom = column.Y;
        // The level's title, number and gravity arrow keep their places to one another, right of the pause button.
        var level = new Vector2(middle + LevelRight, top - LevelTop);
        return (Control)index switch
        {
            Control.TopPanel => RectPlacement.FromCentre(Top, new Vector2(middle, top + PanelPad),
                new Vector2(column.Width + 2f * PanelPad, BarTop + BarHeight + 2f * PanelPad)),
            Control.Pause => RectPlacement.FromCentre(TopLeft, new Vector2(column.X, top), upright.Size),
            // The title no wider than the column leaves it right of its middle, so it stays on the panel.
            Control.LevelTitle => RectPlacement.FromCentre(upright.Pivot, level + upright.Position,
                new Vector2(Math.Min(upright.Size.X, column.Width - 2f * LevelRight), upright.Size.Y)),
            Control.LevelNumber or Control.GravityGlyph => RectPlacement.FromCentre(upright.Pivot, level + upright.Position, upright.Size),
            Control.Clock => RectPlacement.FromCentre(Middle, new Vector2(middle, top - ClockMiddle), upright.Size),
            Control.Bar => RectPlacement.FromCentre(Top, new Vector2(middle, top - BarTop), new Vector2(column.Width, upright.Size.Y)),
            Control.Hint => RectPlacement.FromCentre(Bottom, new Vector2(middle - PowerSpread, bottom + PowerRowBottom), upright.Size),
            Control.Shuffle => RectPlacement.FromCentre(Bottom, new Vector2(middle + PowerSpread, bottom + PowerRowBottom), upright.Size),
            Control.Undo => RectPlacement.FromCentre(Bottom, new Vector2(middle, bottom), upright.Size),
            _ => RectPlacement.FromCentre(Bottom, new Vector2(middle, bottom + OfferBottom), upright.Size),
        };
    }
}
