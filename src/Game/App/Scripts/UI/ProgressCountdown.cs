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

    /// <summary>The fraction of time left at which the bar next loses a pixel on screen.</summary>
    public float NextVisibleProgressBelow() => ImageFill?.NextVisibleFillBelow() ?? 0f;

    public void UpdateView()
    {
        if (ImageFill is not null)
        {
            ImageFill.FillAmount = currentProgress;
        }
    }
}
