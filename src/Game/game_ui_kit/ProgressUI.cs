using System.Collections;
using Engine;
using Engine.Routines;
using Engine.Tweening;

namespace BaseGameUI;

/// <summary>
/// Shows a progress value from 0 to 1; the kinds below say how (a bar, a percentage, a spinning icon).
/// <see cref="ProgressScreen"/> drives it one animated step at a time.
/// </summary>
public class ProgressUI : Component
{
    /// <summary>Seconds one animated step takes.</summary>
    public float StepDuration = 0.5f;

    /// <summary>Seconds of rest after each step.</summary>
    public float StepBreakDuration = 0.3f;

    /// <summary>The easing of a step.</summary>
    public Ease ProgressEase = Ease.OutQuad;

    protected float currentProgress;

    /// <summary>The value shown, 0 to 1.</summary>
    public float CurrentProgress => currentProgress;

    /// <summary>Stores the value; each kind also shows it.</summary>
    public virtual void SetProgress(float value) => currentProgress = value;

    /// <summary>
    /// One step: the shown value moves from where it is to <paramref name="to"/> over <see cref="StepDuration"/>
    /// with <see cref="ProgressEase"/>, then rests <see cref="StepBreakDuration"/> (game time). The step's tween
    /// belongs to <paramref name="runner"/>, the one whose routine waits for it: a display hidden meanwhile stops
    /// showing the step but does not stop it.
    /// </summary>
    public IEnumerator AnimProgressRoutine(float to, Component runner)
    {
        yield return runner.TweenValue(currentProgress, to, StepDuration, SetProgress).SetEase(ProgressEase);
        yield return Wait.Seconds(StepBreakDuration);
    }

    /// <summary>Shows or hides the display's object.</summary>
    public void SetActive(bool active) => SceneObject.SetActive(active);
}
