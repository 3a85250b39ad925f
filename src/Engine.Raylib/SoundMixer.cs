using System.Runtime.InteropServices;
using Engine.Audio;
using Engine.Logging;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// The sound device and the sounds made on it. Each sound plays through a small pool of voices (the sound itself and
/// raylib aliases of it) so plays overlap; when all are busy the oldest play is cut. A play handle names one voice
/// and one play on it, so a handle kept after its voice was reused stops nothing.
/// With no device every sound is <see cref="SoundId.None"/> and every play does nothing.
/// Opening the device takes a while (tens of milliseconds, more where the sound system probes for cards) and the first
/// frame plays nothing, so <see cref="Open"/> starts it on a worker; <see cref="Available"/> waits for it, and so does
/// everything that needs the device, as they all begin by making a sound.
/// </summary>
internal sealed class SoundMixer : IDisposable
{
    /// <summary>How many plays of one sound can be heard at once.</summary>
    public const int VoicesPerSound = 6;

    private const int SlotBits = 16;
    private const int SlotMask = (1 << SlotBits) - 1;

    private readonly List<Voice> voices = new();
    private readonly Dictionary<int, List<int>> voicesBySound = new();
    private readonly Stack<int> freeSlots = new();
    private int lastSoundId;
    private int playSerial;
    private readonly Lock volumeGate = new();
    private float masterVolume = 1f;
    private Task<bool>? opening;
    private bool disposed;

    /// <summary>Starts opening the device on a worker, once; returns at once.</summary>
    public void Open() => opening ??= Task.Run(OpenDevice);

    /// <summary>Whether the device opened; waits for it (starting it if nobody has).</summary>
    public bool Available
    {
        get
        {
            Open();
            return opening!.GetAwaiter().GetResult();
        }
    }

    /// <summary>Kept before the device is open, and given to it as it opens.</summary>
    public float MasterVolume
    {
        get => masterVolume;
        set
        {
            lock (volumeGate)
            {
                masterVolume = Volume(value);
                if (opening is { IsCompletedSuccessfully: true, Result: true })
                {
                    Rl.SetMasterVolume(masterVolume);
                }
            }
        }
    }

    private bool OpenDevice()
    {
        AlsaErrorLog.RouteToLog();
        Rl.InitAudioDevice();
        bool ready = Rl.IsAudioDeviceReady();
        StartupTimeline.Mark("audio");
        if (!ready)
        {
            Logger.Warning("No sound device could be opened; the game runs silent");
            return false;
        }
        lock (volumeGate)
        {
            Rl.SetMasterVolume(masterVolume);
        }
        return true;
    }

    public unsafe SoundId Create(float[] samples, int sampleRate, int channels)
    {
        ArgumentNullException.ThrowIfNull(samples);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        if (channels is not (1 or 2))
        {
            throw new ArgumentOutOfRangeException(nameof(channels), channels, "A sound has one or two channels");
        }
        if (!Available || samples.Length < channels)
        {
            return SoundId.None;
        }
        Sound sound;
        fixed (float* data = samples)
        {
            var wave = new Wave
            {
                SampleCount = (uint)(samples.Length / channels),
                SampleRate = (uint)sampleRate,
                SampleSize = 32,
                Channels = (uint)channels,
                Data = data,
            };
            sound = Rl.LoadSoundFromWave(wave);
        }
        if (!Rl.IsSoundValid(sound))
        {
            Logger.Error($"A sound of {samples.Length / channels} frames at {sampleRate} Hz could not be made");
            return SoundId.None;
        }
        var id = new SoundId(++lastSoundId);
        voicesBySound.Add(id.Value, new List<int>(VoicesPerSound) { AddVoice(sound, isAlias: false) });
        return id;
    }

    public void Destroy(SoundId sound)
    {
        if (!voicesBySound.Remove(sound.Value, out List<int>? slots))
        {
            return;
        }
        // Aliases go first: they share the original's samples.
        for (int i = slots.Count - 1; i >= 0; i--)
        {
            FreeVoice(slots[i]);
        }
    }

    public int Play(SoundId sound, float volume, bool loop)
    {
        if (!voicesBySound.TryGetValue(sound.Value, out List<int>? slots))
        {
            return 0;
        }
        int slot = PickVoice(slots);
        ref Voice voice = ref CollectionsMarshal.AsSpan(voices)[slot];
        playSerial = playSerial % short.MaxValue + 1;
        voice.Play = (playSerial << SlotBits) | slot;
        voice.Loop = loop;
        Rl.SetSoundVolume(voice.Sound, Volume(volume));
        Rl.PlaySound(voice.Sound);
        return voice.Play;
    }

    public void Stop(int play)
    {
        if (TryFindVoice(play, out int slot))
        {
            ref Voice voice = ref CollectionsMarshal.AsSpan(voices)[slot];
            Rl.StopSound(voice.Sound);
            voice.Play = 0;
            voice.Loop = false;
        }
    }

    public bool IsPlaying(int play) =>
        TryFindVoice(play, out int slot) && (voices[slot].Loop || Rl.IsSoundPlaying(voices[slot].Sound));

    /// <summary>True while a voice plays, a looping one included.</summary>
    public bool AnyPlaying
    {
        get
        {
            Span<Voice> all = CollectionsMarshal.AsSpan(voices);
            for (int i = 0; i < all.Length; i++)
            {
                if (all[i].Play != 0 && (all[i].Loop || Rl.IsSoundPlaying(all[i].Sound)))
                {
                    return true;
                }
            }
            return false;
        }
    }

    /// <summary>Once a frame: starts again every looping play that reached its end.</summary>
    public void Update()
    {
        Span<Voice> all = CollectionsMarshal.AsSpan(voices);
        for (int i = 0; i < all.Length; i++)
        {
            if (all[i].Loop && all[i].Play != 0 && !Rl.IsSoundPlaying(all[i].Sound))
            {
                Rl.PlaySound(all[i].Sound);
            }
        }
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }
        disposed = true;
        foreach (int sound in voicesBySound.Keys.ToArray())
        {
            Destroy(new SoundId(sound));
        }
        if (opening != null && Available)
        {
            Rl.CloseAudioDevice();
        }
    }

    private int PickVoice(List<int> slots)
    {
        int oldest = slots[0];
        foreach (int slot in slots)
        {
            Voice voice = voices[slot];
            if (!voice.Loop && !Rl.IsSoundPlaying(voice.Sound))
            {
                return slot;
            }
            if (Serial(voice.Play) < Serial(voices[oldest].Play))
            {
                oldest = slot;
            }
        }
        if (slots.Count < VoicesPerSound)
        {
            Sound alias = Rl.LoadSoundAlias(voices[slots[0]].Sound);
            int slot = AddVoice(alias, isAlias: true);
            slots.Add(slot);
            return slot;
        }
        Rl.StopSound(voices[oldest].Sound);
        return oldest;
    }

    private bool TryFindVoice(int play, out int slot)
    {
        slot = play & SlotMask;
        return play != 0 && slot < voices.Count && voices[slot].Play == play;
    }

    private int AddVoice(Sound sound, bool isAlias)
    {
        var voice = new Voice { Sound = sound, IsAlias = isAlias };
        if (freeSlots.TryPop(out int slot))
        {
            voices[slot] = voice;
            return slot;
        }
        voices.Add(voice);
        return voices.Count - 1;
    }

    private void FreeVoice(int slot)
    {
        Voice voice = voices[slot];
        Rl.StopSound(voice.Sound);
        if (voice.IsAlias)
        {
            Rl.UnloadSoundAlias(voice.Sound);
        }
        else
        {
            Rl.UnloadSound(voice.Sound);
        }
        voices[slot] = default;
        freeSlots.Push(slot);
    }

    private static int Serial(int play) => play >> SlotBits;

    private static float Volume(float value) => float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);

    private struct Voice
    {
        public Sound Sound;
        public bool IsAlias;
        /// <summary>The handle of the play on this voice, 0 when it has none.</summary>
        public int Play;
        public bool Loop;
    }
}
