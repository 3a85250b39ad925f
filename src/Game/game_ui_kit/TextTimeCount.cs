using Engine;
using Engine.UI;
using OrvCommon;

namespace BaseGameUI;

/// <summary>A label showing seconds as "mm:ss" (minutes within the hour) or as a number of <see cref="DigitNumber"/> digits.</summary>
public sealed class TextTimeCount : Component
{
    public Text? TxtTime { get; set; }

    public bool UseMinutes { get; set; }

    public int DigitNumber { get; set; } = 1;

    public void SetText(float seconds)
    {
        if (TxtTime is not null)
        {
            TxtTime.Content = GetTimeText(seconds);
        }
    }

    public string GetTimeText(float seconds) =>
        UseMinutes ? DateTimeUtils.FormatMinutesSecond(seconds) : NumberUtils.ToStringNumberDigit(seconds, DigitNumber);
}
