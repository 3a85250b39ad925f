/*
 * Checks that a MusicSource component starts, changes, delays and ends the one stream it plays on
 * the headless backend. The constructor adds the source to a scene object; tests drive it
 * directly, step the host where time must pass, then look at the backend's list of streams.
 */
using Engine.Audio;
using Engine.Tests.Support;

namespace Engine.Tests.Audio;

[Collection(EngineStatics.Name)]
public sealed class MusicSourceTests : IDisposable
{
    private static readonly MusicTrack Tune = MusicTrack.Create("tune", [1, 2, 3, 4, 5], 22050);

    private readonly Host host = new();
    private readonly SceneObject holder = new("music");
    private readonly MusicSource source;

    public MusicSourceTests() => source = holder.AddComponent<MusicSource>();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Fails unless exactly one stream is open, so each read also proves that a replaced stream did
    /// not stay behind.
    /// </summary>
    private HeadlessBackend.StreamPlay Stream => Assert.Single(host.Backend.Streams);

    [Fact]
    public void The_volume_is_heard_at_once_by_the_stream_playing()
    {
        source.Track = Tune;
        source.Volume = 0.5f;
        source.Play();
        Assert.Equal((Tune, 0.5f), (Stream.Track, Stream.Volume));

        source.Volume = 0.2f;
        Assert.Equal(0.2f, Stream.Volume);
        // NaN is ignored and the last valid volume stays.
        source.Volume = float.NaN;
        Assert.Equal(0.2f, Stream.Volume);
        // A stream wants a frame within half a buffer, and leaves the loop to rest in between.
        Assert.Equal(HeadlessBackend.StreamBufferFrames / 2.0 / 22050, host.Backend.StreamsDueIn, 6);
        Assert.False(host.Backend.SoundPlaying);
    }

    [Fact]
    public void A_second_play_replaces_the_first_and_stop_or_the_object_going_ends_it()
    {
        source.Track = Tune;
        source.Play();
        int first = Stream.Id;
        source.Play();
        Assert.NotEqual(first, Stream.Id);

        source.Stop();
        Assert.Empty(host.Backend.Streams);
        Assert.False(source.IsPlaying);

        source.Play();
        SceneObject.Destroy(holder);
        host.Step();
        Assert.Empty(host.Backend.Streams);
        // Infinity means no stream is waiting for data, so music no longer gives the loop a time
        // to wake.
        Assert.Equal(double.PositiveInfinity, host.Backend.StreamsDueIn);
    }

    [Fact]
    public void A_delayed_play_waits_in_real_time_even_with_game_time_frozen()
    {
        source.Track = Tune;
        Time.TimeScale = 0f;
        try
        {
            source.PlayDelayed(0.5f);
            // At 60 frames a second, 15 frames are 0.25 s, short of the 0.5 s delay; 18 more make
            // 0.55 s. The source already counts as playing while it waits.
            host.Step(15);
            Assert.Empty(host.Backend.Streams);
            Assert.True(source.IsPlaying);
            host.Step(18);
            Assert.Equal(Tune, Stream.Track);
        }
        finally
        {
            Time.TimeScale = 1f;
        }
    }
}
