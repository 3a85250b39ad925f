using System.Numerics;
using App;

namespace Game.Tests.Controller;

/// <summary>A piece that remembers what the controller did to it. It stands at (column, −row) in world units.</summary>
public sealed class FakePieceView(int pieceIndex, int value, int columns) : IPieceView
{
    private readonly int columns = columns;

    public int PieceIndex { get; set; } = pieceIndex;

    public int Value { get; } = value;

    public bool Selected { get; private set; }

    public int Pops { get; private set; }

    public bool IsDestroyed { get; set; }

    public Vector3 WorldPosition => new(PieceIndex % columns, -(PieceIndex / columns), 0f);

    public void SetSelect(bool selected) => Selected = selected;

    public void AnimPopSelf() => Pops++;

    public override string ToString() => $"piece {PieceIndex} (value {Value})";
}
