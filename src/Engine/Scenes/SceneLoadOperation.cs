using Engine.Routines;

namespace Engine.Scenes;

/// <summary>
/// A scene switch prepared over frames. <see cref="Progress"/> reaches 0.9 at the end of the frame after the
/// request and holds there until <see cref="AllowSceneActivation"/> is true; the switch then happens at the end of
/// that frame, and <see cref="Progress"/> becomes 1 and <see cref="IsDone"/> true. A routine can yield it.
/// </summary>
public sealed class SceneLoadOperation : IYieldInstruction
{
    internal const float PreparedProgress = 0.9f;

    internal SceneLoadOperation(string sceneName, SceneArgs args, bool known)
    {
        SceneName = sceneName;
        Args = args;
        IsDone = !known;
    }

    public string SceneName { get; }

    /// <summary>What the scene's builder is handed when the switch happens.</summary>
    public SceneArgs Args { get; }

    /// <summary>0 when asked, 0.9 once prepared, 1 when the scene is active.</summary>
    public float Progress { get; internal set; }

    /// <summary>While false a prepared scene waits at 0.9. True by default.</summary>
    public bool AllowSceneActivation { get; set; } = true;

    /// <summary>True once the scene is active (or at once, for a scene that is not registered).</summary>
    public bool IsDone { get; internal set; }

    public bool KeepWaiting => !IsDone;

    internal void Complete()
    {
        Progress = 1f;
        IsDone = true;
    }
}
