namespace App.Art;

/// <summary>
/// What a bake cost: <see cref="Wall"/> from start to the last picture (what a waiting main thread sees),
/// <see cref="Work"/> summed over all pictures (the CPU time the workers spent), and the slowest picture.
/// </summary>
public sealed record BakeReport(int Pictures, TimeSpan Wall, TimeSpan Work, string Slowest, TimeSpan SlowestTime)
{
    public override string ToString() =>
        $"{Pictures} pictures in {Wall.TotalMilliseconds:0} ms wall clock, {Work.TotalMilliseconds:0} ms of drawing in all; " +
        $"slowest {Slowest} ({SlowestTime.TotalMilliseconds:0} ms)";
}
