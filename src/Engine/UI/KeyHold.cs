namespace Engine.UI;

/// <summary>
/// Holds the keyboard while something on screen is on its way out (a popup playing its close): keys pressed
/// meanwhile are not lost but wait, in order, and are offered once the last hold is released (or its holder is
/// destroyed), from the next input step on, to whatever is on top by then. They never reach a scope that refuses
/// held keys (an ad, a consent form): the keys waiting are dropped as soon as one is drawn.
/// </summary>
public static class KeyHold
{
    private static readonly HostLocal<List<ILifetime>> holders = new(create: static () => new List<ILifetime>(4));

    /// <summary>Keys wait from now until <paramref name="holder"/> releases them or is destroyed.</summary>
    public static void Hold(ILifetime holder)
    {
        ArgumentNullException.ThrowIfNull(holder);
        if (!holders.Value.Contains(holder))
        {
            holders.Value.Add(holder);
        }
    }

    public static void Release(ILifetime holder) => holders.Value.Remove(holder);

    /// <summary>True while a holder that is not destroyed holds the keys.</summary>
    public static bool IsHeld
    {
        get
        {
            for (int i = holders.Value.Count - 1; i >= 0; i--)
            {
                if (holders.Value[i].IsDestroyed)
                {
                    holders.Value.RemoveAt(i);
                }
            }
            return holders.Value.Count > 0;
        }
    }
}
