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
        // An interstitial silences the game while it is up; afterwards the sound switch says what is heard again.
        OrvAds.AdsManager.SoundVolumeAfterInterstitial = static () => AppCommonManager.IsSoundOn ? 1f : 0f;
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
