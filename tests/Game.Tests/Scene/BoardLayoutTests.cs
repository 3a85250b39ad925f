/*
 * Checks the board view against the model and the layout numbers: which cells and pieces exist,
 * where they stand in world space, how pieces grow in, where connecting lines run outside the
 * grid, and what a shuffle or a new level leaves behind. StartScene builds the scene first, and
 * the tests then read it through the fixture's board, game, Line and Model. StepSeconds, Step and
 * Run move time and routines forward, so an assertion holds only for the moment reached by the
 * steps before it. Cells are numbered row by row, index = row * columns + column.
 */
using System.Numerics;
using App;
using App.Scenes;
using AppModel;
using Engine.UI;

namespace Game.Tests.Scene;

/// <summary>
/// xUnit does not run classes of one collection in parallel with each other, which matters because
/// the scene tests touch static state such as Screen and Camera.Main.
/// </summary>
[Collection(GameStatics.Name)]
public sealed class BoardLayoutTests : SceneFixture
{
    /// <summary>
    /// Twelve cells, of which 0 (row 0, column 0), 5 (row 1, column 1) and 11 (row 2, column 3)
    /// stay blank, so nine pieces are dealt. The blanks cover two corners and an inner cell. Tests
    /// below rely on cell 0 being blank and cell 1 holding a piece.
    /// </summary>
    private static readonly BoardConfig WithBlanks = new()
    {
        Row = 3, Column = 4, MaxSamePieces = 2, DistinctPieceNumber = 5, CustomBlankIndexes = [0, 5, 11],
    };

    [Fact]
    public void ALevelWithBlankCellsKeepsItsWholeGridAndHasNoPieceViewsThere()
    {
        StartScene(WithBlanks);

        var cells = board.PlaceholderParent!.SceneObject.Children;
        // Blank cells still count: index arithmetic and line positions need a placeholder for each
        // of the 3 * 4 cells, not just the nine with a piece.
        Assert.Equal(12, cells.Count);
        Assert.Equal(12, board.Placeholders.Count);
        for (int i = 0; i < 12; i++)
        {
            var cell = board.Placeholders[i]!;
            Assert.Same(cells[i], cell.SceneObject);
            Assert.Equal($"Pos_{i}", cell.SceneObject.Name);
            var piece = board.Pieces[i];
            if (WithBlanks.CustomBlankIndexes.Contains(i))
            {
                Assert.Null(piece);
                Assert.Empty(cell.SceneObject.Children);
                continue;
            }
            Assert.NotNull(piece);
            Assert.Equal(i, piece.PieceIndex);
            Assert.Equal($"Piece_{i}", piece.SceneObject.Name);
            Assert.Same(cell.SceneObject, piece.SceneObject.Parent);
            Assert.Same(board.OnPieceTapped, piece.OnPieceTapped);
        }
        Assert.Equal(WithBlanks.CustomBlankIndexes, board.CurrentCustomBlankIndexes);
    }

    [Fact]
    public void CellsStandOneStepApartRightwardsAndDownwards()
    {
        StartScene(WithBlanks);
        // Turns the layout's cell step into world units: scaled by the board's own scale, then
        // divided by the units that make up one world unit.
        float step = GameSceneLayout.CellStep * board.PieceScale / GameSceneLayout.UnitsPerWorldUnit;

        var origin = board.Placeholders[0]!.Position;
        for (int row = 0; row < 3; row++)
        {
            for (int col = 0; col < 4; col++)
            {
                // Rows count downwards while world Y grows upwards, hence the minus: row 2, column
                // 3 lies at origin + (3 * step, -2 * step).
                var expected = origin + new Vector3(col * step, -row * step, 0f);
                AssertNear(expected, board.Placeholders[row * 4 + col]!.Position);
            }
        }
    }

    [Fact]
    public void PiecesScaleInFromNothingAfterAQuarterSecond()
    {
        StartScene(WithBlanks);
        var piece = board.Pieces[1]!;

        // The samples fall at 0.2 s, 0.45 s and 0.65 s after the start: still waiting, partly
        // grown, and at full size.
        StepSeconds(0.2f);
        Assert.Equal(Vector3.Zero, piece.Transform.LocalScale);
        StepSeconds(0.25f);
        Assert.InRange(piece.Transform.LocalScale.X, 0.05f, 0.99f);
        StepSeconds(0.2f);
        Assert.Equal(Vector3.One, piece.Transform.LocalScale);
    }

    /// <summary>
    /// Row -1 or 3 and column -1 or 4 are lanes outside the 3 x 4 grid and have no placeholder, so
    /// each such point is measured from the nearest edge cell. In "above", (-1, 1) is cell 1 plus
    /// one lane step up, giving dx 0 and dy 1.
    /// </summary>
    public static TheoryData<string, GridPoint[], int[], float[], float[]> LanePaths => new()
    {
        // lane, path (row, column), the cell each point is taken from, and its offset in lane steps (x right, y up)
        { "above", [new(0, 1), new(-1, 1), new(-1, 2), new(0, 2)], [1, 1, 2, 2], [0, 0, 0, 0], [0, 1, 1, 0] },
        { "below", [new(2, 0), new(3, 0), new(3, 3), new(2, 3)], [8, 8, 11, 11], [0, 0, 0, 0], [0, -1, -1, 0] },
        { "left", [new(0, 0), new(0, -1), new(2, -1), new(2, 0)], [0, 0, 8, 8], [0, -1, -1, 0], [0, 0, 0, 0] },
        { "right", [new(1, 3), new(1, 4), new(2, 4), new(2, 3)], [7, 7, 11, 11], [0, 1, 1, 0], [0, 0, 0, 0] },
    };

    [Theory]
    [MemberData(nameof(LanePaths))]
    public void APathThroughAnOuterLaneRunsOneLaneStepOutsideTheEdgeCells(string lane, GridPoint[] path, int[] cells, float[] dx, float[] dy)
    {
        StartScene(new BoardConfig { Row = 3, Column = 4, MaxSamePieces = 2, DistinctPieceNumber = 6 });
        Assert.Equal(GameSceneLayout.LaneOffset, board.LineOutsideWorldSpace);
        // LineOutsideWorldSpace is unscaled, so it must be multiplied by the board's scale before
        // it is compared with positions in the scene.
        var offset = board.LineOutsideWorldSpace * board.PieceScale;

        var points = board.WorldPointsOfConnectLinePos(path);
        // The line is read straight after Run with no Step between, so the routine has to set its
        // points before it first waits.
        Run(board.DrawConnectPathRoutine(path, 0f));

        Assert.Equal(path.Length, Line.MainLine!.PositionCount);
        for (int i = 0; i < path.Length; i++)
        {
            var expected = board.Placeholders[cells[i]]!.Position + new Vector3(dx[i] * offset.X, dy[i] * offset.Y, 0f);
            AssertNear(expected, points[i], lane);
            AssertNear(expected, Line.MainLine.GetPosition(i), lane);
        }
    }

    // Seconds after the deal: while the pieces wait to come in, while they grow, and once they stand.
    [Theory]
    [InlineData(0.1f)]
    [InlineData(0.4f)]
    [InlineData(1f)]
    public void ShuffleMovesEveryPieceToACellOfItsValueLookingAsANewPieceWould(float secondsAfterDeal)
    {
        StartScene(WithBlanks);
        StepSeconds(secondsAfterDeal);
        // Board order without the blanks: before[0] comes from cell 1, before[1] from cell 2 and
        // before[2] from cell 3. Each is put into a different disturbed state that the shuffle has
        // to undo.
        var before = board.Pieces.OfType<PieceBehavior>().ToArray();
        var selected = Assert.IsType<PieceAnimalHead>(before[0]);
        selected.SetSelect(true);
        selected.AnimPopSelf();
        before[1].Transform.LocalScale = new Vector3(0.5f); // as a piece caught by a shrink or a pop would stand
        ((RectTransform)before[2].Transform).AnchoredPosition = new Vector2(30f, -40f); // as one caught mid-slide
        int version = board.PiecesVersion;

        board.ShuffleBoard();

        // A shuffle must not leave the player stuck, so the model has to offer a move right after
        // it.
        Assert.NotNull(Model.AnyAvailableMove());
        Assert.Equal(version + 1, board.PiecesVersion);
        var after = board.Pieces.OfType<PieceBehavior>().ToArray();
        // Sorting both arrays by hash code takes position out of the comparison: the same piece
        // objects must survive, merely in other cells, with none created or dropped.
        Assert.Equal(before.OrderBy(p => p.GetHashCode()), after.OrderBy(p => p.GetHashCode()));
        Step(); // a scale-in cut short by the shuffle stays ended
        for (int i = 0; i < 12; i++)
        {
            var piece = board.Pieces[i];
            Assert.Equal(Model.PieceValue(i) != Board.PieceValueEmpty, piece is not null);
            if (piece is not null)
            {
                Assert.False(piece.IsDestroyed);
                // A piece view's value is one lower than the model's, whose values for pieces
                // start at 1: view value 0 stands for model value 1.
                Assert.Equal(Model.PieceValue(i), piece.PieceValue + 1);
                Assert.Equal(i, piece.PieceIndex);
                Assert.Equal($"Piece_{i}", piece.SceneObject.Name);
                Assert.Same(board.Placeholders[i]!.SceneObject, piece.SceneObject.Parent);
                Assert.Equal(Vector3.One, piece.Transform.LocalScale);
                Assert.Equal(Vector2.Zero, ((RectTransform)piece.Transform).AnchoredPosition);
            }
        }
        Assert.False(selected.Selected);
        Assert.Null(selected.PopRoutine);
    }

    [Fact]
    public void ANewLevelReplacesTheCellsAndTheModel()
    {
        StartScene(WithBlanks);
        var firstModel = Model;
        var firstCell = board.Placeholders[0]!;

        // The old model and cell are captured beforehand because the board's own references point
        // to the new ones afterwards. The Step lets the destruction of the old cells take effect.
        game.NewLevel();
        Step();

        Assert.NotSame(firstModel, Model);
        Assert.True(firstCell.SceneObject.IsDestroyed);
        Assert.Equal(12, board.PlaceholderParent!.SceneObject.Children.Count);
        Assert.Contains(Messages, m => m == "DestroyPiecePosGrid");
    }

    /// <summary>
    /// Compares by distance, since positions reached through scaling and division seldom match bit
    /// for bit. The optional text names the failing case, such as the lane.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual, string? because = null)
    {
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"{because}: expected {expected}, got {actual}");
    }
}
