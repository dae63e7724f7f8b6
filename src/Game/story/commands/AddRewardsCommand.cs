/*
 * Turns name.value pairs into rewards, grants them through the rewards service and can pass the
 * granted list to a window. ExecuteAsync parses with GetRewards and grants before it looks for the
 * window, so a missing window costs only the display. The window receives its title and rewards
 * before it is asked to show.
 */
using Common;
using Fabulor;
using Fabulor.Commands;
using Platform.Logging;
using Services.Rewards;
using UI;

namespace StoryBridge.Commands;

/// <summary>
/// "@addRewards rewards:reward_coin.100,reward_wear_unlock.mila_beach ui:Rewards titleKey:key": grants the rewards in
/// order and logs what was granted. With "ui" the granted rewards go to that window (shown when hidden), under the
/// localised "titleKey". A pair that does not parse is logged and empties the list gathered so far.
/// </summary>
[CommandAlias("addRewards")]
public class AddRewardsCommand : Command
{
    [ParameterAlias("rewards")]
    public NamedStringListParameter Rewards = new();

    [ParameterAlias("ui")]
    public StringParameter Ui = new();

    [ParameterAlias("titleKey")]
    public StringParameter TitleKey = new();

    public static List<ItemReward> GetRewards(IReadOnlyList<NamedString> pairs)
    {
        var rewards = new List<ItemReward>(pairs.Count);
        foreach (var pair in pairs)
        {
            try
            {
                var reward = CommandUtils.RewardParse(pair.Name, pair.Value);
                // Empty rewards are dropped, so the result can be shorter than the list of pairs.
                if (!reward.IsEmpty)
                    rewards.Add(reward);
            }
            catch (Exception e) when (e is FormatException or OverflowException)
            {
                Logger.Error(string.Format("Reward parse error: {0}", pair));
                // The loop goes on after a bad pair: for A, bad, B the result holds only B.
                rewards.Clear();
            }
        }
        return rewards;
    }

    public override Task ExecuteAsync(AsyncToken token)
    {
        if (!Assigned(Rewards))
            return Task.CompletedTask;
        var service = Helpers.RewardsService;
        if (!NeighbourService.Has(this, service, "the rewards service"))
            return Task.CompletedTask;
        var withUi = Assigned(Ui);
        // The log line and the window use this returned list, not the parsed one.
        var granted = service!.AddRewards(GetRewards(Rewards.Value), true);
        Logger.Log($"{PositionText}: rewards granted: {string.Join(", ", (IEnumerable<ItemReward>)granted)}");
        if (!withUi)
            return Task.CompletedTask;
        var ui = Helpers.UiManager?.GetUI(Ui.Value);
        if (ui == null)
        {
            LogWarningWithPosition("Failed to show `" + Ui.Value + "` UI: managed UI with the specified resource name not found.");
            return Task.CompletedTask;
        }
        // A window without IRewardsParams is still shown, only without title or rewards.
        if (ui is IRewardsParams rewardsView)
        {
            if (Assigned(TitleKey))
                rewardsView.SetTitle(Helpers.GetLocalizedText(TitleKey.Value));
            rewardsView.SetRewards(granted);
        }
        // The task is discarded, so the command completes without waiting for the window to
        // appear.
        if (!ui.Visible)
            _ = ui.ChangeVisibilityAsync(true, null, token);
        return Task.CompletedTask;
    }
}
