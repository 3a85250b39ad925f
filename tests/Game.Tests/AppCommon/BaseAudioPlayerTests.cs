/*
 * Plays silent clips through a BaseAudioPlayer on a headless engine and checks when end callbacks
 * run, when they are dropped, and how a delayed loop starts and stops. Each test moves time itself
 * through the host's steps, so clip lengths and delays are compared with stepped time. Callbacks
 * add their names to one shared list, which shows both whether and in what order they ran.
 */
using AppCommon;
using Engine;
using Engine.Audio;
using Game.Tests.Common;

namespace Game.Tests.AppCommon;

[Collection(GameStatics.Name)]
public sealed class BaseAudioPlayerTests : IDisposable
{
    private readonly EngineHost host = new();
    /// <summary>
    /// Field initialisers run in textual order, so the host exists before the scene object and its
    /// component are made.
    /// </summary>
    private readonly BaseAudioPlayer player = new SceneObject("player").AddComponent<BaseAudioPlayer>();
    private readonly List<string> calls = new();

    public void Dispose() => host.Dispose();

    /// <summary>A silent clip of <paramref name="seconds"/>; the headless backend's play ends when it has passed.</summary>
    private static AudioClip Clip(string name, float seconds) => AudioClip.Create(name, new float[(int)(seconds * 44100)], 1, 44100);

    [Fact]
    public void A_second_play_with_a_callback_replaces_the_first_which_never_runs()
    {
        player.Play(Clip("first", 0.5f), () => calls.Add("first"));
        host.Step(6);
        player.Play(Clip("second", 0.2f), () => calls.Add("second"));

        // After 0.1 s the second clip of 0.2 s is still playing. The further second outlasts both
        // clips, so a surviving first callback would show up in the list.
        host.StepSeconds(0.1f);
        Assert.Empty(calls);
        host.StepSeconds(1f);

        Assert.Equal(["second"], calls);
    }

    [Fact]
    public void Stop_cancels_the_pending_end_callback()
    {
        player.Play(Clip("voice", 0.2f), () => calls.Add("ended"));
        host.Step(3);
        player.Stop();
        host.StepSeconds(1f);

        Assert.Empty(calls);
        Assert.False(player.IsPlaying);
    }

    [Fact]
    public void Stopping_under_a_play_to_end_routine_runs_its_callback_at_the_next_check()
    {
        player.StartRoutine(player.PlayToEndRoutine(Clip("long", 10f), () => calls.Add($"ended at {Time.FrameCount}")));
        host.Step(3);
        // Read before the stop, because the single step that follows moves the counter to the
        // frame the callback must report, stoppedAt + 1.
        int stoppedAt = Time.FrameCount;
        player.Stop();
        host.Step(1);

        Assert.Equal([$"ended at {stoppedAt + 1}"], calls);
    }

    [Fact]
    public void A_loop_waits_its_delay_in_samples_and_plays_until_stopped()
    {
        // 22050 samples at 44100 Hz make 0.5 s: nothing has reached the backend at 0.4 s, and one
        // play has at 0.6 s. The player counts as playing during the wait too.
        player.PlayLoop(Clip("loop", 0.1f), volume: 0.5f, delay: 22050);
        host.StepSeconds(0.4f);
        Assert.Empty(host.Backend.PlayLog);
        Assert.True(player.IsPlaying);
        host.StepSeconds(0.2f);

        var play = Assert.Single(host.Backend.PlayLog);
        Assert.True(play.Loop);
        Assert.Equal(0.5f, play.Volume);
        host.StepSeconds(2f);
        Assert.True(player.IsPlaying);
        player.Stop();
        Assert.False(player.IsPlaying);
    }
}
