/*
 * Checks that PrefsUtils stores ints, bools, enums, strings and integer lists through PlayerPrefs,
 * and that its loads and saves log what they handled. The log folder, the store and the Logger are
 * static, so each test points the store at a fresh temporary folder and captures the log in its
 * own sink. Tests that care about the disk save first, call Restart to drop the values held in
 * memory, and then read through PlayerPrefs directly, so a fault in a PrefsUtils load can't hide
 * one in a save.
 */
using Engine.Logging;
using Engine.Storage;
using Engine.Tests;
using OrvCommon;

namespace Game.Tests.Common;

[Collection(GameStatics.Name)]
public sealed class PrefsUtilsTests : IDisposable
{
    private readonly TempFolder temp = new();
    private readonly MemoryLogSink log = new();

    public PrefsUtilsTests()
    {
        Logger.Reset();
        Logger.AddSink(log);
        DataFolder.Path = temp.Path;
        // Reset comes after the folder is set, so values left in memory from elsewhere are gone
        // before the test first reads from its own folder.
        PlayerPrefs.Reset();
    }

    public void Dispose()
    {
        PlayerPrefs.Reset();
        DataFolder.Reset();
        Logger.Reset();
        // The folder goes last, once neither the store nor the data path refers to it any more.
        temp.Dispose();
    }

    public enum Language
    {
        Auto = 0,
        English = 1,
        Vietnamese = 2,
    }

    /// <summary>
    /// Holds info lines only, so a test that compares the whole sequence also proves that no extra
    /// info line was written.
    /// </summary>
    private IEnumerable<string> Lines => log.Messages(LogLevel.Info);

    /// <summary>
    /// Stands in for closing and reopening the game: unsaved changes are lost and the next read
    /// comes from disk.
    /// </summary>
    private static void Restart() => PlayerPrefs.Reset();

    [Fact]
    public void Loads_of_missing_keys_give_the_defaults_and_log_them()
    {
        Assert.Equal(0, PrefsUtils.LoadInt(CommonPrefKeys.AppOpenCount, 0));
        // Bools are kept as the ints 1 and 0, which is why the log shows LoadInt with 1 for a
        // default of true.
        Assert.True(PrefsUtils.LoadBool(CommonPrefKeys.SoundEnabled, true));
        Assert.Equal(Language.Auto, PrefsUtils.LoadEnum<Language>(CommonPrefKeys.AppLanguage));
        Assert.Equal("20231123_00:00:00", PrefsUtils.LoadString("recent_ins_ad_time", "20231123_00:00:00"));

        Assert.Equal(
            [
                "PrefsUtils - LoadInt: [appOpenCount, 0]",
                "PrefsUtils - LoadInt: [sound_enabled, 1]",
                "PrefsUtils - LoadEnum: [appLanguage, Auto]",
                "PrefsUtils - LoadString: [recent_ins_ad_time, 20231123_00:00:00]",
            ],
            Lines);
    }

    [Fact]
    public void Every_save_is_logged_and_on_disk_at_once()
    {
        PrefsUtils.SaveInt(CommonPrefKeys.AppOpenCount, 3);
        PrefsUtils.SaveBool(CommonPrefKeys.SoundEnabled, false);
        PrefsUtils.SaveEnum(CommonPrefKeys.AppLanguage, Language.Vietnamese);
        PrefsUtils.SaveString("player", "Ánh");
        Assert.Equal(
            [
                "PrefsUtils - SaveInt: [appOpenCount, 3]",
                "PrefsUtils - SaveInt: [sound_enabled, 0]",
                "PrefsUtils - SaveEnum: [appLanguage, Vietnamese]",
                "PrefsUtils - SaveString: [player, Ánh]",
            ],
            Lines);

        Restart();

        // The enum is logged by name but stored by number, so Vietnamese reads back as 2. Renaming
        // an enumerator keeps old saves readable; renumbering it changes what they mean.
        Assert.Equal(3, PlayerPrefs.GetInt(CommonPrefKeys.AppOpenCount));
        // The default of 1 differs from the saved 0, so a value that never reached the disk would
        // fail here.
        Assert.Equal(0, PlayerPrefs.GetInt(CommonPrefKeys.SoundEnabled, 1));
        Assert.Equal(2, PlayerPrefs.GetInt(CommonPrefKeys.AppLanguage));
        Assert.Equal("Ánh", PlayerPrefs.GetString("player"));
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(5, true)]
    [InlineData(-1, true)]
    public void Any_stored_value_but_zero_loads_as_true(int stored, bool expected)
    {
        PlayerPrefs.SetInt(CommonPrefKeys.SoundEnabled, stored);

        // The default passed is the opposite of the expected answer, so falling back to it instead
        // of reading the stored number fails the test.
        Assert.Equal(expected, PrefsUtils.LoadBool(CommonPrefKeys.SoundEnabled, !expected));
    }

    [Fact]
    public void A_stored_number_without_an_enumerator_loads_as_that_number()
    {
        // There is no enumerator 7, yet the load neither throws nor falls back to the default;
        // callers that switch on the result must expect such values.
        PlayerPrefs.SetInt(CommonPrefKeys.AppLanguage, 7);

        Assert.Equal((Language)7, PrefsUtils.LoadEnum<Language>(CommonPrefKeys.AppLanguage));
        Assert.Equal(["PrefsUtils - LoadEnum: [appLanguage, 7]"], Lines);
    }

    [Theory]
    [InlineData(null, new[] { 9 })]
    [InlineData("", new[] { 9 })]
    [InlineData("4, 5", new[] { 4, 5 })]
    [InlineData("-3", new[] { -3 })]
    public void An_integer_list_is_read_from_its_text_or_defaults_when_there_is_none(string? stored, int[] expected)
    {
        // A null row leaves the key unset, whereas the empty-string row stores a key with no text.
        // Both end in the default list and log the same empty value.
        if (stored is not null)
        {
            PlayerPrefs.SetString("levels", stored);
        }

        Assert.Equal(expected, PrefsUtils.LoadIntArray("levels", [9]));
        Assert.Equal(["PrefsUtils - LoadString: [levels, " + stored + "]"], Lines);
    }

    [Theory]
    [InlineData(new[] { 3, 1, 2 }, "3, 1, 2")]
    [InlineData(new[] { -7 }, "-7")]
    [InlineData(new int[0], "")]
    public void An_integer_list_is_saved_as_its_numbers_joined_by_a_comma_and_a_space(int[] values, string stored)
    {
        PrefsUtils.SaveIntArray("levels", values);
        Restart();

        // The default "absent" tells a stored empty string from a missing key, which matters for
        // the empty list.
        Assert.Equal(stored, PlayerPrefs.GetString("levels", "absent"));
        // An empty list does not survive the round trip: it is saved as empty text, which loads as
        // the default, here 9.
        Assert.Equal(values.Length == 0 ? [9] : values, PrefsUtils.LoadIntArray("levels", [9]));
        Assert.Equal("PrefsUtils - SaveString: [levels, " + stored + "]", Lines.First());
    }

    /// <summary>
    /// The separator is a comma followed by a space, so "4,5" is read as one piece that is not an
    /// integer, and fails just as "four" does.
    /// </summary>
    [Theory]
    [InlineData("4,,5")]
    [InlineData("4,5")]
    [InlineData("four")]
    public void A_malformed_integer_list_fails_and_leaves_the_store_alone(string stored)
    {
        PlayerPrefs.SetString("levels", stored);

        Assert.Throws<FormatException>(() => PrefsUtils.LoadIntArray("levels", []));
        Assert.Equal(stored, PlayerPrefs.GetString("levels"));
    }

    [Fact]
    public void A_deleted_key_stays_on_disk_until_the_next_save()
    {
        PrefsUtils.SaveInt(CommonPrefKeys.AppOpenCount, 3);
        PrefsUtils.DeleteSave(CommonPrefKeys.AppOpenCount);
        Restart();
        // Deleting changes only the values in memory, so the restart brings the key back from
        // disk.
        Assert.True(PlayerPrefs.HasKey(CommonPrefKeys.AppOpenCount));

        // The key has to be deleted again because the restart restored it; this time Save writes
        // the removal out.
        PrefsUtils.DeleteSave(CommonPrefKeys.AppOpenCount);
        PrefsUtils.Save();
        Restart();
        Assert.False(PlayerPrefs.HasKey(CommonPrefKeys.AppOpenCount));
        // Neither DeleteSave nor Save logs anything, so the first SaveInt leaves the only line.
        Assert.Equal(["PrefsUtils - SaveInt: [appOpenCount, 3]"], Lines);
    }
}
