using System.Numerics;

namespace OrvCommon;

/// <summary>Vectors with every component the same.</summary>
public static class VectorUtils
{
    public static Vector3 Create3(float value) => new(value, value, value);

    public static Vector2 Create2(float value) => new(value, value);
}
