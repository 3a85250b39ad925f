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

    public void OnBtnResumeClicked() => Hide(OnResume);

    public void OnBtnResetClicked() => Hide(OnReset);

    public void OnBtnExitClicked() => OnExit.Invoke();

    /// <summary>Opens the options over the popup; not while it closes, which would leave them over a running level.</summary>
    public void OnBtnOptionsClicked()
    {
        if (!IsClosing)
        {
            OnOptions.Invoke();
        }
    }
}
