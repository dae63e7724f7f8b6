using Common;
using DB;
using Services.Rewards;
using UI;

namespace Services.Purchase;

/// <summary>
/// A result window for granted rewards: the photo window when the only reward unlocks a gallery photo, else the
/// rewards window titled <see cref="PurchaseViewArgs.Title"/> (or the common purchase title).
/// </summary>
public class PurchaseWithRewardsViewArgs : PurchaseViewArgs
{
    public ItemReward[]? Rewards { get; set; }

    public override UIBaseWindow? MakeWindow()
    {
        if (Rewards == null)
            return null;
        if (Rewards.Length == 1 && IsPhoto(Rewards[0]))
            return WindowUtils.SetupGainedPhoto(Rewards[0].GetAsString());
        var title = string.IsNullOrEmpty(Title) ? LocalizedOf(CommonDbOrNull()?.purchaseSuccessLoc) : Title;
        return UIRewardsWindow.SetupRewardsWindow(Rewards, title);
    }

    /// <summary>The reward's type exists and unlocks a gallery photo.</summary>
    public static bool IsPhoto(ItemReward? reward) =>
        reward != null && RewardTypesDb.Instance?.GetItem(reward.id)?.provider is GalleryPhotoUnlockRewardProvider;

    internal static CommonDb? CommonDbOrNull() => DbConfiguration.Instance?.GetAsset<CommonDb>();

    internal static string LocalizedOf(LocalizedInfo? info) => info is { value.Length: > 0 } text ? text.Localized() : string.Empty;
}
