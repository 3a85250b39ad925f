namespace Engine;

/// <summary>
/// A static's value that belongs to the host: each <see cref="GameHost"/> starts from <c>initial</c> and an earlier
/// host's value is dropped with its <see cref="HostScope"/>. Declared as a <c>static readonly</c> field in place of a
/// mutable static, so a façade keeps its static API while its state lives and dies with the host.
/// </summary>
public sealed class HostLocal<T>
{
    private readonly int slot = HostScope.NewSlot();
    private readonly Func<T> initial;
    private readonly Action<T>? ended;

    /// <summary>
    /// A value that starts as <paramref name="initial"/> in every host (a value, or an object nobody changes);
    /// <paramref name="ended"/>, when given, is handed the host's last value when the next host replaces it.
    /// </summary>
    public HostLocal(T initial, Action<T>? ended = null)
    {
        this.initial = () => initial;
        this.ended = ended;
    }

    /// <summary>A value made by <paramref name="create"/> the first time each host reads it (a list, a table).</summary>
    public HostLocal(Func<T> create, Action<T>? ended = null)
    {
        ArgumentNullException.ThrowIfNull(create);
        initial = create;
        this.ended = ended;
    }

    // The cell found last, which names its scope: while that scope is current, reading it needs no search.
    private HostCell<T>? last;

    public T Value
    {
        get => Cell.Value;
        set => Cell.Value = value;
    }

    private HostCell<T> Cell
    {
        get
        {
            HostCell<T>? known = last;
            HostScope scope = HostScope.Current;
            if (known is not null && ReferenceEquals(known.Scope, scope))
            {
                return known;
            }
            return last = scope.Cell(slot, initial, ended);
        }
    }
}
