using Engine.Audio;
using Engine.Logging;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// Music played as raylib audio streams: each stream holds two buffers of 16-bit mono, and a frame refills whichever
/// the device has played from the track, going round its loop. A buffer lasts <see cref="BufferFrames"/> frames of
/// the track (0.74 s at 22,050 Hz): a frame is wanted within half of that (<see cref="DueIn"/>), and a frame later
/// than a whole buffer is heard as a gap, never a crash. Main thread only.
/// </summary>
internal sealed class MusicStreamer : IDisposable
{
    /// <summary>Frames in each of a stream's two buffers.</summary>
    public const int BufferFrames = 16384;

    private readonly List<Playing> streams = new(2);
    private readonly short[] chunk = new short[BufferFrames];
    private int lastId;

    /// <summary>Seconds until a frame must refill a buffer: half a buffer of the fastest stream, or infinity with none.</summary>
    public double DueIn
    {
        get
        {
            double due = double.PositiveInfinity;
            foreach (Playing playing in streams)
            {
                due = Math.Min(due, BufferFrames / 2.0 / playing.Track.SampleRate);
            }
            return due;
        }
    }

    public int Play(MusicTrack track, float volume)
    {
        ArgumentNullException.ThrowIfNull(track);
        Rl.SetAudioStreamBufferSizeDefault(BufferFrames);
        AudioStream stream = Rl.LoadAudioStream((uint)track.SampleRate, 16, 1);
        Rl.SetAudioStreamBufferSizeDefault(0);
        if (!Rl.IsAudioStreamValid(stream))
        {
            Logger.Error($"The music \"{track.Name}\" could not be streamed");
            return 0;
        }
        var playing = new Playing { Id = ++lastId, Stream = stream, Track = track };
        Rl.SetAudioStreamVolume(stream, Volume(volume));
        streams.Add(playing);
        // Both buffers start empty: fill them before the device begins to read.
        Feed(playing);
        Rl.PlayAudioStream(stream);
        return playing.Id;
    }

    public void SetVolume(int id, float volume)
    {
        if (Find(id) is { } playing)
        {
            Rl.SetAudioStreamVolume(playing.Stream, Volume(volume));
        }
    }

    public void Stop(int id)
    {
        if (Find(id) is { } playing)
        {
            streams.Remove(playing);
            Rl.StopAudioStream(playing.Stream);
            Rl.UnloadAudioStream(playing.Stream);
        }
    }

    /// <summary>Once a frame: refills every buffer the device has finished with.</summary>
    public void Update()
    {
        for (int i = 0; i < streams.Count; i++)
        {
            Feed(streams[i]);
        }
    }

    public void Dispose()
    {
        while (streams.Count > 0)
        {
            Stop(streams[^1].Id);
        }
    }

    private unsafe void Feed(Playing playing)
    {
        while (Rl.IsAudioStreamProcessed(playing.Stream))
        {
            playing.Position = playing.Track.CopyLooped(playing.Position, chunk);
            fixed (short* data = chunk)
            {
                Rl.UpdateAudioStream(playing.Stream, data, BufferFrames);
            }
        }
    }

    private Playing? Find(int id)
    {
        foreach (Playing playing in streams)
        {
            if (playing.Id == id)
            {
                return playing;
            }
        }
        return null;
    }

    private static float Volume(float value) => float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);

    private sealed class Playing
    {
        public int Id;
        public AudioStream Stream;
        public MusicTrack Track = null!;
        public int Position;
    }
}
