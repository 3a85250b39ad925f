using System.Numerics;

namespace Engine.UI;

/// <summary>
/// What an orthographic camera sees: a view <see cref="OrthographicSize"/> × 2 world units tall, centred on a world
/// point, shown in the screen's area. World y grows upwards.
/// </summary>
public readonly record struct CameraView(Vector2 Center, float OrthographicSize)
{
    /// <summary>Ten world units tall: one world unit is 192 reference units.</summary>
    public const float DefaultOrthographicSize = 5f;

    /// <summary>Centred on the world's origin, ten world units tall.</summary>
    public static readonly CameraView Default = new(Vector2.Zero, DefaultOrthographicSize);

    /// <summary>Reference (UI) units per world unit.</summary>
    public float UnitsPerWorldUnit => Screen.ReferenceHeight / (2f * OrthographicSize);

    /// <summary>Window pixels per world unit.</summary>
    public float PixelsPerWorldUnit => Screen.Viewport.Height / (2f * OrthographicSize);

    /// <summary>A world point as a screen point; z is passed through.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        float ppu = PixelsPerWorldUnit;
        var viewport = Screen.Viewport;
        return new Vector3(
            (world.X - Center.X) * ppu + viewport.Width * 0.5f,
            (world.Y - Center.Y) * ppu + viewport.Height * 0.5f,
            world.Z);
    }

    /// <summary>A screen point as a world point on the plane z = <c>screen.Z</c>.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        float ppu = PixelsPerWorldUnit;
        var viewport = Screen.Viewport;
        if (ppu <= 0f)
        {
            return new Vector3(Center, screen.Z);
        }
        return new Vector3(
            (screen.X - viewport.Width * 0.5f) / ppu + Center.X,
            (screen.Y - viewport.Height * 0.5f) / ppu + Center.Y,
            screen.Z);
    }

    /// <summary>Maps world x, y to window pixels (y downwards).</summary>
    public Matrix3x2 WorldToWindow()
    {
        float ppu = PixelsPerWorldUnit;
        var viewport = Screen.Viewport;
        return Matrix3x2.CreateTranslation(-Center)
            * Matrix3x2.CreateScale(ppu, -ppu)
            * Matrix3x2.CreateTranslation(viewport.X + viewport.Width * 0.5f, viewport.Y + viewport.Height * 0.5f);
    }
}
