using Engine.Logging;

namespace Engine.Scenes;

/// <summary>
/// Scenes by name, each a builder that fills a fresh scene with objects from the <see cref="SceneArgs"/> the load
/// hands it (<see cref="SceneArgs.None"/> when it gives none). Switches happen at the end of a frame:
/// the old scene's objects are destroyed (children first, their <c>OnDestroy</c> runs), the persistent ones kept,
/// the new scene is built (its components awoken once it is whole) and <see cref="ActiveSceneChanged"/> fires.
/// Builders stay registered across hosts; registering a name again replaces its builder. The scenes themselves
/// belong to the host.
/// </summary>
public static class SceneManager
{
    public const string PersistentSceneName = "DontDestroyOnLoad";

    // Process-wide on purpose: a builder is code, the same for every host; the scenes it builds are the host's.
    private static readonly Dictionary<string, Action<Scene, SceneArgs>> builders = new(StringComparer.Ordinal);
    // The host's scenes: a new host starts in an empty scene beside an empty persistent one, with no switch asked
    // for and nobody listening. The builders are code, named once for the process.
    private static readonly HostLocal<List<SceneLoadOperation>> loading = new(create: static () => new List<SceneLoadOperation>());
    private static readonly HostLocal<string?> requestedScene = new(initial: null);
    private static readonly HostLocal<SceneArgs> requestedArgs = new(initial: SceneArgs.None);
    private static readonly HostLocal<Scene?> building = new(initial: null);

    /// <summary>The scene new root objects join, and whose name the game reads.</summary>
    public static Scene ActiveScene { get => activeScene.Value; private set => activeScene.Value = value; }

    private static readonly HostLocal<Scene> activeScene = new(create: static () => new Scene(""));

    /// <summary>Where objects kept across switches live.</summary>
    public static Scene PersistentScene { get => persistentScene.Value; private set => persistentScene.Value = value; }

    private static readonly HostLocal<Scene> persistentScene = new(create: static () => new Scene(PersistentSceneName));

    /// <summary>Raised with (previous, new) once the new scene is built and active.</summary>
    public static event Action<Scene, Scene>? ActiveSceneChanged
    {
        add => activeSceneChanged.Value += value;
        remove => activeSceneChanged.Value -= value;
    }

    private static readonly HostLocal<Action<Scene, Scene>?> activeSceneChanged = new(initial: null);

    /// <summary>The active scene, then the persistent one: the order searches go in.</summary>
    internal static Scene[] SearchOrder { get => searchOrder.Value; private set => searchOrder.Value = value; }

    private static readonly HostLocal<Scene[]> searchOrder = new(create: static () => new[] { ActiveScene, PersistentScene });

    /// <summary>While a scene is being built, its new objects join it; otherwise the active scene.</summary>
    internal static Scene SceneForNewObjects => building.Value ?? ActiveScene;

    /// <summary>Registers a scene that reads its arguments while it is built.</summary>
    public static void Register(string name, Action<Scene, SceneArgs> build)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(build);
        builders[name] = build;
    }

    /// <summary>Registers a scene that takes no arguments.</summary>
    public static void Register(string name, Action<Scene> build)
    {
        ArgumentNullException.ThrowIfNull(build);
        Register(name, (scene, _) => build(scene));
    }

    public static bool IsRegistered(string name) => builders.ContainsKey(name);

    /// <summary>
    /// Switches to the named scene at the end of this frame, its builder handed <paramref name="args"/> (a later
    /// request in the same frame wins). A name that is not registered is logged as an error and nothing changes.
    /// </summary>
    public static void LoadScene(string name, SceneArgs? args = null)
    {
        if (!CheckKnown(name))
        {
            return;
        }
        requestedScene.Value = name;
        requestedArgs.Value = args ?? SceneArgs.None;
    }

    /// <summary>Prepares the named scene over frames, to be built with <paramref name="args"/>; see <see cref="SceneLoadOperation"/>.</summary>
    public static SceneLoadOperation LoadSceneAsync(string name, SceneArgs? args = null)
    {
        var operation = new SceneLoadOperation(name, args ?? SceneArgs.None, CheckKnown(name));
        if (!operation.IsDone)
        {
            loading.Value.Add(operation);
        }
        return operation;
    }

    /// <summary>True while a switch is requested or a scene loads in the background: the next frames have work.</summary>
    internal static bool HasPendingWork => requestedScene.Value != null || loading.Value.Count > 0;

    /// <summary>Builds the named scene now, outside any frame: how a host opens its first scene.</summary>
    internal static void SwitchNow(string name, SceneArgs args)
    {
        if (CheckKnown(name))
        {
            Switch(name, args);
        }
    }

    /// <summary>End of frame, after destruction: a requested switch, then the background loads move on.</summary>
    internal static void EndOfFrame()
    {
        if (requestedScene.Value is { } name)
        {
            var args = requestedArgs.Value;
            requestedScene.Value = null;
            requestedArgs.Value = SceneArgs.None;
            Switch(name, args);
        }
        if (loading.Value.Count == 0)
        {
            return;
        }
        for (int i = 0; i < loading.Value.Count; i++)
        {
            var operation = loading.Value[i];
            if (operation.Progress < SceneLoadOperation.PreparedProgress)
            {
                operation.Progress = SceneLoadOperation.PreparedProgress;
            }
            else if (operation.AllowSceneActivation)
            {
                loading.Value.RemoveAt(i);
                Switch(operation.SceneName, operation.Args);
                operation.Complete();
                // One activation per frame; the others wait for the next end of frame.
                break;
            }
        }
    }

    private static bool CheckKnown(string name)
    {
        if (builders.ContainsKey(name))
        {
            return true;
        }
        Logger.Error($"Scene \"{name}\" is not registered; staying in \"{ActiveScene.Name}\".");
        return false;
    }

    private static void Switch(string name, SceneArgs args)
    {
        var previous = ActiveScene;
        ComponentRegistry.DestroyScene(previous);
        previous.IsLoaded = false;

        var next = new Scene(name);
        ActiveScene = next;
        SearchOrder = [next, PersistentScene];
        building.Value = next;
        int firstComponent = ComponentRegistry.BeginBuild();
        try
        {
            builders[name](next, args);
        }
        catch (Exception exception)
        {
            Application.ReportException(exception);
        }
        finally
        {
            building.Value = null;
            ComponentRegistry.EndBuild(firstComponent);
        }

        if (activeSceneChanged.Value is { } changed)
        {
            // Each listener on its own, so one that throws (or removes itself) does not keep the others from hearing.
            foreach (var listener in changed.GetInvocationList())
            {
                try
                {
                    ((Action<Scene, Scene>)listener)(previous, next);
                }
                catch (Exception exception)
                {
                    Application.ReportException(exception);
                }
            }
        }
    }
}
