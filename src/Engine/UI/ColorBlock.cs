namespace Engine.UI;

/// <summary>The tints a button or slider gives its target graphic in each state, and how fast it changes between them.</summary>
public readonly record struct ColorBlock(
    Color NormalColor,
    Color HighlightedColor,
    Color PressedColor,
    Color DisabledColor,
    float ColorMultiplier = 1f,
    float FadeDuration = 0.1f)
{
    // Tints can only darken a picture, so hover and press step down far enough to be seen on a bright button.
    public static readonly ColorBlock Default = new(
        Color.White,
        new Color(0.88f, 0.88f, 0.88f),
        new Color(0.7f, 0.7f, 0.7f),
        new Color(0.78f, 0.78f, 0.78f, 0.5f));

    public Color ColorFor(SelectionState state)
    {
        var color = state switch
        {
            SelectionState.Highlighted => HighlightedColor,
            SelectionState.Pressed => PressedColor,
            SelectionState.Disabled => DisabledColor,
            _ => NormalColor,
        };
        return new Color(
            Math.Min(1f, color.R * ColorMultiplier),
            Math.Min(1f, color.G * ColorMultiplier),
            Math.Min(1f, color.B * ColorMultiplier),
            Math.Min(1f, color.A * ColorMultiplier));
    }
}
