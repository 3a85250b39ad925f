using System.Collections;
using System.Globalization;
using Engine;
using Engine.Scenes;
using Engine.UI;
using Engine.Video;
using OrvCommon;

namespace AppSplash;

/// <summary>
/// Plays the logo clip before <see cref="NextScene"/>: the tall clip on a screen taller than wide, else the wide one,
/// with the app's target frame rate set to the clip's for as long as it plays. When the clip ends the frame rate
/// the app had is put back and the next scene is loaded.
/// </summary>
public sealed class LogoRevealBehavior : Component
{
    public VideoPlayer? VideoPlayer;
    public string NextScene = string.Empty;

    /// <summary>What <see cref="NextScene"/> is built with.</summary>
    public SceneArgs NextSceneArgs = SceneArgs.None;
    public VideoClip? ClipPortrait;
    public VideoClip? ClipLandscape;

    private int frameRateBefore;

    /// <summary>The window is taller than wide (the game's reference area is always tall, so the window decides).</summary>
    public bool isPortrait => Screen.WindowSize.X < Screen.WindowSize.Y;

    protected override void Awake()
    {
        if (VideoPlayer is not { } player)
        {
            return;
        }
        player.PlayOnAwake = false;
        player.LoopPointReached.AddListener(HandleAnimDone);
        player.Clip = isPortrait ? ClipPortrait : ClipLandscape;
        player.Prepare();
    }

    protected override void Start()
    {
        if (VideoPlayer is not { Clip: not null } player)
        {
            // Without a clip there is nothing to show: the start-up goes on without the logo.
            LogUtils.Error(nameof(LogoRevealBehavior), "no logo clip to play; going on to " + NextScene);
            SceneManager.LoadScene(NextScene, NextSceneArgs);
            return;
        }
        frameRateBefore = Application.TargetFrameRate;
        int target = (int)Math.Round(player.FrameRate, MidpointRounding.ToEven);
        if (target > 0)
        {
            Application.TargetFrameRate = target;
        }
        LogUtils.Log(nameof(LogoRevealBehavior), string.Format(CultureInfo.InvariantCulture, "target frame rate {0}", target));
        StartRoutine(PlayRoutine());
    }

    private IEnumerator PlayRoutine()
    {
        while (VideoPlayer is { IsPrepared: false })
        {
            yield return null;
        }
        VideoPlayer?.Play();
    }

    private void HandleAnimDone(VideoPlayer player)
    {
        Application.TargetFrameRate = frameRateBefore;
        SceneManager.LoadScene(NextScene, NextSceneArgs);
    }
}
