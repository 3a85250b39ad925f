using Engine.Localization;

namespace Services.Ads;

/// <summary>
/// One ad of the house inventory: the term of its text in the game's tables (its first line the title, the rest the
/// message) and the colour of its card (an HTML code).
/// </summary>
public sealed class HouseAd
{
    public string Term = "";
    public string Colour = "#3A6FD8";

    /// <summary>The title in the language spoken now.</summary>
    public string ShownTitle => Line(title: true);

    /// <summary>The message in the language spoken now; empty for a text of one line.</summary>
    public string ShownMessage => Line(title: false);

    private string Line(bool title)
    {
        string text = Language.Get(Term);
        int end = text.IndexOf('\n');
        return end < 0 ? (title ? text : "") : title ? text[..end] : text[(end + 1)..];
    }
}
