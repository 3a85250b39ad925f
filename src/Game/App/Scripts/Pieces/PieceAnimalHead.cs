using System.Collections;
using Engine.Rendering;
using Engine.Routines;
using Engine.UI;

namespace App;

/// <summary>
/// An animal head, one template per picture. Selected, a golden glow shows behind the head for as long as the
/// selection lasts, so a hint's pair stays marked after its line has gone. A tap on the head that is already selected
/// plays its "Pressed" state, and a second such tap while that runs is ignored, so quick taps never stack up.
/// </summary>
public sealed class PieceAnimalHead : PieceBehavior
{
    public const string PressedState = "Pressed";

    /// <summary>How long the pressed look shows before the head is put back in its default pose.</summary>
    public const float PopSeconds = 0.75f;

    /// <summary>The head's animation-state player; without one the pop shows nothing.</summary>
    public Animator? AnimationPlayer;

    /// <summary>The glow behind the head, shown while the piece is selected.</summary>
    public Image? ImgSelectGlow;

    /// <summary>The pop in progress, none when idle.</summary>
    public Routine? PopRoutine { get; private set; }

    public bool Selected { get; private set; }

    public override void SetSelect(bool selected)
    {
        Selected = selected;
        ImgSelectGlow?.SceneObject.SetActive(selected);
    }

    public override void AnimPopSelf()
    {
        if (PopRoutine is { IsDone: false })
        {
            return;
        }
        var routine = StartRoutine(AnimPopRoutine());
        PopRoutine = routine.IsDone ? null : routine;
    }

    public override void ResetLook()
    {
        base.ResetLook();
        if (PopRoutine is { IsDone: false } pop)
        {
            pop.Stop();
            PopRoutine = null;
            AnimationPlayer?.ResetToDefaultPose();
        }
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
