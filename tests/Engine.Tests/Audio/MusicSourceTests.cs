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

    private HeadlessBackend.StreamPlay Stream => Assert.Single(host.Backend.Streams);

    [Theory]
    [InlineData(0, 7, new short[] { 1, 2, 3, 4, 5, 1, 2 }, 2)]
    [InlineData(3, 4, new short[] { 4, 5, 1, 2 }, 2)]
    [InlineData(4, 12, new short[] { 5, 1, 2, 3, 4, 5, 1, 2, 3, 4, 5, 1 }, 1)]
    [InlineData(9, 1, new short[] { 5 }, 0)]
    public void A_track_is_copied_round_its_loop_from_any_frame(int from, int count, short[] expected, int next)
    {
        var into = new short[count];
        Assert.Equal(next, Tune.CopyLooped(from, into));
        Assert.Equal(expected, into);
    }

    [Fact]
    public void The_volume_is_heard_at_once_by_the_stream_playing()
    {
        source.Track = Tune;
        source.Volume = 0.5f;
        source.Play();
        Assert.Equal((Tune, 0.5f), (Stream.Track, Stream.Volume));

        source.Volume = 0.2f;
        Assert.Equal(0.2f, Stream.Volume);
        source.Volume = float.NaN;
        Assert.Equal(0.2f, Stream.Volume);
        Assert.True(host.Backend.SoundPlaying);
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
        Assert.False(host.Backend.SoundPlaying);
    }

    [Fact]
    public void A_delayed_play_waits_in_real_time_even_with_game_time_frozen()
    {
        source.Track = Tune;
        Time.TimeScale = 0f;
        try
        {
            source.PlayDelayed(0.5f);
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
