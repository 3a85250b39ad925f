using Engine.Routines;

namespace UnifiedUISystem;

/// <summary>What a routine yields to wait for a navigation: it keeps waiting until the navigation's done step has run.</summary>
public sealed class WaitForViewNavigate : IYieldInstruction
{
    public ViewNavigateResult Result { get; } = new();

    public bool KeepWaiting => !Result.hasCompleted;
}
