using System.Collections;
using Engine.Rendering;
using Engine.Routines;

namespace App;

/// <summary>
/// An animal head, one template per picture. A tap on the head that is already selected plays its "Pressed" state,
/// and a second such tap while that runs is ignored, so quick taps never stack up.
/// </summary>
public sealed class PieceAnimalHead : PieceBehavior
{
    public const string PressedState = "Pressed";

    /// <summary>How long the pressed look shows before the head is put back in its default pose.</summary>
    public const float PopSeconds = 0.75f;

    /// <summary>The head's animation-state player; without one the pop shows nothing.</summary>
    public Animator? AnimationPlayer;

    /// <summary>The pop in progress, none when idle.</summary>
    public Routine? PopRoutine { get; private set; }

    public override void AnimPopSelf()
    {
        if (PopRoutine is { IsDone: false })
        {
            return;
        }
        var routine = StartRoutine(AnimPopRoutine());
        PopRoutine = routine.IsDone ? null : routine;
    }

    private IEnumerator AnimPopRoutine()
    {
        if (AnimationPlayer is not { IsDestroyed: false } player)
        {
            yield break;
        }
        player.Play(PressedState);
        yield return Wait.Seconds(PopSeconds);
        if (!player.IsDestroyed)
        {
            player.ResetToDefaultPose();
        }
        PopRoutine = null;
    }
}
