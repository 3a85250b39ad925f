namespace Desktop.Tests.Fuzz;

/// <summary>The rules of the game loop a fuzzed run checks: after every frame, and at its end.</summary>
public enum LoopRule
{
    /// <summary>At most one pause popup is up.</summary>
    OnePausePopup,

    /// <summary>The countdown moves only while the level runs.</summary>
    CountdownOnlyWhileRunning,

    /// <summary>The countdown moves only while the window is in front (focused, not minimised).</summary>
    CountdownOnlyInFront,

    /// <summary>The countdown stands while an ad or a form covers the board.</summary>
    CountdownNotUnderCover,

    /// <summary>Hints and shuffles left never go below 0 nor above what the level granted.</summary>
    PowerUpsWithinGrant,

    /// <summary>No win, victory or lose popup stands over a running level.</summary>
    NoEndPopupOverRunningLevel,

    /// <summary>The popup, ad or form on top takes Escape or has a button a click reaches (a cover that goes by itself, soon).</summary>
    TopOffersAWayOut,

    /// <summary>No error line in the log.</summary>
    NoErrorInLog,

    /// <summary>No crash report is written.</summary>
    NoCrashReport,

    /// <summary>At the end, Escape and the close buttons leave nothing up within a few seconds.</summary>
    EverythingCloses,

    /// <summary>At the end, the bots can still start a level and win it.</summary>
    LevelCanBeWon,
}
