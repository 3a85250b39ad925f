using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;

namespace App;

/// <summary>
/// A short-lived effect (a pop where a piece vanished, a dot at a line's end) that grows, fades out and removes
/// itself, so whoever spawned it never has to. It scales its own object, which is why it sits on the picture and
/// not on a layer that carries the scale of the world.
/// </summary>
public sealed class EffectFadeOutBehavior : Component
{
    public float StartScale = 1f;
    public float EndScale = 1f;
    public float Seconds = 0.4f;

    /// <summary>The picture that fades; the effect only grows without one.</summary>
    public Image? Picture;

    /// <summary>What goes when the effect is over: the whole spawned effect, or this object when none is set.</summary>
    public SceneObject? Effect;

    protected override void Start()
    {
        Transform.LocalScale = new Vector3(StartScale);
        Tween.To(() => Transform.LocalScale.X, SetScale, EndScale, Seconds).SetEase(Ease.OutQuad).SetLink(this);
        if (Picture is not null)
        {
            Tween.To(() => Picture.Color.A, SetAlpha, 0f, Seconds).SetEase(Ease.InQuad).SetLink(this);
        }
        Tween.Delay(Seconds, RemoveSelf).SetLink(this);
    }

    private void SetScale(float scale) => Transform.LocalScale = new Vector3(scale);

    private void SetAlpha(float alpha) => Picture!.Color = Picture.Color with { A = alpha };

    private void RemoveSelf() => SceneObject.Destroy(Effect ?? SceneObject);
}
