namespace BaseGameUI;

/// <summary>
/// A progress display as a spinning icon: it keeps the value but shows none, the icon turning on its own. On its
/// first frame a counter-clockwise icon has its animation's end turned to +360 degrees, keeping the duration.
/// </summary>
public sealed class ProgressIconRotate : ProgressUI
{
    public const float CounterClockwiseTurn = 360f;

    public RotateAnimation? TweenAnimation;
    public RotateDirectionEnum Direction = RotateDirectionEnum.Clockwise;

    protected override void Start()
    {
        if (Direction == RotateDirectionEnum.CounterClockwise && TweenAnimation is { } animation)
        {
            animation.EndAngle = CounterClockwiseTurn;
        }
    }
}
