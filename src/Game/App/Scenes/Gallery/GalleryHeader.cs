/*
 * Builds the gallery's top strip and keeps references to the parts that change or get clicked.
 * Build creates the parts and passes them to the private constructor. GalleryBehavior then
 * attaches the page turning to both buttons in Setup and writes the title and number at each page
 * change.
 */
using Engine;
using Engine.UI;

namespace App.Scenes.Gallery;

/// <summary>The strip across the top: the page's title and number, Prev and Next, and the keys.</summary>
internal sealed class GalleryHeader
{
    public const float Height = 210f;

    private GalleryHeader(Text title, Text number, Button previous, Button next)
    {
        Title = title;
        Number = number;
        Previous = previous;
        Next = next;
    }

    public Text Title { get; }

    public Text Number { get; }

    public Button Previous { get; }

    public Button Next { get; }

    public static GalleryHeader Build(RectTransform screen)
    {
        var strip = GalleryUi.Image("Header", screen, 0f, 0f, 1080f, Height, null, new Color(0.1f, 0.11f, 0.15f));
        RectTransform rect = strip.RectTransform;
        // Positions count from the strip's corner: Prev spans 24 to 224, the texts 240 to 840 and
        // Next 856 to 1056, leaving 24 units free at either side of the 1080.
        Button previous = GalleryUi.Button(rect, 24f, 30f, 200f, 100f, null, "< Prev");
        Button next = GalleryUi.Button(rect, 856f, 30f, 200f, 100f, null, "Next >");
        Text title = GalleryUi.Label(rect, 240f, 28f, 600f, 70f, "", 52f, GalleryUi.Ink, TextAnchor.UpperCenter, bold: true);
        Text number = GalleryUi.Label(rect, 240f, 100f, 600f, 40f, "", 30f, GalleryUi.Faint, TextAnchor.UpperCenter);
        GalleryUi.Label(rect, 24f, 154f, 1032f, 40f, "Left / Right (pad: d-pad): pages   ·   G (pad: Y): greyscale", 28f, GalleryUi.Faint, TextAnchor.UpperCenter);
        return new GalleryHeader(title, number, previous, next);
    }
}
