/*
 * Names the options popup's texts by their keys in the language tables, so callers share one
 * spelling; the list at the end repeats the constants by hand, so a term added here but not there
 * escapes whoever checks the tables through it.
 */
namespace App;

/// <summary>The terms of the options popup, beside the others in the same tables.</summary>
public static class OptionsTerms
{
    /// <summary>
    /// The string is the lookup key, not text to show: changing it here means changing the same key
    /// in the tables, while renaming the constant leaves them alone.
    /// </summary>
    public const string Options = "btn_options";
    public const string OptionsMessage = "msg_options";
    public const string Pieces = "label_pieces";
    public const string Mode = "label_mode";
    public const string SolvableDeals = "label_solvable_deals";
    public const string EffectsVolume = "label_effects_volume";
    public const string Music = "label_music";
    public const string MusicVolume = "label_music_volume";
    public const string Fullscreen = "label_fullscreen";
    public const string ReducedMotion = "label_reduced_motion";
    public const string On = "label_on";
    public const string Off = "label_off";
    public const string HeldForThisRun = "label_held_for_this_run";
    public const string Percent = "label_percent";
    public const string RecommendedRelaxed = "label_recommended_relaxed";

    /// <summary>Every term above, for whoever checks the tables.</summary>
    public static readonly string[] All =
    [
        Options,
        OptionsMessage,
        Pieces,
        Mode,
        SolvableDeals,
        EffectsVolume,
        Music,
        MusicVolume,
        Fullscreen,
        ReducedMotion,
        On,
        Off,
        HeldForThisRun,
        Percent,
        RecommendedRelaxed,
    ];
}
