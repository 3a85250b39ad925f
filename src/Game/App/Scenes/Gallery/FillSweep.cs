using Engine;
using Engine.UI;

namespace App.Scenes.Gallery;

/// <summary>Sweeps a filled image from empty to full and over again, to show the fill moving.</summary>
internal sealed class FillSweep : Component
{
    public Image? Target { get; set; }

    /// <summary>Seconds from empty to full.</summary>
    public float Period { get; set; } = 2.5f;

    protected override void Update()
    {
        if (Target is { } image)
        {
            Wake.NextFrame();
            image.FillAmount = (float)(Time.GameTimeSinceStart % Period) / Period;
        }
    }
}
