namespace Desktop;

/// <summary>How a start's move of the earlier layout went.</summary>
public enum FolderMoveResult
{
    /// <summary>Nothing of the earlier layout was there, or it was moved by an earlier start.</summary>
    NothingToMove,

    /// <summary>Every file is in its new place (a file that could not be removed from the old folder goes at a later start).</summary>
    Moved,

    /// <summary>Another game holds the old folder's lock: nothing was moved, and this start must not go on.</summary>
    OtherCopyRunning,

    /// <summary>A file could not be copied: nothing was removed, and this run keeps every file in the old folder.</summary>
    Failed,
}
