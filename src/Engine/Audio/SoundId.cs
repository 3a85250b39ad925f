namespace Engine.Audio;

/// <summary>A sound the backend holds. Zero means none (nothing to play, as with no sound device).</summary>
public readonly record struct SoundId(int Value)
{
    public static readonly SoundId None = new(0);
    public bool IsNone => Value == 0;
}
