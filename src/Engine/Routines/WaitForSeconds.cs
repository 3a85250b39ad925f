namespace Engine.Routines;

/// <summary>
/// A wait of a number of seconds, counted by the routine that yields it from that moment, on the routine's clock
/// (its object's time mode) or always on real time. The routine keeps the count, so one wait can be yielded by any
/// number of routines, again and again; the count stands still while the routine's object is inactive.
/// </summary>
public sealed class WaitForSeconds
{
    internal WaitForSeconds(float seconds, bool unscaled)
    {
        Seconds = seconds;
        Unscaled = unscaled;
    }

    public float Seconds { get; }

    /// <summary>True for a wait on real time, whatever the time mode of the routine's object.</summary>
    public bool Unscaled { get; }
}
