using Engine.Tweening;
using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// An animation made in code: key frames of scale, position, rotation and alpha, each property on its own track.
/// The position is the anchored position of a UI rectangle, or the local x and y of any other object; the alpha is
/// that of the object's canvas group, or else of its graphic's colour. A property without keys is left alone, so a
/// clip that only scales never fights a tween that moves. The clip lasts until its latest key; a looping clip then
/// starts over, a one-shot clip holds its last pose. Each key is reached from the one before along its easing
/// (linear unless given).
/// </summary>
public sealed class AnimationClip
{
    internal AnimationTrack ScaleTrack { get; } = new();

    internal AnimationTrack PositionTrack { get; } = new();

    internal AnimationTrack RotationTrack { get; } = new();

    internal AnimationTrack AlphaTrack { get; } = new();

    /// <summary>Starts over at the end instead of holding the last pose.</summary>
    public bool Loop { get; set; }

    /// <summary>Seconds to the latest key of any property.</summary>
    public float Length =>
        Math.Max(Math.Max(ScaleTrack.EndTime, PositionTrack.EndTime), Math.Max(RotationTrack.EndTime, AlphaTrack.EndTime));

    /// <summary>A uniform scale of <paramref name="scale"/> on every axis at <paramref name="time"/> seconds.</summary>
    public AnimationClip Scale(float time, float scale, Ease ease = Ease.Linear) =>
        Scale(time, new Vector3(scale, scale, scale), ease);

    public AnimationClip Scale(float time, Vector3 scale, Ease ease = Ease.Linear)
    {
        ScaleTrack.Add(time, scale, ease);
        return this;
    }

    /// <summary>The anchored position (UI) or local x and y (other objects) at <paramref name="time"/> seconds.</summary>
    public AnimationClip Position(float time, Vector2 position, Ease ease = Ease.Linear)
    {
        PositionTrack.Add(time, new Vector3(position, 0f), ease);
        return this;
    }

    /// <summary>The local rotation in degrees (counter-clockwise) at <paramref name="time"/> seconds.</summary>
    public AnimationClip Rotation(float time, float degrees, Ease ease = Ease.Linear)
    {
        RotationTrack.Add(time, new Vector3(degrees, 0f, 0f), ease);
        return this;
    }

    /// <summary>The alpha (0 to 1) at <paramref name="time"/> seconds.</summary>
    public AnimationClip Alpha(float time, float alpha, Ease ease = Ease.Linear)
    {
        AlphaTrack.Add(time, new Vector3(alpha, 0f, 0f), ease);
        return this;
    }
}
