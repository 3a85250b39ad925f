/*
 * Checks that an EffectPool hands a finished effect out again instead of making a new one, and
 * when it must not. Each test creates a PiecesHost first, spawns through a pool of its own, then
 * steps the host's frames so that the effect ages. What the next spawn returns depends on how far
 * those frames have taken the earlier effects: a finished one is reused and reset, one still
 * playing or one whose parent was destroyed is passed over.
 */
using System.Numerics;
using App;
using App.Scenes;
using Engine;
using Engine.UI;
using TestSupport;

namespace Game.Tests.Pieces;

[Collection(GameStatics.Name)]
public sealed class EffectPoolTests
{
    private static readonly Vector3 First = new(1f, 2f, 0f);
    private static readonly Vector3 Second = new(-1.5f, -0.5f, 0f);

    [Fact]
    public void APlayedEffectIsHiddenThenShownAgainAtTheNextSpotFromItsStartScaleAndFullAlpha()
    {
        using var host = new PiecesHost();
        var pool = new EffectPool(BoardEffectTemplates.FxPop(100f, 30));
        var pop = pool.Spawn(First, null);
        var burst = pop.GetComponentInChildren<EffectFadeOutBehavior>()!;
        // Half a second outlasts this effect, so it has hidden itself by the time of the checks.
        host.StepSeconds(0.5f);

        Assert.False(pop.ActiveSelf);
        Assert.False(pop.IsDestroyRequested || pop.IsDestroyed);

        var again = pool.Spawn(Second, null);

        Assert.Same(pop, again);
        Assert.True(again.ActiveSelf);
        Assert.Equal(Second, again.Transform.Position);
        Assert.Equal(new Vector3(burst.StartScale), burst.Transform.LocalScale);
        Assert.Equal(1f, burst.Picture!.Color.A);
        // Partway through the second play the picture is already fading, so the fade itself
        // started again and not just the alpha.
        host.StepSeconds(0.2f);
        Assert.True(again.ActiveSelf);
        Assert.True(burst.Picture.Color.A < 1f);
    }

    [Fact]
    public void EffectsStillPlayingAreNotTakenSoOverlappingSpawnsMakeNewOnes()
    {
        using var host = new PiecesHost();
        var pool = new EffectPool(BoardEffectTemplates.FxPop(100f, 30));

        var one = pool.Spawn(First, null);
        host.Step();
        var two = pool.Spawn(Second, null);

        Assert.NotSame(one, two);
        Assert.Equal(First, one.Transform.Position);
    }

    [Fact]
    public void AnIdleEffectWhoseParentWentIsNotReused()
    {
        using var host = new PiecesHost();
        var parent = RectTransform.Create("Line", host.Layer).SceneObject;
        var pool = new EffectPool(BoardEffectTemplates.DotWhite(40f));
        var dot = pool.Spawn(First, parent);
        host.StepSeconds(0.8f);
        Assert.False(dot.ActiveSelf);

        // The idle dot sits under this parent and goes with it; the step lets the destruction take
        // effect before the next spawn.
        SceneObject.Destroy(parent);
        host.Step();
        var other = RectTransform.Create("OtherLine", host.Layer).SceneObject;
        var fresh = pool.Spawn(Second, other);

        Assert.NotSame(dot, fresh);
        Assert.Same(other, fresh.Parent);
        Assert.True(fresh.ActiveSelf);
    }

    [Fact]
    public void ARespawnedEffectPlaysToItsEndWithoutAllocating()
    {
        using var host = new PiecesHost();
        var pool = new EffectPool(BoardEffectTemplates.FxPop(100f, 30));
        // A whole first play runs outside the measurement, so that creating the object and
        // first-use costs are not counted.
        pool.Spawn(First, null);
        host.StepSeconds(0.5f);

        SceneObject pop = null!;
        long allocated = ThreadAllocations.During(() =>
        {
            pop = pool.Spawn(Second, null);
            host.StepSeconds(0.5f);
        });

        Assert.False(pop.ActiveSelf);
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void AnEffectSpawnedForALargerBoardIsLargerByThatFactorOnFirstAndLaterPlays()
    {
        using var host = new PiecesHost();
        var pool = new EffectPool(BoardEffectTemplates.FxPop(100f, 30));
        var burst = pool.Spawn(First, null, 1.5f).GetComponentInChildren<EffectFadeOutBehavior>()!;
        // The first effect is still playing, so this is a second object of the same age, and their
        // scales can be compared at any frame.
        var plain = pool.Spawn(Second, null).GetComponentInChildren<EffectFadeOutBehavior>()!;
        host.Step(3);
        Assert.Equal(plain.Transform.LocalScale.X * 1.5f, burst.Transform.LocalScale.X, 3);
        host.StepSeconds(0.5f);

        var reused = pool.Spawn(Second, null, 0.5f).GetComponentInChildren<EffectFadeOutBehavior>()!;

        // Both are idle by now and either may be taken. The scale must be 0.5 of the start scale
        // even if the one taken was last played at 1.5; a factor left over would give 0.75.
        Assert.True(reused == burst || reused == plain);
        Assert.Equal(reused.StartScale * 0.5f, reused.Transform.LocalScale.X, 3);
    }
}
