using System.Numerics;
using App.Art;
using Engine;
using Engine.Rendering;

namespace App.Scenes.Views;

/// <summary>The rounded white card the popups and their buttons are drawn with, tinted by their images; made once per host.</summary>
public static class ViewLookArt
{
    private const int Size = 96;
    private const float Radius = 36f;

    // Its texture is on the backend of the host that made it, so it lives and dies with that host.
    private static readonly HostLocal<Sprite?> rounded = new(initial: null);

    /// <summary>A white rounded rectangle whose corners keep their size when drawn sliced over any rectangle.</summary>
    public static Sprite Rounded
    {
        get
        {
            if (rounded.Value is null)
            {
                var canvas = new Art.Canvas(Size, Size);
                canvas.Fill(Shape.RoundedRect(0f, 0f, Size, Size, Radius), Paint.Solid(Color.White));
                rounded.Value = Sprite.Create(canvas.ToImage(), "ui/rounded", border: new Vector4(Radius + 4f));
            }
            return rounded.Value;
        }
    }
}
