namespace App.Art;

/// <summary>The two looks of the board's pieces.</summary>
public enum PieceSet
{
    AnimalHeads,
    Classic,
}
