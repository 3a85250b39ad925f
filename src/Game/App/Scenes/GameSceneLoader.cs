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

    protected override void Start() => StartRoutine(LoadRoutine());

    private IEnumerator LoadRoutine()
    {
        yield return GameArt.Load();
        if (LoadingText is { } text)
        {
            SceneObject.Destroy(text);
        }
        TemplateGame?.Instantiate();
        Loaded = true;
    }
}
