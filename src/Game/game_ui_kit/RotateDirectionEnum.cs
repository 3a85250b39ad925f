namespace BaseGameUI;

/// <summary>Which way a progress icon spins.</summary>
public enum RotateDirectionEnum
{
    Clockwise = 0,
    CounterClockwise = 1,
}
