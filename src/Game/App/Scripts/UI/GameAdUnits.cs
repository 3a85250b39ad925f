namespace App;

/// <summary>The game screen's ad units, by their names in the ad settings.</summary>
public static class GameAdUnits
{
    public const string Banner = "banner_game";
    public const string Interstitial = "ins_game";
    public const string Rewarded = "rewarded_game";
}
