using Engine.Events;

/// <summary>
/// The pause popup: resume and reset close it first, exit leaves at once with the popup still up, and options opens
/// the options over it, which close back to it with the level still paused.
/// </summary>
public sealed class PopupGamePause : PopupBase
{
    public readonly SceneEvent OnResume = new();
    public readonly SceneEvent OnReset = new();
    public readonly SceneEvent OnExit = new();
    public readonly SceneEvent OnOptions = new();

    /// <summary>The button under the message that opens the options.</summary>
    public Engine.UI.Button? BtnOptions;

    /// <summary>
    /// Whether the options stand over the popup, or are on their way in. Resume and reset do nothing then: a close
    /// takes the top view off the stack, which would be the options, and leave this popup up for good, already closing.
    /// </summary>
    public Func<bool>? IsCovered;

    public void OnBtnResumeClicked() => HideUnlessCovered(OnResume);

    public void OnBtnResetClicked() => HideUnlessCovered(OnReset);

    public void OnBtnExitClicked() => OnExit.Invoke();

    /// <summary>Opens the options over the popup; not while it closes, which would leave them over a running level.</summary>
    public void OnBtnOptionsClicked()
    {
        if (!IsClosing)
        {
            OnOptions.Invoke();
        }
    }

    private void HideUnlessCovered(SceneEvent then)
    {
        if (IsCovered?.Invoke() != true)
        {
            Hide(then);
        }
    }
}
