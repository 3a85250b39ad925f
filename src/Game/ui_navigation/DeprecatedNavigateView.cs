using Engine;
using OrvCommon;

namespace UnifiedUISystem;

/// <summary>The older combined form: go back, or show <see cref="TargetView"/>, raising <see cref="OnNavigateDone"/> when done.</summary>
public sealed class DeprecatedNavigateView : Component
{
    public bool GoBack { get; set; }

    public ViewConfig? TargetView { get; set; }

    public VoidEvent? OnNavigateDone { get; set; } = new();

    /// <summary>Called by the button's click.</summary>
    public void Execute()
    {
        Action? onDone = OnNavigateDone is { } done ? done.Invoke : null;
        if (GoBack)
        {
            ViewNavigation.Back(null, onDone);
        }
        else if (TargetView is not null)
        {
            ViewNavigation.Show(TargetView, null, onDone);
        }
    }
}
