/*
 * Adds a sprite to the frame as one quad and reports a world box for it. Both start from the same
 * pivot-relative rectangle: drawing hands it to the quad emitter with the window matrix, while the
 * box is spanned from its transformed corners. Nothing is cached, so property changes show at the
 * next call.
 */
using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// A sprite in the world: <see cref="Sprite.Width"/> / <see cref="Sprite.PixelsPerUnit"/> units wide, placed by the
/// sprite's pivot at its object's position, turned and scaled with it, tinted by <see cref="Color"/>.
/// </summary>
public sealed class SpriteRenderer : Renderer
{
    public Sprite? Sprite { get; set; }

    public Color Color { get; set; } = Color.White;

    public bool FlipX { get; set; }

    public bool FlipY { get; set; }

    public override Bounds Bounds
    {
        get
        {
            var local = LocalRect();
            // Under rotation any corner can be the extreme: a 2 by 1 rectangle turned 90 degrees
            // needs a 1 by 2 box.
            Span<Vector3> corners =
            [
                Transform.TransformPoint(new Vector3(local.XMin, local.YMin, 0f)),
                Transform.TransformPoint(new Vector3(local.XMin, local.YMax, 0f)),
                Transform.TransformPoint(new Vector3(local.XMax, local.YMax, 0f)),
                Transform.TransformPoint(new Vector3(local.XMax, local.YMin, 0f)),
            ];
            var min = corners[0];
            var max = corners[0];
            for (int i = 1; i < corners.Length; i++)
            {
                min = Vector3.Min(min, corners[i]);
                max = Vector3.Max(max, corners[i]);
            }
            return Bounds.FromMinMax(min, max);
        }
    }

    internal override void Draw(DrawList list, in Matrix3x2 localToWindow, in Matrix3x2 worldToWindow, float alpha)
    {
        // A destroyed sprite's texture is none, which would otherwise be emitted as a plain
        // coloured quad.
        if (Sprite is not { IsDestroyed: false } sprite)
        {
            return;
        }
        // The flip is the left factor, so it applies first and mirrors about the pivot, the local
        // origin.
        var toWindow = FlipX || FlipY
            ? Matrix3x2.CreateScale(FlipX ? -1f : 1f, FlipY ? -1f : 1f) * localToWindow
            : localToWindow;
        var color = Color with { A = Color.A * alpha };
        QuadEmitter.Emit(list, toWindow, LocalRect(), sprite.Texture, sprite.Source, color);
    }

    /// <summary>The sprite's rectangle in the object's space, in world units.</summary>
    private Rect LocalRect()
    {
        if (Sprite is not { } sprite)
        {
            return Rect.Zero;
        }
        // With a centred pivot, 200 by 100 pixels at 100 per unit gives x -1, y -0.5, width 2,
        // height 1.
        float width = sprite.Width / sprite.PixelsPerUnit;
        float height = sprite.Height / sprite.PixelsPerUnit;
        return new Rect(-sprite.Pivot.X * width, -sprite.Pivot.Y * height, width, height);
    }
}
