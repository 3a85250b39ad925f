namespace Desktop.Tests.Fuzz;

/// <summary>The seeds the test suite fuzzes, each run once and its outcome kept for every test that asks about it.</summary>
public sealed class CiFuzzRuns
{
    /// <summary>Frames of random input each seed gets.</summary>
    public const int Frames = 4000;

    /// <summary>Seeds that between them win and lose levels and bring up every popup, ad and form (a test checks they still do).</summary>
    public static readonly int[] Seeds = [2, 18, 21, 22, 27, 54, 67];

    private readonly Dictionary<int, FuzzOutcome> outcomes = new();

    public FuzzOutcome this[int seed]
    {
        get
        {
            if (!outcomes.TryGetValue(seed, out var outcome))
            {
                outcomes[seed] = outcome = LoopFuzzRun.Play(seed, Frames);
            }
            return outcome;
        }
    }

    public IEnumerable<FuzzOutcome> All => Seeds.Select(seed => this[seed]);
}
