using Engine;

namespace AppCommon;

/// <summary>Nothing of its own: a host on which code without a component of its own runs its routines.</summary>
public sealed class AppCommonBehavior : Component
{
}
