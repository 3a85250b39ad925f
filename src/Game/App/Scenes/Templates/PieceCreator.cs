using App.Art;
using AppModel;
using Engine;
using Engine.Rendering;
using OrvCommon;

namespace App.Scenes;

/// <summary>
/// Makes the two piece sets from the baked art: every normal picture by its number, and the specials 100 to 102 at
/// numbers 99 to 101, where the board view asks for them. Run it once the art is registered (<see cref="GameArt"/>).
/// </summary>
public static class PieceCreator
{
    /// <summary>The piece set of <paramref name="set"/>, with its cell template.</summary>
    public static PieceConfig CreatePieceConfig(PieceSet set)
    {
        PieceConfig config = set == PieceSet.Classic ? CreateClassic() : CreateAnimalHeads();
        config.TemplatePiecePlaceholder = PieceTemplates.Placeholder();
        return config;
    }

    /// <summary>
    /// The name of the picture a board value shows in a set: the value's normal picture (value − 1), or the special's.
    /// A value the set has no picture for (0, below, past the last picture, or an unknown special) is written to the
    /// log as an error and gives none: a piece set must hold an entry for every value its boards contain.
    /// </summary>
    public static string? PictureName(PieceSet set, int pieceValue)
    {
        if (Board.IsSpecialPieceValue(pieceValue))
        {
            return set == PieceSet.Classic ? ArtNames.SpecialSymbol(pieceValue) : ArtNames.Special(pieceValue, set);
        }
        int number = pieceValue - 1;
        if (number >= 0 && number < NormalPictureCount(set))
        {
            return set == PieceSet.Classic ? ArtNames.Symbol(number) : ArtNames.Head(number);
        }
        LogUtils.Error(nameof(PieceCreator), $"the {set} set has no picture for piece value {pieceValue}");
        return null;
    }

    /// <summary>How many normal pictures a set has: boards of that set may deal values 1 to this number.</summary>
    public static int NormalPictureCount(PieceSet set) => set == PieceSet.Classic ? ClassicSymbols.Count : AnimalHeads.Count;

    private static PieceConfigClassic CreateClassic()
    {
        var config = new PieceConfigClassic();
        for (int colour = 0; colour < ClassicTiles.Count; colour++)
        {
            config.TemplatePieceClassic.Add(PieceTemplates.Classic(colour));
        }
        foreach (int value in PieceValues(PieceSet.Classic))
        {
            SetEntry(config.pieceCharacters, value, LoadPicture(PieceSet.Classic, value));
        }
        return config;
    }

    private static PieceConfigAnimalHead CreateAnimalHeads()
    {
        var config = new PieceConfigAnimalHead();
        foreach (int value in PieceValues(PieceSet.AnimalHeads))
        {
            SetEntry(config.TemplatePieces, value, PieceTemplates.AnimalHead(value - 1, LoadPicture(PieceSet.AnimalHeads, value)));
        }
        return config;
    }

    /// <summary>Every value a board of the set can hold: the normal ones, then the specials.</summary>
    private static IEnumerable<int> PieceValues(PieceSet set)
    {
        for (int value = 1; value <= NormalPictureCount(set); value++)
        {
            yield return value;
        }
        foreach (int value in SpecialPieces.Values)
        {
            yield return value;
        }
    }

    /// <summary>Entry <paramref name="value"/> − 1 of the list, filled up to there with none.</summary>
    private static void SetEntry<T>(List<T?> list, int value, T? entry) where T : class
    {
        int number = value - 1;
        while (list.Count <= number)
        {
            list.Add(null);
        }
        list[number] = entry;
    }

    private static Sprite? LoadPicture(PieceSet set, int value) =>
        PictureName(set, value) is { } name ? Resources.Load<Sprite>(name) : null;
}
