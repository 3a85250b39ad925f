using Engine.Audio;
using Engine.Rendering;

namespace BaseGameUI;

/// <summary>Hooked on an animation state: plays the sound player of the animated object on entering the state, or on leaving it with <see cref="PlayOnExit"/>.</summary>
public sealed class PlaySoundOnState
{
    public bool PlayOnExit { get; set; }

    public void AttachTo(AnimatorState state)
    {
        ArgumentNullException.ThrowIfNull(state);
        state.OnEnter.AddSceneListener(OnStateEnter);
        state.OnExit.AddSceneListener(OnStateExit);
    }

    public void OnStateEnter(Animator animator)
    {
        if (!PlayOnExit)
        {
            Play(animator);
        }
    }

    public void OnStateExit(Animator animator)
    {
        if (PlayOnExit)
        {
            Play(animator);
        }
    }

    // No sound player, no sound.
    private static void Play(Animator animator) => animator.GetComponent<AudioSource>()?.Play();
}
