using System.Numerics;
using Engine.Rendering;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;

namespace Engine.Raylib;

/// <summary>
/// Replays a frame's <see cref="DrawList"/> through raylib, into whatever target is bound (the window, or a render
/// texture for a screenshot). Allocates nothing: texts come from the <see cref="TextCache"/>, scissors from a fixed stack.
/// Circles are drawn from a <see cref="SoftDisc"/>, so their rims are smooth in a window without multisampling.
/// Made once the window is open (the disc is a texture); disposed before it closes.
/// </summary>
internal sealed unsafe class DrawListPainter : IDisposable
{
    private const int MaxScissorDepth = 16;

    private readonly TextureTable textures;
    private readonly FontSet fonts;
    private readonly TextCache texts;
    private readonly SoftDisc disc = new();
    private readonly Rectangle[] scissors = new Rectangle[MaxScissorDepth];
    private int scissorDepth;

    public DrawListPainter(TextureTable textures, FontSet fonts, TextCache texts)
    {
        this.textures = textures;
        this.fonts = fonts;
        this.texts = texts;
    }

    /// <summary>Draws every command in order; the caller has begun drawing and cleared the target.</summary>
    public void Paint(ReadOnlySpan<DrawCommand> commands)
    {
        scissorDepth = 0;
        foreach (ref readonly DrawCommand command in commands)
        {
            switch (command.Kind)
            {
                case DrawKind.Quad:
                    Quad(command);
                    break;
                case DrawKind.Text:
                    Text(command);
                    break;
                case DrawKind.Line:
                    Line(command.A, command.B, command.Size.X, command.Color.ToRaylib(), command.Color2.ToRaylib());
                    break;
                case DrawKind.Circle:
                    disc.Draw(command.A, command.Size.X, command.Color.ToRaylib());
                    break;
                case DrawKind.ScissorBegin:
                    PushScissor(new Rectangle(command.A, command.Size));
                    break;
                case DrawKind.ScissorEnd:
                    PopScissor();
                    break;
            }
        }
        if (scissorDepth > 0)
        {
            // A list that leaves a scissor open must not clip the next frame.
            Rl.EndScissorMode();
            scissorDepth = 0;
        }
    }

    public void Dispose() => disc.Dispose();

    /// <summary>The size of a text as <see cref="Text"/> would draw it.</summary>
    public Vector2 Measure(string text, float fontSize, float spacing, FontStyle style) =>
        text.Length == 0 ? new Vector2(0f, fontSize) : Rl.MeasureTextEx(fonts[style], texts.Get(text), fontSize, spacing);

    private void Quad(in DrawCommand command)
    {
        var destination = new Rectangle(command.A, command.Size);
        Vector2 origin = command.Pivot * command.Size;
        RlColor tint = command.Color.ToRaylib();
        if (command.Texture.IsNone)
        {
            Rl.DrawRectanglePro(destination, origin, command.Rotation, tint);
        }
        else if (textures.TryGet(command.Texture, out Texture2D texture))
        {
            var source = new Rectangle(command.Source.X, command.Source.Y, command.Source.Z, command.Source.W);
            Rl.DrawTexturePro(texture, source, destination, origin, command.Rotation, tint);
        }
    }

    private void Text(in DrawCommand command)
    {
        if (string.IsNullOrEmpty(command.Text))
        {
            return;
        }
        Rl.DrawTextEx(fonts[command.FontStyle], texts.Get(command.Text), command.A, command.FontSize, command.Spacing,
            command.Color.ToRaylib());
    }

    /// <summary>A flat-ended band from a to b whose colour runs from the first colour to the second.</summary>
    private static void Line(Vector2 a, Vector2 b, float thickness, RlColor fromColor, RlColor toColor)
    {
        Vector2 along = b - a;
        float length = along.Length();
        if (length <= 0f || thickness <= 0f)
        {
            return;
        }
        Vector2 side = new Vector2(-along.Y, along.X) * (thickness * 0.5f / length);
        Texture2D white = Rl.GetShapesTexture();
        Rectangle texel = Rl.GetShapesTextureRectangle();
        float u = (texel.X + texel.Width * 0.5f) / white.Width;
        float v = (texel.Y + texel.Height * 0.5f) / white.Height;

        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(white.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Normal3f(0f, 0f, 1f);
        // Counter-clockwise as seen on screen, or the quad is culled.
        Vertex(a - side, fromColor, u, v);
        Vertex(a + side, fromColor, u, v);
        Vertex(b + side, toColor, u, v);
        Vertex(b - side, toColor, u, v);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Vertex(Vector2 point, RlColor color, float u, float v)
    {
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(point.X, point.Y);
    }

    private void PushScissor(Rectangle area)
    {
        if (scissorDepth > 0)
        {
            area = Intersect(area, CurrentScissor);
        }
        if (scissorDepth < MaxScissorDepth)
        {
            scissors[scissorDepth] = area;
        }
        scissorDepth++;
        Apply(area);
    }

    private void PopScissor()
    {
        if (scissorDepth == 0)
        {
            return;
        }
        scissorDepth--;
        if (scissorDepth == 0)
        {
            Rl.EndScissorMode();
        }
        else
        {
            Apply(CurrentScissor);
        }
    }

    // Scissors nested deeper than the stack holds clip to the deepest one kept.
    private Rectangle CurrentScissor => scissors[Math.Min(scissorDepth, MaxScissorDepth) - 1];

    private static void Apply(Rectangle area)
    {
        int left = (int)MathF.Floor(area.X);
        int top = (int)MathF.Floor(area.Y);
        int right = (int)MathF.Ceiling(area.X + area.Width);
        int bottom = (int)MathF.Ceiling(area.Y + area.Height);
        Rl.BeginScissorMode(left, top, Math.Max(0, right - left), Math.Max(0, bottom - top));
    }

    private static Rectangle Intersect(Rectangle a, Rectangle b)
    {
        float left = MathF.Max(a.X, b.X);
        float top = MathF.Max(a.Y, b.Y);
        float right = MathF.Min(a.X + a.Width, b.X + b.Width);
        float bottom = MathF.Min(a.Y + a.Height, b.Y + b.Height);
        return new Rectangle(left, top, MathF.Max(0f, right - left), MathF.Max(0f, bottom - top));
    }
}
