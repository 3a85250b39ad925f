using AppCommon;

namespace App.Scenes.Popups;

/// <summary>The offer of a rewarded ad for a hint or a shuffle; the screen sets the message, which names which.</summary>
public sealed class RewardConfirmPopup : ConfirmPopup
{
    public static readonly RewardConfirmPopup Instance = new();

    public const string ViewName = "PopupRewardConfirm";

    public override string View => ViewName;

    protected override string Message => "";

    protected override string Confirm => AppTerms.Watch;
}
