using Engine.Tweening;
using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// The keys of one property of a clip, in time order. Before the first key the property holds the first key's value,
/// after the last it holds the last's; between two keys it moves along the later key's easing.
/// </summary>
internal sealed class AnimationTrack
{
    private readonly List<Keyframe> keys = new(4);

    public bool IsEmpty => keys.Count == 0;

    /// <summary>The time of the last key, 0 without keys.</summary>
    public float EndTime => keys.Count == 0 ? 0f : keys[^1].Time;

    /// <summary>Adds a key, keeping time order; a key at the same time as an earlier one replaces it.</summary>
    public void Add(float time, Vector3 value, Ease ease)
    {
        if (!float.IsFinite(time) || time < 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(time), time, "A key's time is a finite number of seconds, 0 or more.");
        }
        var key = new Keyframe(time, value, ease);
        int index = keys.Count;
        while (index > 0 && keys[index - 1].Time > time)
        {
            index--;
        }
        if (index > 0 && keys[index - 1].Time == time)
        {
            keys[index - 1] = key;
            return;
        }
        keys.Insert(index, key);
    }

    /// <summary>The value at <paramref name="time"/> seconds into the clip; the track must have a key.</summary>
    public Vector3 Evaluate(float time)
    {
        if (time <= keys[0].Time)
        {
            return keys[0].Value;
        }
        for (int i = 1; i < keys.Count; i++)
        {
            var to = keys[i];
            if (time < to.Time)
            {
                var from = keys[i - 1];
                float t = (time - from.Time) / (to.Time - from.Time);
                return Vector3.Lerp(from.Value, to.Value, Easing.Evaluate(to.Ease, t));
            }
        }
        return keys[^1].Value;
    }
}
