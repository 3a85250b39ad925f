namespace Engine;

/// <summary>
/// What one host owns: the value of every <see cref="HostLocal{T}"/> in the process (the engine's clock, scenes,
/// objects and input, each service's state). A new <see cref="GameHost"/> makes a new scope and drops the last
/// one, so nothing an earlier host set is seen again and no service needs a reset of its own; a value is made from
/// its initial one the first time the new host reads it. Before the first host, code runs in a scope of its own.
/// </summary>
public sealed class HostScope
{
    private static readonly Lock SlotsLock = new();
    private static int slotCount;
    private readonly Lock cellsLock = new();
    private object?[] cells = new object?[64];

    // Process-wide on purpose: the one pointer from the statics' façades to the state of the host made last.
    // Everything else the host owns hangs from it.
    private static volatile HostScope current = new();

    internal HostScope()
    {
    }

    /// <summary>The scope of the host made last (or the one before any host).</summary>
    public static HostScope Current => current;

    /// <summary>Makes a new scope the current one; the host's constructor calls it first.</summary>
    internal static HostScope Begin() => current = new HostScope();

    internal static int NewSlot()
    {
        lock (SlotsLock)
        {
            return slotCount++;
        }
    }

    internal HostCell<T> Cell<T>(int slot, Func<T> initial)
    {
        object?[] known = cells;
        if (slot < known.Length && known[slot] is HostCell<T> cell)
        {
            return cell;
        }
        return NewCell(slot, initial);
    }

    private HostCell<T> NewCell<T>(int slot, Func<T> initial)
    {
        lock (cellsLock)
        {
            if (slot >= cells.Length)
            {
                Array.Resize(ref cells, Math.Max(slot + 1, cells.Length * 2));
            }
            if (cells[slot] is not HostCell<T> cell)
            {
                cell = new HostCell<T>(initial());
                cells[slot] = cell;
            }
            return cell;
        }
    }
}
