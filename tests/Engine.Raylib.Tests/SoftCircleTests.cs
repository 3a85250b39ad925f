using System.Numerics;

namespace Engine.Raylib.Tests;

/// <summary>The window is not multisampled, so a circle's rim must be blended by the circle itself.</summary>
[Collection(WindowCollection.Name)]
public sealed class SoftCircleTests(WindowFixture window)
{
    private static readonly Color Yellow = new(1f, 1f, 0f);

    [WindowTheory]
    [InlineData(6f)]   // a connect line's joint
    [InlineData(40f)]
    public void A_circle_is_solid_inside_and_blends_into_the_background_across_its_rim(float radius)
    {
        var centre = new Vector2(200.3f, 300.6f);
        var list = Frames.NewList();
        list.Circle(centre, radius, Yellow);

        var image = Frames.PresentAndCapture(window.Backend, list);

        Frames.AssertPixels(image, 12,
            ((int)centre.X, (int)centre.Y, Yellow),
            ((int)(centre.X + radius * 0.6f), (int)centre.Y, Yellow),
            ((int)(centre.X + radius + 3f), (int)centre.Y, Frames.Background));
        // Some pixel where the rim crosses the diagonal is part yellow, part background.
        bool blended = false;
        for (int step = -3; step <= 3; step++)
        {
            float along = (radius + step * 0.5f) / MathF.Sqrt(2f);
            Color pixel = image.GetPixel((int)(centre.X + along), (int)(centre.Y + along));
            blended |= pixel.R8 is > 40 and < 235;
        }
        Assert.True(blended, "the rim has no blended pixel");
    }
}
