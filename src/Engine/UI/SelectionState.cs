namespace Engine.UI;

public enum SelectionState
{
    Normal,

    /// <summary>The pointer is over it.</summary>
    Highlighted,

    /// <summary>The pointer went down on it and is still over it.</summary>
    Pressed,

    /// <summary>Not interactable, by its own switch or a canvas group above it.</summary>
    Disabled,
}
