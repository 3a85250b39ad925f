using Engine.Tests.Support;
using Engine.Tweening;
using System.Collections;
using System.Numerics;
using TestSupport;

namespace Engine.Tests;

[Collection(EngineStatics.Name)]
public sealed class RecycledTweenTests : IDisposable
{
    private readonly Host host = new();
    private readonly List<string> calls = new();
    private readonly Func<Vector2> getPosition;
    private readonly Action<Vector2> setPosition;
    private Vector2 position;

    public RecycledTweenTests()
    {
        getPosition = () => position;
        setPosition = value => position = value;
    }

    public void Dispose() => host.Dispose();

    public enum Ending
    {
        Completed,
        Killed,
        LinkDestroyed,
    }

    [Theory]
    [InlineData(Ending.Completed)]
    [InlineData(Ending.Killed)]
    [InlineData(Ending.LinkDestroyed)]
    public void An_ended_tween_is_handed_out_again_after_the_frame_it_ended_in(Ending ending)
    {
        var link = new SceneObject("link");
        var first = Move(new Vector2(1, 0), 0.1f).SetLink(link);
        // Two frames are about 0.03 s, so the 0.1 s tween is still playing when End is called.
        host.Step(2);
        End(first, ending, link);
        host.Step(10);

        var second = Move(new Vector2(2, 0), 0.1f);

        Assert.Same(first, second);
        Assert.Equal(TweenState.Waiting, second.State);
    }

    [Fact]
    public void A_tween_that_has_not_ended_is_not_handed_out_again()
    {
        var playing = Move(new Vector2(1, 0), 1f);
        host.Step(5);

        var other = Move(new Vector2(2, 0), 1f);

        Assert.NotSame(playing, other);
    }

    [Fact]
    public void A_stale_handle_cannot_kill_or_see_the_next_use_of_its_tween()
    {
        var first = Move(new Vector2(1, 0), 0.1f);
        var staleHandle = first.Handle;
        // Twenty frames are about 0.33 s, well past the tween's 0.1 s, so it has ended and been
        // given back.
        host.Step(20);
        var second = Move(new Vector2(5, 0), 0.2f).SetEase(Ease.Linear);
        Assert.Same(first, second);

        // Completing through the old handle would jump position to (5, 0), and the plain kill
        // would freeze it. The range check further down rules out both.
        staleHandle.Kill(complete: true);
        staleHandle.Kill();

        Assert.False(staleHandle.IsActive);
        Assert.True(second.Handle.IsActive);
        // Seven frames are about 0.12 s of 0.2 s, so a linear move from 1 to 5 stands near 3.3.
        host.Step(7);
        Assert.True(second.Handle.IsActive);
        Assert.InRange(position.X, 1.1f, 4.9f); // still moving, neither jumped to its end nor stopped
        host.Step(20);
        Assert.Equal(new Vector2(5, 0), position);
    }

    [Fact]
    public void A_current_handle_kills_its_tween()
    {
        var handle = Move(new Vector2(1, 0), 1f).Handle;
        host.Step(3);

        handle.Kill();

        Assert.False(handle.IsActive);
        float stoppedAt = position.X;
        host.Step(60);
        Assert.Equal(stoppedAt, position.X);
    }

    [Fact]
    public void A_recycled_tween_starts_clean_without_the_settings_or_callbacks_of_its_last_use()
    {
        var oldLink = new SceneObject("old link");
        // Sets every option away from its default, so that anything left over shows up in the
        // second use.
        var first = Move(new Vector2(9, 9), 1f)
            .SetDelay(0.5f)
            .SetEase(Ease.InQuad)
            .SetUpdate(true)
            .SetLink(oldLink)
            .OnStart(() => calls.Add("old start"))
            .OnComplete(() => calls.Add("old complete"));
        host.Step(1);
        first.Kill();
        host.Step(1);
        position = new Vector2(2, 0);

        var second = Move(new Vector2(4, 0), 1f);
        // Would kill the second tween if it were still linked to this object.
        SceneObject.Destroy(oldLink);
        Time.TimeScale = 0.5f;
        // Five steps of 0.1 s at half speed are 0.25 s of a one-second tween. A leftover 0.5 s
        // delay would have kept it at the start, and leftover real time would have put it at 0.5
        // s.
        host.Step(5, 0.1f); // 0.25 s of game time: no delay, game time, the default ease
        Time.TimeScale = 1f;

        Assert.Same(first, second);
        Assert.Equal(new Vector2(2, 0), second.StartValue);
        Assert.Equal(0f, second.StartDelay);
        Assert.Equal(Ease.OutQuad, second.Ease);
        // OutQuad at 0.25 is 1 - 0.75 * 0.75 = 0.4375, so X is 2 + 2 * 0.4375 = 2.875.
        Assert.Equal(2f + 2f * Easing.Evaluate(Ease.OutQuad, 0.25f), position.X, 4);
        Assert.Equal(0.25f, second.Elapsed, 4);
        host.Step(10, 0.25f);
        Assert.True(second.IsComplete);
        Assert.Empty(calls);
    }

    [Fact]
    public void A_recycled_sequence_forgets_the_members_and_callbacks_of_its_last_use()
    {
        var first = RecycledTweens.Sequence()
            .Append(Move(new Vector2(1, 0), 0.1f))
            .AppendCallback(() => calls.Add("old callback"))
            .AppendInterval(0.5f);
        first.OnStart(() => calls.Add("old start")).OnComplete(() => calls.Add("old complete"));
        // The sequence lasts 0.1 + 0.5 = 0.6 s, or 36 frames, so it ends with frames to spare.
        host.Step(60);
        Assert.Equal(["old start", "old callback", "old complete"], calls);
        calls.Clear();

        var second = RecycledTweens.Sequence().AppendInterval(0.1f);
        host.Step(60);

        Assert.Same(first, second);
        // A leftover member or interval would make the duration longer than the single new
        // interval.
        Assert.Equal(0.1f, second.Duration, 5);
        Assert.True(second.IsComplete);
        Assert.Empty(calls);
    }

    [Fact]
    public void The_members_of_a_recycled_sequence_are_handed_out_again_only_with_it()
    {
        var member = Move(new Vector2(1, 0), 0.1f);
        RecycledTweens.Sequence().Append(member).AppendInterval(1f);
        // Twenty frames are about 0.33 s of the sequence's 1.1 s. Reusing the member now would
        // change a tween that the sequence still holds.
        host.Step(20); // the member has ended, its sequence plays on

        var other = Move(new Vector2(2, 0), 1f);
        Assert.NotSame(member, other);
        other.Kill();

        // Two seconds take the sequence past its end, which gives its member back along with it.
        host.Step(120);
        Assert.Same(member, Move(new Vector2(3, 0), 0.1f));
    }

    [Fact]
    public void A_recycled_member_of_a_plain_sequence_is_never_handed_out_again()
    {
        var member = Move(new Vector2(1, 0), 0.1f);
        // This sequence is not a recycled one, so it never gives its member back, even after both
        // have ended.
        Tween.Sequence().Append(member).AppendInterval(0.1f);
        host.Step(60);

        Assert.NotSame(member, Move(new Vector2(2, 0), 0.1f));
    }

    [Fact]
    public void A_routine_waiting_on_a_tween_goes_on_even_when_an_update_reuses_that_tween_first()
    {
        var owner = new SceneObject("owner").AddComponent<Recorder>();
        var waited = Move(new Vector2(1, 0), 0.1f);
        IEnumerator Wait()
        {
            yield return waited;
            calls.Add($"done@{Time.FrameCount}");
        }
        owner.StartRoutine(Wait());
        Tween? reused = null;
        int reusedAt = 0;
        // Updates run before routines: the frame after the tween ends, this takes the same tween out again.
        Probe.On("reuser").OnUpdate = _ =>
        {
            // Takes the tween out once only, in the first update that sees it complete. From then
            // on its state belongs to the new use, so a routine that looked only at the state
            // would wait for the second tween.
            if (reused is null && waited.State == TweenState.Complete)
            {
                reused = Move(new Vector2(2, 0), 1f);
                reusedAt = Time.FrameCount;
            }
        };

        host.Step(12);

        Assert.Same(waited, reused);
        Assert.True(reused!.IsActive);
        // The routine goes on in the very frame of the reuse, not one later and not at the end of
        // the new tween.
        Assert.Equal([$"done@{reusedAt}"], calls);
    }

    [Fact]
    public void Starting_recycled_sequences_over_and_over_allocates_nothing_once_warm()
    {
        void Cycle()
        {
            var sequence = RecycledTweens.Sequence()
                .Join(Move(new Vector2(1, 0), 0.05f))
                .Join(Move(new Vector2(0, 1), 0.05f));
            host.Step(6);
            Assert.True(sequence.IsComplete);
        }
        Cycle();
        Cycle();

        long allocated = ThreadAllocations.During(() =>
        {
            for (int i = 0; i < 50; i++)
            {
                Cycle();
            }
        });

        Assert.Equal(0, allocated);
    }

    // Made once, so making a tween in the allocation test allocates no delegate.
    private ValueTween<Vector2> Move(Vector2 end, float seconds) => RecycledTweens.To(getPosition, setPosition, end, seconds);

    /// <summary>
    /// Ends a tween in the way asked for: by letting its 0.1 s run out within 20 frames, by killing
    /// it, or by destroying the object it is linked to.
    /// </summary>
    private void End(Tween tween, Ending ending, SceneObject link)
    {
        switch (ending)
        {
            case Ending.Completed:
                host.Step(20);
                break;
            case Ending.Killed:
                tween.Kill();
                break;
            default:
                SceneObject.Destroy(link);
                break;
        }
    }
}
