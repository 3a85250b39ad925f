/*
 * Lists the ratings RequestConfiguration can carry; Unspecified, the zero value, is its default.
 */
namespace Services.Ads;

public enum MaxAdContentRating
{
    Unspecified,
    G,
    PG,
    T,
    MA,
}
