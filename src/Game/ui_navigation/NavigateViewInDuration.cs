using Engine;
using OrvCommon;

namespace UnifiedUISystem;

/// <summary>A button's way to show a view for a while of real time; the navigator refuses a view that already exists.</summary>
public sealed class NavigateViewInDuration : Component
{
    public ViewConfig? TargetView { get; set; }

    public float DurationSeconds { get; set; } = 1.5f;

    public VoidEvent OnPrepareShow { get; } = new();

    public VoidEvent OnShown { get; } = new();

    /// <summary>Raised when the hide has completed.</summary>
    public VoidEvent OnHide { get; } = new();

    /// <summary>Called by the button's click.</summary>
    public void Navigate()
    {
        if (TargetView is not null)
        {
            ViewNavigation.ShowInDuration(TargetView, DurationSeconds, OnPrepareShow.Invoke, OnShown.Invoke, null, OnHide.Invoke);
        }
    }
}
