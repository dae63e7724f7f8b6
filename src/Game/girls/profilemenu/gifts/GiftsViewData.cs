using DB;

namespace UI.ProfileMenu.Gifts;

/// <summary>One gift: its row of the gifts table and the rewards row that prices it.</summary>
public sealed class GiftsViewData
{
    public RewardsDbItem? RewardsItem;
    public string giftId = string.Empty;
}
