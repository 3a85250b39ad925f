using App.Art;
using App.Scenes.Options;
using App.Scenes.Views;
using AppCommon;
using Engine;
using Engine.Audio;
using Engine.Localization;

namespace App.Scenes.Popups;

/// <summary>
/// The menu's options: the pieces, the mode and solvable deals (recommended while the mode is relaxed), the sound and
/// its effects volume, the music and its volume, fullscreen, reduced motion and the language; Close (also Esc, and where the focus starts, so the
/// first arrow goes to the rows). A new effects volume plays a click at it. A new option is one more line in <see cref="Rows"/>.
/// </summary>
public sealed class OptionsPopup : PopupDefinition<PopupOptions>
{
    public static readonly OptionsPopup Instance = new();

    public const string ViewName = "PopupOptions";

    public override string View => ViewName;

    protected override string Title => OptionsTerms.Options;

    protected override string Message => OptionsTerms.OptionsMessage;

    protected override float ContentHeight => Rows().Count * OptionRow.Height;

    protected override IReadOnlyList<PopupButton<PopupOptions>> Buttons { get; } =
    [
        new(RecordsTerms.Close, static popup => popup.OnBtnCloseClicked()) { Escape = true },
    ];

    /// <summary>The rows, top to bottom, on the settings of the run's app manager.</summary>
    public static IReadOnlyList<OptionRow> Rows()
    {
        var settings = AppCommonManager.Settings;
        return
        [
            OptionRow.Choice(OptionsTerms.Pieces, settings.PieceSetChoice, new(PieceSet.AnimalHeads, RecordsTerms.Animals), new(PieceSet.Classic, RecordsTerms.Classic)),
            OptionRow.Choice(OptionsTerms.Mode, settings.GameModeChoice, new(GameMode.Timed, RecordsTerms.Timed), new(GameMode.Relaxed, RecordsTerms.Relaxed)),
            OptionRow.Switch(OptionsTerms.SolvableDeals, settings.SolvableDealsSwitch) with
            {
                // Untimed play has the time to follow a deal to its end: a dead board there is only a wait for the free shuffle.
                Note = () => settings.GameMode == GameMode.Relaxed && !settings.SolvableDeals ? Language.Get(OptionsTerms.RecommendedRelaxed) : "",
                AlsoFollows = (owner, refresh) => settings.GameModeChoice.Bind(owner, _ => refresh()),
            },
            OptionRow.Switch(AppTerms.Sound, settings.SoundSwitch),
            OptionRow.Percent(OptionsTerms.EffectsVolume, settings.EffectsVolumePercent),
            OptionRow.Switch(OptionsTerms.Music, settings.MusicSwitch),
            OptionRow.Percent(OptionsTerms.MusicVolume, settings.MusicVolumePercent),
            OptionRow.Switch(OptionsTerms.Fullscreen, settings.FullscreenSwitch),
            OptionRow.Switch(OptionsTerms.ReducedMotion, settings.ReducedMotionSwitch),
            // Each language is named in its own words, the same in every language.
            new ChoiceRow<AppLanguage>(AppTerms.Language, settings.LanguageChoice,
                [.. AppLanguages.All.Select(static language => new OptionValue<AppLanguage>(language.Choice, language.Shown, Plain: true))], AppLocalization.Choose)
            {
                InForce = static () => AppLanguages.Find(Language.Current)?.Choice ?? AppLanguage.Auto,
            },
        ];
    }

    protected override void Build(PopupOptions popup, PopupParts parts)
    {
        var rows = Rows();
        for (int i = 0; i < rows.Count; i++)
        {
            popup.Rows.Add(rows[i].Build(parts.Content!, i));
        }
        var preview = parts.SceneObject.AddComponent<EffectsPreview>();
        preview.Source = parts.SceneObject.AddComponent<AudioSource>();
        preview.Click = Resources.Load<AudioClip>(SoundBaker.PieceClick);
    }
}
