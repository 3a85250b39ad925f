using Engine;
using OrvCommon;

namespace UnifiedUISystem;

/// <summary>A button's way to show a view; without <see cref="AllowShowDuplicate"/> a view that already exists is not shown again.</summary>
public sealed class NavigateViewTo : Component
{
    public ViewConfig? TargetView { get; set; }

    public bool AllowShowDuplicate { get; set; }

    public VoidEvent OnNavigateStart { get; } = new();

    public VoidEvent OnNavigateDone { get; } = new();

    /// <summary>Called by the button's click.</summary>
    public void Navigate()
    {
        if (TargetView is null || (!AllowShowDuplicate && ViewNavigation.IsContains(TargetView)))
        {
            return;
        }
        ViewNavigation.Show(TargetView, OnNavigateStart.Invoke, OnNavigateDone.Invoke);
    }
}
