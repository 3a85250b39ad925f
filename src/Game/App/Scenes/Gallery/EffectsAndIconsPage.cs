using App.Art;
using Engine;
using Engine.UI;

namespace App.Scenes.Gallery;

/// <summary>The effects (pop, the line's end dot, a selected piece's glow and mark) every icon, alone and on its button, and the gamepad's button glyphs.</summary>
internal sealed class EffectsAndIconsPage : GalleryPage
{
    public override string Title => "Effects and icons";

    public override void Build(RectTransform area)
    {
        GalleryUi.Heading(area, 10f, "Effects");
        Effect(area, 60f, ArtNames.Pop, "pop");
        Effect(area, 400f, ArtNames.LineDot, "line end dot");
        // A selected head as the board shows it: the glow behind, the head, the mark over it.
        GalleryUi.Image("Glow", area, 724f, 54f, 272f, 272f, GalleryUi.Sprite(ArtNames.SelectionGlow), Color.White);
        GalleryUi.Image("Piece", area, 750f, 80f, 220f, 220f, GalleryUi.Sprite(ArtNames.Head(0)), Color.White);
        Effect(area, 740f, ArtNames.SelectionMark, "selected: glow and mark");

        var kinds = Icons.All;
        const float cell = 200f;
        const float top = 420f;
        GalleryUi.Heading(area, top, "Icons, alone and on a button");
        for (int i = 0; i < kinds.Length; i++)
        {
            float x = 40f + i % 5 * cell;
            float y = top + 70f + i / 5 * 420f;
            GalleryUi.Image("Icon", area, x + 30f, y, 140f, 140f, GalleryUi.Sprite(ArtNames.Icon(kinds[i])), Color.White);
            GalleryUi.Image("Button", area, x + 30f, y + 160f, 140f, 140f, GalleryUi.Sprite(ArtNames.Icon(kinds[i], onButton: true)), Color.White);
            GalleryUi.Caption(area, x, y + 310f, cell, kinds[i].ToString());
        }
        // The pad's glyphs take the cell after the last icon.
        float padX = 40f + kinds.Length % 5 * cell;
        float padY = top + 70f + kinds.Length / 5 * 420f;
        var faces = PadGlyphs.All;
        for (int i = 0; i < faces.Length; i++)
        {
            GalleryUi.Image("PadGlyph", area, padX + 10f + i * 95f, padY + 20f, 85f, 85f, GalleryUi.Sprite(ArtNames.PadButton(faces[i])), Color.White);
        }
        GalleryUi.Caption(area, padX, padY + 310f, cell, "pad X, Y");
    }

    private static void Effect(RectTransform area, float x, string artName, string caption)
    {
        GalleryUi.Image("Effect", area, x, 70f, 240f, 240f, GalleryUi.Sprite(artName), Color.White);
        GalleryUi.Caption(area, x - 20f, 320f, 280f, caption);
    }
}
