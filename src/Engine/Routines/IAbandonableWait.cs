namespace Engine.Routines;

/// <summary>
/// A wait whose end can be lost: once <see cref="IsAbandoned"/> is true, what it waits for will never come (its
/// owner went with its scene), and the routine that yielded it ends there as a stopped routine does, running
/// nothing after the yield. A routine waiting on that routine then goes on, as for any stopped one.
/// </summary>
public interface IAbandonableWait : IYieldInstruction
{
    bool IsAbandoned { get; }
}
