namespace OrvCommon;

/// <summary>The stored-setting keys of the app frame.</summary>
public static class CommonPrefKeys
{
    public const string AppOpenCount = "appOpenCount";
    public const string SoundEnabled = "sound_enabled";
    public const string AppLanguage = "appLanguage";

    /// <summary>Deals and shuffles the solver can clear, and a hint that follows its way; off unless the player turns it on.</summary>
    public const string SolvableDeals = "solvable_deals";

    /// <summary>The mode levels are played in: 0 timed (also when absent), 1 relaxed.</summary>
    public const string GameMode = "game_mode";

    /// <summary>Whether the menu and the levels play their music; on unless the player turned it off.</summary>
    public const string MusicEnabled = "music_enabled";

    /// <summary>The music's loudness in percent, 0 to 100, under the sound switch.</summary>
    public const string MusicVolume = "music_volume";

    /// <summary>The player's choices, which a player may carry to another machine with the config folder.</summary>
    public static readonly IReadOnlySet<string> Options = new HashSet<string>(StringComparer.Ordinal) { SoundEnabled, AppLanguage, SolvableDeals, GameMode, MusicEnabled, MusicVolume };
}
