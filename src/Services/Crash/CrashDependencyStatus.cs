namespace Services.Crash;

/// <summary>
/// What the dependency check found: <see cref="Available"/> when crash reports can be written, otherwise why not.
/// </summary>
public enum CrashDependencyStatus
{
    /// <summary>The crash folder exists (or was made) and a file can be written in it.</summary>
    Available,

    /// <summary>The crash folder cannot be made: something else stands at its path or at one of its parents'.</summary>
    UnavailableMissing,

    /// <summary>The crash folder is there but the game may not write in it.</summary>
    UnavailablePermission,

    /// <summary>Writing in the crash folder failed for another reason (a full or read-only disk).</summary>
    UnavailableOther,
}
