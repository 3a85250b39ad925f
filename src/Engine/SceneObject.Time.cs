namespace Engine;

// The object's clock: its own time mode, or its parent's. The mode in force is kept on each object and refreshed
// down the tree when a setting or a parent changes, so the frame's tweens, routines and animators read it at no cost.
public sealed partial class SceneObject
{
    private TimeMode? timeModeSelf;
    private TimeMode timeMode;

    /// <summary>
    /// The object's own time mode, or none to follow its parent (a root with none runs on game time). Set on a
    /// popup or a transition to keep it moving while game time is frozen; children follow unless they set their own.
    /// </summary>
    public TimeMode? TimeModeSelf
    {
        get => timeModeSelf;
        set
        {
            timeModeSelf = value;
            RefreshTimeMode();
        }
    }

    /// <summary>The time mode in force: the object's own, else the nearest parent's, else game time.</summary>
    public TimeMode TimeMode => timeMode;

    /// <summary>Seconds of this frame on the object's clock: <see cref="Time.DeltaTime"/> or <see cref="Time.UnscaledDeltaTime"/>.</summary>
    public float DeltaTime => Time.DeltaFor(timeMode);

    private void RefreshTimeMode()
    {
        var now = timeModeSelf ?? parent?.timeMode ?? TimeMode.Game;
        if (now == timeMode)
        {
            return;
        }
        timeMode = now;
        foreach (var child in children)
        {
            if (child.timeModeSelf is null)
            {
                child.RefreshTimeMode();
            }
        }
    }
}
