using System.Collections;
using App.Art;
using Engine;

namespace App.Scenes;

/// <summary>
/// Holds the game scene back until the baked pictures and sounds are on the device: the upload runs a slice per
/// frame, so the window keeps drawing the loading text meanwhile; then the text goes and the rest of the scene is
/// built from <see cref="TemplateGame"/>.
/// </summary>
public sealed class GameSceneLoader : Component
{
    /// <summary>The scene's board, controller and sounds, made once the art is ready.</summary>
    public Template? TemplateGame;

    /// <summary>Shown while the art loads; destroyed once it is ready.</summary>
    public SceneObject? LoadingText;

    /// <summary>True once the scene behind the loading text has been built.</summary>
    public bool Loaded { get; private set; }

    /// <summary>
    /// The background (of <see cref="Backgrounds"/>) the scene shows at once, or −1: baked before the other pictures
    /// and held until the scene built from <see cref="TemplateGame"/> shows it itself.
    /// </summary>
    public int Background = -1;

    protected override void Start() => StartRoutine(LoadRoutine());

    private IEnumerator LoadRoutine()
    {
        if (Background >= 0)
        {
            yield return BackgroundArt.AcquireOnDevice(Background);
        }
        // Only the loading text is on screen meanwhile: the upload may take a whole frame.
        yield return GameArt.Load(GameArt.UploadBudgetBehindStillScreen);
        if (LoadingText is { } text)
        {
            SceneObject.Destroy(text);
        }
        TemplateGame?.Instantiate();
        if (Background >= 0)
        {
            BackgroundArt.Release(Background);
        }
        Loaded = true;
    }
}
