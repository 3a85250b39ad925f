/*
 * Shows the classic tiles in two blocks: a column per colour with the normal look above the
 * selected one, then a grid of symbols laid over tiles. Both blocks share the column width and
 * left edge.
 */
using System.Globalization;
using App.Art;
using Engine;
using Engine.UI;

namespace App.Scenes.Gallery;

/// <summary>The classic tiles in every colour, normal and selected, then every symbol on a tile.</summary>
internal sealed class ClassicTilesPage : GalleryPage
{
    private const int Columns = 7;
    private const float Cell = 140f;

    public override string Title => "Classic tiles";

    public override void Build(RectTransform area)
    {
        float left = (1080f - Columns * Cell) / 2f;
        GalleryUi.Heading(area, 10f, "Colours: normal, then selected");
        // The loop runs one step past the last colour to add the special tile, which has no colour
        // index; the flag below keeps that step away from Tile and ColourName. Six colours plus
        // this one fill the seven columns.
        for (int c = 0; c <= ClassicTiles.Count; c++)
        {
            bool special = c == ClassicTiles.Count;
            float x = left + c * Cell;
            for (int look = 0; look < 2; look++)
            {
                bool selected = look == 1;
                string name = special ? ArtNames.SpecialTile(selected) : ArtNames.Tile(c, selected);
                GalleryUi.Image("Tile", area, x + 5f, 74f + look * Cell, Cell - 10f, Cell - 10f, GalleryUi.Sprite(name), Color.White);
            }
            GalleryUi.Caption(area, x, 74f + 2f * Cell, Cell, special ? "special" : ClassicTiles.ColourName(c));
        }

        const float symbolsTop = 440f;
        GalleryUi.Heading(area, symbolsTop, "Symbols on a tile");
        const float rowHeight = Cell + 30f;
        for (int i = 0; i < ClassicSymbols.Count; i++)
        {
            float x = left + i % Columns * Cell;
            float y = symbolsTop + 64f + i / Columns * rowHeight;
            // Tile colours repeat after six while rows hold seven, so a column changes colour from
            // row to row: symbol 0 gets colour 0 and symbol 7 below it colour 1.
            string tile = ArtNames.Tile(i % ClassicTiles.Count, selected: false);
            GalleryUi.Image("Tile", area, x + 5f, y, Cell - 10f, Cell - 10f, GalleryUi.Sprite(tile), Color.White);
            // The symbol uses the tile's exact box and is added after it, so it lines up on the
            // face.
            GalleryUi.Image("Symbol", area, x + 5f, y, Cell - 10f, Cell - 10f, GalleryUi.Sprite(ArtNames.Symbol(i)), Color.White);
            string caption = i.ToString("00", CultureInfo.InvariantCulture) + " " + ClassicSymbols.Name(i);
            GalleryUi.Label(area, x, y + Cell - 10f, Cell, 30f, caption, 22f, GalleryUi.Faint, TextAnchor.UpperCenter);
        }
    }
}
