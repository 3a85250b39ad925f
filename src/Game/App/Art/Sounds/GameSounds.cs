namespace App.Art;

/// <summary>The designs of the game's sounds: what each is mixed from. Every clip is pure and deterministic.</summary>
internal static class GameSounds
{
    // Notes in semitones from A4.
    private const int C5 = 3, E5 = 7, G5 = 10, C6 = 15, E6 = 19, G6 = 22, B6 = 26, C7 = 27;

    private static readonly (float, float)[] Bell = [(2.0f, 0.35f), (3.01f, 0.12f), (4.2f, 0.05f)];
    private static readonly (float, float)[] Pluck = [(2.0f, 0.3f), (3.0f, 0.15f)];

    /// <summary>A short, bright wooden tock: a falling blip over a breath of noise.</summary>
    public static float[] PieceClick()
    {
        float[] b = Synth.Buffer(0.09f);
        Synth.Tone(b, 0, 0.09f, 1500, 950, 0.03f, 1f, 0.001f, 0.016f, (2.1f, 0.2f));
        Synth.Noise(b, 0, 0.012f, 5000, 3000, 0.5f, 0.001f, seed: 11);
        return Synth.Finish(b, 0.7f, fadeOut: 0.01f);
    }

    /// <summary>
    /// A clock's dry tick for each of a level's last seconds: a short, high knock over a click of noise, thinner
    /// and higher than a piece's tock so the two never pass for each other.
    /// </summary>
    public static float[] TimeTick()
    {
        float[] b = Synth.Buffer(0.06f);
        Synth.Tone(b, 0, 0.06f, 2600, 2200, 0.01f, 1f, 0.0005f, 0.01f, (1.5f, 0.25f));
        Synth.Noise(b, 0, 0.006f, 7000, 5000, 0.6f, 0.0005f, seed: 15);
        return Synth.Finish(b, 0.55f, fadeOut: 0.008f);
    }

    /// <summary>A soft, low pop for the menus' buttons, rounder than a piece's click.</summary>
    public static float[] ButtonClick()
    {
        float[] b = Synth.Buffer(0.07f);
        Synth.Tone(b, 0, 0.07f, 640, 360, 0.025f, 1f, 0.002f, 0.014f, (1.5f, 0.15f));
        Synth.Noise(b, 0, 0.008f, 2500, 1800, 0.25f, 0.001f, seed: 12);
        return Synth.Finish(b, 0.6f, fadeOut: 0.01f);
    }

    /// <summary>Two bell notes a fifth apart, the second a moment after the first: a happy "ding-ding".</summary>
    public static float[] PieceConnected()
    {
        float[] b = Synth.Buffer(0.5f);
        Synth.Tone(b, 0, 0.5f, Synth.Note(E6), Synth.Note(E6), 0, 0.8f, 0.003f, 0.14f, Bell);
        Synth.Tone(b, 0.07f, 0.43f, Synth.Note(B6), Synth.Note(B6), 0, 0.7f, 0.003f, 0.16f, Bell);
        return Synth.Finish(b, 0.8f, fadeOut: 0.05f);
    }

    /// <summary>A quick rising sparkle of four notes over a faint shimmer.</summary>
    public static float[] ShowHint()
    {
        float[] b = Synth.Buffer(0.7f);
        int[] notes = [C6, E6, G6, C7];
        for (int i = 0; i < notes.Length; i++)
            Synth.Tone(b, i * 0.06f, 0.7f - i * 0.06f, Synth.Note(notes[i]) * 0.98f, Synth.Note(notes[i]), 0.02f,
                0.55f, 0.004f, 0.12f + i * 0.03f, (2f, 0.2f));
        Synth.Noise(b, 0, 0.6f, 6000, 9000, 0.08f, 0.2f, seed: 13, resonance: 0.3f);
        return Synth.Finish(b, 0.75f, fadeOut: 0.08f);
    }

    /// <summary>A whoosh that sweeps up and back, with a riffle of soft flicks in the middle, like cards.</summary>
    public static float[] ShuffleBoard()
    {
        float[] b = Synth.Buffer(0.55f);
        Synth.Noise(b, 0, 0.55f, 500, 3500, 0.9f, 0.22f, seed: 14, resonance: 0.5f);
        for (int i = 0; i < 7; i++)
        {
            float at = 0.1f + i * 0.045f;
            Synth.Tone(b, at, 0.03f, 1800 - i * 60, 1100 - i * 40, 0.015f, 0.35f, 0.001f, 0.008f);
            Synth.Noise(b, at, 0.01f, 4000, 3000, 0.4f, 0.001f, seed: 20 + i);
        }
        return Synth.Finish(b, 0.7f, fadeIn: 0.005f, fadeOut: 0.06f);
    }

    /// <summary>A bright arpeggio up the major chord, landing on the whole chord ringing out.</summary>
    public static float[] BoardCompleted()
    {
        float[] b = Synth.Buffer(1.5f);
        int[] notes = [C5, E5, G5, C6];
        for (int i = 0; i < notes.Length; i++)
            Synth.Tone(b, i * 0.1f, 0.35f, Synth.Note(notes[i]), Synth.Note(notes[i]), 0, 0.5f, 0.004f, 0.12f, Pluck);
        foreach (int note in notes)
            Synth.Tone(b, 0.42f, 1.08f, Synth.Note(note), Synth.Note(note), 0, 0.32f, 0.01f, 0.4f, Bell);
        Synth.Tone(b, 0.42f, 1.08f, Synth.Note(E6), Synth.Note(E6), 0, 0.15f, 0.01f, 0.3f, Bell);
        return Synth.Finish(b, 0.85f, fadeOut: 0.2f);
    }
}
