using Engine;

namespace Bench;

/// <summary>Keeps the loop at the target rate for the frame period's runs: each frame is drawn, or each is due but kept.</summary>
internal sealed class FramePeriodDriver : Component
{
    /// <summary>True: every frame is drawn, as while something moves; false: nothing changes, yet every frame is due.</summary>
    public bool Draw { get; set; }

    protected override void Update()
    {
        if (Draw)
        {
            GameHost.Current?.RequestRedraw();
        }
        Wake.NextFrame();
    }
}
