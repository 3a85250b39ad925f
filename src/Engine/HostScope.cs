namespace Engine;

/// <summary>
/// What one host owns: the value of every <see cref="HostLocal{T}"/> in the process (the engine's clock, scenes,
/// objects and input, each service's state). A new <see cref="GameHost"/> makes a new scope and drops the last
/// one, so nothing an earlier host set is seen again and no service needs a reset of its own; a value is made from
/// its initial one the first time the new host reads it. A value with something to close (an open file, a listener)
/// is ended when the next host replaces its scope, in the order the values were made. Before the first host, code
/// runs in a scope of its own.
/// </summary>
public sealed class HostScope
{
    private static readonly Lock SlotsLock = new();
    private static int slotCount;
    private readonly Lock cellsLock = new();
    private object?[] cells = new object?[64];
    private readonly List<IEndsWithHost> endings = new();

    // Process-wide on purpose: the one pointer from the statics' façades to the state of the host made last.
    // Everything else the host owns hangs from it.
    private static volatile HostScope current = new(null);

    private HostScope(GameHost? host)
    {
        Host = host;
    }

    /// <summary>The host that owns this scope; none for the scope before the first host.</summary>
    public GameHost? Host { get; }

    /// <summary>The scope of the host made last (or the one before any host).</summary>
    public static HostScope Current => current;

    /// <summary>
    /// Ends the current scope's values (while it is still current, so what they call sees their own host) and makes
    /// a new scope the current one; the host's constructor calls it first. An end that throws is reported and the
    /// others still run.
    /// </summary>
    internal static HostScope Begin(GameHost host)
    {
        current.End();
        return current = new HostScope(host);
    }

    private void End()
    {
        IEndsWithHost[] ending;
        lock (cellsLock)
        {
            ending = [.. endings];
            endings.Clear();
        }
        foreach (IEndsWithHost value in ending)
        {
            try
            {
                value.End();
            }
            catch (Exception exception)
            {
                Application.ReportException(exception);
            }
        }
    }

    internal static int NewSlot()
    {
        lock (SlotsLock)
        {
            return slotCount++;
        }
    }

    internal HostCell<T> Cell<T>(int slot, Func<T> initial, Action<T>? ended)
    {
        object?[] known = cells;
        if (slot < known.Length && known[slot] is HostCell<T> cell)
        {
            return cell;
        }
        return NewCell(slot, initial, ended);
    }

    private HostCell<T> NewCell<T>(int slot, Func<T> initial, Action<T>? ended)
    {
        lock (cellsLock)
        {
            if (slot >= cells.Length)
            {
                Array.Resize(ref cells, Math.Max(slot + 1, cells.Length * 2));
            }
            if (cells[slot] is not HostCell<T> cell)
            {
                cell = new HostCell<T>(this, initial(), ended);
                cells[slot] = cell;
                if (cell.HasEnd)
                {
                    endings.Add(cell);
                }
            }
            return cell;
        }
    }
}
