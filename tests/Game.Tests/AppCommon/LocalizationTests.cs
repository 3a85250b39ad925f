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
            var missing = AppTerms.All.Concat(App.RecordsTerms.All).Concat(App.CueTerms.All).Concat(App.DailyTerms.All).Concat(App.OptionsTerms.All).Where(term => !table.Terms.TryGetValue(term, out var text) || string.IsNullOrWhiteSpace(text));
            Assert.Empty(missing);
            Assert.Equal(tables[0].Terms.Keys.Order(), table.Terms.Keys.Order());
        }
        Assert.Equal(AppLocalization.Languages, tables.Select(t => t.Language));
    }

    [Fact]
    public void A_language_switch_changes_a_shown_label_at_once_and_is_stored()
    {
        AppStartup.Begin("English", muteThisRun: true);
        var label = UiKit.BoundLabel(UiKit.Fill("Title", UiKit.Layer("Screen", null, 0).SceneObject), AppTerms.Resume, 40f, Color.White);
        Step();
        Assert.Equal("Resume", label.Content);

        AppLocalization.Choose(AppLanguage.Vietnamese);

        Assert.Equal("Tiếp tục", label.Content);
        Assert.Equal((int)AppLanguage.Vietnamese, PlayerPrefs.GetInt(CommonPrefKeys.AppLanguage));
        Assert.Equal("Vietnamese", Language.Current);
        Assert.Equal("Vietnamese", Services.Ads.OverlayTexts.Language);
    }

    [Fact]
    public void The_command_line_language_wins_for_the_run_and_is_not_stored()
    {
        PlayerPrefs.SetInt(CommonPrefKeys.AppLanguage, (int)AppLanguage.English);

        AppStartup.Begin("Vietnamese", muteThisRun: true);

        Assert.Equal("Vietnamese", Language.Current);
        Assert.Equal("Tạm dừng", Language.Get(AppTerms.Paused));
        Assert.Equal((int)AppLanguage.English, PlayerPrefs.GetInt(CommonPrefKeys.AppLanguage));
    }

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
            File.WriteAllText(temp.File("App/Resources/" + name), language == damaged ? json[..300] : json);
        }
        Resources.RootFolder = temp.Path;
        AppStartup.Begin(damaged, muteThisRun: true);

        Assert.Equal(shown, Language.Get(AppTerms.Resume));
        Assert.Equal(shown == "Resume" ? "Paused" : "label_paused", Language.Get(AppTerms.Paused));

        var error = Assert.Single(log.Messages(Engine.Logging.LogLevel.Error));
        Assert.Contains(AppLocalization.TableName(damaged), error);
    }
}
