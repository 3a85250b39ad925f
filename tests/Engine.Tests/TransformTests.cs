/*
 * Checks how a parent's position, rotation and scale place a child, and what changing the parent
 * does to world placement, child lists, scene roots and active state. The tests build small object
 * trees and read the transforms back directly, with no frame stepped in between. The scene they
 * read is static, so a Host is made before each test and disposed after it, and the shared
 * collection keeps these tests from running in parallel with others that use the same state.
 */
using Engine.Scenes;
using Engine.Tests.Support;
using System.Numerics;

namespace Engine.Tests;

[Collection(EngineStatics.Name)]
public sealed class TransformTests : IDisposable
{
    private readonly Host host = new();

    public void Dispose() => host.Dispose();

    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    /// <summary>
    /// The child's position is scaled, then turned, then shifted. In the third row (1, 0) doubles
    /// to (2, 0), turns 180 degrees to (-2, 0) and moves by (1, 1) to (-1, 1).
    /// </summary>
    public static TheoryData<Vector3, float, Vector3, Vector3, Vector3> ChildPlacements => new()
    {
        // parent position, parent rotation, parent scale, child local position -> child world position
        { new Vector3(1, 2, 0), 0f, Vector3.One, new Vector3(3, 4, 0), new Vector3(4, 6, 0) },
        { Vector3.Zero, 90f, Vector3.One, new Vector3(1, 0, 0), new Vector3(0, 1, 0) },
        { new Vector3(1, 1, 0), 180f, new Vector3(2, 2, 1), new Vector3(1, 0, 0), new Vector3(-1, 1, 0) },
        { Vector3.Zero, 0f, new Vector3(2, 0.5f, 1), new Vector3(1, 4, 0), new Vector3(2, 2, 0) },
    };

    [Theory]
    [MemberData(nameof(ChildPlacements))]
    public void A_child_is_placed_by_its_parents_position_rotation_and_scale(
        Vector3 parentPosition, float parentRotation, Vector3 parentScale, Vector3 local, Vector3 world)
    {
        var parent = new SceneObject("parent");
        parent.Transform.LocalPosition = parentPosition;
        parent.Transform.LocalRotation = parentRotation;
        parent.Transform.LocalScale = parentScale;
        var child = new SceneObject("child", parent);
        child.Transform.LocalPosition = local;

        Near(world, child.Transform.Position);
        Near(local, parent.Transform.InverseTransformPoint(world));

        // The setter has to undo the parent's placement. In the third row the target (-0.5, 0.75)
        // needs the local position (0.75, 0.125).
        var target = world + new Vector3(0.5f, -0.25f, 0);
        child.Transform.Position = target;
        Near(target, child.Transform.Position);
    }

    [Fact]
    public void Reparenting_keeps_the_world_placement_when_asked_and_the_local_one_otherwise()
    {
        var from = new SceneObject("from");
        from.Transform.LocalPosition = new Vector3(5, 0, 0);
        var to = new SceneObject("to");
        to.Transform.LocalPosition = new Vector3(0, 3, 0);
        to.Transform.LocalRotation = 90f;
        to.Transform.LocalScale = new Vector3(2, 2, 1);
        var kept = new SceneObject("kept", from);
        kept.Transform.LocalPosition = new Vector3(1, 1, 0);
        var moved = new SceneObject("moved", from);
        moved.Transform.LocalPosition = new Vector3(1, 1, 0);

        kept.SetParent(to, keepWorldPosition: true);
        moved.SetParent(to, keepWorldPosition: false);

        // The world position stays 5 + 1 across and 0 + 1 up, although the new parent is turned
        // and doubled.
        Near(new Vector3(6, 1, 0), kept.Transform.Position);
        Assert.Equal(0f, kept.Transform.Rotation, 4);
        Near(Vector3.One, kept.Transform.WorldScale);
        // Only the local numbers stay, so they compare exactly; in the world this child jumps from
        // (6, 1) to (-2, 5).
        Assert.Equal(new Vector3(1, 1, 0), moved.Transform.LocalPosition);
        Assert.Equal([kept, moved], to.Children);
        Assert.Empty(from.Children);
    }

    [Fact]
    public void Moving_to_the_root_and_back_updates_the_scene_roots_and_the_active_state()
    {
        var parent = new SceneObject("parent");
        parent.SetActive(false);
        var child = new SceneObject("child", parent);
        Assert.False(child.ActiveInHierarchy);

        child.SetParent(null);

        Assert.True(child.ActiveInHierarchy);
        Assert.Equal([parent, child], SceneManager.ActiveScene.RootObjects);
        child.SetParent(parent);
        Assert.Equal([parent], SceneManager.ActiveScene.RootObjects);
        // The child is under the parent again here, so this would close a loop in the tree.
        Assert.Throws<InvalidOperationException>(() => parent.SetParent(child));
    }

    [Fact]
    public void A_subclass_transform_hears_when_its_parent_changes()
    {
        var first = new SceneObject("first");
        var second = new SceneObject("second");
        var watcher = new WatchingTransform();
        var obj = new SceneObject("obj", watcher, first);

        obj.SetParent(second);
        obj.SetParent(null);

        Assert.Same(watcher, obj.Transform);
        // Being placed under the first parent by the constructor is not reported, so there are two
        // entries and not three.
        Assert.Equal(["first->second", "second->root"], watcher.Changes);
        Assert.Throws<InvalidOperationException>(() => new SceneObject("again", watcher));
    }

    private sealed class WatchingTransform : Transform
    {
        public List<string> Changes { get; } = new();

        /// <summary>
        /// The hook runs once Parent already holds the new value, which is why the old one has to
        /// come in as an argument.
        /// </summary>
        protected internal override void OnParentChanged(Transform? previousParent) =>
            Changes.Add($"{previousParent?.SceneObject.Name}->{Parent?.SceneObject.Name ?? "root"}");
    }
}
