using Engine.Localization;

namespace Services.Ads;

/// <summary>
/// The overlay's words (its ads, the consent and privacy forms), looked up by term in the game's tables in the
/// language spoken now; the table of every language the game speaks holds each term of <see cref="Terms"/>.
/// </summary>
public static class OverlayTexts
{
    public const string AdBadgeTerm = "ad_badge";
    public const string CloseTerm = "ad_close";
    public const string CloseWithoutRewardTerm = "ad_close_no_reward";

    /// <summary>"{seconds}" is the whole seconds left to watch.</summary>
    public const string RewardInTerm = "ad_reward_in";

    public const string RewardEarnedTerm = "ad_reward_earned";
    public const string PrivacyTitleTerm = "consent_title";
    public const string PrivacyBodyTerm = "consent_body";
    public const string PersonalisedTerm = "consent_personalised";
    public const string NotPersonalisedTerm = "consent_not_personalised";
    public const string NowPersonalisedTerm = "consent_now_personalised";
    public const string NowNotPersonalisedTerm = "consent_now_not_personalised";

    /// <summary>The house ad shown when the settings list none.</summary>
    public const string ThanksAdTerm = "ad_house_thanks";

    /// <summary>Every term above, for whoever checks the tables.</summary>
    public static readonly string[] Terms =
    [
        AdBadgeTerm,
        CloseTerm,
        CloseWithoutRewardTerm,
        RewardInTerm,
        RewardEarnedTerm,
        PrivacyTitleTerm,
        PrivacyBodyTerm,
        PersonalisedTerm,
        NotPersonalisedTerm,
        NowPersonalisedTerm,
        NowNotPersonalisedTerm,
        ThanksAdTerm,
    ];

    public static string AdBadge => Language.Get(AdBadgeTerm);

    public static string Close => Language.Get(CloseTerm);

    public static string CloseWithoutReward => Language.Get(CloseWithoutRewardTerm);

    public static string RewardIn(int seconds) =>
        Language.Format(RewardInTerm, ("seconds", seconds.ToString(System.Globalization.CultureInfo.InvariantCulture)));

    public static string RewardEarned => Language.Get(RewardEarnedTerm);

    public static string PrivacyTitle => Language.Get(PrivacyTitleTerm);

    public static string PrivacyBody => Language.Get(PrivacyBodyTerm);

    public static string Personalised => Language.Get(PersonalisedTerm);

    public static string NotPersonalised => Language.Get(NotPersonalisedTerm);

    public static string CurrentChoice(bool personalised) => Language.Get(personalised ? NowPersonalisedTerm : NowNotPersonalisedTerm);
}
