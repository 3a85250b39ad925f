using Engine;
using Engine.Rendering;
using OrvCommon;

namespace App;

/// <summary>
/// The classic set: every piece is the tile of the colour in use with the piece number's picture on it. The colour
/// changes at every level start and lives only in memory.
/// </summary>
public sealed class PieceConfigClassic : PieceConfig
{
    /// <summary>One classic piece template per tile colour.</summary>
    public List<Template> TemplatePieceClassic = [];

    /// <summary>The picture of each piece number; numbers without a picture hold none.</summary>
    public List<Sprite?> pieceCharacters = [];

    private readonly List<int> excluded = new(1);
    private int pieceColor;

    /// <summary>Index into <see cref="TemplatePieceClassic"/> of the colour in use.</summary>
    public int PieceColor
    {
        get => pieceColor;
        set => pieceColor = value;
    }

    public override PieceBehavior? CreatePiece(int pieceNumber, SceneObject parent)
    {
        var character = EntryFor(pieceCharacters, pieceNumber, "picture");
        if (character is null)
        {
            return null;
        }
        if (pieceColor < 0 || pieceColor >= TemplatePieceClassic.Count)
        {
            LogUtils.Error(nameof(PieceConfigClassic), $"no tile template for colour {pieceColor} of {TemplatePieceClassic.Count}; the piece is not made");
            return null;
        }
        var template = TemplatePieceClassic[pieceColor];
        var piece = PieceOn<PieceClassic>(template.Instantiate(parent), template.Name);
        if (piece is null)
        {
            return null;
        }
        piece.SetPieceValue(pieceNumber);
        if (piece.ImgCharacter is not null)
        {
            piece.ImgCharacter.Sprite = character;
        }
        return piece;
    }

    /// <summary>Picks a tile colour other than the current one; with a single colour that one stays.</summary>
    public void LoadPieceColor()
    {
        int count = TemplatePieceClassic.Count;
        if (count <= 1)
        {
            pieceColor = 0;
            return;
        }
        excluded.Clear();
        excluded.Add(pieceColor);
        pieceColor = RandomUtils.RandomRangeExclude(0, count, excluded);
    }
}
