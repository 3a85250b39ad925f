/*
 * Covers scene switching, background loads, the moment components awake, and templates that build
 * object trees. Tests register builders by scene name, request loads through SceneManager and
 * advance a Host, because a requested switch takes effect only at the end of a frame. Results are
 * read from three places: the active scene, the changes list filled by the scene-changed event,
 * and the static Probe.Journal, which each new Host clears. That journal and the scene manager are
 * static, so the class shares the xunit collection that keeps such tests from overlapping.
 */
using Engine.Routines;
using Engine.Scenes;
using Engine.Tests.Support;
using System.Collections;

namespace Engine.Tests;

[Collection(EngineStatics.Name)]
public sealed class SceneTests : IDisposable
{
    private readonly Host host = new();
    private readonly List<string> changes = new();

    public SceneTests()
    {
        SceneManager.Register("menu", _ => Probe.On("menu-object"));
        SceneManager.Register("game", _ => Probe.On("game-object"));
        SceneManager.ActiveSceneChanged += (from, to) => changes.Add($"{from.Name}->{to.Name}");
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void A_switch_happens_at_the_end_of_the_frame_destroys_the_old_scene_and_keeps_persistent_objects()
    {
        host.Engine.LoadFirstScene("menu");
        // Made after the first load, so without the next line it would go down with the menu
        // scene.
        var keeper = Probe.On("keeper");
        SceneObject.DontDestroyOnLoad(keeper.SceneObject);
        var menuObject = SceneObject.FindByName("menu-object")!;
        host.Step();

        // Only queues the switch: the menu is still active on the next line and is replaced during
        // the following step.
        SceneManager.LoadScene("game");
        Assert.Equal("menu", SceneManager.ActiveScene.Name);
        host.Step();

        Assert.Equal("game", SceneManager.ActiveScene.Name);
        Assert.True(menuObject.IsDestroyed);
        Assert.Contains("menu-object.OnDestroy", Probe.Journal);
        Assert.False(keeper.IsDestroyed);
        Assert.Same(keeper.SceneObject, SceneObject.FindByName("keeper"));
        // The first entry has nothing before the arrow because the scene active before the first
        // load has an empty name.
        Assert.Equal(["->menu", "menu->game"], changes);

        // The game scene was built at the end of the frame, after that frame's Start calls, so its
        // objects start in the next one.
        Assert.DoesNotContain("game-object.Start", Probe.Journal);
        host.Step();
        Assert.Contains("game-object.Start", Probe.Journal);
        // One update for each of the three steps, the switching frame included: persistence costs
        // the keeper no frame.
        Assert.Equal(3, keeper.Updates);
    }

    [Fact]
    public void Components_built_with_a_scene_are_awoken_after_the_whole_scene_is_built()
    {
        var seen = new List<string>();
        SceneManager.Register("wired", scene =>
        {
            var probe = Probe.On("first");
            probe.OnStart = _ => seen.Add("start");
            // The probe already exists here, but its Awake is held back until the builder returns,
            // so the journal is still empty.
            seen.Add($"built, awake so far: {Probe.Journal.Count}");
        });

        host.Engine.LoadFirstScene("wired");
        host.Step();

        Assert.Equal(["built, awake so far: 0", "start"], seen);
        Assert.Equal(["first.Awake", "first.Start", "first.Update"], Probe.Journal);
    }

    [Fact]
    public void An_unknown_scene_is_an_error_in_the_log_and_nothing_changes()
    {
        host.Engine.LoadFirstScene("menu");

        SceneManager.LoadScene("nowhere");
        var operation = SceneManager.LoadSceneAsync("nowhere");
        host.Step();

        Assert.Equal("menu", SceneManager.ActiveScene.Name);
        // A failed background load still reports done; otherwise a routine looping on IsDone would
        // wait forever.
        Assert.True(operation.IsDone);
        // One error for each of the two requests, the plain one and the background one.
        Assert.Equal(2, host.Log.Messages(Logging.LogLevel.Error).Count(m => m.Contains("\"nowhere\" is not registered")));
    }

    [Fact]
    public void A_background_load_holds_at_ninety_percent_until_activation_is_allowed()
    {
        host.Engine.LoadFirstScene("menu");
        var operation = SceneManager.LoadSceneAsync("game");
        operation.AllowSceneActivation = false;
        var progress = new List<float>();

        for (int i = 0; i < 3; i++)
        {
            // Read before each step, so the samples show the state after zero, one and two frames:
            // 0, then 0.9, then still 0.9 while activation is held.
            progress.Add(operation.Progress);
            host.Step();
        }
        Assert.Equal([0f, 0.9f, 0.9f], progress);
        Assert.Equal("menu", SceneManager.ActiveScene.Name);
        Assert.False(operation.IsDone);

        operation.AllowSceneActivation = true;
        host.Step();

        Assert.True(operation.IsDone);
        Assert.Equal(1f, operation.Progress);
        Assert.Equal("game", SceneManager.ActiveScene.Name);
        Assert.Equal(["->menu", "menu->game"], changes);
    }

    [Fact]
    public void A_routine_on_a_persistent_object_waits_for_a_background_load_and_outlives_the_switch()
    {
        host.Engine.LoadFirstScene("menu");
        var carrier = new SceneObject("carrier").AddComponent<Recorder>();
        // A routine lives on its component, so the carrier must survive the switch for the lines
        // after the wait to run.
        SceneObject.DontDestroyOnLoad(carrier.SceneObject);
        IEnumerator Load()
        {
            var operation = SceneManager.LoadSceneAsync("game");
            operation.AllowSceneActivation = false;
            while (!operation.IsDone)
            {
                if (operation.Progress >= 0.9f)
                {
                    operation.AllowSceneActivation = true;
                }
                yield return null;
            }
            carrier.Calls.Add($"loaded {SceneManager.ActiveScene.Name} @{Time.FrameCount}");
        }
        carrier.StartRoutine(Load());

        host.Step(4);

        // Progress first reads 0.9 in frame 2, which allows activation; the switch comes at the
        // end of that frame, and the loop sees IsDone in frame 3.
        Assert.Equal(["loaded game @3"], carrier.Calls);
    }

    [Fact]
    public void A_template_builds_its_tree_under_a_parent_and_at_a_world_point()
    {
        var template = new Template("Cell", parent =>
        {
            // The builder must hand the parent on and return the root: Instantiate relies on both
            // to place the copy and to give it back.
            var root = new SceneObject("Cell", parent);
            new SceneObject("Mark", root).AddComponent<Probe>();
            return root;
        });
        var board = new SceneObject("Board");
        // The board is shifted and turned so that world and local values differ; a point wrongly
        // taken as local would fail the distance check below, and an inherited 45 degrees would
        // fail the rotation check.
        board.Transform.LocalPosition = new System.Numerics.Vector3(10, 0, 0);
        board.Transform.LocalRotation = 45f;

        var first = template.Instantiate(board);
        var second = template.Instantiate(new System.Numerics.Vector3(1, 2, 0), board);

        Assert.Equal([first, second], board.Children);
        Assert.NotNull(first.Find("Mark"));
        Assert.True(System.Numerics.Vector3.Distance(new(1, 2, 0), second.Transform.Position) < 1e-5f);
        Assert.Equal(0f, second.Transform.Rotation, 4);
        // No scene is being built here, so each copy awakes within Instantiate, with no step
        // needed.
        Assert.Equal(["Mark.Awake", "Mark.Awake"], Probe.Journal);
        Assert.Null(template.Instantiate<Probe>()); // the probe is on a child, not on the root
    }

    [Fact]
    public void A_template_made_by_an_Awake_during_a_scene_build_is_awake_when_made_and_nobody_wakes_twice()
    {
        var effect = new Template("Effect", parent => Probe.On("effect", parent).SceneObject);
        SceneManager.Register("nested", _ =>
        {
            // During a build, Awake waits for the builder to end, which leaves time to set Effect
            // on the next line before Awake uses it.
            var spawner = new SceneObject("spawner").AddComponent<Spawner>();
            spawner.Effect = effect;
            Probe.On("after");
        });

        host.Engine.LoadFirstScene("nested");

        // The effect awakes inside the spawner's own Awake, between its two entries, although
        // "after" was created earlier and is still waiting. Each name appears once, so the pending
        // pass does not wake the effect again.
        Assert.Equal(["spawner.Awake", "effect.Awake", "spawned", "after.Awake"], Probe.Journal);
    }

    /// <summary>
    /// Makes a template copy from within Awake and writes an entry on either side of it, so the
    /// journal shows whether the copy awoke before Instantiate returned.
    /// </summary>
    private sealed class Spawner : Component
    {
        /// <summary>
        /// Must be set before Awake runs, which holds only when the component is added during a
        /// scene build.
        /// </summary>
        public Template? Effect;

        protected override void Awake()
        {
            Probe.Journal.Add("spawner.Awake");
            Effect!.Instantiate(SceneObject);
            Probe.Journal.Add("spawned");
        }
    }
}
