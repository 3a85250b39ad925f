/*
 * Checks how a board value becomes a piece for the two piece sets, using a PiecesHost engine that
 * has the baked art loaded. The tests go through PieceCreator twice: directly for the picture
 * name, and through the set's config, which builds the piece under a cell. Board values start at 1
 * while CreatePiece takes a number one lower, so the tests subtract 1 on that call. Values without
 * a picture must give null and logged errors instead of an exception.
 */
using App;
using App.Art;
using App.Scenes;
using Engine.UI;

namespace Game.Tests.Pieces;

[Collection(GameStatics.Name)]
public sealed class PieceCreatorTests
{
    /// <summary>
    /// Ordinary values map to a zero-based, two-digit name, so 45 gives head/44, while 100 to 102
    /// keep their number under special/. The rows take the first and last ordinary value of a set,
    /// where an off-by-one would show.
    /// </summary>
    public static TheoryData<PieceSet, int, string> Pictures => new()
    {
        { PieceSet.AnimalHeads, 1, "head/00" },
        { PieceSet.AnimalHeads, 45, "head/44" },
        { PieceSet.AnimalHeads, 100, "special/animal/100" },
        { PieceSet.AnimalHeads, 101, "special/animal/101" },
        { PieceSet.AnimalHeads, 102, "special/animal/102" },
        { PieceSet.Classic, 1, "symbol/00" },
        { PieceSet.Classic, 42, "symbol/41" },
        { PieceSet.Classic, 100, "special/symbol/100" },
        { PieceSet.Classic, 101, "special/symbol/101" },
        { PieceSet.Classic, 102, "special/symbol/102" },
    };

    [Theory]
    [MemberData(nameof(Pictures))]
    public void APieceMadeForABoardValueShowsThatValuesPicture(PieceSet set, int pieceValue, string pictureName)
    {
        using var host = new PiecesHost();
        Assert.Equal(pictureName, PieceCreator.PictureName(set, pieceValue));

        var config = PieceCreator.CreatePieceConfig(set);
        var piece = config.CreatePiece(pieceValue - 1, host.NewCell());

        Assert.NotNull(piece);
        Assert.Equal(pieceValue - 1, piece.PieceValue);
        // Reads the sprite from the built piece, so a correct name with the wrong sprite assigned
        // still fails.
        Assert.Equal(pictureName, PictureOf(piece));
        Assert.Empty(host.Errors);
    }

    [Theory]
    [InlineData(PieceSet.AnimalHeads, typeof(PieceConfigAnimalHead), typeof(PieceAnimalHead))]
    [InlineData(PieceSet.Classic, typeof(PieceConfigClassic), typeof(PieceClassic))]
    public void EachSetMakesItsOwnKindOfPieceAndCells(PieceSet set, Type configType, Type pieceType)
    {
        using var host = new PiecesHost();
        var config = PieceCreator.CreatePieceConfig(set);
        var cell = config.InstantiatePiecePlaceholder(host.Layer);
        var piece = config.CreatePiece(0, cell!);

        Assert.IsType(configType, config);
        Assert.IsType(pieceType, piece);
        Assert.IsType<RectTransform>(cell!.Transform);
        Assert.Same(cell, piece!.SceneObject.Parent);
    }

    /// <summary>
    /// The rows sit just outside the valid ranges: 46 and 99 bound the gap after the last head
    /// (45), 43 follows the last classic symbol (42), and 103 follows the last special.
    /// </summary>
    [Theory]
    [InlineData(PieceSet.AnimalHeads, 0)]
    [InlineData(PieceSet.AnimalHeads, -3)]
    [InlineData(PieceSet.AnimalHeads, 46)]
    [InlineData(PieceSet.AnimalHeads, 99)]
    [InlineData(PieceSet.AnimalHeads, 103)]
    [InlineData(PieceSet.Classic, 0)]
    [InlineData(PieceSet.Classic, 43)]
    [InlineData(PieceSet.Classic, 103)]
    public void AValueTheSetHasNoPictureForMakesNoPieceAndSaysSo(PieceSet set, int pieceValue)
    {
        using var host = new PiecesHost();
        var config = PieceCreator.CreatePieceConfig(set);
        var cell = host.NewCell();

        Assert.Null(PieceCreator.PictureName(set, pieceValue));
        Assert.Null(config.CreatePiece(pieceValue - 1, cell));

        // A refused piece must not leave a half-built object under the cell.
        Assert.Empty(cell.Children);
        Assert.Contains(host.Errors, e => e.StartsWith("PieceCreator: ", StringComparison.Ordinal) && e.Contains($"piece value {pieceValue}", StringComparison.Ordinal));
        // The log must carry the number as well as the value: 46 is looked for as "piece number 45
        // ", where the trailing space stops a match on 450.
        Assert.Contains(host.Errors, e => e.Contains($"piece number {pieceValue - 1} ", StringComparison.Ordinal));
    }

    /// <summary>The picture that tells the piece apart: the head, or the picture on the classic tile.</summary>
    private static string? PictureOf(PieceBehavior piece) => piece switch
    {
        PieceClassic classic => classic.ImgCharacter!.Sprite?.Name,
        _ => piece.SceneObject.Find("Head")!.GetComponent<Image>()!.Sprite?.Name,
    };
}
