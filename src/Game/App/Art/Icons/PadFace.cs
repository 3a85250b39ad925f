namespace App.Art;

/// <summary>The gamepad face buttons whose glyphs the screen shows beside the buttons they press.</summary>
public enum PadFace
{
    X,
    Y,
    Back,
}
