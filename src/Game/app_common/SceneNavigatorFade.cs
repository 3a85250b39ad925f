using Engine;
using Engine.Events;
using Engine.Scenes;
using Engine.Tweening;

namespace AppCommon;

/// <summary>A button's way to another scene behind the fading cover; <see cref="duration"/> is the whole change, half each way.</summary>
public sealed class SceneNavigatorFade : Component
{
    public string sceneName = "";
    public Color color = new(0f, 0f, 0f, 1f);
    public Ease ease = Ease.OutQuad;
    public float duration = 0.5f;

    public readonly SceneEvent OnScenePrepareChange = new();
    public readonly SceneEvent OnSceneChanged = new();

    public void LoadScene() => LoadScene(null);

    /// <summary>The scene change behind the cover, the new scene built with <paramref name="args"/> (none when null).</summary>
    public void LoadScene(SceneArgs? args)
    {
        var fade = new AnimParam(0f, 1f, duration * 0.5f, ease);
        AppCommonManager.LoadSceneTransitionFading(sceneName, color, fade, fade, OnScenePrepareChange.Invoke, OnSceneChanged.Invoke, args);
    }
}
