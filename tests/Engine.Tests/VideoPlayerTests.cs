/*
 * Tests a video player that shows a clip's frames on a UI image, driven by a headless host whose
 * time moves only when a test steps it. NewPlayer builds an image with a player on the same scene
 * object, and StepUntil runs the host until the player reports that it is prepared or playing.
 * From there the tests step by fixed amounts and compare frame number, sprite width, texture count
 * or allocated bytes with values worked out from the ten-frame clip. The last test needs no host
 * and checks the clip's constructor alone.
 */
using Engine.Rendering;
using Engine.UI;
using Engine.Video;
using TestSupport;

namespace Engine.Tests;

[Collection(EngineStatics.Name)]
public sealed class VideoPlayerTests
{
    private readonly HeadlessBackend backend = new();
    private readonly GameHost host;

    public VideoPlayerTests() => host = new GameHost(backend);

    /// <summary>Ten frames at 10 per second; each frame's picture is as wide as its number + 1, so a test can tell them apart.</summary>
    private static VideoClip Clip() => new("counting", 10.0, 10, index => new PixelImage(index + 1, 1));

    private (VideoPlayer Player, Image Image) NewPlayer(bool playOnAwake)
    {
        var image = RectTransform.Create("film").SceneObject.AddComponent<Image>();
        var player = image.SceneObject.AddComponent<VideoPlayer>();
        player.PlayOnAwake = playOnAwake;
        player.TargetImage = image;
        player.Clip = Clip();
        return (player, image);
    }

    /// <summary>
    /// Waits in real time, up to five seconds, because preparing may need more than simulated
    /// frames; the 1 ms sleep gives other threads a turn. The condition is evaluated once more in
    /// the final assert, so it must have no side effects, and a timeout fails the test instead of
    /// hanging it.
    /// </summary>
    private void StepUntil(Func<bool> done)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!done() && clock.Elapsed < TimeSpan.FromSeconds(5))
        {
            host.Step(0.01f);
            Thread.Sleep(1);
        }
        Assert.True(done());
    }

    [Fact]
    public void Frames_follow_the_clips_rate_and_the_end_is_told_once_keeping_the_last_frame()
    {
        var (player, image) = NewPlayer(playOnAwake: true);
        int ends = 0;
        player.LoopPointReached.AddListener(_ => ends++);
        StepUntil(() => player.IsPlaying);
        Assert.Equal(1f, image.Sprite!.Width);

        var seen = new List<int>();
        // 120 steps of 1/60 s make 2 s, twice the clip's length, so a loop or a second end event
        // would show up. Each frame lasts about six steps, hence only changes are recorded.
        for (int i = 0; i < 120; i++)
        {
            host.Step(1f / 60f);
            if (seen.Count == 0 || seen[^1] != player.Frame)
            {
                seen.Add(player.Frame);
            }
        }

        Assert.Equal(Enumerable.Range(0, 10), seen);
        Assert.Equal(1, ends);
        Assert.False(player.IsPlaying);
        Assert.Equal(10f, image.Sprite!.Width);
    }

    [Fact]
    public void Playing_allocates_nothing_a_frame()
    {
        VideoPlayer player = null!;
        long allocated = ThreadAllocations.During(
            prepare: () =>
            {
                (player, _) = NewPlayer(playOnAwake: true);
                StepUntil(() => player.IsPlaying);
            },
            work: () => host.Step(1f / 60f, 40));

        Assert.Equal(0, allocated);
        // 40 steps of 1/60 s are about 0.67 s, which at 10 frames per second is frame 6; one frame
        // either way is allowed.
        Assert.InRange(player.Frame, 5, 7);
    }

    [Fact]
    public void Preparing_by_hand_tells_when_ready_on_the_main_thread_and_plays_only_when_asked()
    {
        var (player, _) = NewPlayer(playOnAwake: false);
        int mainThread = Environment.CurrentManagedThreadId;
        int? readyOn = null;
        player.PrepareCompleted.AddListener(_ => readyOn = Environment.CurrentManagedThreadId);

        player.Prepare();
        StepUntil(() => player.IsPrepared);
        // Half a second would carry a playing clip to about frame 5, so the frame 0 seen after
        // Play proves that time before it did not count.
        host.Step(0.5f);

        Assert.Equal(mainThread, readyOn);
        Assert.False(player.IsPlaying);
        player.Play();
        Assert.True(player.IsPlaying);
        Assert.Equal(0, player.Frame);
    }

    [Fact]
    public void The_frames_textures_go_with_the_player()
    {
        int before = backend.TextureCount;
        var (player, _) = NewPlayer(playOnAwake: true);
        StepUntil(() => player.IsPrepared);
        Assert.Equal(before + 10, backend.TextureCount);

        SceneObject.Destroy(player.SceneObject);
        host.Step(0.01f);

        Assert.Equal(before, backend.TextureCount);
    }

    [Theory]
    [InlineData(0.0)]
    [InlineData(-1.0)]
    [InlineData(double.NaN)]
    public void A_clip_needs_a_positive_frame_rate(double rate) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => new VideoClip("bad", rate, 1, _ => new PixelImage(1, 1)));
}
