namespace Engine.Routines;

/// <summary>A wait of a number of seconds of game time (or real time), counted from when a routine yields it.</summary>
public sealed class WaitForSeconds : IYieldInstruction, IRestartableWait
{
    private double endsAt;

    internal WaitForSeconds(float seconds, bool unscaled)
    {
        Seconds = seconds;
        Unscaled = unscaled;
        Restart();
    }

    public float Seconds { get; }

    public bool Unscaled { get; }

    public bool KeepWaiting => Now < endsAt;

    private double Now => Unscaled ? Time.RealTimeSinceStart : Time.GameTimeSinceStart;

    void IRestartableWait.Restart() => Restart();

    // A small allowance so that sums of float frame times land on the intended frame (5 × 0.1 s ends 0.5 s).
    private void Restart() => endsAt = Now + Seconds - 1e-6;
}
