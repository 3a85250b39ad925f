namespace OrvAds;

/// <summary>
/// The unit identifier asked for on a desktop, and the identifiers the house-ad SDK serves test ads under, for
/// filling an <see cref="AdSettings"/> asset during development. Nothing reads the test identifiers at run time.
/// </summary>
public static class AdConstants
{
    /// <summary>What every load asks for on a platform that is neither Android nor iOS.</summary>
    public const string AD_ID_UNUSED = "unused";

    public const string EXAMPLE_APP_ID = "twoturns-house-app~0000000000";

    public const string BANNER_TEST_ID_ANDROID = "twoturns-house/test/android/banner";
    public const string BANNER_TEST_ID_IOS = "twoturns-house/test/ios/banner";
    public const string INTERSTITIAL_TEST_ID_ANDROID = "twoturns-house/test/android/interstitial";
    public const string INTERSTITIAL_TEST_ID_IOS = "twoturns-house/test/ios/interstitial";
    public const string REWARDED_TEST_ID_ANDROID = "twoturns-house/test/android/rewarded";
    public const string REWARDED_TEST_ID_IOS = "twoturns-house/test/ios/rewarded";
}
