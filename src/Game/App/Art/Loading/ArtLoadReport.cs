namespace App.Art;

/// <summary>
/// What making the game's art ready cost one game host: <see cref="MainThread"/> is the time the main thread spent in
/// it (starting the bake, waiting for it where the caller blocked, uploading textures), spread over
/// <see cref="Frames"/> frames; <see cref="Ready"/> is the wall clock from the start of the bake (for a later host, from its first load call) to the last
/// registration; the bake's own figures are in <see cref="Pictures"/> and <see cref="ClipBakeTime"/>.
/// </summary>
public sealed record ArtLoadReport(
    int Sprites, int Clips, TimeSpan MainThread, int Frames, TimeSpan Ready, BakeReport Pictures, TimeSpan ClipBakeTime)
{
    public override string ToString() =>
        $"{Sprites} sprites and {Clips} clips ready {Ready.TotalMilliseconds:0} ms after the bake began; " +
        $"main thread {MainThread.TotalMilliseconds:0.0} ms over {Frames} frame(s); " +
        $"bake: {Pictures}; clips made in {ClipBakeTime.TotalMilliseconds:0} ms";
}
