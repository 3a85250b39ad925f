using Engine.Logging;
using Engine.Rendering;
using Engine.Tests.Support;
using Engine.Tweening;
using Engine.UI;
using System.Numerics;
using TestSupport;

namespace Engine.Tests.Rendering;

[Collection(EngineStatics.Name)]
public sealed class AnimatorTests : IDisposable
{
    private const float Step = 0.05f;

    private readonly Host host = new();
    private readonly List<string> journal = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void Switching_states_raises_the_old_state_s_exit_before_the_new_state_s_enter()
    {
        var animator = MakeAnimator("piece", out _);
        Watch(animator.AddState("idle", new AnimationClip { Loop = true }.Scale(0f, 1f).Scale(1f, 1.1f)));
        var pop = Watch(animator.AddState("pop", new AnimationClip().Scale(0f, 1f).Scale(0.2f, 1.3f)));
        // Makes pop move on to idle when its clip runs out. Without a next state, a one-shot clip
        // stays on its last pose.
        pop.NextState = "idle";
        Watch(animator.AddState("shake", new AnimationClip().Rotation(0f, 0f).Rotation(0.1f, 10f)));

        // No default state is named, so the first one added is entered.
        host.Step(1, Step);
        Assert.Equal(["idle.enter"], journal);

        animator.Play("pop");
        animator.Play("pop"); // playing the state it is in starts it over
        Assert.Equal(["idle.enter", "idle.exit", "pop.enter", "pop.exit", "pop.enter"], journal);

        journal.Clear();
        // Five steps are 0.25 s, just past the clip's last key at 0.2 s, which sets its length.
        host.Step(5, Step); // pop is 0.2 s long, then moves on by itself
        Assert.Equal(["pop.exit", "idle.enter"], journal);
        Assert.Equal("idle", animator.CurrentStateName);

        journal.Clear();
        animator.Play("shake");
        Assert.Equal(["idle.exit", "shake.enter"], journal);
        Assert.True(animator.IsInState("shake"));
    }

    [Fact]
    public void An_exit_that_plays_another_state_wins_over_the_state_being_entered()
    {
        var animator = MakeAnimator("piece", out _);
        var idle = Watch(animator.AddState("idle", new AnimationClip().Scale(0f, 1f)));
        Watch(animator.AddState("pop", new AnimationClip().Scale(0f, 2f)));
        Watch(animator.AddState("hidden", new AnimationClip().Scale(0f, 0f)));
        // Added after Watch's own listener, so "idle.exit" is in the journal before the nested
        // Play writes "hidden.enter".
        idle.OnExit.AddListener(a => a.Play("hidden"));
        host.Step(1, Step);

        animator.Play("pop");

        // Pop is missing altogether: the nested Play replaced it before it was entered.
        Assert.Equal(["idle.enter", "idle.exit", "hidden.enter"], journal);
        Assert.Equal("hidden", animator.CurrentStateName);
        // No step has run since Play, so the new state's pose is applied at once.
        Assert.Equal(Vector3.Zero, animator.Transform.LocalScale);
    }

    /// <summary>
    /// Expected poses for the clip built in the test below. At 0.75 s the second position leg is
    /// half over; InQuad makes that 0.5 * 0.5 = 0.25, so Y is -50 + 0.25 * 100 = -25. The first
    /// alpha key is at 0.5 s, and its value of 1 also holds before that time.
    /// </summary>
    public static TheoryData<float, float, Vector2, float, float> PoseTimes() => new()
    {
        // seconds, scale, anchored position, rotation, alpha
        { 0f, 0.5f, new Vector2(0f, 0f), 0f, 1f },
        { 0.25f, 0.75f, new Vector2(50f, -25f), 22.5f, 1f },
        { 0.5f, 1f, new Vector2(100f, -50f), 45f, 1f },
        { 0.75f, 1.25f, new Vector2(100f, -25f), 67.5f, 0.5f }, // second position leg eases in: a quarter of the way
        { 1f, 1.5f, new Vector2(100f, 50f), 90f, 0f },
        { 2f, 1.5f, new Vector2(100f, 50f), 90f, 0f },          // a one-shot clip holds its last pose
    };

    [Theory]
    [MemberData(nameof(PoseTimes))]
    public void A_clip_sets_every_property_it_has_keys_for_at_the_time_played(
        float seconds, float scale, Vector2 position, float rotation, float alpha)
    {
        var animator = MakeAnimator("panel", out var group);
        // An empty default state, so that "show" begins with the Play call and its time can be
        // counted from there.
        animator.AddState("idle", new AnimationClip());
        animator.AddState("show", new AnimationClip()
            .Scale(0f, 0.5f).Scale(1f, 1.5f)
            .Position(0f, Vector2.Zero).Position(0.5f, new Vector2(100f, -50f)).Position(1f, new Vector2(100f, 50f), Ease.InQuad)
            .Rotation(0f, 0f).Rotation(1f, 90f)
            .Alpha(0.5f, 1f).Alpha(1f, 0f));
        host.Step(1, Step);

        animator.Play("show");
        // Rounds because the division of two floats may land just under a whole number, which the
        // cast would cut down. For 0 seconds no step runs, and the pose set by Play is checked.
        host.Step((int)MathF.Round(seconds / Step), Step);

        var rect = (RectTransform)animator.Transform;
        Assert.Equal(scale, rect.LocalScale.X, 3);
        Assert.Equal(scale, rect.LocalScale.Y, 3);
        Assert.Equal(position.X, rect.AnchoredPosition.X, 2);
        Assert.Equal(position.Y, rect.AnchoredPosition.Y, 2);
        Assert.Equal(rotation, rect.LocalRotation, 2);
        Assert.Equal(alpha, group.Alpha, 3);
    }

    [Fact]
    public void A_looping_clip_starts_over_and_a_clip_without_an_alpha_key_leaves_the_alpha_alone()
    {
        var animator = MakeAnimator("pulse", out var group);
        animator.AddState("pulse", new AnimationClip { Loop = true }.Scale(0f, 1f).Scale(0.5f, 2f));
        group.Alpha = 0.3f;
        host.Step(1, Step);

        host.Step(12, Step); // 0.6 s: 0.1 s into the second round

        // 0.1 s into a half-second rise from 1 to 2 is a fifth of the way, hence 1.2. A looping
        // clip also never counts as complete.
        Assert.Equal(1.2f, animator.Transform.LocalScale.X, 3);
        Assert.Equal(0.3f, group.Alpha);
        Assert.False(animator.IsCurrentStateComplete);
    }

    [Fact]
    public void Without_a_canvas_group_the_alpha_goes_to_the_graphic_s_colour()
    {
        var rect = RectTransform.Create("icon");
        var image = rect.SceneObject.AddComponent<Image>();
        image.Color = new Color(1f, 0.5f, 0.25f, 1f);
        var animator = rect.SceneObject.AddComponent<Animator>();
        animator.AddState("fade", new AnimationClip().Alpha(0f, 1f).Alpha(0.5f, 0.2f));

        // One step to enter the state and ten to cover its 0.5 s.
        host.Step(11, Step);

        // Only the alpha moves; the red, green and blue set above stay as they were.
        Assert.Equal(new Color(1f, 0.5f, 0.25f, 0.2f), image.Color);
    }

    [Fact]
    public void A_reset_puts_the_default_pose_back_at_once_without_raising_enter_or_exit()
    {
        var animator = MakeAnimator("panel", out var group);
        var rect = (RectTransform)animator.Transform;
        // Values set before the first step become the default pose. They differ from the usual
        // ones, so a reset to plain zero and one would fail.
        rect.AnchoredPosition = new Vector2(10f, 20f);
        rect.LocalScale = new Vector3(2f, 2f, 1f);
        rect.LocalRotation = 30f;
        group.Alpha = 0.8f;
        Watch(animator.AddState("idle", new AnimationClip()));
        Watch(animator.AddState("fly", new AnimationClip()
            .Position(0f, new Vector2(-300f, 0f)).Scale(0f, 0.1f).Rotation(0f, -90f).Alpha(0f, 0f)));
        host.Step(1, Step);
        animator.Play("fly");
        host.Step(3, Step);
        journal.Clear();

        // Takes effect without a step: the pose, the default state and its time are back at once,
        // while the journal stays empty.
        animator.ResetToDefaultPose();

        Assert.Equal(new Vector2(10f, 20f), rect.AnchoredPosition);
        Assert.Equal(new Vector3(2f, 2f, 1f), rect.LocalScale);
        Assert.Equal(30f, rect.LocalRotation);
        Assert.Equal(0.8f, group.Alpha);
        Assert.Equal("idle", animator.CurrentStateName);
        Assert.Equal(0f, animator.CurrentStateTime);
        Assert.Empty(journal);
    }

    [Theory]
    [InlineData(true, 0.5f)]
    [InlineData(false, 0f)]
    public void While_game_time_is_frozen_only_an_animator_on_a_real_time_object_plays_on(bool realTime, float expectedTime)
    {
        var animator = MakeAnimator("popup", out _);
        // With null the object has no time mode of its own and follows the scaled game time.
        animator.SceneObject.TimeModeSelf = realTime ? TimeMode.Real : null;
        animator.AddState("open", new AnimationClip().Scale(0f, 0f).Scale(1f, 1f));
        host.Step(1, Step);

        // Freezes game time only after the state was entered, so both cases start from 0. Ten
        // steps then add 0.5 s of real time. The scale goes from 0 to 1 in one second and so
        // equals the clip time.
        Time.TimeScale = 0f;
        host.Step(10, Step);

        Assert.Equal(expectedTime, animator.CurrentStateTime, 4);
        Assert.Equal(expectedTime, animator.Transform.LocalScale.X, 4);
    }

    [Fact]
    public void An_unknown_state_is_reported_and_the_current_one_plays_on()
    {
        var animator = MakeAnimator("piece", out _);
        Watch(animator.AddState("idle", new AnimationClip()));
        host.Step(1, Step);

        animator.Play("missing");

        Assert.Equal("idle", animator.CurrentStateName);
        Assert.Equal(["idle.enter"], journal);
        Assert.Contains(host.Log.Messages(LogLevel.Warning), m => m.Contains("\"missing\"", StringComparison.Ordinal));
    }

    [Fact]
    public void Stepping_animators_allocates_nothing()
    {
        for (int i = 0; i < 30; i++)
        {
            var animator = MakeAnimator("anim" + i, out _);
            animator.AddState("loop", new AnimationClip { Loop = true }
                .Scale(0f, 1f).Scale(0.3f, 1.2f, Ease.OutBack).Position(0.3f, new Vector2(5f, 5f)).Alpha(0.6f, 0.5f));
            animator.AddState("once", new AnimationClip().Rotation(0.2f, 15f)).NextState = "loop";
            animator.DefaultState = i % 2 == 0 ? "loop" : "once";
        }
        host.Step(10, Step);

        Assert.Equal(0, ThreadAllocations.During(() => host.Step(600, Step)));
    }

    private static Animator MakeAnimator(string name, out CanvasGroup group)
    {
        var rect = RectTransform.Create(name);
        group = rect.SceneObject.AddComponent<CanvasGroup>();
        return rect.SceneObject.AddComponent<Animator>();
    }

    /// <summary>
    /// Returns the state it was given, so a test can wrap AddState in it and still set NextState or
    /// add listeners.
    /// </summary>
    private AnimatorState Watch(AnimatorState state)
    {
        state.OnEnter.AddListener(_ => journal.Add(state.Name + ".enter"));
        state.OnExit.AddListener(_ => journal.Add(state.Name + ".exit"));
        return state;
    }
}
