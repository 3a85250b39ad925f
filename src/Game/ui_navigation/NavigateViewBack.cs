using Engine;
using OrvCommon;

namespace UnifiedUISystem;

/// <summary>A button's way to hide the top view; on an empty stack neither event fires.</summary>
public sealed class NavigateViewBack : Component
{
    public VoidEvent OnNavigateStart { get; } = new();

    public VoidEvent OnNavigateDone { get; } = new();

    /// <summary>Called by the button's click.</summary>
    public void Navigate() => ViewNavigation.Back(OnNavigateStart.Invoke, OnNavigateDone.Invoke);
}
