using System.Collections;
using Engine;
using Engine.Routines;
using Engine.Scenes;
using Engine.Tweening;
using Engine.UI;

namespace AppCommon;

/// <summary>
/// The cover of a scene change: it fades in over the old scene, the new scene is asked for while it is opaque, then
/// it fades out over the new one and removes itself. It outlives the scene it was made in, and it runs on real time
/// so a frozen game clock cannot hold a scene change. The template's picture takes the pointer and its key scope
/// the keys, so nothing under it can be pressed while it covers.
/// </summary>
public sealed class SceneFadingTransition : Component
{
    /// <summary>The whole-window picture; its alpha is the cover's opacity, its colour the cover's hue.</summary>
    public Image? image;

    private Action? onScenePrepareChange;
    private Action? onSceneChanged;

    /// <summary>Called once the cover is opaque, right before the scene is asked for.</summary>
    public Action? OnScenePrepareChange { set => onScenePrepareChange = value; }

    /// <summary>Called when the new scene has become the active scene.</summary>
    public Action? OnSceneChanged { set => onSceneChanged = value; }

    protected override void Awake()
    {
        // Made in the old scene; it must see the new one.
        SceneObject.DontDestroyOnLoad(SceneObject);
        SceneObject.TimeModeSelf = TimeMode.Real;
    }

    protected override void Start() => SetAlpha(0f);

    /// <summary>The cover's hue, kept at 8 bits per channel as a picture's colour is; its alpha stays the routine's.</summary>
    public void SetColor(Color color)
    {
        if (image is not null)
        {
            image.Color = Color.FromBytes(ToByte(color.R), ToByte(color.G), ToByte(color.B)).WithAlpha(image.Color.A);
        }
    }

    private static byte ToByte(float channel) => (byte)MathF.Round(Math.Clamp(channel, 0f, 1f) * 255f);

    /// <summary>Covers, changes to the scene (built with <paramref name="args"/>, none when null) and uncovers.</summary>
    public void LoadScene(string sceneName, AnimParam paramFadeOut, AnimParam paramFadeIn, SceneArgs? args = null) =>
        StartRoutine(FadeRoutine(sceneName, paramFadeOut, paramFadeIn, args));

    public IEnumerator FadeRoutine(string sceneName, AnimParam fadeOutParam, AnimParam fadeInParam, SceneArgs? args = null)
    {
        SetAlpha(0f);
        yield return FadeInCoverTween(fadeOutParam.duration, fadeOutParam.ease);
        SetAlpha(1f);
        yield return Wait.EndOfFrame;
        onScenePrepareChange?.Invoke();
        AppCommonManager.LoadScene(sceneName, onSceneChanged, args);
        yield return FadeOutCoverTween(fadeInParam.duration, fadeInParam.ease);
        SetAlpha(0f);
        yield return Wait.EndOfFrame;
        SceneObject.Destroy(SceneObject);
    }

    public Tween FadeInCoverTween(float duration, Ease easing) => Fade(1f, duration, easing);

    public Tween FadeOutCoverTween(float duration, Ease easing) => Fade(0f, duration, easing);

    private Tween Fade(float alpha, float duration, Ease easing) => image!.TweenFade(alpha, duration).SetEase(easing);

    private void SetAlpha(float alpha)
    {
        if (image is not null)
        {
            image.Color = image.Color.WithAlpha(alpha);
        }
    }
}
