/*
 * Checks how SceneObjectUtils copies templates from the static Resources registry, removes
 * children and casts objects. The constructor starts an engine host and registers one template
 * under a known path, and Dispose clears the registry so the template can't reach another test.
 * Copies are compared with that template, whose builder deliberately gives its root a different
 * name, position and rotation. Destruction is deferred to the end of a frame, so that test has to
 * step the host before it looks for the result.
 */
using Engine;
using Engine.Logging;
using OrvCommon;
using System.Numerics;

namespace Game.Tests.Common;

[Collection(GameStatics.Name)]
public sealed class SceneObjectUtilsTests : IDisposable
{
    private readonly EngineHost host = new();

    public SceneObjectUtilsTests()
    {
        Resources.Reset();
        // The builder names and places its root its own way; copies take the template's name.
        Resources.Register("Effects/Pop", new Template("Pop", parent =>
        {
            var root = new SceneObject("built", parent);
            root.Transform.LocalPosition = new Vector3(3, 4, 0);
            root.Transform.LocalRotation = 30f;
            return root;
        }));
    }

    public void Dispose()
    {
        Resources.Reset();
        host.Dispose();
    }

    [Fact]
    public void A_template_from_the_resources_is_copied_at_the_origin_with_its_own_name()
    {
        var copy = SceneObjectUtils.InstantiateTemplateInResourcesFolder("Effects/Pop");

        Assert.NotNull(copy);
        Assert.Equal("Pop", copy.Name);
        Assert.Null(copy.Parent);
        // The builder placed the root at 3, 4 with a rotation of 30, so zero here proves that the
        // copy's placement is reset and not just left as built.
        Assert.Equal(Vector3.Zero, copy.Transform.Position);
        Assert.Equal(0f, copy.Transform.Rotation);
    }

    [Fact]
    public void A_template_copied_under_a_parent_becomes_its_child()
    {
        var parent = new SceneObject("board");

        var copy = SceneObjectUtils.InstantiateTemplateInResourcesFolder("Effects/Pop", parent);

        Assert.NotNull(copy);
        Assert.Same(parent, copy.Parent);
        Assert.Equal("Pop", copy.Name);
    }

    /// <summary>
    /// The first path has nothing registered; the second holds an object that is not a template.
    /// Both must end the same way: null and one error line naming the path.
    /// </summary>
    [Theory]
    [InlineData("Effects/Missing")]
    [InlineData("Settings")]
    public void A_path_without_a_template_logs_the_error_with_the_path_and_makes_nothing(string path)
    {
        Resources.Register("Settings", new object());
        var scene = Engine.Scenes.SceneManager.ActiveScene;
        // Counted before the call, so a half-made object left in the scene would show up as an
        // extra root.
        int roots = scene.RootObjects.Count;

        var copy = SceneObjectUtils.InstantiateTemplateInResourcesFolder(path);

        Assert.Null(copy);
        Assert.Equal(roots, scene.RootObjects.Count);
        Assert.Equal([$"Error: {path} template not found!"], host.Log.Messages(LogLevel.Error));
    }

    [Fact]
    public void Destroying_all_children_takes_effect_at_the_end_of_the_frame_and_keeps_the_parent()
    {
        var parent = new SceneObject("list");
        var first = new SceneObject("a", parent);
        new SceneObject("b", parent);
        new SceneObject("grandchild", first);

        SceneObjectUtils.DestroyAllChildren(parent);
        // Null is accepted and does nothing, so callers need no check of their own.
        SceneObjectUtils.DestroyAllChildren(null);
        // Both children are still listed right after the call, so code in the same frame must not
        // assume the parent is empty. The grandchild hangs under the first child and isn't
        // counted.
        Assert.Equal(2, parent.Children.Count);

        host.Step();

        Assert.Empty(parent.Children);
        // Only what lies below the parent is removed; the parent stays usable, for example to be
        // filled again.
        Assert.False(parent.IsDestroyed);
        Assert.True(first.IsDestroyed);
    }

    [Fact]
    public void As_type_gives_the_object_when_it_is_one_and_none_otherwise()
    {
        object text = "label";

        Assert.Same(text, SceneObjectUtils.AsType<string>(text));
        // A wrong type gives null instead of an InvalidCastException, so the caller has to test
        // the result.
        Assert.Null(SceneObjectUtils.AsType<SceneObject>(text));
        Assert.Null(SceneObjectUtils.AsType<string>(null));
    }
}
