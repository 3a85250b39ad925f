namespace AppCommon;

/// <summary>The app frame's part of a run's start, before the first scene: the manager, the language, the sound.</summary>
public static class AppStartup
{
    /// <summary>
    /// Makes the manager (counting the launch), speaks <paramref name="language"/> or else the configured one, and
    /// sets the master volume from the stored switch, or silences this run alone when <paramref name="muteThisRun"/>.
    /// </summary>
    public static void Begin(string? language, bool muteThisRun)
    {
        AppCommonManager.Initialize(null);
        AppLocalization.Use(language ?? AppCommonManager.ConfiguredLanguage());
        if (muteThisRun)
        {
            AppCommonManager.MuteThisRun();
        }
        else
        {
            AppCommonManager.RestoreVolume();
        }
    }
}
