/*
 * Tests AudioSource and AudioListener against a headless backend that logs each play instead of
 * sounding it. Host.Step moves time on by 1/60 s a frame, so delays and clip lengths are checked
 * by counting steps. The tests read PlayLog for what was started, in order, and ask the backend by
 * play id whether it still sounds. A source has one main play, which Play restarts, and any number
 * of one-shots beside it.
 */
using Engine.Audio;
using Engine.Logging;
using Engine.Tests.Support;

namespace Engine.Tests.Audio;

[Collection(EngineStatics.Name)]
public sealed class AudioSourceTests : IDisposable
{
    // 6 frames of 1/60 s.
    private static readonly AudioClip Beep = AudioClip.Create("beep", new float[4410], 1, 44100);
    /// <summary>
    /// 22050 stereo frames at 44100 Hz last 0.5 s, or 30 steps, long enough to outlive a few steps
    /// where Beep would end.
    /// </summary>
    private static readonly AudioClip Chime = AudioClip.Create("chime", new float[2 * 22050], 2, 44100);

    private readonly Host host = new();
    /// <summary>
    /// Field initialisers run from top to bottom, so the host is built before this object is
    /// created in its scene.
    /// </summary>
    private readonly AudioSource source = new SceneObject("speaker").AddComponent<AudioSource>();

    public void Dispose() => host.Dispose();

    private List<HeadlessBackend.SoundPlay> Plays => host.Backend.PlayLog;

    [Fact]
    public void One_shots_overlap_each_other_and_the_main_play_at_the_source_volume_times_their_scale()
    {
        source.Clip = Chime;
        source.Volume = 0.8f;
        source.Play();
        source.PlayOneShot(Beep, 0.5f);
        host.Step();
        source.PlayOneShot(Beep);
        source.PlayOneShot(Chime, 2f);

        // 0.8 for the main play, then 0.8 × 0.5 = 0.4, 0.8 × 1 = 0.8, and 0.8 × 2 = 1.6 held at 1.
        Assert.Equal([0.8f, 0.4f, 0.8f, 1f], Plays.Select(p => p.Volume));
        Assert.All(Plays, p => Assert.True(host.Backend.IsPlaying(p.Id)));
        Assert.Same(Chime, source.Clip);
    }

    [Fact]
    public void Play_restarts_the_main_play_and_leaves_one_shots_sounding()
    {
        source.Clip = Chime;
        source.Play();
        source.PlayOneShot(Beep);
        source.Play();

        // The log is in starting order, so index 1 is the one-shot between the two main plays.
        var (firstMain, oneShot, secondMain) = (Plays[0].Id, Plays[1].Id, Plays[2].Id);
        Assert.False(host.Backend.IsPlaying(firstMain));
        Assert.True(host.Backend.IsPlaying(oneShot));
        Assert.True(host.Backend.IsPlaying(secondMain));
    }

    [Fact]
    public void A_delayed_play_starts_after_its_delay_in_real_time_even_while_game_time_is_frozen()
    {
        Time.TimeScale = 0f;
        source.Clip = Beep;
        source.PlayDelayed(0.5f);

        // 29 steps are about 0.483 s, just short of the delay; the next step reaches 0.5 s.
        host.Step(29);
        Assert.Empty(Plays);
        Assert.True(source.IsPlaying, "a play waiting for its delay counts as playing");

        host.Step();
        var play = Assert.Single(Plays);
        Assert.Equal(0.5, play.StartedAt, 1e-4);
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void A_waiting_delayed_play_is_replaced_by_the_next_play_and_cancelled_by_stop()
    {
        source.Clip = Beep;
        source.PlayDelayed(0.1f);
        source.PlayDelayed(0.3f);
        // 12 steps are 0.2 s, past the first delay but not the second, so an empty log shows the
        // first was replaced. Six more reach 0.3 s.
        host.Step(12);
        Assert.Empty(Plays);
        host.Step(6);
        Assert.Single(Plays);

        source.PlayDelayed(0.1f);
        source.Stop();
        // 0.5 s is well past the cancelled 0.1 s delay, so a play still waiting would have shown
        // up.
        host.Step(30);

        Assert.Single(Plays);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void A_looped_play_keeps_playing_until_stopped()
    {
        source.Clip = Beep;
        source.Loop = true;
        source.Play();

        host.Step(120);
        Assert.True(source.IsPlaying);
        Assert.True(Assert.Single(Plays).Loop);

        source.Stop();
        Assert.False(source.IsPlaying);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Is_playing_ends_after_the_clips_length(bool oneShot)
    {
        source.Clip = Beep;
        if (oneShot)
        {
            source.PlayOneShot(Beep);
        }
        else
        {
            source.Play();
        }

        // Beep lasts 6 steps: after 5 it still sounds, after 7 it is over. The exact boundary is
        // left out, where rounding could decide.
        host.Step(5);
        Assert.True(source.IsPlaying);
        host.Step(2);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Stop_silences_the_main_play_and_every_one_shot()
    {
        source.Clip = Chime;
        source.Play();
        source.PlayOneShot(Beep);
        source.PlayOneShot(Chime);

        source.Stop();

        Assert.Equal(3, Plays.Count);
        Assert.All(Plays, p => Assert.False(host.Backend.IsPlaying(p.Id)));
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Destroying_the_source_stops_its_plays_and_it_plays_nothing_afterwards()
    {
        source.Clip = Chime;
        source.Loop = true;
        source.Play();
        source.PlayOneShot(Beep);
        var other = new SceneObject("other").AddComponent<AudioSource>();
        other.Clip = Beep;
        other.PlayDelayed(0.2f);

        // One call destroys a whole object, the other only a component. Both take effect at the
        // end of a frame, hence the step before the source is used again.
        SceneObject.Destroy(source.SceneObject);
        SceneObject.Destroy(other);
        host.Step();
        source.Play();
        source.PlayOneShot(Beep);
        source.PlayDelayed(0f);
        host.Step(30);

        // Only the two plays from before the destruction are logged. The other source's 0.2 s
        // delay would have run out within the 30 steps.
        Assert.Equal(2, Plays.Count);
        Assert.All(Plays, p => Assert.False(host.Backend.IsPlaying(p.Id)));
        Assert.False(source.IsPlaying);
        Assert.False(other.IsPlaying);
    }

    [Fact]
    public void The_platform_sound_is_made_on_the_first_play_once_per_backend()
    {
        var clip = AudioClip.Create("fresh", new float[100], 1, 8000);
        var second = new SceneObject("second").AddComponent<AudioSource>();
        // Creating a clip makes no platform sound; that waits for the first play.
        Assert.Equal(0, host.Backend.SoundCount);

        source.PlayOneShot(clip);
        second.PlayOneShot(clip);
        source.PlayOneShot(clip);
        Assert.Equal(1, host.Backend.SoundCount);

        // The same clip on a second backend needs a sound of its own, so one cached from the first
        // backend must not be reused.
        using var next = new Host();
        new SceneObject("speaker").AddComponent<AudioSource>().PlayOneShot(clip);
        Assert.Equal(1, next.Backend.SoundCount);
        Assert.Single(next.Backend.PlayLog);
    }

    [Fact]
    public void Playing_without_a_clip_warns_and_plays_nothing()
    {
        source.Play();
        source.PlayOneShot(null);

        Assert.Empty(Plays);
        Assert.Equal(
            ["AudioSource on \"speaker\": there is no clip to play.", "AudioSource on \"speaker\": PlayOneShot was given no clip."],
            host.Log.Messages(LogLevel.Warning));
    }

    [Theory]
    [InlineData(0.25f, 0.25f)]
    [InlineData(-1f, 0f)]
    [InlineData(3f, 1f)]
    public void The_master_volume_is_clamped_and_reaches_the_backend(float set, float expected)
    {
        AudioListener.Volume = set;
        // NaN is ignored and leaves the earlier value in place, so both assertions below still
        // expect the clamped result of the first assignment.
        AudioListener.Volume = float.NaN;

        Assert.Equal(expected, host.Backend.MasterVolume);
        Assert.Equal(expected, AudioListener.Volume);
    }
}
