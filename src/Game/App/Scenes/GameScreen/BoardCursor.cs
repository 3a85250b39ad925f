using System.Numerics;
using Engine;
using Engine.Input;
using Engine.UI;

namespace App.Scenes.GameScreen;

/// <summary>
/// Keyboard and gamepad play on the board: the arrow keys (a pad's d-pad and stick) move a frame over the cells (it
/// shows from the first arrow on, and hides while the pointer is the device used last) and Enter or Space (a pad's
/// A) taps the piece under it, as a click would. These are the game's own keys: a popup or a focused
/// button above takes them first, so Tab can walk the screen's buttons and Enter press the focused one; an arrow
/// takes the focus from the buttons, so Enter then taps the board.
/// </summary>
public sealed class BoardCursor : Component, IKeyHandler
{
    private const float FrameWidth = 8f;
    private static readonly Color FrameColor = new(1f, 0.95f, 0.35f);

    public BoardBehavior? Board;
    public GameManager? GameManager;

    private RectTransform? frame;
    private int row;
    private int column;

    /// <summary>True once an arrow has been pressed: the frame is on screen.</summary>
    public bool IsShown => frame is { SceneObject.ActiveSelf: true };

    /// <summary>The list index of the cell under the frame.</summary>
    public int ListIndex => Board?.Model is { } model ? row * model.Column + column : -1;

    public bool OnKeyDown(Key key)
    {
        if (Board?.Model is not { } model || GameManager is not { IsDestroyed: false } game)
        {
            return false;
        }
        switch (key)
        {
            case Key.Up: return Move(-1, 0, model.Row, model.Column);
            case Key.Down: return Move(1, 0, model.Row, model.Column);
            case Key.Left: return Move(0, -1, model.Row, model.Column);
            case Key.Right: return Move(0, 1, model.Row, model.Column);
            case Key.Enter or Key.Space when IsShown:
                game.OnPieceTapped(ListIndex);
                return true;
            default:
                return false;
        }
    }

    protected override void Update()
    {
        if (!IsShown || Board is not { Model: { } model } board)
        {
            return;
        }
        // The last device used shows its cursor: a click puts the pointer's in charge, and the next arrow (or the
        // pad's d-pad) brings this one back where it was.
        if (Input.LastDevice == InputDevice.Pointer)
        {
            frame!.SceneObject.SetActive(false);
            return;
        }
        row = Math.Clamp(row, 0, model.Row - 1);
        column = Math.Clamp(column, 0, model.Column - 1);
        int index = row * model.Column + column;
        if ((uint)index < (uint)board.Placeholders.Count && board.Placeholders[index] is { SceneObject.IsDestroyed: false } cell)
        {
            var target = cell.Position;
            if (frame!.Position != target)
            {
                frame.Position = target;
            }
        }
    }

    private bool Move(int rows, int columns, int rowCount, int columnCount)
    {
        // Playing on the board: a button's focus ring left from before (the pause button, after its popup) would
        // take the next Enter from the cursor. Tab brings the ring back.
        KeyboardFocus.Set(null);
        if (frame is null)
        {
            frame = MakeFrame();
            row = rowCount / 2;
            column = columnCount / 2;
        }
        else if (IsShown)
        {
            row = Math.Clamp(row + rows, 0, rowCount - 1);
            column = Math.Clamp(column + columns, 0, columnCount - 1);
        }
        frame.SceneObject.SetActive(true);
        return true;
    }

    /// <summary>Four bars around a cell, under the board's scaled root so they take each level's piece size.</summary>
    private RectTransform MakeFrame()
    {
        var root = RectTransform.Create("BoardCursor", Board!.ScaledRoot!.SceneObject);
        root.SizeDelta = new Vector2(App.Scenes.GameSceneLayout.CellSize + 2f * FrameWidth);
        foreach (var preset in new[] { AnchorPreset.StretchTop, AnchorPreset.StretchBottom, AnchorPreset.StretchLeft, AnchorPreset.StretchRight })
        {
            bool across = preset is AnchorPreset.StretchTop or AnchorPreset.StretchBottom;
            var bar = UiKit.Rect("Bar", root.SceneObject, preset, Vector2.Zero, across ? new Vector2(0f, FrameWidth) : new Vector2(FrameWidth, 0f));
            UiKit.Image(bar, null, FrameColor);
        }
        return root;
    }
}
