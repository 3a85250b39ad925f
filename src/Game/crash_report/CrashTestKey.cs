using Engine;
using Engine.Input;

namespace OrvCrashReport;

/// <summary>
/// F12 runs <see cref="CrashTest"/> in a development run, whatever scene is open. The exception it throws is caught
/// by the frame loop's guard, so the game goes on and a report is left behind for the next start to name.
/// </summary>
public sealed class CrashTestKey : Component, IWindowKeyHandler
{
    private CrashTest? crashTest;

    protected override void Awake() => crashTest = SceneObject.AddComponent<CrashTest>();

    public bool OnKeyDown(Key key)
    {
        if (key != Key.F12 || crashTest is null)
        {
            return false;
        }
        crashTest.ForceCrash();
        return true;
    }

    /// <summary>Puts the key in place for the whole run, in the persistent scene.</summary>
    public static CrashTestKey Install()
    {
        var holder = new SceneObject(nameof(CrashTestKey));
        SceneObject.DontDestroyOnLoad(holder);
        return holder.AddComponent<CrashTestKey>();
    }
}
