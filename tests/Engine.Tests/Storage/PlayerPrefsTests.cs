/*
 * Checks a static key-value settings store against a real file: what reaches the disk, what comes
 * back after a restart, and what happens when the file is damaged, too long or cannot be written.
 * The store, the data folder and the logger are shared statics, so the constructor points them at
 * this test's own folder and log, and Dispose puts them back; the xUnit collection keeps its test
 * classes from running in parallel on those statics. Most tests set values, call Save, drop the
 * memory with Restart and read again, so that the last reads come from the file. Others write the
 * file by hand first and let the first read load it.
 */
using Engine.Logging;
using Engine.Storage;
using System.Text.Json;

namespace Engine.Tests.Storage;

[Collection(EngineStatics.Name)]
public sealed class PlayerPrefsTests : IDisposable
{
    private readonly TempFolder temp = new();
    private readonly MemoryLogSink log = new();

    public PlayerPrefsTests()
    {
        Logger.Reset();
        Logger.AddSink(log);
        DataFolder.Path = temp.Path;
        // Reset only forgets what is in memory; the file is loaded at the next use. That is why a
        // test can still write its own file, or change the folder, after this constructor has run.
        PlayerPrefs.Reset();
    }

    private string PrefsPath => temp.File(PlayerPrefs.FileName);

    public void Dispose()
    {
        // The values go first, so nothing set by this test is left in the static store for the
        // next one; the folder goes last, once nothing points at it.
        PlayerPrefs.Reset();
        DataFolder.Reset();
        Logger.Reset();
        temp.Dispose();
    }

    /// <summary>
    /// Plays the end and new start of the game: values in memory are dropped without being saved,
    /// and the next read loads the file again.
    /// </summary>
    private static void Restart() => PlayerPrefs.Reset();

    [Fact]
    public void Saved_values_survive_a_restart_and_unsaved_ones_do_not()
    {
        PlayerPrefs.SetInt("appOpenCount", 3);
        PlayerPrefs.SetString("recent_ins_ad_time", "20231123_00:00:00");
        PlayerPrefs.SetInt("doomed", 1);
        PlayerPrefs.Save();
        // The key is already in the file from the first Save, so the second Save must take it out
        // there and not just in memory.
        PlayerPrefs.DeleteKey("doomed");
        PlayerPrefs.Save();
        PlayerPrefs.SetInt("unsaved", 9);

        Restart();

        Assert.Equal(3, PlayerPrefs.GetInt("appOpenCount"));
        Assert.Equal("20231123_00:00:00", PlayerPrefs.GetString("recent_ins_ad_time"));
        Assert.False(PlayerPrefs.HasKey("doomed"));
        Assert.False(PlayerPrefs.HasKey("unsaved"));
        Assert.Empty(log.Entries);
    }

    [Fact]
    public void The_file_is_readable_JSON_with_numbers_and_texts()
    {
        PlayerPrefs.SetInt("sound_enabled", 0);
        PlayerPrefs.SetString("name", "Ánh \"quoted\"");
        PlayerPrefs.Save();

        var text = File.ReadAllText(PrefsPath);
        Assert.Contains("Ánh", text);
        using var document = JsonDocument.Parse(text);

        Assert.Equal(0, document.RootElement.GetProperty("sound_enabled").GetInt32());
        Assert.Equal("Ánh \"quoted\"", document.RootElement.GetProperty("name").GetString());
        // The settings file is alone in the folder, so the save left no temporary file beside it.
        Assert.Equal([PrefsPath], Directory.GetFiles(temp.Path));
    }

    [Fact]
    public void A_key_holds_one_kind_and_the_other_kind_reads_as_the_default()
    {
        // Setting a key replaces its value together with its kind: the text is not parsed as a
        // number, and after SetInt the old text is gone.
        PlayerPrefs.SetString("key", "text");
        Assert.Equal(7, PlayerPrefs.GetInt("key", 7));

        PlayerPrefs.SetInt("key", 5);
        Assert.Equal("fallback", PlayerPrefs.GetString("key", "fallback"));
        Assert.Equal(5, PlayerPrefs.GetInt("key", 7));
    }

    [Fact]
    public void Delete_all_clears_the_file_at_the_next_save()
    {
        PlayerPrefs.SetInt("a", 1);
        PlayerPrefs.SetString("b", "2");
        PlayerPrefs.Save();

        // Both keys are in the file by now, so the reads after the restart find nothing only if
        // this emptied set was really saved.
        PlayerPrefs.DeleteAll();
        PlayerPrefs.Save();
        Restart();

        Assert.False(PlayerPrefs.HasKey("a"));
        Assert.False(PlayerPrefs.HasKey("b"));
    }

    [Fact]
    public void A_temporary_file_left_by_an_interrupted_write_is_ignored_and_removed()
    {
        PlayerPrefs.SetInt("appOpenCount", 4);
        PlayerPrefs.Save();
        // The leftover holds 5 where the finished file holds 4, so the value read tells which of
        // the two was used.
        File.WriteAllText(PrefsPath + ".tmp", "{\"appOpenCount\": 5, \"half-writ");

        Restart();

        Assert.Equal(4, PlayerPrefs.GetInt("appOpenCount"));
        Assert.False(File.Exists(PrefsPath + ".tmp"));
        Assert.Empty(log.Entries);
    }

    /// <summary>
    /// The first two cases are not complete JSON; the last two are valid JSON but not an object,
    /// and are treated as damage too. In the cut case the 3 has no closing brace after it, and the
    /// key is expected to be absent rather than 3.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{\"appOpenCount\": 3")]
    [InlineData("[1, 2]")]
    [InlineData("\"just a text\"")]
    public void A_damaged_file_is_moved_aside_and_the_game_starts_from_defaults(string damaged)
    {
        File.WriteAllText(PrefsPath, damaged);

        Assert.Equal(1, PlayerPrefs.GetInt("sound_enabled", 1));
        Assert.False(PlayerPrefs.HasKey("appOpenCount"));

        // The end of the name varies, so a pattern finds the file; Assert.Single also proves that
        // there is exactly one.
        var aside = Assert.Single(Directory.GetFiles(temp.Path, PlayerPrefs.FileName + ".corrupt-*"));
        Assert.Equal(damaged, File.ReadAllText(aside));
        Assert.False(File.Exists(PrefsPath));
        var warning = Assert.Single(log.Messages(LogLevel.Warning));
        Assert.Contains(aside, warning);

        // After the damaged file has been moved away, its name is free and the store must save and
        // load there as usual.
        PlayerPrefs.SetInt("appOpenCount", 1);
        PlayerPrefs.Save();
        Restart();
        Assert.Equal(1, PlayerPrefs.GetInt("appOpenCount"));
    }

    /// <summary>
    /// Valid JSON that fits neither kind: a fraction, a whole number above the int maximum of
    /// 2147483647, a boolean, null and an object. Such a value costs its own key, not the file.
    /// </summary>
    [Theory]
    [InlineData("1.5")]
    [InlineData("99999999999")]
    [InlineData("true")]
    [InlineData("null")]
    [InlineData("{\"a\": 1}")]
    public void A_value_of_another_kind_is_left_out_and_the_others_are_kept(string odd)
    {
        // The odd value stands between two good ones, so finding appLanguage shows that reading
        // went on past it. With 1.5 the text is {"appOpenCount": 7, "sound_enabled": 1.5,
        // "appLanguage": "Vietnamese"}.
        var damaged = $"{{\"appOpenCount\": 7, \"sound_enabled\": {odd}, \"appLanguage\": \"Vietnamese\"}}";
        File.WriteAllText(PrefsPath, damaged);

        Assert.Equal(7, PlayerPrefs.GetInt("appOpenCount"));
        Assert.Equal("Vietnamese", PlayerPrefs.GetString("appLanguage"));
        Assert.False(PlayerPrefs.HasKey("sound_enabled"));

        // The file as the player left it stays beside the one the game goes on with.
        var aside = Assert.Single(Directory.GetFiles(temp.Path, PlayerPrefs.FileName + ".corrupt-*"));
        Assert.Equal(damaged, File.ReadAllText(aside));
        var warning = Assert.Single(log.Messages(LogLevel.Warning));
        Assert.Contains("\"sound_enabled\"", warning);
        Assert.Contains(aside, warning);

        PlayerPrefs.Save();
        Restart();
        Assert.Equal(7, PlayerPrefs.GetInt("appOpenCount"));
        Assert.False(PlayerPrefs.HasKey("sound_enabled"));
        // Still the one warning from the first load: the saved file no longer holds the odd
        // member, so loading it again has nothing to report.
        Assert.Single(log.Messages(LogLevel.Warning));
    }

    [Fact]
    public void A_value_that_would_make_the_file_too_long_to_read_back_is_refused_with_a_warning()
    {
        PlayerPrefs.SetString("note", "kept");
        PlayerPrefs.Save();

        // Each text is 2,097,152 characters, one byte apiece in UTF-8. Refusing it must leave an
        // existing key at its old value and a new key absent, and the other values must still be
        // saved.
        PlayerPrefs.SetString("note", new string('x', 2 * 1024 * 1024));
        PlayerPrefs.SetString("fresh", new string('y', 2 * 1024 * 1024));
        PlayerPrefs.Save();
        Restart();

        Assert.Equal("kept", PlayerPrefs.GetString("note"));
        Assert.False(PlayerPrefs.HasKey("fresh"));
        var warnings = log.Messages(LogLevel.Warning);
        Assert.Equal(2, warnings.Count);
        Assert.Contains("\"note\" is not kept", warnings[0]);
        Assert.Contains("\"fresh\" is not kept", warnings[1]);
    }

    [Fact]
    public void A_file_past_the_limit_is_moved_aside_and_the_values_before_it_are_kept_in_a_file_that_reads_back()
    {
        // A file left by a version without the limit: a huge text after the player's settings.
        File.WriteAllText(PrefsPath, "{\"appOpenCount\": 12, \"appLanguage\": 2, \"huge\": \"" + new string('x', 3 * 1024 * 1024) + "\"}");

        Assert.Equal(12, PlayerPrefs.GetInt("appOpenCount"));
        Assert.False(PlayerPrefs.HasKey("huge"));
        // The test calls no Save before this restart, so the first load itself must have left a
        // shorter file under the usual name. The single warning and single moved file at the end
        // show that the second load found that one whole.
        Restart();

        Assert.Equal(12, PlayerPrefs.GetInt("appOpenCount"));
        Assert.Equal(2, PlayerPrefs.GetInt("appLanguage"));
        var aside = Assert.Single(Directory.GetFiles(temp.Path, PlayerPrefs.FileName + ".corrupt-*"));
        Assert.Contains(aside, Assert.Single(log.Messages(LogLevel.Warning)));
    }

    [Fact]
    public void A_failing_write_is_logged_keeps_the_values_and_the_next_save_writes_them()
    {
        PlayerPrefs.SetInt("appOpenCount", 1);
        PlayerPrefs.Save();
        // The folder disappears under the game and a file takes its place: no write can succeed.
        Directory.Delete(temp.Path, recursive: true);
        File.WriteAllText(temp.Path, "in the way");

        PlayerPrefs.SetInt("appOpenCount", 2);
        PlayerPrefs.SetString("appLanguage", "Vietnamese");
        PlayerPrefs.Save();

        // Save reports the failure in the log and does not throw, so the game goes on with its
        // values in memory.
        Assert.Single(log.Messages(LogLevel.Error));
        Assert.Equal(2, PlayerPrefs.GetInt("appOpenCount"));
        Assert.Equal("Vietnamese", PlayerPrefs.GetString("appLanguage"));

        // The file must go before the folder can be made again, as both use the same path.
        File.Delete(temp.Path);
        Directory.CreateDirectory(temp.Path);
        // Nothing is set between the failed Save and this one, so the values must still count as
        // unsaved after a failure; otherwise this call would have nothing to write.
        PlayerPrefs.Save();
        Restart();

        Assert.Equal(2, PlayerPrefs.GetInt("appOpenCount"));
        Assert.Equal("Vietnamese", PlayerPrefs.GetString("appLanguage"));
        Assert.Single(log.Messages(LogLevel.Error));
    }

    [Fact]
    public void An_unusable_data_folder_is_logged_and_the_values_live_in_memory()
    {
        // A file stands where the parent folder should be, so the data folder below it cannot be
        // created.
        File.WriteAllText(temp.File("taken"), "");
        DataFolder.Path = temp.File("taken/data");

        PlayerPrefs.SetInt("appOpenCount", 1);
        PlayerPrefs.Save();

        Assert.Equal(1, PlayerPrefs.GetInt("appOpenCount"));
        // Two errors are expected over the whole run, and both must name the folder so that a
        // player can find the cause.
        Assert.Equal(2, log.Messages(LogLevel.Error).Count);
        Assert.All(log.Messages(LogLevel.Error), line => Assert.Contains(temp.File("taken/data"), line));
    }
}
