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

    /// <summary>The pieces' pictures: 0 the animal heads (also when absent), 1 the classic tiles.</summary>
    public const string PieceSet = "piece_set";

    /// <summary>The sound effects' loudness in percent, 0 to 100, under the sound switch.</summary>
    public const string EffectsVolume = "effects_volume";

    /// <summary>Whether the window fills the screen.</summary>
    public const string Fullscreen = "fullscreen";

    /// <summary>Whether the motion that only decorates is left out: popups without their scale-in, pieces shown at once, short scene fades.</summary>
    public const string ReducedMotion = "reduced_motion";

    /// <summary>Whether the menu and the levels play their music; on unless the player turned it off.</summary>
    public const string MusicEnabled = "music_enabled";

    /// <summary>The music's loudness in percent, 0 to 100, under the sound switch.</summary>
    public const string MusicVolume = "music_volume";

    /// <summary>The player's choices, which a player may carry to another machine with the config folder.</summary>
    public static readonly IReadOnlySet<string> Options = new HashSet<string>(StringComparer.Ordinal)
    {
        SoundEnabled, AppLanguage, SolvableDeals, GameMode, MusicEnabled, MusicVolume, PieceSet, EffectsVolume, Fullscreen, ReducedMotion,
    };
}
