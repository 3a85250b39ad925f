using Engine.Tweening;
using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// One key of an animated property: its value at <see cref="Time"/> seconds into the clip, reached from the key
/// before along <see cref="Ease"/>. Values of one component (rotation, alpha) use only x.
/// </summary>
internal readonly record struct Keyframe(float Time, Vector3 Value, Ease Ease);
