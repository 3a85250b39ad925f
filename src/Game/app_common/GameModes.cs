namespace AppCommon;

/// <summary>The mode levels are played in: the command line's for this run when it names one, else the stored option.</summary>
public static class GameModes
{
    /// <summary>The mode a level started now is played in (the run's is held over the option, see <see cref="AppCommonManager.HoldForThisRun"/>).</summary>
    public static GameMode Current => AppCommonManager.StoredGameMode;
}
