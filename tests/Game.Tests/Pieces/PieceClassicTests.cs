/*
 * Checks the classic pieces, whose look is made of a tile in the set's current colour and a symbol
 * on top. PieceConfigClassic holds that colour in PieceColor, LoadPieceColor picks the next one
 * for a new level, and CreatePiece builds on the tile it names. The colour therefore has to be set
 * before a piece is created.
 */
using App;
using App.Art;
using App.Scenes;
using Engine;

namespace Game.Tests.Pieces;

[Collection(GameStatics.Name)]
public sealed class PieceClassicTests
{
    [Fact]
    public void SelectingShowsTheSelectedTileAndUnselectingBringsBackTheNormalOneWithThePictureKept()
    {
        using var host = new PiecesHost();
        var config = (PieceConfigClassic)PieceCreator.CreatePieceConfig(PieceSet.Classic);
        config.PieceColor = 2;
        var piece = (PieceClassic)config.CreatePiece(4, host.NewCell())!;
        Assert.Equal(ArtNames.Tile(2, selected: false), piece.ImgPieceType!.Sprite!.Name);

        piece.SetSelect(true);
        Assert.True(piece.Selected);
        Assert.Equal(ArtNames.Tile(2, selected: true), piece.ImgPieceType.Sprite!.Name);

        piece.SetSelect(false);
        Assert.False(piece.Selected);
        Assert.Equal(ArtNames.Tile(2, selected: false), piece.ImgPieceType.Sprite!.Name);
        // The symbol is a separate image, so swapping the tile must leave it alone.
        Assert.Equal(ArtNames.Symbol(4), piece.ImgCharacter!.Sprite!.Name);
    }

    [Fact]
    public void ASetWithOneColourKeepsItOnEveryLevel()
    {
        using var host = new PiecesHost();
        // The initializer adds one template to the config's list. PieceColor is an index into that
        // list, so it stays 0 even though the only tile is number 3.
        var config = new PieceConfigClassic { TemplatePieceClassic = { PieceTemplates.Classic(3) } };

        for (int level = 0; level < 10; level++)
        {
            config.LoadPieceColor();
            Assert.Equal(0, config.PieceColor);
        }
    }

    [Fact]
    public void EveryNewLevelTakesAColourOtherThanTheLastAndAllColoursComeUp()
    {
        using var host = new PiecesHost();
        var config = (PieceConfigClassic)PieceCreator.CreatePieceConfig(PieceSet.Classic);
        var seen = new HashSet<int>();

        for (int level = 0; level < 60; level++)
        {
            // Taken anew in each round, so a colour may come back later but never twice in a row.
            int before = config.PieceColor;
            config.LoadPieceColor();
            Assert.NotEqual(before, config.PieceColor);
            Assert.InRange(config.PieceColor, 0, ClassicTiles.Count - 1);
            seen.Add(config.PieceColor);
        }
        // The set counts distinct colours, so within the 60 rounds each one must have come up at
        // least once.
        Assert.Equal(ClassicTiles.Count, seen.Count);
    }

    [Fact]
    public void PiecesAreMadeOnTheTileOfTheColourInUse()
    {
        using var host = new PiecesHost();
        var config = (PieceConfigClassic)PieceCreator.CreatePieceConfig(PieceSet.Classic);

        config.PieceColor = 1;
        var first = (PieceClassic)config.CreatePiece(0, host.NewCell())!;
        // Changing the colour affects only pieces made afterwards; the first one is checked after
        // the change and keeps tile 1.
        config.PieceColor = 5;
        var second = (PieceClassic)config.CreatePiece(0, host.NewCell())!;

        Assert.Equal(ArtNames.Tile(1, selected: false), first.ImgPieceType!.Sprite!.Name);
        Assert.Equal(ArtNames.Tile(5, selected: false), second.ImgPieceType!.Sprite!.Name);
    }

    [Fact]
    public void AColourWithoutATemplateMakesNoPieceAndSaysSo()
    {
        using var host = new PiecesHost();
        var config = (PieceConfigClassic)PieceCreator.CreatePieceConfig(PieceSet.Classic);
        // Valid colours run from 0 to Count - 1, so Count is the first one without a template.
        config.PieceColor = ClassicTiles.Count;
        var cell = host.NewCell();

        Assert.Null(config.CreatePiece(0, cell));
        // The failure must leave no half-built piece in the cell, besides returning null and
        // logging an error.
        Assert.Empty(cell.Children);
        Assert.Contains(host.Errors, e => e.StartsWith("PieceConfigClassic: no tile template for colour", StringComparison.Ordinal));
    }
}
