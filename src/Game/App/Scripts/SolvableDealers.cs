namespace App;

/// <summary>
/// The dealers the workers borrow, one per job running: a dealer's solver is large (its table of failed positions)
/// and serves one thread at a time, so an idle one is kept for the next job instead of made again.
/// </summary>
public sealed class SolvableDealers(Func<SolvableDealer> make)
{
    private readonly Stack<SolvableDealer> idle = new();
    private readonly Lock gate = new();

    public SolvableDealer Rent()
    {
        lock (gate)
        {
            if (idle.Count > 0)
            {
                return idle.Pop();
            }
        }
        return make();
    }

    public void Return(SolvableDealer dealer)
    {
        lock (gate)
        {
            idle.Push(dealer);
        }
    }
}
