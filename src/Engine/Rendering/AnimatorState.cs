using Engine.Events;

namespace Engine.Rendering;

/// <summary>
/// A named state of an <see cref="Animator"/>: the clip it plays, the state it moves on to when a one-shot clip has
/// played to its end, and the notifications of entering and leaving it, raised with the animator that plays it.
/// </summary>
public sealed class AnimatorState
{
    internal AnimatorState(string name, AnimationClip clip)
    {
        Name = name;
        Clip = clip;
    }

    public string Name { get; }

    public AnimationClip Clip { get; }

    /// <summary>
    /// The state entered once a one-shot clip has played to its end (its exit raised first), or none to hold the
    /// last pose. Looping clips never end, so they ignore it.
    /// </summary>
    public string? NextState { get; set; }

    /// <summary>Raised when the animator enters the state, after the clip's first pose is set.</summary>
    public SceneEvent<Animator> OnEnter { get; } = new();

    /// <summary>Raised when the animator leaves the state for another one (or plays it again from the start).</summary>
    public SceneEvent<Animator> OnExit { get; } = new();
}
