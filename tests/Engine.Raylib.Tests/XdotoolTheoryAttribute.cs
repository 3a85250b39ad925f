namespace Engine.Raylib.Tests;

/// <summary>A table of cases that sends real input to the display through xdotool; skipped without a display or xdotool.</summary>
public sealed class XdotoolTheoryAttribute : TheoryAttribute
{
    public XdotoolTheoryAttribute()
    {
        Skip = Xdotool.SkipReason;
    }
}
