using Engine;

namespace App;

/// <summary>The animal-head set: one template per piece number, each carrying its <see cref="PieceAnimalHead"/>.</summary>
public sealed class PieceConfigAnimalHead : PieceConfig
{
    /// <summary>The template of each piece number; numbers without a piece hold none.</summary>
    public List<Template?> TemplatePieces = [];

    /// <summary>The piece's <see cref="PieceBehavior.PieceValue"/> is whatever its template gives it.</summary>
    public override PieceBehavior? CreatePiece(int pieceNumber, SceneObject parent)
    {
        var template = EntryFor(TemplatePieces, pieceNumber, "template");
        return template is null ? null : PieceOn<PieceAnimalHead>(template.Instantiate(parent), template.Name);
    }
}
