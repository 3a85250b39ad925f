namespace Desktop;

/// <summary>The picture set the board's pieces show: animal heads, or pictures on coloured tiles.</summary>
public enum PieceSetChoice
{
    Animal,
    Classic,
}
