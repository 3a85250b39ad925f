namespace Engine.UI;

/// <summary>How a <see cref="ContentSizeFitter"/> sizes one axis of its rectangle.</summary>
public enum FitMode
{
    /// <summary>The axis keeps whatever size it was given.</summary>
    Unconstrained,

    /// <summary>The axis takes the content's preferred size.</summary>
    PreferredSize,
}
