/*
 * Opens the logo scene on a headless host and checks which clip it picks, the frame rate it sets
 * and the scene that follows. The constructor registers the logo scene and an empty scene named
 * "after", which the logo is told to open next. OpenLogo sizes the window before loading, because
 * the clip is chosen from the window's shape. The last test builds a scene of its own to try other
 * clip rates.
 */
using System.Numerics;
using App.Scenes;
using AppSplash;
using Engine;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Video;
using Game.Tests.Common;

namespace Game.Tests.Splash;

[Collection(GameStatics.Name)]
public sealed class LogoRevealTests : IDisposable
{
    private readonly EngineHost host = new();

    public LogoRevealTests()
    {
        LogoScene.Register();
        SceneManager.Register("after", _ => { });
    }

    public void Dispose() => host.Dispose();

    private LogoRevealBehavior OpenLogo(int width, int height)
    {
        host.Backend.WindowSize = new Vector2(width, height);
        host.Step();
        SceneManager.LoadScene(LogoScene.Name, SceneArgs.None.With(LogoScene.Next, "after"));
        // The load needs a frame before the logo component can be looked up.
        host.Step();
        return SceneObject.FindComponent<LogoRevealBehavior>()!;
    }

    private void StepUntil(Func<bool> done)
    {
        // The limit is wall-clock time, not a frame count; a condition that never holds ends in
        // the failed assert below instead of an endless loop.
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!done() && clock.Elapsed < TimeSpan.FromSeconds(10))
        {
            host.Step();
        }
        Assert.True(done());
    }

    [Theory]
    [InlineData(960, 540, "logo/landscape", 384)]
    [InlineData(540, 960, "logo/portrait", 216)]
    public void The_screens_shape_chooses_the_clip(int width, int height, string clip, int frameWidth)
    {
        var logo = OpenLogo(width, height);

        Assert.Equal(width < height, logo.isPortrait);
        Assert.Equal(clip, logo.VideoPlayer!.Clip!.Name);
        // The picture's width is read only once the clip plays, when the target image shows one of
        // its frames.
        StepUntil(() => logo.VideoPlayer.IsPlaying);
        Assert.Equal(frameWidth, logo.VideoPlayer.TargetImage!.Sprite!.Width);
    }

    [Fact]
    public void The_clip_sets_its_frame_rate_while_it_plays_then_the_next_scene_opens_with_the_old_rate()
    {
        // Read before the logo opens, because the logo replaces this rate and must put it back.
        int before = Application.TargetFrameRate;
        var logo = OpenLogo(540, 960);
        host.Step();

        Assert.Equal(30, Application.TargetFrameRate);
        Assert.Contains("LogoRevealBehavior: target frame rate 30", host.Log.Messages(Engine.Logging.LogLevel.Info));
        StepUntil(() => SceneManager.ActiveScene.Name == "after");
        Assert.Equal(before, Application.TargetFrameRate);
        Assert.True(logo.IsDestroyed);
    }

    /// <summary>
    /// 24.5 and 25.5 tell the rounding rule: halves to even give 24 and 26, where halves up would
    /// give 25 and 26.
    /// </summary>
    [Theory]
    [InlineData(29.97, 30)]
    [InlineData(23.976, 24)]
    [InlineData(24.5, 24)]
    [InlineData(25.5, 26)]
    public void The_target_frame_rate_is_the_clips_rounded_halves_to_even(double clipRate, int target)
    {
        SceneManager.Register("custom", _ =>
        {
            var player = new SceneObject("player").AddComponent<VideoPlayer>();
            var logo = player.SceneObject.AddComponent<LogoRevealBehavior>();
            logo.VideoPlayer = player;
            logo.NextScene = "after";
            // Both orientations share one clip, so the window's shape has no say in the result.
            logo.ClipPortrait = logo.ClipLandscape = new VideoClip("plain", clipRate, 2, _ => new PixelImage(2, 2));
        });
        SceneManager.LoadScene("custom");
        host.Step(2);

        Assert.Equal(target, Application.TargetFrameRate);
    }
}
