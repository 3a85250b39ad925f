using Engine;

namespace Services.Ads;

/// <summary>The overlay's words in the two languages the game speaks; the game sets <see cref="Language"/>.</summary>
public static class OverlayTexts
{
    /// <summary>"Vietnamese" for Vietnamese; anything else is English.</summary>
    public static string Language { get => language.Value; set => language.Value = value; }

    private static readonly HostLocal<string> language = new("English");

    public static bool IsVietnamese => string.Equals(Language, "Vietnamese", StringComparison.OrdinalIgnoreCase);

    private static bool Vietnamese => IsVietnamese;

    public static string AdBadge => Vietnamese ? "Quảng cáo" : "Ad";

    public static string Close => Vietnamese ? "Đóng" : "Close";

    public static string CloseWithoutReward => Vietnamese ? "Đóng (không nhận thưởng)" : "Close (no reward)";

    public static string RewardIn(int seconds) => Vietnamese ? $"Phần thưởng sau {seconds} giây" : $"Reward in {seconds} s";

    public static string RewardEarned => Vietnamese ? "Đã nhận thưởng!" : "Reward earned!";

    public static string PrivacyTitle => Vietnamese ? "Quyền riêng tư của bạn" : "Your privacy";

    public static string PrivacyBody => Vietnamese
        ? "Two Turns chỉ hiển thị quảng cáo của chính trò chơi: mẹo chơi và các bộ quân. Không có gì được gửi đi đâu cả. " +
          "Quảng cáo cá nhân hoá sẽ được chọn theo cách bạn chơi; bản này hiển thị cùng những quảng cáo ấy dù bạn chọn gì, " +
          "nhưng vẫn lưu lựa chọn của bạn. Bạn có thể đổi lại sau bằng nút Tùy chọn quyền riêng tư ở menu."
        : "Two Turns shows only its own ads: tips and piece sets of the game. Nothing is sent anywhere. " +
          "Personalised ads would be picked from how you play; this version shows the same house ads either way, " +
          "but keeps your choice. You can change it later with Privacy options on the menu.";

    public static string Personalised => Vietnamese ? "Cá nhân hoá" : "Personalised";

    public static string NotPersonalised => Vietnamese ? "Không cá nhân hoá" : "Not personalised";

    public static string CurrentChoice(bool personalised) => Vietnamese
        ? "Hiện tại: " + (personalised ? "cá nhân hoá" : "không cá nhân hoá")
        : "Now: " + (personalised ? "personalised" : "not personalised");
}
