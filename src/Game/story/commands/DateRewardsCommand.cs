using Common;
using Fabulor;
using Fabulor.Commands;
using Platform.Async;
using Services.Rewards;
using UI.Match3;

namespace StoryBridge.Commands;

/// <summary>
/// "@dateRewards": after a won date, grants the current girl's hearts rewards when her hearts have just reached an
/// entry's count, and hands them to the result window. Nothing is granted twice for one count.
/// </summary>
[CommandAlias("dateRewards")]
public class DateRewardsCommand : Command
{
    public const string GrantedSuffix = "_hearts_rewarded";

    public override Task ExecuteAsync(AsyncToken token)
    {
        var girl = FabuGirlBridge.GetCurrentGirlId();
        var hearts = FabuGirlBridge.GetHearts(girl);
        var rewards = new List<ItemReward>();
        var entry = DateActivities.FindActivity(girl)?.GlobalSettings.GetHeartRewardsInfoByHeartsCount(hearts);
        var granted = Helpers.GetCustomVarInt(girl + GrantedSuffix);
        if (entry != null && entry.heartsCount > granted)
        {
            rewards.AddRange(entry.rewards);
            Helpers.RewardsService?.AddRewards(entry.rewards, returnAddedRewards: false);
            Helpers.SetCustomVar(girl + GrantedSuffix, entry.heartsCount.ToString(System.Globalization.CultureInfo.InvariantCulture));
            Helpers.CommonService?.NeedSaveGame();
        }
        if (Helpers.UiManager?.GetUI(UIMatch3ResultWindow.WindowName) is UIMatch3ResultWindow window)
            window.SetRewards(rewards);
        return Task.CompletedTask;
    }
}
