/*
 * Checks the tweens that objects and components start on themselves: that they die with their
 * maker, which alpha a fade drives, and that a move keeps the depth. Each test starts a tween,
 * steps the host at its default of 60 frames a second, and reads the values back. The first test
 * runs once for each way the maker can be lost.
 */
using Engine.Tests.Support;
using Engine.Tweening;
using Engine.UI;
using System.Numerics;

namespace Engine.Tests;

/// <summary>The tweens scene objects and components make of their own values.</summary>
[Collection(EngineStatics.Name)]
public sealed class ObjectTweenTests : IDisposable
{
    private readonly Host host = new();

    public void Dispose() => host.Dispose();

    public enum Ending
    {
        ObjectDestroyed,
        ComponentDestroyed,
        ParentDestroyed,
    }

    [Theory]
    [InlineData(Ending.ObjectDestroyed)]
    [InlineData(Ending.ComponentDestroyed)]
    [InlineData(Ending.ParentDestroyed)]
    public void A_tween_made_by_a_component_dies_with_it_silently_and_leaves_its_value_alone(Ending ending)
    {
        var parent = new SceneObject("parent");
        var piece = new SceneObject("piece", parent);
        var maker = piece.AddComponent<Maker>();
        bool completed = false;
        var tween = maker.TweenMove(new Vector2(10f, 0f), 1f).OnComplete(() => completed = true);
        host.Step(10);
        // For ComponentDestroyed this passes null, which the test relies on Destroy to accept; the
        // component alone is then destroyed below.
        SceneObject.Destroy(ending switch
        {
            Ending.ObjectDestroyed => piece,
            Ending.ParentDestroyed => parent,
            _ => null,
        });
        if (ending == Ending.ComponentDestroyed)
        {
            SceneObject.Destroy(maker);
        }
        host.Step();
        // Read after the frame that carries out the destruction. The 60 frames that follow would
        // finish the one-second move if it were still alive.
        float left = piece.Transform.LocalPosition.X;

        host.Step(60);

        Assert.Equal(TweenState.Killed, tween.State);
        Assert.False(completed);
        Assert.Equal(left, piece.Transform.LocalPosition.X);
    }

    [Fact]
    public void A_tween_made_by_an_object_dies_with_the_object()
    {
        var piece = new SceneObject("piece");
        var tween = piece.TweenScale(2f, 1f);
        host.Step(10);

        SceneObject.Destroy(piece);
        host.Step(2);

        Assert.Equal(TweenState.Killed, tween.State);
    }

    [Fact]
    public void A_fade_takes_the_alpha_of_the_component_that_makes_it_else_the_objects_group_else_its_graphic()
    {
        var rect = RectTransform.Create("card");
        var group = rect.SceneObject.AddComponent<CanvasGroup>();
        var image = rect.SceneObject.AddComponent<Image>();
        var bare = new SceneObject("bare");

        // Started from the image, the fade changes only the image's alpha although the object has
        // a group; started from the object below, it changes only the group's.
        image.TweenFade(0f, 1f).SetEase(Ease.Linear);
        host.Step(60);
        Assert.Equal([1f, 0f], [group.Alpha, image.Color.A]);

        rect.SceneObject.TweenFade(0.5f, 1f).SetEase(Ease.Linear);
        host.Step(60);
        Assert.Equal([0.5f, 0f], [group.Alpha, image.Color.A]);

        // With neither a group nor a graphic there is nothing to fade, so the call itself throws
        // and names the object.
        var refusal = Assert.Throws<InvalidOperationException>(() => bare.TweenFade(0f, 1f));
        Assert.Contains("\"bare\"", refusal.Message);
    }

    [Fact]
    public void A_move_of_a_plain_object_sets_its_local_x_and_y_and_keeps_its_depth()
    {
        var piece = new SceneObject("piece");
        piece.Transform.LocalPosition = new Vector3(1f, 2f, 5f);

        piece.TweenMove(new Vector2(3f, -2f), 0.5f).SetEase(Ease.Linear);
        host.Step(15); // a quarter second: half way

        // Half way from (1, 2) to (3, -2) is (2, 0), with Z still 5. The tolerance absorbs
        // rounding in the summed frame times; the end value is compared exactly.
        AssertNear(new Vector3(2f, 0f, 5f), piece.Transform.LocalPosition);
        host.Step(15);
        Assert.Equal(new Vector3(3f, -2f, 5f), piece.Transform.LocalPosition);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    private sealed class Maker : Component
    {
    }
}
