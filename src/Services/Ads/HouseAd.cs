namespace Services.Ads;

/// <summary>One ad of the house inventory: a title and a line in each language, and the colour of its card (an HTML code).</summary>
public sealed class HouseAd
{
    public string Title = "";
    public string Message = "";
    public string TitleVietnamese = "";
    public string MessageVietnamese = "";
    public string Colour = "#3A6FD8";

    /// <summary>The title in the overlay's language (English when no Vietnamese one is given).</summary>
    public string ShownTitle => OverlayTexts.IsVietnamese && TitleVietnamese.Length > 0 ? TitleVietnamese : Title;

    public string ShownMessage => OverlayTexts.IsVietnamese && MessageVietnamese.Length > 0 ? MessageVietnamese : Message;
}
