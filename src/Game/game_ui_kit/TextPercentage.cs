using Engine;
using Engine.UI;
using OrvCommon;

namespace BaseGameUI;

/// <summary>A text that shows a progress value as a whole percentage ("45%" for 0.456) between a prefix and a postfix.</summary>
public sealed class TextPercentage : Component
{
    public Text? Text;
    public string PrefixText = string.Empty;
    public string PostfixText = "%";

    public void SetProgress(float value)
    {
        if (Text is { } text)
        {
            text.Content = NumberUtils.ToStringNumberPercentage(value, PrefixText, PostfixText);
        }
    }
}
