/*
 * Lays out the animal heads in a seven-column grid, with a two-digit index and a name under each
 * picture; the number of rows follows from AnimalHeads.Count.
 */
using System.Globalization;
using App.Art;
using Engine.UI;

namespace App.Scenes.Gallery;

/// <summary>Every animal head with its number and name.</summary>
internal sealed class AnimalHeadsPage : GalleryPage
{
    private const int Columns = 7;
    private const float Cell = 150f;
    private const float RowHeight = 228f;

    public override string Title => "Animal heads";

    public override void Build(RectTransform area)
    {
        // Centres the grid on a width of 1080: seven cells take 1050, leaving 15 on either side.
        float left = (1080f - Columns * Cell) / 2f;
        for (int i = 0; i < AnimalHeads.Count; i++)
        {
            // Index 9 falls in column 2 of row 1, giving x 315 and y 248; the row relies on
            // integer division.
            float x = left + i % Columns * Cell;
            float y = 20f + i / Columns * RowHeight;
            GalleryUi.Image("Head", area, x + 5f, y, Cell - 10f, Cell - 10f, GalleryUi.Sprite(ArtNames.Head(i)), Engine.Color.White);
            GalleryUi.Label(area, x, y + Cell - 8f, Cell, 36f, i.ToString("00", CultureInfo.InvariantCulture), 30f, GalleryUi.Ink, TextAnchor.UpperCenter, bold: true);
            GalleryUi.Caption(area, x, y + Cell + 26f, Cell, AnimalHeads.Name(i));
        }
    }
}
