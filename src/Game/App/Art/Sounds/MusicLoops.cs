using Engine.Audio;

namespace App.Art;

/// <summary>
/// The game's two loops of music, made in code like its sounds: a calm one for the menu and a slower, darker one
/// for play. Each is a chord progression of soft pads over a plucked bass, with a bell melody drawn from a seeded
/// random walk, so every round of the progression sounds a little different and the loop lasts over a minute before
/// it repeats. A loop is made on a worker the first time it is asked for, and kept for the process.
/// </summary>
public static class MusicLoops
{
    public const string Menu = "menu-music";
    public const string Play = "play-music";

    private static readonly (float, float)[] PadPartials = [(1.003f, 0.6f), (2f, 0.12f), (3f, 0.03f)];
    private static readonly (float, float)[] BassPartials = [(2f, 0.3f), (3f, 0.08f)];
    private static readonly (float, float)[] BellPartials = [(2f, 0.25f), (3.01f, 0.07f)];

    // Notes in semitones from A4; chords low to high, each with its bass note first.
    private static readonly LoopDesign MenuDesign = new(Menu, BeatSeconds: 0.5, BeatsPerChord: 8, Rounds: 4, Seed: 36,
        Chords: [[-21, -9, -5, -2, 2], [-24, -12, -9, -5, -2], [-28, -16, -12, -9, -5], [-26, -14, -10, -7, -5]],
        Melody: [3, 5, 7, 10, 12, 15], MelodyChance: 0.45);

    private static readonly LoopDesign PlayDesign = new(Play, BeatSeconds: 0.625, BeatsPerChord: 6, Rounds: 4, Seed: 72,
        Chords: [[-31, -7, -4, 0, 3], [-35, -11, -7, -4, 0], [-28, -16, -12, -9, -5], [-33, -9, -5, -2, 0]],
        Melody: [5, 8, 10, 12, 15, 17], MelodyChance: 0.3);

    private static readonly Dictionary<string, Lazy<Task<MusicTrack>>> Tracks = new()
    {
        [Menu] = Later(MenuDesign),
        [Play] = Later(PlayDesign),
    };

    public static IReadOnlyCollection<string> Names => Tracks.Keys;

    /// <summary>The loop of a name, being made or made; the first call starts making it on a worker.</summary>
    public static Task<MusicTrack> Get(string name) => Tracks.TryGetValue(name, out var track)
        ? track.Value
        : throw new KeyNotFoundException($"No music named \"{name}\"; there are: {string.Join(", ", Tracks.Keys)}.");

    /// <summary>Makes the loop of a name now, on the caller's thread: for tests and tools.</summary>
    public static MusicTrack Make(string name) => name switch
    {
        Menu => Make(MenuDesign),
        Play => Make(PlayDesign),
        _ => throw new KeyNotFoundException($"No music named \"{name}\"."),
    };

    private static Lazy<Task<MusicTrack>> Later(LoopDesign design) => new(() => Task.Run(() => Make(design)));

    private static MusicTrack Make(LoopDesign design)
    {
        double chordSeconds = design.BeatSeconds * design.BeatsPerChord;
        var mix = new LoopMix(chordSeconds * design.Chords.Length * design.Rounds);
        var random = new Random(design.Seed);
        int step = design.Melody.Length / 2;
        for (int round = 0; round < design.Rounds; round++)
        {
            for (int c = 0; c < design.Chords.Length; c++)
            {
                int[] chord = design.Chords[c];
                double at = (round * design.Chords.Length + c) * chordSeconds;
                mix.Add(at, chordSeconds, Note(chord[0]), 0.22f, 0.02, 1.6, 0.4, BassPartials);
                // The pad rings on into the next chord and rises slowly, so chords melt into each other.
                for (int n = 1; n < chord.Length; n++)
                {
                    mix.Add(at, chordSeconds + 1.2, Note(chord[n]), 0.07f, 1.4, 8.0, 1.4, PadPartials);
                }
                for (int beat = 0; beat < design.BeatsPerChord; beat++)
                {
                    if (random.NextDouble() >= design.MelodyChance)
                    {
                        continue;
                    }
                    step = Math.Clamp(step + random.Next(-2, 3), 0, design.Melody.Length - 1);
                    float level = 0.08f + 0.06f * random.NextSingle();
                    mix.Add(at + beat * design.BeatSeconds, 2.4, Note(design.Melody[step]), level, 0.01, 0.7, 0.5, BellPartials);
                }
            }
        }
        return MusicTrack.Create(design.Name, mix.Render(gain: 1.1f), LoopMix.SampleRate);
    }

    private static float Note(int semitonesFromA4) => Synth.Note(semitonesFromA4);

    private sealed record LoopDesign(string Name, double BeatSeconds, int BeatsPerChord, int Rounds, int Seed,
        int[][] Chords, int[] Melody, double MelodyChance);
}
