/*
 * Checks that arguments attached to a scene request reach the builder registered for that scene,
 * and that defaults fill in whatever was not given. The constructor registers two builders that
 * write what they received into the built list; each load test then drives a Host frame by frame
 * and compares that list. Scene registrations are static, so the class joins the shared xunit
 * collection, whose tests do not run in parallel with each other.
 */
using Engine.Scenes;
using Engine.Tests.Support;

namespace Engine.Tests;

[Collection(EngineStatics.Name)]
public sealed class SceneArgsTests : IDisposable
{
    private static readonly SceneArg<int> Level = new("level", 1);
    private static readonly SceneArg<string> Theme = new("theme", "plain");

    private readonly Host host = new();
    private readonly List<string> built = new();

    public SceneArgsTests()
    {
        SceneManager.Register("level", (scene, args) => built.Add($"{scene.Name} {args.Get(Level)} {args.Get(Theme)}"));
        SceneManager.Register("other", _ => built.Add("other"));
    }

    public void Dispose() => host.Dispose();

    public static TheoryData<string, SceneArgs, string> Loads => new()
    {
        { "none", SceneArgs.None, "level 1 plain" },
        { "one given", SceneArgs.None.With(Level, 4), "level 4 plain" },
        { "both given", SceneArgs.None.With(Theme, "night").With(Level, 7), "level 7 night" },
        { "given twice", SceneArgs.None.With(Level, 2).With(Level, 9), "level 9 plain" },
    };

    [Theory]
    [MemberData(nameof(Loads))]
    public void Each_way_of_opening_a_scene_hands_its_builder_the_arguments_or_their_defaults(string _, SceneArgs args, string expected)
    {
        // The first scene is built within this call, LoadScene needs the end of one frame, and the
        // background load is given two, so built gains one entry per route.
        host.Engine.LoadFirstScene("level", args);
        SceneManager.LoadScene("level", args);
        host.Step();
        var operation = SceneManager.LoadSceneAsync("level", args);
        host.Step(2);

        Assert.True(operation.IsDone);
        Assert.Equal([expected, expected, expected], built);
    }

    [Fact]
    public void The_last_request_of_a_frame_wins_with_its_own_arguments_and_the_next_load_starts_from_none()
    {
        host.Engine.LoadFirstScene("other");
        SceneManager.LoadScene("level", SceneArgs.None.With(Level, 3));
        // This replaces the pending request whole, without merging: level 3 is lost with it, so
        // the builder sees the default 1 beside "night".
        SceneManager.LoadScene("level", SceneArgs.None.With(Theme, "night"));
        host.Step();
        SceneManager.LoadScene("level");
        host.Step();

        Assert.Equal(["other", "level 1 night", "level 1 plain"], built);
    }

    [Fact]
    public void Adding_an_argument_leaves_the_set_it_was_added_to_as_it_was()
    {
        var first = SceneArgs.None.With(Level, 2);

        var second = first.With(Level, 5).With(Theme, "night");

        Assert.Equal((2, "plain"), (first.Get(Level), first.Get(Theme)));
        Assert.Equal((5, "night"), (second.Get(Level), second.Get(Theme)));
        Assert.Equal(1, SceneArgs.None.Get(Level));
    }

    [Fact]
    public void Two_arguments_with_one_name_stay_apart()
    {
        // Name and type both match Level, yet looking this one up misses the stored 6 and yields
        // its own default 0, so a name alone does not identify an argument.
        var other = new SceneArg<int>("level", 0);

        var args = SceneArgs.None.With(Level, 6);

        Assert.Equal((6, 0), (args.Get(Level), args.Get(other)));
    }
}
