using Engine;
using Engine.Routines;

namespace UnifiedUISystem;

/// <summary>
/// What a routine yields to wait for a navigation: it keeps waiting until the navigation's done step has run. The
/// navigation belongs to its navigator: once that has gone with its scene the done step never comes, and a routine
/// waiting here ends as a stopped routine does.
/// </summary>
public sealed class WaitForViewNavigate : IAbandonableWait
{
    private readonly ILifetime navigator;

    public WaitForViewNavigate(ILifetime navigator) => this.navigator = navigator;

    public ViewNavigateResult Result { get; } = new();

    public bool KeepWaiting => !Result.hasCompleted;

    public bool IsAbandoned => !Result.hasCompleted && navigator.IsDestroyed;
}
