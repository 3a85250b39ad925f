using Engine.Tweening;

namespace AppCommon;

/// <summary>The timing of one fade. A scene change uses only its duration and ease: its cover always goes 0 → 1 → 0.</summary>
public readonly record struct AnimParam(float from, float to, float duration, Ease ease)
{
    public AnimParam(float from, float to, float duration) : this(from, to, duration, Ease.OutQuad)
    {
    }

    public AnimParam(float duration, Ease ease) : this(0f, 1f, duration, ease)
    {
    }

    public AnimParam(float duration) : this(0f, 1f, duration, Ease.OutQuad)
    {
    }
}
