using System.Numerics;
using Engine.UI;

namespace Desktop.Tests.Fuzz;

/// <summary>A button a click would press now, the window pixel at its centre, and whether it is one of the board's pieces.</summary>
public readonly record struct ScreenButton(Button Button, Vector2 At, bool IsPiece);
