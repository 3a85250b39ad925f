using Engine;
using Engine.UI;

namespace App.Components.UI;

/// <summary>The countdown bar: a filled image showing the fraction of the level's time left.</summary>
public sealed class ProgressCountdown : Component
{
    /// <summary>Drawn filled by <see cref="currentProgress"/>; its fill direction is the scene's.</summary>
    public Image? ImageFill;

    public float currentProgress;

    public void SetProgress(float fraction)
    {
        currentProgress = fraction;
        UpdateView();
    }

    public void UpdateView()
    {
        if (ImageFill is not null)
        {
            ImageFill.FillAmount = currentProgress;
        }
    }
}
