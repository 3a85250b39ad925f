using Engine.UI;

namespace BaseGameUI;

/// <summary>Writes a popup's text where the popup has that label.</summary>
internal static class PopupText
{
    public static void Set(Text? label, string text)
    {
        if (label is not null)
        {
            label.Content = text;
        }
    }
}
