/*
 * Checks the term tables, the choice of language and the fallback when a text or a whole table is
 * unusable. AppStartup.Begin sets the language for a run and AppLocalization.Choose switches and
 * stores it; the results are read through Language.Get or a bound label. Tests of faulty tables
 * copy the real ones to a temporary folder, spoil one and point Resources.RootFolder there before
 * Begin, because the tables must be loaded from the spoiled copy.
 */
using AppCommon;
using Engine;
using Engine.Localization;
using Engine.Storage;
using Engine.Tests;
using Engine.UI;
using OrvCommon;

namespace Game.Tests.AppCommon;

[Collection(GameStatics.Name)]
public sealed class LocalizationTests : AppFrameFixture
{
    [Fact]
    public void Every_term_the_screens_use_has_a_text_in_both_tables_and_the_tables_agree()
    {
        var tables = AppLocalization.Languages.Select(name => Resources.Load<AppTermTable>(AppLocalization.TableName(name))!).ToList();

        foreach (var table in tables)
        {
            // Gathers the terms of the screens and of the ad overlays; a term that is absent or
            // has a blank text counts as missing. A new list of terms has to be joined in here to
            // be checked.
            var missing = AppTerms.All.Concat(App.RecordsTerms.All).Concat(App.CueTerms.All).Concat(App.DailyTerms.All).Concat(App.StatisticsTerms.All).Concat(App.OptionsTerms.All)
                .Concat(Services.Ads.OverlayTexts.Terms)
                .Where(term => !table.Terms.TryGetValue(term, out var text) || string.IsNullOrWhiteSpace(text));
            Assert.Empty(missing);
            // Comparing sorted keys with the first table catches terms that one language has and
            // the other lacks, in either direction.
            Assert.Equal(tables[0].Terms.Keys.Order(), table.Terms.Keys.Order());
            // A translation places the same named parameters as the English text, each once or more, and no other.
            var unlike = table.Terms.Where(entry => !TermFormat.Names(entry.Value).Order().SequenceEqual(TermFormat.Names(tables[0].Terms[entry.Key]).Order()));
            Assert.Empty(unlike);
        }
        // Each table states its own language, which must match the name it was loaded by.
        Assert.Equal(AppLocalization.Languages, tables.Select(t => t.Language));
    }

    [Fact]
    public void Every_house_ad_is_a_term_of_the_tables_with_a_title_and_a_message()
    {
        AppStartup.Begin("Vietnamese", muteThisRun: true);
        var ads = Services.Ads.AdSdk.Settings.HouseAds;

        Assert.NotEmpty(ads);
        Assert.All(ads, ad =>
        {
            // A title equal to its term would mean the lookup found no text and gave back the key.
            Assert.NotEqual(ad.Term, ad.ShownTitle);
            Assert.NotEmpty(ad.ShownMessage);
        });
        Assert.Equal("Tối đa hai lần rẽ", ads[0].ShownTitle);
    }

    [Fact]
    public void A_term_missing_from_a_language_shows_in_English_with_one_warning_naming_it_for_the_run()
    {
        var real = Path.Combine(Resources.RootFolder, "App", "Resources");
        using var temp = new TempFolder();
        Directory.CreateDirectory(temp.File("App/Resources"));
        foreach (var file in Directory.GetFiles(real, "*.json"))
        {
            File.Copy(file, temp.File("App/Resources/" + Path.GetFileName(file)));
        }
        var vietnamese = temp.File("App/Resources/" + AppLocalization.TableName("Vietnamese") + ".json");
        // The replacement needs this exact spelling of the entry. If the table words it
        // differently nothing is removed, and the label below shows the Vietnamese text instead of
        // "Play".
        File.WriteAllText(vietnamese, File.ReadAllText(vietnamese).Replace("\"btn_play\": \"Chơi\",", "", StringComparison.Ordinal));
        // Switched only after the copying, since the path of the real tables was built from the
        // old root.
        Resources.RootFolder = temp.Path;
        AppStartup.Begin("Vietnamese", muteThisRun: true);
        var label = UiKit.BoundLabel(UiKit.Fill("Play", UiKit.Layer("Screen", null, 0).SceneObject), AppTerms.Play, 40f, Color.White);
        Step();

        Assert.Equal("Play", label.Content);
        Assert.Equal("Tiếp tục", Language.Get(AppTerms.Resume));
        // Leaving the language and coming back gives the warning a chance to repeat; the single
        // match below shows that it does not.
        AppLocalization.Choose(AppLanguage.English);
        AppLocalization.Choose(AppLanguage.Vietnamese);
        Assert.Equal("Play", Language.Get(AppTerms.Play));

        var warning = Assert.Single(log.Messages(Engine.Logging.LogLevel.Warning), line => line.Contains("AppLocalization", StringComparison.Ordinal));
        Assert.Contains("btn_play", warning);
        Assert.Contains("Vietnamese", warning);
    }

    /// <summary>
    /// Locales are tried in order, and case, region, encoding and modifier are ignored. In
    /// "fr_FR.UTF-8|vi|en_US" French is passed over and vi wins before English is reached. "C"
    /// counts as English and ends the search, so the vi after it is not used. With no match the
    /// result is English.
    /// </summary>
    [Theory]
    [InlineData("vi_VN.UTF-8", "Vietnamese")]
    [InlineData("fr_FR.UTF-8|vi|en_US", "Vietnamese")]
    [InlineData("fr|de_DE", "English")]
    [InlineData("vi-VN", "Vietnamese")]
    [InlineData("VI_vn@tone", "Vietnamese")]
    [InlineData("en_GB|vi", "English")]
    [InlineData("C|vi", "English")]
    [InlineData("", "English")]
    public void The_system_pick_is_the_first_locale_the_game_has_a_language_for(string locales, string expected)
    {
        // Splitting the empty row gives one empty locale, not an empty list.
        Assert.Equal(expected, AppLanguages.FromLocales(locales.Split('|')));
    }

    /// <summary>
    /// These numbers are what PlayerPrefs holds, so renumbering a language would change the meaning
    /// of choices already stored.
    /// </summary>
    [Fact]
    public void The_list_keeps_the_stored_numbers_of_English_and_Vietnamese_and_is_what_the_tables_are_named_by()
    {
        Assert.Equal([("English", 1, "en"), ("Vietnamese", 2, "vi")], AppLanguages.All.Select(l => (l.Name, l.Stored, l.Code)));
        Assert.Equal((AppLanguage)1, AppLanguage.English);
        Assert.Equal((AppLanguage)2, AppLanguage.Vietnamese);
        Assert.Equal("Vietnamese", AppLanguages.Find("VI")?.Name);
        Assert.Equal("English", AppCommonManager.SpokenLanguage(AppLanguage.English));
    }

    [Fact]
    public void A_language_switch_changes_a_shown_label_at_once_and_is_stored()
    {
        AppStartup.Begin("English", muteThisRun: true);
        var label = UiKit.BoundLabel(UiKit.Fill("Title", UiKit.Layer("Screen", null, 0).SceneObject), AppTerms.Resume, 40f, Color.White);
        Step();
        Assert.Equal("Resume", label.Content);

        AppLocalization.Choose(AppLanguage.Vietnamese);

        // No frame is stepped after the switch, so the label must have been updated within Choose.
        Assert.Equal("Tiếp tục", label.Content);
        Assert.Equal((int)AppLanguage.Vietnamese, PlayerPrefs.GetInt(CommonPrefKeys.AppLanguage));
        Assert.Equal("Vietnamese", Language.Current);
        Assert.Equal("Quảng cáo", Services.Ads.OverlayTexts.AdBadge);
    }

    [Fact]
    public void The_command_line_language_wins_for_the_run_and_is_not_stored()
    {
        // The stored choice differs from the one passed to Begin, so the test can tell which one
        // won and whether it was overwritten.
        PlayerPrefs.SetInt(CommonPrefKeys.AppLanguage, (int)AppLanguage.English);

        AppStartup.Begin("Vietnamese", muteThisRun: true);

        Assert.Equal("Vietnamese", Language.Current);
        Assert.Equal("Tạm dừng", Language.Get(AppTerms.Paused));
        Assert.Equal((int)AppLanguage.English, PlayerPrefs.GetInt(CommonPrefKeys.AppLanguage));
    }

    /// <summary>
    /// A damaged Vietnamese table falls back to the English text. When English itself is damaged
    /// there is nothing further to fall back to, so the term's key is shown.
    /// </summary>
    [Theory]
    [InlineData("Vietnamese", "Resume")]
    [InlineData("English", "btn_resume")]
    public void A_damaged_table_is_logged_once_and_its_texts_come_from_english(string damaged, string shown)
    {
        var real = Path.Combine(Resources.RootFolder, "App", "Resources");
        using var temp = new TempFolder();
        Directory.CreateDirectory(temp.File("App/Resources"));
        foreach (var language in AppLocalization.Languages)
        {
            var name = AppLocalization.TableName(language) + ".json";
            var json = File.ReadAllText(Path.Combine(real, name));
            // Keeping the first 300 characters breaks the JSON off partway, so the file exists but
            // cannot be parsed. The table must be at least that long, or the slice throws.
            File.WriteAllText(temp.File("App/Resources/" + name), language == damaged ? json[..300] : json);
        }
        Resources.RootFolder = temp.Path;
        AppStartup.Begin(damaged, muteThisRun: true);

        Assert.Equal(shown, Language.Get(AppTerms.Resume));
        Assert.Equal(shown == "Resume" ? "Paused" : "label_paused", Language.Get(AppTerms.Paused));

        // Several lookups have gone through the damaged table by now, yet one error in all is
        // allowed, and it must name the table.
        var error = Assert.Single(log.Messages(Engine.Logging.LogLevel.Error));
        Assert.Contains(AppLocalization.TableName(damaged), error);
    }
}
