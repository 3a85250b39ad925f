namespace Services.Ads;

/// <summary>One ad of the house inventory: a title, a line of text and the colour of its card (an HTML code).</summary>
public sealed class HouseAd
{
    public string Title = "";
    public string Message = "";
    public string Colour = "#3A6FD8";
}
