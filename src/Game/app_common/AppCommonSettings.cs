using System.Text.Json.Serialization;
using App.Art;
using Engine;
using Engine.Scenes;
using Engine.Storage;
using OrvCommon;

namespace AppCommon;

/// <summary>
/// The app's settings: the asset <see cref="ResourceName"/> gives the debug switch, the rest is the player's
/// stored choices (the options: language, sound and its effects volume, music and its volume, solvable deals, game
/// mode, pieces, fullscreen, reduced motion) and what this run knows (launches so far, the scenes it went through).
/// Each stored choice is a <see cref="StoredSetting{T}"/>: writing it saves it at once, and a screen that shows it binds to it.
/// </summary>
public sealed class AppCommonSettings
{
    public const string ResourceName = "AppCommonSettings";

    /// <summary>The sound effects' loudness until the player sets one: as loud as they were made.</summary>
    public const int DefaultEffectsVolumePercent = 100;

    /// <summary>The music's loudness until the player sets one: under the effects, which it must not cover.</summary>
    public const int DefaultMusicVolumePercent = 70;

    /// <summary>Prints the manager's debug lines; set in the asset.</summary>
    public bool ShowDebugLog;

    private int appLaunchCount;
    private string? previousScene;
    private string currentScene = "";

    /// <summary>The chosen language; <see cref="AppLanguage.Auto"/> follows the system's. A number no listed language has is left out.</summary>
    [JsonIgnore]
    public StoredSetting<AppLanguage> LanguageChoice { get; } = new(CommonPrefKeys.AppLanguage, AppLanguage.Auto,
        static value => value == AppLanguage.Auto || AppLanguages.Of(value) is not null,
        static (name, fallback) => PlayerPrefs.HasKey(name) ? PrefsUtils.LoadEnum<AppLanguage>(name) : fallback, PrefsUtils.SaveEnum);

    /// <summary>The sound switch; the master volume follows it (see <see cref="AppCommonManager"/>).</summary>
    [JsonIgnore]
    public StoredSetting<bool> SoundSwitch { get; } = StoredSettings.Switch(CommonPrefKeys.SoundEnabled, true);

    /// <summary>Whether music plays, under the sound switch, which silences it too; on by default.</summary>
    [JsonIgnore]
    public StoredSetting<bool> MusicSwitch { get; } = StoredSettings.Switch(CommonPrefKeys.MusicEnabled, true);

    /// <summary>The music's loudness in whole percent; a stored number outside 0 to 100 is left out.</summary>
    [JsonIgnore]
    public StoredSetting<int> MusicVolumePercent { get; } =
        StoredSettings.Number(CommonPrefKeys.MusicVolume, DefaultMusicVolumePercent, 0, 100);

    /// <summary>Every level's deal and every shuffle can be cleared, and the hint follows the solver's way; off by default.</summary>
    [JsonIgnore]
    public StoredSetting<bool> SolvableDealsSwitch { get; } = StoredSettings.Switch(CommonPrefKeys.SolvableDeals, false);

    /// <summary>The mode levels are played in; timed by default.</summary>
    [JsonIgnore]
    public StoredSetting<GameMode> GameModeChoice { get; } = StoredSettings.Choice(CommonPrefKeys.GameMode, GameMode.Timed);

    /// <summary>The pieces' pictures; a level started after a change shows them.</summary>
    [JsonIgnore]
    public StoredSetting<PieceSet> PieceSetChoice { get; } = StoredSettings.Choice(CommonPrefKeys.PieceSet, PieceSet.AnimalHeads);

    /// <summary>The sound effects' loudness in whole percent, under the sound switch; a stored number outside 0 to 100 is left out.</summary>
    [JsonIgnore]
    public StoredSetting<int> EffectsVolumePercent { get; } =
        StoredSettings.Number(CommonPrefKeys.EffectsVolume, DefaultEffectsVolumePercent, 0, 100);

    /// <summary>Whether the window fills the screen; the window follows it (see <see cref="AppCommonManager"/>).</summary>
    [JsonIgnore]
    public StoredSetting<bool> FullscreenSwitch { get; } = StoredSettings.Switch(CommonPrefKeys.Fullscreen, false);

    /// <summary>Leaves out the motion that only decorates; off by default.</summary>
    [JsonIgnore]
    public StoredSetting<bool> ReducedMotionSwitch { get; } = StoredSettings.Switch(CommonPrefKeys.ReducedMotion, false);

    [JsonIgnore]
    public AppLanguage Language
    {
        get => LanguageChoice.Value;
        set => LanguageChoice.Value = value;
    }

    [JsonIgnore]
    public bool SoundEnabled
    {
        get => SoundSwitch.Value;
        set => SoundSwitch.Value = value;
    }

    [JsonIgnore]
    public bool MusicEnabled
    {
        get => MusicSwitch.Value;
        set => MusicSwitch.Value = value;
    }

    /// <summary>The music's loudness, 0 to 1, stored in whole percent; a value that is not a number is ignored.</summary>
    [JsonIgnore]
    public float MusicVolume
    {
        get => MusicVolumePercent.Value / 100f;
        set
        {
            if (!float.IsNaN(value))
            {
                MusicVolumePercent.Value = (int)MathF.Round(Math.Clamp(value, 0f, 1f) * 100f);
            }
        }
    }

    [JsonIgnore]
    public bool SolvableDeals
    {
        get => SolvableDealsSwitch.Value;
        set => SolvableDealsSwitch.Value = value;
    }

    [JsonIgnore]
    public GameMode GameMode
    {
        get => GameModeChoice.Value;
        set => GameModeChoice.Value = value;
    }

    [JsonIgnore]
    public PieceSet Pieces
    {
        get => PieceSetChoice.Value;
        set => PieceSetChoice.Value = value;
    }

    /// <summary>The sound effects' loudness, 0 to 1.</summary>
    [JsonIgnore]
    public float EffectsVolume => EffectsVolumePercent.Value / 100f;

    [JsonIgnore]
    public bool Fullscreen
    {
        get => FullscreenSwitch.Value;
        set => FullscreenSwitch.Value = value;
    }

    [JsonIgnore]
    public bool ReducedMotion
    {
        get => ReducedMotionSwitch.Value;
        set => ReducedMotionSwitch.Value = value;
    }

    [JsonIgnore]
    public int AppLaunchCount
    {
        get => appLaunchCount;
        set
        {
            appLaunchCount = value;
            PrefsUtils.SaveInt(CommonPrefKeys.AppOpenCount, value);
        }
    }

    [JsonIgnore]
    public bool FreshStart { get; set; }

    [JsonIgnore]
    public string? PreviousScene
    {
        get => previousScene;
        set => previousScene = value;
    }

    [JsonIgnore]
    public string CurrentScene
    {
        get => currentScene;
        set => currentScene = value;
    }

    /// <summary>
    /// Reads the stored choices and counts this launch. The sound flag is only read here: the master volume is
    /// the start-up's to set, after it knows whether this run is muted.
    /// </summary>
    public void InitData()
    {
        // A hand-edited language number names no table of texts (every label would show its key): it is left out.
        LanguageChoice.Load();
        SoundSwitch.Load();
        MusicSwitch.Load();
        MusicVolumePercent.Load();
        SolvableDealsSwitch.Load();
        GameModeChoice.Load();
        PieceSetChoice.Load();
        EffectsVolumePercent.Load();
        FullscreenSwitch.Load();
        ReducedMotionSwitch.Load();
        currentScene = SceneManager.ActiveScene?.Name ?? "";
        // Counted from zero whatever was stored, and held at the largest count rather than turning negative.
        AppLaunchCount = Math.Clamp(PrefsUtils.LoadInt(CommonPrefKeys.AppOpenCount, 0), 0, int.MaxValue - 1) + 1;
        FreshStart = true;
    }

    /// <summary>The choices of a first launch, with nothing read from or written to the stored settings.</summary>
    public void InitDefaults()
    {
        LanguageChoice.UseDefault();
        SoundSwitch.UseDefault();
        MusicSwitch.UseDefault();
        MusicVolumePercent.UseDefault();
        SolvableDealsSwitch.UseDefault();
        GameModeChoice.UseDefault();
        PieceSetChoice.UseDefault();
        EffectsVolumePercent.UseDefault();
        FullscreenSwitch.UseDefault();
        ReducedMotionSwitch.UseDefault();
        currentScene = SceneManager.ActiveScene?.Name ?? "";
        appLaunchCount = 1;
        FreshStart = true;
    }
}
