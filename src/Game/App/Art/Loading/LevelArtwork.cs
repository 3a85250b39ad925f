using Engine;
using Engine.UI;

namespace App.Art;

/// <summary>
/// Shows a level background on the <see cref="Image"/> of its object: set it with <see cref="ShowLevel"/> (or
/// <see cref="ShowScene"/>), and the picture appears once it is baked and uploaded (a few frames later the first time).
/// Until then the picture it showed before stays, so a new level never flashes an empty background; the first one
/// shows nothing meanwhile. It holds what it shows and what it waits for through <see cref="BackgroundArt"/>, and lets
/// each go when it is replaced or the component is destroyed.
/// </summary>
public sealed class LevelArtwork : Component
{
    private const int None = -1;

    private int scene = None;
    private int showing = None;

    /// <summary>The scene of <see cref="Backgrounds"/> asked for last, or −1 before anything was asked.</summary>
    public int Scene => scene;

    /// <summary>Called when a level starts: shows the background of <paramref name="level"/> (1 to 10).</summary>
    public void ShowLevel(int level) => ShowScene(Backgrounds.SceneForLevel(level));

    /// <summary>Shows background <paramref name="sceneIndex"/> (0 to <see cref="Backgrounds.Count"/> − 1); the same one again changes nothing.</summary>
    public void ShowScene(int sceneIndex)
    {
        if (sceneIndex == scene)
        {
            return;
        }
        BackgroundArt.Acquire(sceneIndex);
        // One asked for but never shown is not needed any more.
        if (scene != None && scene != showing)
        {
            BackgroundArt.Release(scene);
        }
        scene = sceneIndex;
        TakeIfReady();
    }

    protected override void Update()
    {
        if (showing != scene)
        {
            // The background bakes on a worker; it is looked for every frame until it is there.
            Wake.NextFrame();
            TakeIfReady();
        }
    }

    protected override void OnDestroy()
    {
        if (scene != None)
        {
            BackgroundArt.Release(scene);
        }
        if (showing != None && showing != scene)
        {
            BackgroundArt.Release(showing);
        }
        scene = showing = None;
    }

    private void TakeIfReady()
    {
        if (scene == None || BackgroundArt.TryGet(scene) is not { } sprite)
        {
            return;
        }
        if (SceneObject.GetComponent<Image>() is { } image)
        {
            image.Sprite = sprite;
        }
        if (showing != None && showing != scene)
        {
            BackgroundArt.Release(showing);
        }
        showing = scene;
    }
}
