namespace App.Art;

/// <summary>
/// What a bake cost: <see cref="Wall"/> from start to the last picture (what a waiting main thread sees),
/// <see cref="Work"/> summed over all pictures (the CPU time the workers spent), and the slowest picture; or, when
/// <see cref="FromCache"/>, how long reading them from the <see cref="ArtCache"/> took.
/// </summary>
public sealed record BakeReport(int Pictures, TimeSpan Wall, TimeSpan Work, string Slowest, TimeSpan SlowestTime, bool FromCache = false)
{
    public override string ToString() => FromCache
        ? $"{Pictures} pictures read from the cache in {Wall.TotalMilliseconds:0} ms"
        : $"{Pictures} pictures in {Wall.TotalMilliseconds:0} ms wall clock, {Work.TotalMilliseconds:0} ms of drawing in all; " +
        $"slowest {Slowest} ({SlowestTime.TotalMilliseconds:0} ms)";
}
