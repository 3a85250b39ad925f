/*
 * Writes each progress value, including every tween step of AnimProgressRoutine, into a label as a
 * percentage.
 */
using Engine.UI;
using OrvCommon;

namespace BaseGameUI;

/// <summary>A progress display as a percentage text only.</summary>
public sealed class ProgressText : ProgressUI
{
    public Text? TxtPercentage;
    public string PrefixText = string.Empty;
    public string PostfixText = "%";

    public override void SetProgress(float value)
    {
        // Stored even without a label, since AnimProgressRoutine starts its next step from it.
        base.SetProgress(value);
        if (TxtPercentage is { } text)
        {
            text.Content = NumberUtils.ToStringNumberPercentage(value, PrefixText, PostfixText);
        }
    }
}
