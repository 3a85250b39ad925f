using App;
using App.Scenes;
using App.Scenes.Options;
using AppCommon;
using Engine;
using Engine.Audio;
using Engine.Input;
using Engine.Localization;
using Engine.Storage;
using Engine.UI;
using Game.Tests.Records;
using OrvCommon;
using UnifiedUISystem;

namespace Game.Tests.Options;

/// <summary>
/// The menu's options popup worked by the keys alone, the pointer and the scripted pad, in both languages: each row
/// says its new value at once, stores it, applies it, and shows it again after a restart.
/// </summary>
[Collection(GameStatics.Name)]
public sealed class OptionsPopupTests : OptionsFixture
{
    public enum Way
    {
        Keys,
        Mouse,
        Pad,
    }

    private HeadlessGamepad Pad => Backend.Gamepad;

    private static string? Focused => KeyboardFocus.Focused?.SceneObject.Name;

    private void Press(Way way, PadButtons pad, Key key)
    {
        if (way == Way.Pad)
        {
            Pad.Press(pad);
            Step(2);
        }
        else
        {
            PressKey(key);
        }
    }

    private void ClickAt(RectTransform rect)
    {
        Span<System.Numerics.Vector3> corners = stackalloc System.Numerics.Vector3[4];
        rect.GetWorldCorners(corners);
        var centre = (corners[0] + corners[2]) / 2f;
        Backend.Click(Screen.ScreenToWindowPoint(RectTransformUtility.WorldToScreenPoint(Camera.Main, centre)));
        Step(2);
    }

    /// <summary>Opens the popup from the menu the way asked: Tab then Enter, a click, or the d-pad then A.</summary>
    private PopupOptions OpenOptions(Way way)
    {
        var options = MenuButton(MenuScene.OptionsButtonName);
        switch (way)
        {
            case Way.Keys:
                for (int i = 0; i < 20 && KeyboardFocus.Focused != options; i++)
                {
                    PressKey(Key.Tab);
                }
                PressKey(Key.Enter);
                break;
            case Way.Mouse:
                return ClickOptions();
            case Way.Pad:
                Pad.Connected = true;
                Step();
                for (int i = 0; i < 20 && KeyboardFocus.Focused != options; i++)
                {
                    Press(way, PadButtons.Down, Key.Down);
                }
                Press(way, PadButtons.A, Key.Enter);
                break;
        }
        StepSeconds(1f);
        return Popup<PopupOptions>() ?? throw new InvalidOperationException("the options popup did not open");
    }

    /// <summary>Changes one row: Right on a choice (Left on a percent) by keys or pad, a click on its button or in the middle of its bar.</summary>
    private void Change(Way way, OptionControl row)
    {
        bool percent = row.Slider is not null;
        if (way == Way.Mouse)
        {
            if (percent)
            {
                ClickAt((RectTransform)row.Slider!.Transform);
            }
            else
            {
                ClickOn(row.Button!);
            }
            return;
        }
        Assert.Equal(row.Button, KeyboardFocus.Focused);
        Press(way, percent ? PadButtons.Left : PadButtons.Right, percent ? Key.Left : Key.Right);
    }

    // Each row's value after one change from a first start, in the language spoken then, and its stored number.
    private static (string Label, string English, string Vietnamese, string Key, int Stored)[] Changes(Way way) =>
    [
        (OptionsTerms.Pieces, "Classic", "Cổ điển", CommonPrefKeys.PieceSet, 1),
        (OptionsTerms.Mode, "Relaxed", "Thư thả", CommonPrefKeys.GameMode, 1),
        (OptionsTerms.SolvableDeals, "On", "Bật", CommonPrefKeys.SolvableDeals, 1),
        // The run is muted: the switch shows off for this run, and a change turns the sound on for good.
        (AppTerms.Sound, "On", "Bật", CommonPrefKeys.SoundEnabled, 1),
        (OptionsTerms.EffectsVolume, way == Way.Mouse ? "50%" : "90%", way == Way.Mouse ? "50%" : "90%", CommonPrefKeys.EffectsVolume, way == Way.Mouse ? 50 : 90),
        (OptionsTerms.Music, "Off", "Tắt", CommonPrefKeys.MusicEnabled, 0),
        (OptionsTerms.MusicVolume, way == Way.Mouse ? "50%" : "60%", way == Way.Mouse ? "50%" : "60%", CommonPrefKeys.MusicVolume, way == Way.Mouse ? 50 : 60),
        (OptionsTerms.Fullscreen, "On", "Bật", CommonPrefKeys.Fullscreen, 1),
        (OptionsTerms.ReducedMotion, "On", "Bật", CommonPrefKeys.ReducedMotion, 1),
    ];

    [Theory]
    [InlineData(Way.Keys, "English")]
    [InlineData(Way.Keys, "Vietnamese")]
    [InlineData(Way.Mouse, "English")]
    [InlineData(Way.Mouse, "Vietnamese")]
    [InlineData(Way.Pad, "English")]
    [InlineData(Way.Pad, "Vietnamese")]
    public void Every_option_is_changed_at_once_stored_applied_and_shown_again_after_a_restart(Way way, string language)
    {
        bool vietnamese = language == "Vietnamese";
        OpenMenu(language);
        var popup = OpenOptions(way);
        var rows = popup.Rows;
        Assert.Equal(vietnamese ? "Tắt (cho lần chạy này)" : "Off (for this run)", popup.Row(AppTerms.Sound)!.ValueShown);
        Assert.Equal(vietnamese ? "Tiếng Việt (cho lần chạy này)" : "English (for this run)", popup.Row(AppTerms.Language)!.ValueShown);

        // The focus starts on Close: the arrows (the d-pad) go up to the first row, then down the rows one by one.
        if (way != Way.Mouse)
        {
            for (int i = 0; i < rows.Count + 2 && KeyboardFocus.Focused != rows[0].Button; i++)
            {
                Press(way, PadButtons.Up, Key.Up);
            }
        }
        var changes = Changes(way);
        for (int i = 0; i < changes.Length; i++)
        {
            var (label, english, vietnameseText, key, stored) = changes[i];
            var row = popup.Row(label)!;
            Change(way, row);
            Assert.Equal(vietnamese ? vietnameseText : english, row.ValueShown);
            Assert.Equal(stored, PlayerPrefs.GetInt(key));
            if (label == OptionsTerms.Mode)
            {
                // Relaxed play with deals a dead end may end: solvable deals are recommended beside their switch.
                Assert.Equal(vietnamese ? "Nên bật khi chơi thư thả" : "Recommended in relaxed mode", popup.Row(OptionsTerms.SolvableDeals)!.NoteShown);
            }
            if (way != Way.Mouse)
            {
                Press(way, PadButtons.Down, Key.Down);
            }
        }
        Assert.Equal("", popup.Row(OptionsTerms.SolvableDeals)!.NoteShown);
        Assert.Equal(1f, AudioListener.Volume);
        Assert.True(Backend.IsFullscreen);
        Assert.True(AnimConfig.ReducedMotion);

        // The language last: every text of the popup, and of the menu under it, changes with it.
        var languageRow = popup.Row(AppTerms.Language)!;
        Change(way, languageRow);
        string other = vietnamese ? "English" : "Vietnamese";
        Assert.Equal(other, Language.Current);
        Assert.Equal(vietnamese ? "English" : "Tiếng Việt", languageRow.ValueShown);
        Assert.Equal(vietnamese ? "Classic" : "Cổ điển", popup.Row(OptionsTerms.Pieces)!.ValueShown);
        Assert.Equal((int)(vietnamese ? AppLanguage.English : AppLanguage.Vietnamese), PlayerPrefs.GetInt(CommonPrefKeys.AppLanguage));
        // The menu's language buttons under the popup mirror the choice.
        var menuSwitch = SceneObject.FindComponent<MenuLanguageSwitch>()!;
        Assert.All(menuSwitch.Buttons, entry => Assert.Equal(entry.Language.Name == other ? menuSwitch.Chosen : menuSwitch.Other, entry.Button.TargetGraphic!.Color));

        // A new start reads what was stored, in the language chosen.
        TempPrefs.Restart();
        Backend.SetFullscreen(false);
        AppStartup.Begin(null, muteThisRun: false);
        Engine.Scenes.SceneManager.LoadScene(MenuScene.Name);
        Step(2);
        Assert.True(Backend.IsFullscreen);
        popup = OpenOptions(Way.Mouse);
        foreach (var (label, english, vietnameseText, _, _) in changes)
        {
            Assert.Equal(vietnamese ? english : vietnameseText, popup.Row(label)!.ValueShown);
        }
        Assert.Equal(vietnamese ? "English" : "Tiếng Việt", popup.Row(AppTerms.Language)!.ValueShown);
    }

    [Fact]
    public void A_new_effects_volume_plays_a_click_at_it_and_a_drag_plays_no_more_than_one_click_a_moment()
    {
        OpenMenu("English");
        var row = OpenOptions(Way.Mouse).Row(OptionsTerms.EffectsVolume)!;
        var plays = Backend.PlayLog;
        Assert.Empty(plays);

        row.Slider!.Value = 0.3f;
        row.Slider.Value = 0.35f;
        Step();
        Assert.Equal([0.3f], plays.Select(play => MathF.Round(play.Volume, 3)));

        StepSeconds(0.2f);
        row.Slider.Value = 0.6f;
        Assert.Equal([0.3f, 0.6f], plays.Select(play => MathF.Round(play.Volume, 3)));
        Assert.Equal(60, PlayerPrefs.GetInt(CommonPrefKeys.EffectsVolume));
    }

    [Fact]
    public void Close_Esc_and_a_pads_B_close_the_popup()
    {
        OpenMenu("English");
        foreach (var (pad, key) in new[] { (PadButtons.None, Key.Enter), (PadButtons.None, Key.Escape), (PadButtons.B, Key.Escape) })
        {
            OpenOptions(Way.Mouse);
            Assert.Equal("Button " + RecordsTerms.Close, Focused);
            if (pad == PadButtons.None)
            {
                PressKey(key);
            }
            else
            {
                Pad.Connected = true;
                Step();
                Press(Way.Pad, pad, key);
            }
            StepSeconds(1.5f);
            Assert.True(Popup<PopupOptions>() is null, $"{pad} {key} left the popup up");
        }
    }
}
