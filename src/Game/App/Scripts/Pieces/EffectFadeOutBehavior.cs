using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;

namespace App;

/// <summary>
/// A short-lived effect (a pop where a piece vanished, a dot at a line's end) that grows, fades out and removes
/// itself, so whoever spawned it never has to. It scales its own object, which is why it sits on the picture and
/// not on a layer that carries the scale of the world. It animates itself frame by frame, with no tween, so playing
/// it allocates nothing; spawned from an <see cref="EffectPool"/> it goes back there instead of being destroyed.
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

    /// <summary>A factor on both scales: the effect at the size of the board it is played over.</summary>
    public float Size = 1f;

    private float elapsed;
    private float startAlpha = 1f;
    private bool alphaRead;
    private bool playing;

    /// <summary>The pool the effect returns to when it is over; none destroys it.</summary>
    public EffectPool? Pool { get; internal set; }

    /// <summary>The object that is spawned, hidden and destroyed as one.</summary>
    public SceneObject Root => Effect ?? SceneObject;

    /// <summary>Plays from the start: at its start scale and its picture's own alpha.</summary>
    public void Play()
    {
        elapsed = 0f;
        alphaRead = false;
        playing = true;
        SetScale(StartScale);
    }

    protected override void Start()
    {
        if (!playing)
        {
            Play();
        }
    }

    protected override void Update()
    {
        if (!playing)
        {
            return;
        }
        Wake.NextFrame();
        if (Picture is not null && !alphaRead)
        {
            // Read at the first frame, after whoever spawned the effect has tinted it.
            startAlpha = Picture.Color.A;
            alphaRead = true;
        }
        elapsed += Time.DeltaTime;
        float t = Seconds > 0f ? Math.Min(1f, elapsed / Seconds) : 1f;
        SetScale(StartScale + (EndScale - StartScale) * Easing.Evaluate(Ease.OutQuad, t));
        if (Picture is not null)
        {
            Picture.Color = Picture.Color with { A = startAlpha * (1f - Easing.Evaluate(Ease.InQuad, t)) };
        }
        if (t >= 1f)
        {
            Finish();
        }
    }

    private void Finish()
    {
        playing = false;
        if (Picture is not null)
        {
            Picture.Color = Picture.Color with { A = startAlpha };
        }
        if (Pool is { } pool)
        {
            pool.Return(this);
            return;
        }
        SceneObject.Destroy(Root);
    }

    private void SetScale(float scale) => Transform.LocalScale = new Vector3(scale * Size);
}
