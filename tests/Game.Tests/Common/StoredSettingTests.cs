/*
 * Exercises settings kept in PlayerPrefs: which stored values are accepted, who is told of a
 * change, values held for the current run, forgetting, and reading again after a reset. Each test
 * works on one key in a temporary data folder, with the log captured so that warnings can be
 * counted. Tests put a value in PlayerPrefs or write through the setting, then compare what it
 * returns, what its watchers were told and what is stored. The constructor and Dispose reset the
 * shared logger, data folder and preferences around every test.
 */
using Engine;
using Engine.Logging;
using Engine.Storage;
using Engine.Tests;
using OrvCommon;

namespace Game.Tests.Common;

[Collection(GameStatics.Name)]
public sealed class StoredSettingTests : IDisposable
{
    private const string Key = "test_setting";

    private readonly TempFolder temp = new();
    private readonly MemoryLogSink log = new();

    public StoredSettingTests()
    {
        Logger.Reset();
        Logger.AddSink(log);
        // The folder is switched before the preferences are reset, so they start over against the
        // temporary folder and not the one used before.
        DataFolder.Path = temp.Path;
        PlayerPrefs.Reset();
    }

    public void Dispose()
    {
        PlayerPrefs.Reset();
        DataFolder.Reset();
        Logger.Reset();
        // The temporary folder goes last, after the preferences and the data folder have been
        // reset.
        temp.Dispose();
    }

    public enum Shade
    {
        Plain = 0,
        Dark = 1,
        Light = 2,
    }

    /// <summary>
    /// A lifetime whose end the test sets by hand, without a scene object.
    /// </summary>
    private sealed class Owner : ILifetime
    {
        public bool IsDestroyed { get; set; }
    }

    /// <summary>
    /// Counts just the warnings that name the test's key, so an unrelated one cannot upset the
    /// result.
    /// </summary>
    private int Warnings => log.Messages(LogLevel.Warning).Count(line => line.Contains(Key, StringComparison.Ordinal));

    // what is stored under the key (null: nothing, a text: a text), the value read, whether a warning was given
    public static TheoryData<object?, Shade, bool> Choices => new()
    {
        { null, Shade.Plain, false },
        { 2, Shade.Light, false },
        { 1, Shade.Dark, false },
        { 7, Shade.Plain, true },
        { -1, Shade.Plain, true },
        { "2", Shade.Plain, true },
    };

    [Theory]
    [MemberData(nameof(Choices))]
    public void A_choice_reads_what_it_may_take_and_leaves_out_the_rest_with_a_warning(object? stored, Shade expected, bool warned)
    {
        Store(stored);
        var setting = StoredSettings.Choice(Key, Shade.Plain);

        // The value is read before the warnings are counted, so the count holds whether the stored
        // value is checked on creation or on first read. The text "2" is refused although it would
        // parse as a valid choice.
        Assert.Equal(expected, setting.Value);
        Assert.Equal(warned ? 1 : 0, Warnings);
    }

    // stored, the range's ends, the value read, whether a warning was given
    [Theory]
    [InlineData(null, 1, 10, 0, false)]
    [InlineData(0, 1, 10, 0, false)]
    [InlineData(1, 1, 10, 1, false)]
    [InlineData(10, 1, 10, 10, false)]
    [InlineData(11, 1, 10, 0, true)]
    [InlineData(-3, 1, 10, 0, true)]
    [InlineData("5", 1, 10, 0, true)]
    public void A_number_outside_its_range_or_of_another_kind_is_left_out_with_a_warning(object? stored, int min, int max, int expected, bool warned)
    {
        Store(stored);
        // The default 0 lies outside the range of 1 to 10 on purpose. A stored 0 is therefore
        // accepted without a warning, while 11 and -3 fall back to 0 with one; both ends of the
        // range are valid.
        var setting = StoredSettings.Number(Key, 0, min, max);

        Assert.Equal(expected, setting.Value);
        Assert.Equal(warned ? 1 : 0, Warnings);
    }

    [Fact]
    public void A_binding_is_told_the_value_at_once_and_each_change_but_not_a_write_of_the_same_value()
    {
        var setting = StoredSettings.Switch(Key, true);
        var told = new List<bool>();

        setting.Bind(new Owner(), told.Add);
        setting.Value = true;
        setting.Value = false;
        setting.Value = false;
        setting.Value = true;

        Assert.Equal([true, false, true], told);
        // The switch is stored as an integer, 1 for on; the fallback of -1 would show that nothing
        // had been written.
        Assert.Equal(1, PlayerPrefs.GetInt(Key, -1));
    }

    [Fact]
    public void A_destroyed_owner_is_never_told_again_while_a_living_one_is()
    {
        var setting = StoredSettings.Number(Key, 0, 0, 100);
        var gone = new Owner();
        var staying = new Owner();
        var goneTold = new List<int>();
        var stayingTold = new List<int>();
        setting.Bind(gone, goneTold.Add);
        setting.Bind(staying, stayingTold.Add);

        setting.Value = 5;
        // Nothing is unbound here: the flag alone has to keep the 6 from this owner.
        gone.IsDestroyed = true;
        setting.Value = 6;

        Assert.Equal([0, 5], goneTold);
        Assert.Equal([0, 5, 6], stayingTold);
    }

    [Fact]
    public void A_value_held_for_this_run_tells_the_watchers_and_stores_nothing_until_the_next_write()
    {
        PlayerPrefs.SetInt(Key, 1);
        var setting = StoredSettings.Switch(Key, true);
        var told = new List<bool>();
        // Subscribing to the event directly does not report the current value as Bind does, so the
        // list starts with the held false.
        setting.Changed += told.Add;

        setting.HoldForThisRun(false);
        Assert.False(setting.Value);
        Assert.Equal(1, PlayerPrefs.GetInt(Key));

        // True equals what is stored but differs from the held value, so the watchers are told.
        setting.Value = true;
        Assert.Equal([false, true], told);
        Assert.Equal(1, PlayerPrefs.GetInt(Key));
    }

    public enum HoldEnd
    {
        WriteOfTheHeldValue,
        WriteOfAnother,
        ReadOfTheStored,
    }

    [Theory]
    [InlineData(HoldEnd.WriteOfTheHeldValue, 30, 30)]
    [InlineData(HoldEnd.WriteOfAnother, 50, 50)]
    [InlineData(HoldEnd.ReadOfTheStored, 20, 20)]
    public void A_hold_is_marked_until_a_write_or_a_read_of_the_stored_ends_it_and_each_end_is_told(HoldEnd end, int after, int stored)
    {
        PlayerPrefs.SetInt(Key, 20);
        var setting = StoredSettings.Number(Key, 0, 0, 100);
        var told = new List<(int Value, bool Held)>();
        // The flag is read inside the callback, so it has to be up to date before the watchers are
        // called.
        setting.Bind(new Owner(), value => told.Add((value, setting.IsHeldForThisRun)));

        // A hold of the value already in force is told too: it is now this run's alone.
        setting.HoldForThisRun(20);
        setting.HoldForThisRun(30);
        switch (end)
        {
            // Writing 30 repeats the held value and would normally pass in silence; it is told
            // because it ends the hold.
            case HoldEnd.WriteOfTheHeldValue or HoldEnd.WriteOfAnother:
                setting.Value = after;
                break;
            case HoldEnd.ReadOfTheStored:
                // Loading drops the held 30 and returns to the 20 in the preferences, which the
                // hold left untouched.
                setting.Load();
                break;
        }

        Assert.False(setting.IsHeldForThisRun);
        Assert.Equal([(20, false), (20, true), (30, true), (after, false)], told);
        Assert.Equal(stored, PlayerPrefs.GetInt(Key));
    }

    [Fact]
    public void Forgetting_removes_the_stored_value_and_tells_the_default()
    {
        var setting = StoredSettings.Number(Key, 0, 1, 100);
        setting.Value = 40;
        // Bind replaces the -1 with 40 at once, so the 0 expected below can come only from
        // forgetting.
        int last = -1;
        setting.Bind(new Owner(), value => last = value);

        setting.Forget();

        Assert.Equal(0, last);
        Assert.False(PlayerPrefs.HasKey(Key));
    }

    [Fact]
    public void Stored_settings_read_again_from_their_files_are_read_again_here()
    {
        var setting = StoredSettings.Number(Key, 0, 1, 100);
        setting.Value = 40;
        PlayerPrefs.Save();
        // This write goes past the setting, which still holds 40, as the first value told to the
        // new binding shows. It is saved before the reset so that the files hold 70 when they are
        // read again.
        PlayerPrefs.SetInt(Key, 70);
        PlayerPrefs.Save();
        var told = new List<int>();
        setting.Bind(new Owner(), told.Add);

        PlayerPrefs.Reset();

        Assert.Equal(70, setting.Value);
        Assert.Equal([40, 70], told);
    }

    private static void Store(object? stored)
    {
        // Null matches no case, so the key stays absent.
        switch (stored)
        {
            case int number:
                PlayerPrefs.SetInt(Key, number);
                break;
            case string text:
                PlayerPrefs.SetString(Key, text);
                break;
        }
    }
}
