using Engine.Events;

/// <summary>The time-out popup: retry closes it first, home leaves at once with the popup still up.</summary>
public sealed class PopupEndLose : PopupBase
{
    public readonly SceneEvent OnHome = new();
    public readonly SceneEvent OnRetry = new();

    public void OnBtnRetryClicked() => Hide(OnRetry);

    public void OnBtnHomeClicked() => OnHome.Invoke();
}
