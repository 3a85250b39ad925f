using Engine.Events;

/// <summary>The cleared-level popup, also the victory popup of the last level: next closes it first, home leaves at once.</summary>
public sealed class PopupEndWin : PopupBase
{
    public readonly SceneEvent OnNext = new();
    public readonly SceneEvent OnExit = new();

    public void OnBtnNextClicked() => Hide(OnNext);

    public void OnBtnHomeClicked() => OnExit.Invoke();
}
