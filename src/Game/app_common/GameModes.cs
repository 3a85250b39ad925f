using Engine;

namespace AppCommon;

/// <summary>The mode levels are played in: the command line's for this run when it names one, else the stored option.</summary>
public static class GameModes
{
    // A new host starts with no choice of the run before it.
    private static readonly HostLocal<GameMode?> modeThisRun = new(initial: null);

    /// <summary>A mode played this run whatever the stored option says; null follows the option.</summary>
    public static void ChooseForThisRun(GameMode? mode) => modeThisRun.Value = mode;

    /// <summary>The mode a level started now is played in.</summary>
    public static GameMode Current => modeThisRun.Value ?? AppCommonManager.StoredGameMode;
}
