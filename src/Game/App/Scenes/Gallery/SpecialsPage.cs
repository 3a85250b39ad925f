/*
 * Draws the special values in three captioned rows that differ only in the function turning a
 * value into an art name, then the special tile in its two looks.
 */
using System.Globalization;
using App.Art;
using Engine;
using Engine.UI;

namespace App.Scenes.Gallery;

/// <summary>The special pieces in both sets, and the classic set's pictures of them alone.</summary>
internal sealed class SpecialsPage : GalleryPage
{
    private const float Size = 240f;

    public override string Title => "Special pieces";

    public override void Build(RectTransform area)
    {
        Row(area, 10f, "Animal set", value => ArtNames.Special(value, PieceSet.AnimalHeads));
        Row(area, 410f, "Classic set", value => ArtNames.Special(value, PieceSet.Classic));
        Row(area, 810f, "Classic pictures alone", ArtNames.SpecialSymbol);
        GalleryUi.Heading(area, 1210f, "Special tile, normal and selected");
        for (int look = 0; look < 2; look++)
        {
            // Look 0 is normal and 1 selected; left edges at 180 and 660 leave 180 units free on
            // both sides.
            GalleryUi.Image("Tile", area, 180f + look * 480f, 1280f, Size, Size, GalleryUi.Sprite(ArtNames.SpecialTile(look == 1)), Color.White);
        }
    }

    private static void Row(RectTransform area, float top, string heading, Func<int, string> artName)
    {
        GalleryUi.Heading(area, top, heading);
        for (int i = 0; i < SpecialPieces.Values.Length; i++)
        {
            int value = SpecialPieces.Values[i];
            // The 240-unit picture is inset by 10 in a 260-unit caption, so both share a centre.
            // With columns 340 apart, a third ends at 1000 and a fourth would start at 1080, past
            // the page's edge.
            float x = 60f + i * 340f;
            GalleryUi.Image("Special", area, x + 10f, top + 70f, Size, Size, GalleryUi.Sprite(artName(value)), Color.White);
            string caption = value.ToString(CultureInfo.InvariantCulture) + " " + SpecialPieces.Name(value);
            GalleryUi.Caption(area, x, top + 74f + Size, Size + 20f, caption);
        }
    }
}
