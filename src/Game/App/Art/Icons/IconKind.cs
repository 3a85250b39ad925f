namespace App.Art;

/// <summary>The pictures on the game's buttons.</summary>
public enum IconKind
{
    Pause,
    Hint,
    Shuffle,
    SoundOn,
    SoundOff,
    Home,
    Retry,
    Next,
    Close,
    Undo,
}
