/*
 * Exercises the app manager's launch count, sound switch, scene changes, language and stored
 * options on a stepped host. AppFrameFixture clears the stored count, sound and language and loads
 * the first of two empty scenes before each test. The manager does its launch work when it is
 * first used, so a test writes PlayerPrefs before it touches AppCommonManager, or reads Instance
 * first when the manager must already exist. Scene changes and routines advance with Step, so
 * their results are checked after it.
 */
using AppCommon;
using Engine.Audio;
using Engine.Scenes;
using Engine.Storage;
using OrvCommon;

namespace Game.Tests.AppCommon;

[Collection(GameStatics.Name)]
public sealed class AppCommonManagerTests : AppFrameFixture
{
    /// <summary>
    /// With nothing stored the count becomes 1, and 9 becomes 10, which is no longer a first
    /// launch. A negative count is treated as none, so -40 also gives 1. int.MaxValue stays where
    /// it is, since adding one would wrap to a negative number and look like a first launch.
    /// </summary>
    [Theory]
    [InlineData(null, 1, true)]
    [InlineData(9, 10, false)]
    [InlineData(-40, 1, true)]
    [InlineData(int.MaxValue, int.MaxValue, false)]
    public void A_launch_counts_itself_and_stores_the_count(int? stored, int expected, bool firstLaunch)
    {
        // The null row writes nothing, leaving the key deleted as the fixture left it.
        if (stored is int count)
        {
            PlayerPrefs.SetInt(CommonPrefKeys.AppOpenCount, count);
        }

        // This first use of the manager makes it count the launch, so the stored value has to be
        // in place by now.
        Assert.Equal(expected, AppCommonManager.AppLaunchCount);
        Assert.Equal(expected, PlayerPrefs.GetInt(CommonPrefKeys.AppOpenCount));
        Assert.Equal(firstLaunch, AppCommonManager.FirstTimeAppLaunch);
        Assert.True(AppCommonManager.FreshStart);
        Assert.Equal(60, Engine.Application.TargetFrameRate);
    }

    [Fact]
    public void Initialize_after_the_manager_was_made_calls_back_without_counting_again()
    {
        // Making the manager already counts this launch, taking the stored count from none to 1.
        _ = AppCommonManager.Instance;
        int calls = 0;

        AppCommonManager.Initialize(() => calls++);
        AppCommonManager.Initialize(() => calls++);

        // No frame is stepped, so both callbacks must have run before Initialize returned.
        Assert.Equal(2, calls);
        Assert.Equal(1, PlayerPrefs.GetInt(CommonPrefKeys.AppOpenCount));
    }

    [Theory]
    [InlineData(false, 0f, 0)]
    [InlineData(true, 1f, 1)]
    public void Turning_the_sound_switch_sets_the_master_volume_and_stores_it(bool on, float volume, int stored)
    {
        // Half volume is neither of the values the switch sets, so any write to the volume shows.
        AudioListener.Volume = 0.5f;
        // Stores the opposite of the value about to be set: for on = true, stored is 1 and 1 - 1 =
        // 0 goes in. The setter then has a real change to make.
        PlayerPrefs.SetInt(CommonPrefKeys.SoundEnabled, 1 - stored);

        // Reading the stored switch leaves the volume alone; turning it sets the volume.
        Assert.Equal(!on, AppCommonManager.SoundEnabled);
        Assert.Equal(0.5f, AudioListener.Volume);

        AppCommonManager.SoundEnabled = on;
        Assert.Equal(volume, AudioListener.Volume);
        Assert.Equal(stored, PlayerPrefs.GetInt(CommonPrefKeys.SoundEnabled));
    }

    [Fact]
    public void A_run_starts_silent_when_the_stored_switch_is_off()
    {
        PlayerPrefs.SetInt(CommonPrefKeys.SoundEnabled, 0);

        // muteThisRun is false, so the silence can come only from the stored switch.
        AppStartup.Begin(null, muteThisRun: false);

        Assert.Equal(0f, AudioListener.Volume);
    }

    [Fact]
    public void LoadScene_records_the_scenes_and_calls_back_once_the_new_scene_is_active()
    {
        _ = AppCommonManager.Instance;
        int calls = 0;
        string? activeWhenCalled = null;

        // The callback notes the active scene at the moment it runs, which shows that it comes
        // after the change and not merely after the request.
        AppCommonManager.LoadScene(NextScene, () =>
        {
            calls++;
            activeWhenCalled = SceneManager.ActiveScene.Name;
        });
        Assert.Equal(0, calls);
        Step(3);

        Assert.Equal(FirstScene, AppCommonManager.PreviousScene);
        Assert.Equal(NextScene, AppCommonManager.CurrentScene);
        Assert.Equal(1, calls);
        Assert.Equal(NextScene, activeWhenCalled);
        // The fixture subscribes after loading the first scene, so this counts the requested
        // change alone.
        Assert.Equal(1, sceneChanges);
    }

    [Theory]
    [InlineData("at once")]
    [InlineData("in the background")]
    [InlineData("behind the cover")]
    public void A_scene_change_to_an_unknown_name_is_refused_with_an_error_and_its_callback_is_not_kept(string how)
    {
        _ = AppCommonManager.Instance;
        int wrongCalls = 0;
        // One counter serves all three ways; it must still be 0 after a later change succeeds.
        Action onChanged = () => wrongCalls++;

        switch (how)
        {
            case "at once":
                AppCommonManager.LoadScene("No-Such-Scene", onChanged);
                break;
            case "in the background":
                // The background load is a routine, so it needs a component in the scene to run
                // it.
                new Engine.SceneObject("Loader").AddComponent<RoutineRunner>().StartRoutine(
                    AppCommonManager.LoadSceneAsyncRoutine("No-Such-Scene", null, onChanged));
                break;
            default:
                // The refusal shows at once here as a null result.
                Assert.Null(AppCommonManager.LoadSceneTransitionFading("No-Such-Scene", Engine.Color.Black,
                    new AnimParam(0f, 1f, 0.25f), new AnimParam(0f, 1f, 0.25f), null, onChanged));
                break;
        }
        Step(3);

        Assert.Equal(FirstScene, AppCommonManager.CurrentScene);
        Assert.Equal(FirstScene, SceneManager.ActiveScene.Name);
        Assert.Contains(log.Messages(Engine.Logging.LogLevel.Error), line => line.StartsWith("AppCommonManager: there is no scene \"No-Such-Scene\"", StringComparison.Ordinal));

        // A valid change follows because a callback kept from the refused one would run now.
        // PreviousScene must still be the first scene, so the refused name left no trace in the
        // record.
        AppCommonManager.LoadScene(NextScene);
        Step(3);
        Assert.Equal(NextScene, AppCommonManager.CurrentScene);
        Assert.Equal(FirstScene, AppCommonManager.PreviousScene);
        Assert.Equal(0, wrongCalls);
    }

    /// <summary>
    /// The enum is stored as a plain integer, so prefs can hold numbers that name no language; 99
    /// and -2 both give English.
    /// </summary>
    [Theory]
    [InlineData(AppLanguage.English, "English")]
    [InlineData(AppLanguage.Vietnamese, "Vietnamese")]
    [InlineData((AppLanguage)99, "English")]
    [InlineData((AppLanguage)(-2), "English")]
    public void A_chosen_language_is_the_configured_one(AppLanguage stored, string expected)
    {
        PlayerPrefs.SetInt(CommonPrefKeys.AppLanguage, (int)stored);

        Assert.Equal(expected, AppCommonManager.ConfiguredLanguage());
    }

    [Theory]
    [InlineData(CommonPrefKeys.PieceSet, "7")]
    [InlineData(CommonPrefKeys.PieceSet, "-1")]
    [InlineData(CommonPrefKeys.EffectsVolume, "150")]
    [InlineData(CommonPrefKeys.EffectsVolume, "-5")]
    [InlineData(CommonPrefKeys.EffectsVolume, "\"loud\"")]
    [InlineData(CommonPrefKeys.GameMode, "3")]
    public void An_option_stored_out_of_range_or_as_text_is_left_out_with_a_warning_and_its_default_stands(string key, string stored)
    {
        using var prefs = new Records.TempPrefs();
        // Quote marks in a row mean the value is stored as text under a key that should hold a
        // number; they are trimmed before storing.
        if (stored.StartsWith('"'))
        {
            PlayerPrefs.SetString(key, stored.Trim('"'));
        }
        else
        {
            PlayerPrefs.SetInt(key, int.Parse(stored, System.Globalization.CultureInfo.InvariantCulture));
        }

        var settings = AppCommonManager.Settings;

        // One key is bad per row, yet all three defaults are checked, so a bad value may not
        // disturb the other options either.
        Assert.Equal(App.Art.PieceSet.AnimalHeads, settings.Pieces);
        Assert.Equal(1f, settings.EffectsVolume);
        Assert.Equal(GameMode.Timed, settings.GameMode);
        Assert.Contains(log.Messages(Engine.Logging.LogLevel.Warning), line => line.Contains($"\"{key}\"", StringComparison.Ordinal));
    }

    [Fact]
    public void A_state_starts_its_routine_on_a_host_in_the_active_scene()
    {
        var state = new IdleState();
        bool ran = false;

        state.StartRoutine(Once(() => ran = true));
        Step();

        Assert.True(ran);
        Assert.Contains(SceneManager.ActiveScene.RootObjects, o => o.GetComponent<AppCommonBehavior>() is not null);
    }

    /// <summary>
    /// The yield puts the action after a pause, so it runs only if something resumes the routine on
    /// a later frame.
    /// </summary>
    private static System.Collections.IEnumerator Once(Action action)
    {
        yield return null;
        action();
    }

    /// <summary>
    /// Adds nothing to BaseState, as the test needs only the inherited StartRoutine.
    /// </summary>
    private sealed class IdleState : BaseState
    {
    }
}
