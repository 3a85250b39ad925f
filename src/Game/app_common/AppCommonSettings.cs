using System.Text.Json.Serialization;
using Engine;
using Engine.Audio;
using Engine.Logging;
using Engine.Scenes;
using OrvCommon;

namespace AppCommon;

/// <summary>
/// The app's settings: the asset <see cref="ResourceName"/> gives the debug switch, the rest is the player's
/// stored choices (language, sound, music, solvable deals) and what this run knows (launches so far, the scenes it went through).
/// Writing a stored choice saves it at once.
/// </summary>
public sealed class AppCommonSettings
{
    public const string ResourceName = "AppCommonSettings";

    /// <summary>The music's loudness until the player sets one: under the effects, which it must not cover.</summary>
    public const int DefaultMusicVolumePercent = 70;

    /// <summary>Prints the manager's debug lines; set in the asset.</summary>
    public bool ShowDebugLog;

    private AppLanguage language;
    private bool soundEnabled = true;
    private bool musicEnabled = true;
    private int musicVolumePercent = DefaultMusicVolumePercent;
    private bool solvableDeals;
    private int appLaunchCount;
    private string? previousScene;
    private string currentScene = "";

    [JsonIgnore]
    public AppLanguage Language
    {
        get => language;
        set
        {
            language = value;
            PrefsUtils.SaveEnum(CommonPrefKeys.AppLanguage, value);
        }
    }

    /// <summary>The one master volume follows it: full when on, silent when off.</summary>
    [JsonIgnore]
    public bool SoundEnabled
    {
        get => soundEnabled;
        set
        {
            soundEnabled = value;
            AudioListener.Volume = value ? 1f : 0f;
            PrefsUtils.SaveBool(CommonPrefKeys.SoundEnabled, value);
        }
    }

    /// <summary>Whether music plays (under the sound switch, which silences it too).</summary>
    [JsonIgnore]
    public bool MusicEnabled
    {
        get => musicEnabled;
        set
        {
            musicEnabled = value;
            PrefsUtils.SaveBool(CommonPrefKeys.MusicEnabled, value);
        }
    }

    /// <summary>The music's loudness, 0 to 1, stored in whole percent; a value that is not a number is ignored.</summary>
    [JsonIgnore]
    public float MusicVolume
    {
        get => musicVolumePercent / 100f;
        set
        {
            if (float.IsNaN(value))
            {
                return;
            }
            musicVolumePercent = (int)MathF.Round(Math.Clamp(value, 0f, 1f) * 100f);
            PrefsUtils.SaveInt(CommonPrefKeys.MusicVolume, musicVolumePercent);
        }
    }

    /// <summary>Every level's deal and every shuffle can be cleared, and the hint follows the solver's way; off by default.</summary>
    [JsonIgnore]
    public bool SolvableDeals
    {
        get => solvableDeals;
        set
        {
            solvableDeals = value;
            PrefsUtils.SaveBool(CommonPrefKeys.SolvableDeals, value);
        }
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
        language = PrefsUtils.LoadEnum<AppLanguage>(CommonPrefKeys.AppLanguage);
        if (!Enum.IsDefined(language))
        {
            // A hand-edited number names no table of texts: every label would show its key.
            Logger.Warning($"AppCommonSettings: the stored language {(int)language} is none the game has; it follows the system's");
            language = AppLanguage.Auto;
        }
        soundEnabled = PrefsUtils.LoadBool(CommonPrefKeys.SoundEnabled, true);
        musicEnabled = PrefsUtils.LoadBool(CommonPrefKeys.MusicEnabled, true);
        // A hand-edited number out of range is held at the nearest end rather than refused.
        musicVolumePercent = Math.Clamp(PrefsUtils.LoadInt(CommonPrefKeys.MusicVolume, DefaultMusicVolumePercent), 0, 100);
        solvableDeals = PrefsUtils.LoadBool(CommonPrefKeys.SolvableDeals, false);
        currentScene = SceneManager.ActiveScene?.Name ?? "";
        // Counted from zero whatever was stored, and held at the largest count rather than turning negative.
        AppLaunchCount = Math.Clamp(PrefsUtils.LoadInt(CommonPrefKeys.AppOpenCount, 0), 0, int.MaxValue - 1) + 1;
        FreshStart = true;
    }

    /// <summary>The choices of a first launch, with nothing read from or written to the stored settings.</summary>
    public void InitDefaults()
    {
        language = AppLanguage.Auto;
        soundEnabled = true;
        musicEnabled = true;
        musicVolumePercent = DefaultMusicVolumePercent;
        solvableDeals = false;
        currentScene = SceneManager.ActiveScene?.Name ?? "";
        appLaunchCount = 1;
        FreshStart = true;
    }
}
