namespace AppModel;

/// <summary>
/// A cell of the board: x is the ROW (0 at the top) and y the COLUMN (0 at the left). Path points may lie one
/// step outside the grid. In gravity move lists the pair holds (source list index, destination list index).
/// </summary>
public readonly struct GridPoint : IEquatable<GridPoint>
{
    public readonly int x;
    public readonly int y;

    public GridPoint(int x, int y)
    {
        this.x = x;
        this.y = y;
    }

    public bool Equals(GridPoint other) => x == other.x && y == other.y;

    public override bool Equals(object? obj) => obj is GridPoint other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(x, y);

    public static bool operator ==(GridPoint left, GridPoint right) => left.Equals(right);

    public static bool operator !=(GridPoint left, GridPoint right) => !left.Equals(right);

    public override string ToString() => $"({x}, {y})";
}
