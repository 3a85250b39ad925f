/*
 * Checks what reaches the screen by reading the backend's list of draw commands for the last
 * frame. A later command covers an earlier one, so tests compare positions in the list to prove
 * what lies in front. FirstIndex and LastIndex find commands by kind, texture or colour, while
 * Window and DotCentre bring world points and quads into the same window pixels. A frame has to be
 * stepped after a change before LastFrame can show it.
 */
using System.Numerics;
using App;
using App.Art;
using App.Scenes;
using Engine;
using Engine.Rendering;
using Engine.UI;

namespace Game.Tests.Pieces;

/// <summary>What the frame holds, on the headless 540 × 960 window: half a pixel per reference unit, 96 per world unit.</summary>
[Collection(GameStatics.Name)]
public sealed class DrawnFrameTests
{
    private const float PixelsPerWorldUnit = 96f;
    private static readonly Vector2 WindowCentre = new(270f, 480f);

    [Fact]
    public void TheLineItsStripeAndItsDotsAreDrawnOverTheBoardWhereThePathRuns()
    {
        using var host = new PiecesHost();
        // Raises the board's layer, so lines and dots have to sort above a canvas with order 10
        // and not merely above the default.
        host.Layer.GetComponent<Engine.UI.Canvas>()!.SortingOrder = 10;
        var backdrop = RectTransform.Create("Backdrop", host.Layer);
        backdrop.Stretch();
        backdrop.SceneObject.AddComponent<Image>().Color = new Color(0.9f, 0.85f, 0.7f);
        var piece = PieceCreator.CreatePieceConfig(PieceSet.AnimalHeads).CreatePiece(0, host.NewCell(100f))!;
        var line = ConnectLineTemplate.Create(20, 0.14f, 0.06f, BoardEffectTemplates.DotWhite(40f)).Instantiate<ConnectLineBehavior>()!;
        Vector3[] path = [Vector3.Zero, new(0f, 2f, 0f), new(1.5f, 2f, 0f)];

        line.Draw(path, 0f);
        host.Step();
        var frame = host.Engine.Backend.LastFrame;

        // The piece's last quad is compared with the first line command, the strictest pairing: no
        // quad with that texture may come after the line.
        int pieceQuad = LastIndex(frame, c => c.Kind == DrawKind.Quad && c.Texture == TextureOf(piece));
        int mainLine = FirstIndex(frame, c => c.Kind == DrawKind.Line && c.Color == line.colorMain);
        int innerLine = FirstIndex(frame, c => c.Kind == DrawKind.Line && c.Color == line.colorInner);
        var dotTexture = Resources.Load<Sprite>(ArtNames.LineDot)!.Texture;
        int firstDot = FirstIndex(frame, c => c.Kind == DrawKind.Quad && c.Texture == dotTexture);
        // A missing command gives -1. The check for 0 or more here, followed by the chain of
        // smaller-than checks, also proves that the lines and the dot were found.
        Assert.True(pieceQuad >= 0 && pieceQuad < mainLine, "the main line is drawn over the piece");
        Assert.True(mainLine < innerLine, "the stripe is drawn over the main line");
        Assert.True(innerLine < firstDot, "the dots are drawn over the lines");

        // The first main line command is the path's first segment, from the world origin, which
        // lies at the window's centre, to path[1].
        var segment = frame[mainLine];
        AssertNear(WindowCentre, segment.A);
        AssertNear(Window(path[1]), segment.B);
        // 0.14 world units × 96 = 13.44 pixels of line width.
        Assert.Equal(0.14f * PixelsPerWorldUnit, segment.Size.X, 0.5f);
        var dots = frame.Where(c => c.Kind == DrawKind.Quad && c.Texture == dotTexture).ToList();
        Assert.Equal(2, dots.Count);
        AssertNear(Window(path[0]), DotCentre(dots[0]));
        AssertNear(Window(path[^1]), DotCentre(dots[1]));
        // The dot is 40 reference units wide, which is 20 pixels at half a pixel per unit.
        Assert.Equal(20f, dots[0].Size.X, 0.5f);
    }

    [Fact]
    public void APopIsDrawnOverTheBoardAtItsPieceAndItsPiecesSize()
    {
        using var host = new PiecesHost();
        host.Layer.GetComponent<Engine.UI.Canvas>()!.SortingOrder = 10;
        var backdrop = RectTransform.Create("Backdrop", host.Layer);
        backdrop.Stretch();
        backdrop.SceneObject.AddComponent<Image>().Color = new Color(0.9f, 0.85f, 0.7f);
        var at = new Vector3(-1f, 0.5f, 0f);

        BoardEffectTemplates.FxPop(100f, 30).Instantiate(at);
        host.Step(2);
        var frame = host.Engine.Backend.LastFrame;

        var popTexture = Resources.Load<Sprite>(ArtNames.Pop)!.Texture;
        // The backdrop has no sprite, so it is recognised by its missing texture and a width close
        // to the window's 540 pixels.
        int backdropQuad = FirstIndex(frame, c => c.Kind == DrawKind.Quad && c.Texture.IsNone && c.Size.X >= 500f);
        int popQuad = FirstIndex(frame, c => c.Kind == DrawKind.Quad && c.Texture == popTexture);
        Assert.True(backdropQuad >= 0 && backdropQuad < popQuad, "the pop is drawn over the board's layer");
        AssertNear(Window(at), DotCentre(frame[popQuad]));
        // The pop starts a little smaller than its burst of 1.3 cells and grows; it never fills the screen.
        Assert.InRange(frame[popQuad].Size.X, 30f, 100f);
    }

    [Fact]
    public void ASelectedHeadGlowsBehindItsPictureForAsLongAsItIsSelected()
    {
        using var host = new PiecesHost();
        var piece = PieceCreator.CreatePieceConfig(PieceSet.AnimalHeads).CreatePiece(0, host.NewCell(100f))!;
        var headTexture = TextureOf(piece);
        var glowTexture = Resources.Load<Sprite>(ArtNames.SelectionGlow)!.Texture;

        // Steps one frame before reading, so each call sees the piece's current state; -1 stands
        // for a picture that was not drawn.
        int[] GlowAndHead()
        {
            host.Step();
            var frame = host.Engine.Backend.LastFrame;
            return [FirstIndex(frame, c => c.Kind == DrawKind.Quad && c.Texture == glowTexture),
                FirstIndex(frame, c => c.Kind == DrawKind.Quad && c.Texture == headTexture)];
        }

        Assert.Equal(-1, GlowAndHead()[0]);

        piece.SetSelect(true);
        // Two seconds show that the glow lasts as long as the selection and does not fade out by
        // itself.
        host.StepSeconds(2f);
        int[] selected = GlowAndHead();
        // No frame is stepped after GlowAndHead, so the index still fits this LastFrame.
        var glow = host.Engine.Backend.LastFrame[selected[0]];
        Assert.True(selected[0] >= 0 && selected[0] < selected[1], "the glow is drawn, and behind the head");
        // The cell is 100 reference units, 50 pixels here; the glow's rim shows around the head.
        Assert.InRange(glow.Size.X, 55f, 65f);
        AssertNear(WindowCentre, DotCentre(glow));

        piece.SetSelect(false);
        Assert.Equal(-1, GlowAndHead()[0]);
    }

    private static TextureId TextureOf(PieceBehavior piece) =>
        piece.SceneObject.GetComponentInChildren<Image>()!.Sprite!.Texture;

    /// <summary>
    /// World y points up and window y points down, hence the minus sign. For example (1.5, 2)
    /// becomes (270 + 144, 480 - 192) = (414, 288).
    /// </summary>
    private static Vector2 Window(Vector3 world) => WindowCentre + new Vector2(world.X, -world.Y) * PixelsPerWorldUnit;

    /// <summary>
    /// A is where the quad's pivot lies, so the centre is off by the pivot's distance from the
    /// middle. With pivot (0, 0) and size 20 it is A + 10 on both axes; with pivot (0.5, 0.5) it is
    /// A itself.
    /// </summary>
    private static Vector2 DotCentre(DrawCommand quad) => quad.A + (new Vector2(0.5f) - quad.Pivot) * quad.Size;

    private static int FirstIndex(IReadOnlyList<DrawCommand> frame, Func<DrawCommand, bool> match)
    {
        for (int i = 0; i < frame.Count; i++)
        {
            if (match(frame[i]))
            {
                return i;
            }
        }
        return -1;
    }

    /// <summary>
    /// Searches from the end, to find the topmost match where several commands fit.
    /// </summary>
    private static int LastIndex(IReadOnlyList<DrawCommand> frame, Func<DrawCommand, bool> match)
    {
        for (int i = frame.Count - 1; i >= 0; i--)
        {
            if (match(frame[i]))
            {
                return i;
            }
        }
        return -1;
    }

    /// <summary>
    /// Allows less than one pixel of distance, which absorbs rounding but not a misplaced drawing.
    /// </summary>
    private static void AssertNear(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 1f, $"expected {expected}, got {actual}");
}
