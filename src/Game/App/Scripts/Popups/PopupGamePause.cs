using Engine.Events;

/// <summary>The pause popup: resume and reset close it first, exit leaves at once with the popup still up.</summary>
public sealed class PopupGamePause : PopupBase
{
    public readonly SceneEvent OnResume = new();
    public readonly SceneEvent OnReset = new();
    public readonly SceneEvent OnExit = new();

    public void OnBtnResumeClicked() => Hide(OnResume);

    public void OnBtnResetClicked() => Hide(OnReset);

    public void OnBtnExitClicked() => OnExit.Invoke();
}
