/*
 * Runs the same scenes with the reduced-motion option off and on, so the off case proves that the
 * animation exists and the on case that it is left out. The option is set before the game or menu
 * opens, then frames are stepped and scales, confetti or elapsed time are read. Most expectations
 * are written in terms of the reduced flag.
 */
using System.Numerics;
using App;
using App.Scenes;
using AppCommon;
using Engine;
using Engine.Scenes;
using Engine.UI;
using UnifiedUISystem;

namespace Game.Tests.Options;

/// <summary>What the reduced-motion option leaves out: the popups' scale, a level's scale-in, the clock's swelling, the victory's confetti and long scene fades.</summary>
[Collection(GameStatics.Name)]
public sealed class ReducedMotionTests : OptionsFixture
{
    private static Vector3 CardScale(PopupBase popup)
    {
        // The card is the first child of the panel named "Body". Single throws if the popup has no
        // such panel or more than one, so a changed layout fails here.
        var panels = new List<UnifiedUISlicePanel>();
        popup.SceneObject.GetComponentsInChildren(panels);
        return panels.Single(panel => panel.SceneObject.Name == "Body").SceneObject.Children[0].Transform.LocalScale;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Reduced_motion_shows_popups_and_pieces_at_full_size_at_once_and_keeps_the_clock_and_the_victory_still(bool reduced)
    {
        AppCommonManager.Settings.ReducedMotion = reduced;
        OpenGame();
        Assert.Equal(!reduced, screen.LowTime!.Pulses);

        // The level's pieces: at full size as it starts, or grown in from nothing.
        SceneManager.LoadScene(GameScene.Name);
        // Read after only two frames, while a piece that grows in is still at exactly zero.
        Step(2);
        Assert.Equal(reduced ? Vector3.One : Vector3.Zero, SceneObject.FindComponent<BoardBehavior>()!.Pieces.First(p => p is not null)!.Transform.LocalScale);
        StepSeconds(1f);

        // A popup: its card at full size from its first frame, or growing in.
        screen.OnBtnPauseClicked();
        Step(2);
        var scale = CardScale(Popup<PopupGamePause>()!);
        Assert.True(reduced ? scale == Vector3.One : scale.X < 1f, $"the card stood at {scale.X}");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Reduced_motion_throws_no_confetti_at_the_victory(bool reduced)
    {
        AppCommonManager.Settings.ReducedMotion = reduced;
        OpenGame(GameLevelEnum.Level_10);
        MatchFirstPair();
        // The popup may take a while to appear and to make its celebration, so wait for both
        // before reading it.
        StepUntil(() => Popup<PopupEndWin>() is { } win && !win.IsClosing && win.Celebration is not null, maxSeconds: 3f);
        Step(2);

        var celebration = Popup<PopupEndWin>()!.Celebration!;
        Assert.Equal(!reduced, celebration.IsPlaying);
        Assert.Equal(reduced ? 0 : App.Components.UI.VictoryCelebration.ScrapCount, celebration.ShownScraps);
    }

    /// <summary>
    /// The two ranges do not overlap, so a fade of the wrong length fails in either case.
    /// </summary>
    [Theory]
    [InlineData(false, 0.45f, 0.6f)]
    [InlineData(true, 0.2f, 0.3f)]
    public void Reduced_motion_keeps_a_scene_change_behind_the_cover_short(bool reduced, float atLeast, float atMost)
    {
        AppCommonManager.Settings.ReducedMotion = reduced;
        OpenMenu();

        MenuButton(MenuScene.MenuPlayButton).OnClick.Invoke();
        var cover = SceneObject.FindComponent<SceneFadingTransition>()!;
        // The frame count times Dt gives the seconds from the click until the cover is destroyed.
        int frames = StepUntil(() => cover.IsDestroyed, maxSeconds: 2f);

        Assert.InRange(frames * Dt, atLeast, atMost);
        Assert.Equal(GameScene.Name, SceneManager.ActiveScene.Name);
    }
}
