using Engine.UI;

namespace BaseGameUI;

/// <summary>A progress display as a bar, with an optional percentage beside it.</summary>
public sealed class ProgressBar : ProgressUI
{
    public Slider? slider;
    public TextPercentage? TxtPercentage;

    public override void SetProgress(float value)
    {
        base.SetProgress(value);
        slider?.SetValueWithoutNotify(value);
        TxtPercentage?.SetProgress(value);
    }
}
