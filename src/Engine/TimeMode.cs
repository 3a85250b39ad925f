namespace Engine;

/// <summary>The clock a scene object's subtree runs on: its linked tweens, the waits of its routines, its animators.</summary>
public enum TimeMode
{
    /// <summary>Game time: scaled by <see cref="Time.TimeScale"/>, so it stands still while game time is frozen.</summary>
    Game,

    /// <summary>Real time, whatever the time scale: for popups, transitions and ads that go on while the game is frozen.</summary>
    Real,
}
