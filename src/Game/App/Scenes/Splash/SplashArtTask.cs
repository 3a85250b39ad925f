using System.Collections;
using App.Art;
using Engine.Scenes;
using OrvCommon;

namespace App.Scenes.Splash;

/// <summary>
/// The splash's task: the game's pictures and sounds are made ready while the splash shows, so the menu opens with
/// every picture in place. In a window the bake starts after the splash's first frame and uploads a slice per frame;
/// without one (headless) it is all done when the task runs. <see cref="Then"/> runs first, the bake going on meanwhile.
/// The next scene's background is baked first, on its own, so its passing buffers and the other pictures' never
/// add up in the start's peak memory.
/// </summary>
public sealed class SplashArtTask : RoutineRunner
{
    /// <summary>Run before the task waits for the art; none to wait for the art alone.</summary>
    public RoutineRunner? Then;

    /// <summary>Bake and upload over frames from the first frame on; otherwise all at once when the task runs.</summary>
    public bool LoadOverFrames;

    /// <summary>
    /// The background (of <see cref="Backgrounds"/>) the next scene shows at once, or −1. Baked over frames with the
    /// rest, first, and held until that scene shows it itself.
    /// </summary>
    public int NextSceneBackground = -1;

    protected override void Start()
    {
        if (LoadOverFrames)
        {
            StartRoutine(LoadOverTheFrames());
        }
    }

    private IEnumerator LoadOverTheFrames()
    {
        if (NextSceneBackground >= 0)
        {
            HoldUntilNextScene(NextSceneBackground);
            yield return BackgroundArt.AcquireOnDevice(NextSceneBackground);
        }
        yield return GameArt.Load();
    }

    // The splash goes before the next scene is built: the hold is let go once that scene is up, showing the picture.
    private static void HoldUntilNextScene(int background)
    {
        void LetGo(Scene previous, Scene next)
        {
            SceneManager.ActiveSceneChanged -= LetGo;
            BackgroundArt.Release(background);
        }
        SceneManager.ActiveSceneChanged += LetGo;
    }

    public override IEnumerator? Routine() => Run();

    private IEnumerator Run()
    {
        if (Then?.Routine() is { } first)
        {
            yield return first;
        }
        if (!LoadOverFrames)
        {
            GameArt.LoadAll();
        }
        while (!GameArt.IsReady && !GameArt.Failed)
        {
            yield return null;
        }
    }
}
