namespace Engine;

/// <summary>
/// The services that live for the process beside the engine (analytics, sound, the game's art, pools; later ads,
/// consent and remote configuration), each known here by its reset. Every new <see cref="GameHost"/> calls every
/// reset, in the order they were registered, once the engine's own state is reset and before any scene is built, so
/// no service carries an earlier host's objects, resources or settings into the next one and nothing needs to ask
/// whether its state is stale.
/// A service registers once, when its state first comes to life: a static constructor is the natural place, since
/// a service nobody has touched has nothing to reset. Registrations last for the process, like scene builders.
/// Main thread only.
/// </summary>
public sealed class HostServices
{
    private readonly List<Action> resets = new();

    internal HostServices()
    {
    }

    /// <summary>Adds <paramref name="reset"/>, called by every host made from now on; the same method twice counts once.</summary>
    public void Register(Action reset)
    {
        ArgumentNullException.ThrowIfNull(reset);
        if (!resets.Contains(reset))
        {
            resets.Add(reset);
        }
    }

    /// <summary>Takes <paramref name="reset"/> out again, for a service that goes away before the process does.</summary>
    public void Unregister(Action reset) => resets.Remove(reset);

    public bool IsRegistered(Action reset) => resets.Contains(reset);

    /// <summary>
    /// Called by a new host. A reset that throws is reported and the others still run; one registered by a reset
    /// runs in the same pass.
    /// </summary>
    internal void ResetAll()
    {
        for (int i = 0; i < resets.Count; i++)
        {
            try
            {
                resets[i]();
            }
            catch (Exception exception)
            {
                Application.ReportException(exception);
            }
        }
    }
}
