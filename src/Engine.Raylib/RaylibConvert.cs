using RlColor = Raylib_cs.Color;

namespace Engine.Raylib;

/// <summary>Conversions between the engine's value types and raylib's.</summary>
internal static class RaylibConvert
{
    public static RlColor ToRaylib(this Color color) => new(color.R8, color.G8, color.B8, color.A8);
}
