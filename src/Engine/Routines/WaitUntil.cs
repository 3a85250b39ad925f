namespace Engine.Routines;

/// <summary>A wait on a condition, tested once per frame (see <see cref="Wait.Until"/> and <see cref="Wait.While"/>).</summary>
public sealed class WaitUntil : IYieldInstruction
{
    private readonly Func<bool> condition;
    private readonly bool whenTrue;

    internal WaitUntil(Func<bool> condition, bool whenTrue)
    {
        ArgumentNullException.ThrowIfNull(condition);
        this.condition = condition;
        this.whenTrue = whenTrue;
    }

    public bool KeepWaiting => condition() != whenTrue;
}
