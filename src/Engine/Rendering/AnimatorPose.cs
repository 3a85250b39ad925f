using System.Numerics;

namespace Engine.Rendering;

/// <summary>The values an animator drives, as they stood when it was set up.</summary>
internal readonly record struct AnimatorPose(Vector2 Position, Vector3 Scale, float Rotation, float Alpha);
