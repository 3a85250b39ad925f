using Engine;
using OrvCommon;

namespace AppCommon;

/// <summary>Freezes and unfreezes game time from scene events.</summary>
public class TimeFreezer : Component
{
    public void Freeze() => TimeUtils.FreezeTime();

    public void Unfreeze() => TimeUtils.UnfreezeTime();
}
