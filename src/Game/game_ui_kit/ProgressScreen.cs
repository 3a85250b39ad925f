using System.Collections;
using System.Globalization;
using Engine;
using Engine.Events;
using Engine.UI;
using OrvCommon;

namespace BaseGameUI;

/// <summary>
/// A loading screen whose display moves in animated steps towards milestones that the loading code queues. The
/// loop (from <see cref="StartProgress"/>) heads for the highest milestone not yet reached; it removes the screen's
/// object on the first frame its progress is at least 1, after raising <see cref="OnProgressCompleted"/>.
/// <para>
/// Every milestone's callback runs once, when the progress has reached its value, in the order the values are
/// reached (the lower first, the earlier queued of two equal ones first): a milestone queued while a step heads
/// elsewhere, or one already passed, still calls back. The loop runs on the screen, not on its display: a hidden
/// display, or none at all (said in an error line), still leads to every milestone.
/// </para>
/// </summary>
public sealed class ProgressScreen : Component
{
    public const int CrossSceneSortingOrder = 9999;

    public ProgressUI? ProgressUI;
    public readonly SceneEvent OnProgressStarted = new();
    public readonly SceneEvent OnProgressCompleted = new();

    private readonly List<float> progressMilestones = new();
    private readonly List<Action?> progressActions = new();
    // Whether each milestone's callback has run (or had none to run).
    private readonly List<bool> progressCalled = new();
    private float currentProgress;
    private int stepIndex = -1;

    /// <summary>The value reached.</summary>
    public float CurrentProgress
    {
        get => currentProgress;
        set => currentProgress = value;
    }

    /// <summary>Index of the latest queued milestone; −1 before the first.</summary>
    public int StepIndex => stepIndex;

    /// <summary>Every milestone queued, in order.</summary>
    public IReadOnlyList<float> ProgressMilestones => progressMilestones;

    /// <summary>True while the display is active and enabled.</summary>
    public bool IsProgressUIActive => ProgressUI is { IsActiveAndEnabled: true };

    protected override void Awake() => ProgressUI?.SetProgress(0f);

    /// <summary>Launches the progress loop on this screen.</summary>
    public void StartProgress() => StartRoutine(ProgressLoop());

    /// <summary>Queues a milestone and the callback to run when it is reached (none when not given).</summary>
    public void QueueProgressTo(float to, Action? callback = null)
    {
        progressMilestones.Add(to);
        progressActions.Add(callback);
        progressCalled.Add(false);
        stepIndex++;
        Log.Info(string.Format(CultureInfo.InvariantCulture, "QueueProgressTo: {0}", to));
    }

    /// <summary>Queues about a third: a random value in [0.2, 0.46].</summary>
    public void QueueProgressTo033(Action? callback = null) => QueueProgressTo(SharedRandom.Range(0.2f, 0.46f), callback);

    /// <summary>Queues about two thirds: a random value in [0.53, 0.79].</summary>
    public void QueueProgressTo066(Action? callback = null) => QueueProgressTo(SharedRandom.Range(0.53f, 0.79f), callback);

    /// <summary>Queues 1 without a callback: the screen completes and removes itself.</summary>
    public void FinishProgress() => QueueProgressTo(1f);

    /// <summary>Sets the value reached and the display at once.</summary>
    public void SetProgress(float value)
    {
        currentProgress = value;
        ProgressUI?.SetProgress(value);
    }

    /// <summary>Shows or hides the display.</summary>
    public void SetProgressUIActive(bool active) => ProgressUI?.SetActive(active);

    /// <summary>
    /// Moves the screen to the top of the scene, draws it above everything and keeps it alive across scene loads,
    /// so it can cover a change of scene. A screen that was drawn through a parent's canvas (a view's slice) gets a
    /// canvas of its own, as nothing would draw it once it has left that parent.
    /// </summary>
    public void MakeCrossScene()
    {
        SceneObject.SetParent(null);
        var canvas = GetComponentInChildren<Canvas>(includeInactive: true) ?? SceneObject.AddComponent<Canvas>();
        canvas.SortingOrder = CrossSceneSortingOrder;
        SceneObject.DontDestroyOnLoad(SceneObject);
    }

    private IEnumerator ProgressLoop()
    {
        OnProgressStarted.Invoke();
        bool saidNoDisplay = false;
        while (currentProgress < 1f)
        {
            float to = HighestWaiting();
            if (to > currentProgress)
            {
                if (ProgressUI is { } display)
                {
                    yield return display.AnimProgressRoutine(to, this);
                }
                else if (!saidNoDisplay)
                {
                    saidNoDisplay = true;
                    Log.Error("the progress screen has no display; its milestones are reached without showing them");
                }
                SetProgress(to);
            }
            CallReachedMilestones();
            yield return null;
        }
        OnProgressCompleted.Invoke();
        SceneObject.Destroy(SceneObject);
    }

    /// <summary>The highest value among the milestones whose callback has not run; the progress itself when there is none.</summary>
    private float HighestWaiting()
    {
        float highest = currentProgress;
        for (int i = 0; i < progressMilestones.Count; i++)
        {
            if (!progressCalled[i])
            {
                highest = Math.Max(highest, progressMilestones[i]);
            }
        }
        return highest;
    }

    /// <summary>Runs, lowest value first, the callbacks of the milestones the progress has reached; one may queue more.</summary>
    private void CallReachedMilestones()
    {
        while (true)
        {
            int next = -1;
            for (int i = 0; i < progressMilestones.Count; i++)
            {
                if (!progressCalled[i] && progressMilestones[i] <= currentProgress
                    && (next < 0 || progressMilestones[i] < progressMilestones[next]))
                {
                    next = i;
                }
            }
            if (next < 0)
            {
                return;
            }
            progressCalled[next] = true;
            progressActions[next]?.Invoke();
        }
    }
}
