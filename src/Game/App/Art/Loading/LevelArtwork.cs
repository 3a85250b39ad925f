using Engine;
using Engine.UI;

namespace App.Art;

/// <summary>
/// Shows a level background on the <see cref="Image"/> of its object: set it with <see cref="ShowLevel"/> (or
/// <see cref="ShowScene"/>), and the picture appears once it is baked and uploaded (a few frames later the first time;
/// the image shows nothing meanwhile). It holds its background through <see cref="BackgroundArt"/> while it shows it,
/// and lets it go when it shows another or is destroyed.
/// </summary>
public sealed class LevelArtwork : Component
{
    private const int None = -1;

    private int scene = None;
    private bool shown;

    /// <summary>The scene of <see cref="Backgrounds"/> shown, or −1 before anything was asked.</summary>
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
        LetGo();
        scene = sceneIndex;
        shown = false;
        SetSprite(null);
        TakeIfReady();
    }

    protected override void Update()
    {
        if (!shown)
        {
            TakeIfReady();
        }
    }

    protected override void OnDestroy() => LetGo();

    private void TakeIfReady()
    {
        if (scene != None && BackgroundArt.TryGet(scene) is { } sprite)
        {
            SetSprite(sprite);
            shown = true;
        }
    }

    private void SetSprite(Engine.Rendering.Sprite? sprite)
    {
        if (SceneObject.GetComponent<Image>() is { } image)
        {
            image.Sprite = sprite;
        }
    }

    private void LetGo()
    {
        if (scene != None)
        {
            BackgroundArt.Release(scene);
            scene = None;
        }
    }
}
