using System.Collections;
using App.Art;
using OrvCommon;

namespace App.Scenes.Splash;

/// <summary>
/// The splash's task: the game's pictures and sounds are made ready while the splash shows, so the menu opens with
/// every picture in place. In a window the bake starts after the splash's first frame and uploads a slice per frame;
/// without one (headless) it is all done when the task runs. <see cref="Then"/> runs first, the bake going on meanwhile.
/// </summary>
public sealed class SplashArtTask : RoutineRunner
{
    /// <summary>Run before the task waits for the art; none to wait for the art alone.</summary>
    public RoutineRunner? Then;

    /// <summary>Bake and upload over frames from the first frame on; otherwise all at once when the task runs.</summary>
    public bool LoadOverFrames;

    protected override void Start()
    {
        if (LoadOverFrames)
        {
            StartRoutine(GameArt.Load());
        }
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
