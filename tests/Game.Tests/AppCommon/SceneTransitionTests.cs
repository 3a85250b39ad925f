/*
 * Checks the fading cover that hides a scene change: its timing, its colour, its events and its
 * blocking of input. A change starts through AppCommonManager or a navigator component, and the
 * tests then step frames while watching the cover in the persistent scene. RunToTheEnd records the
 * opacity of each frame and the frame of the change, and the timing tests turn those indexes into
 * seconds with Dt.
 */
using System.Numerics;
using AppCommon;
using Engine;
using Engine.Scenes;
using Engine.UI;

namespace Game.Tests.AppCommon;

[Collection(GameStatics.Name)]
public sealed class SceneTransitionTests : AppFrameFixture
{
    /// <summary>
    /// Gives null when no cover exists or the one found is already destroyed; the property pattern
    /// rejects both cases.
    /// </summary>
    private static SceneFadingTransition? Cover() =>
        SceneManager.PersistentScene.RootObjects.Select(o => o.GetComponent<SceneFadingTransition>()).FirstOrDefault(c => c is { IsDestroyed: false });

    /// <summary>Steps frame by frame until the cover has gone, noting its opacity each frame and the frame the scene changed.</summary>
    private (List<float> Alphas, int ChangeFrame) RunToTheEnd()
    {
        // The cover is fetched before the step and read after it, so the opacity of its last frame
        // is noted even if that step removes it. The limit of 600 frames ends the loop if the
        // cover never goes, and a change frame of -1 means that the scene did not change.
        var alphas = new List<float>();
        int changeFrame = -1;
        for (int frame = 1; frame <= 600 && Cover() is { } cover; frame++)
        {
            Step();
            alphas.Add(cover.image!.Color.A);
            if (changeFrame < 0 && SceneManager.ActiveScene.Name == NextScene)
            {
                changeFrame = frame;
            }
        }
        return (alphas, changeFrame);
    }

    [Fact]
    public void The_default_change_covers_in_a_quarter_second_holds_one_frame_and_uncovers_as_fast()
    {
        int prepared = 0, changed = 0;
        string? sceneWhenPrepared = null;
        AppCommonManager.LoadSceneTransitionFading(NextScene, () =>
        {
            prepared++;
            sceneWhenPrepared = SceneManager.ActiveScene.Name;
        }, () => changed++);

        var (alphas, changeFrame) = RunToTheEnd();

        // The list starts at 0 but frames are counted from 1, hence the added one. If full opacity
        // was never reached, IndexOf gives -1 and the result 0 fails the range below.
        int opaqueFrom = alphas.IndexOf(1f) + 1;
        Assert.InRange(opaqueFrom * Dt, 0.25f - 2 * Dt, 0.25f + 2 * Dt);
        // The scene changes one frame after the first fully opaque one, so the swap is never seen
        // through a half-faded cover.
        Assert.Equal(opaqueFrom + 1, changeFrame);
        // The frames left after the change are the way back to clear. The upper bound allows one
        // frame more than the first fade does.
        Assert.InRange((alphas.Count - changeFrame) * Dt, 0.25f - 2 * Dt, 0.25f + 3 * Dt);
        Assert.Equal(0f, alphas[^1]);
        Assert.Equal((1, 1, 1), (prepared, changed, sceneChanges));
        Assert.Equal(FirstScene, sceneWhenPrepared);
        Assert.Equal(NextScene, AppCommonManager.CurrentScene);
        Assert.Null(Cover());
    }

    /// <summary>
    /// Columns: the colour asked for, then the red, green and blue expected. The second row asks
    /// for an alpha of 0.5 and must still reach full opacity.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 0f, 1f, 1f, 0f, 0f)]
    [InlineData(1f, 0f, 0f, 0.5f, 1f, 0f, 0f)]
    [InlineData(0f, 0f, 0f, 1f, 0.2f, 0.4f, 0.6f)] // opaque black keeps the template's own colour
    public void The_cover_takes_the_colour_asked_for_and_always_covers_fully(float r, float g, float b, float a, float er, float eg, float eb)
    {
        // The manager is brought up first, so that the blueish template is registered after it and
        // is the one in force when the transition is created.
        _ = AppCommonManager.Instance;
        Resources.Register(AppCommonTemplates.SceneFadingTransitionName, new Template("BlueishCover", parent =>
        {
            var root = AppCommonTemplates.SceneFadingTransition.Instantiate(parent);
            root.GetComponent<SceneFadingTransition>()!.image!.Color = new Color(0.2f, 0.4f, 0.6f, 0f);
            return root;
        }));

        var cover = AppCommonManager.LoadSceneTransitionFading(NextScene, new Color(r, g, b, a), new AnimParam(0.25f), new AnimParam(0.25f), null, null)!;
        // The limit leaves 0.05 s of slack over the fade of 0.25 s.
        StepUntil(() => cover.image!.Color.A >= 1f, maxSeconds: 0.3f);

        var shown = cover.image!.Color;
        Assert.Equal(1f, shown.A);
        Assert.Equal(er, shown.R, 2);
        Assert.Equal(eg, shown.G, 2);
        Assert.Equal(eb, shown.B, 2);
    }

    [Fact]
    public void A_navigator_of_two_seconds_fades_one_second_each_way_and_raises_its_events()
    {
        var navigator = new SceneObject("Navigator").AddComponent<SceneNavigatorFade>();
        navigator.sceneName = NextScene;
        navigator.duration = 2f;
        int prepared = 0, changed = 0;
        navigator.OnScenePrepareChange.AddListener(() => prepared++);
        navigator.OnSceneChanged.AddListener(() => changed++);

        navigator.LoadScene();
        var (alphas, changeFrame) = RunToTheEnd();

        // The duration of 2 s covers both fades, so full opacity is due after 1 s, and the cover
        // goes about 1 s after the change.
        Assert.InRange((alphas.IndexOf(1f) + 1) * Dt, 1f - 2 * Dt, 1f + 2 * Dt);
        Assert.InRange((alphas.Count - changeFrame) * Dt, 1f - 2 * Dt, 1f + 3 * Dt);
        Assert.Equal((1, 1), (prepared, changed));
    }

    [Fact]
    public void A_navigator_that_ends_the_fresh_start_does_so_before_the_load_begins()
    {
        var navigator = new SceneObject("Navigator").AddComponent<SceneNavigator>();
        navigator.SceneName = NextScene;
        navigator.FreshStartOff = true;
        Assert.True(AppCommonManager.FreshStart);

        navigator.LoadScene();
        // Checked with no step since LoadScene: the flag is already off while the first scene is
        // still active.
        Assert.False(AppCommonManager.FreshStart);
        Assert.Equal(FirstScene, SceneManager.ActiveScene.Name);
        StepUntil(() => SceneManager.ActiveScene.Name == NextScene);
        Assert.Contains("AppCommonManager: FreshStart Off.", Messages);
    }

    [Fact]
    public void Nothing_under_the_cover_can_be_clicked_or_keyed_while_it_covers()
    {
        var layer = UiKit.Layer("Screen", null, 0);
        var button = UiKit.Button(UiKit.Fill("Button", layer.SceneObject), null, Color.White, "Go");
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        Step();
        // Focus is given before the cover appears, so that Enter would press the button if the
        // cover did not hold keys back.
        KeyboardFocus.Set(button);

        AppCommonManager.LoadSceneTransitionFading(NextScene);
        // At 0.1 s the default fade of a quarter second is still under way, so input must be
        // blocked before the cover is opaque.
        StepSeconds(0.1f);
        var backend = (HeadlessBackend)host.Backend;
        backend.Click(new Vector2(270f, 480f));
        backend.PressKey(Engine.Input.Key.Enter);
        Step(2);

        Assert.Equal(0, clicks);
    }
}
