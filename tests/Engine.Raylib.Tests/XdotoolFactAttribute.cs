namespace Engine.Raylib.Tests;

/// <summary>A test that sends real input to the display through xdotool; skipped without a display or xdotool.</summary>
public sealed class XdotoolFactAttribute : FactAttribute
{
    public XdotoolFactAttribute()
    {
        Skip = Xdotool.SkipReason;
    }
}
