using StoryBridge.Neighbours;
using UI;
using UI.Shop;

namespace StoryBridge.Commands;

/// <summary>Preparing and starting a girl's mini-game, with its attempts bought or given.</summary>
public static class MiniGameCommandUtils
{
    /// <summary>
    /// A game in progress is never restarted: free attempts are added (and a lost round forgiven), or, when paid and
    /// none is left, the purchase dialog runs. Otherwise a paid game is switched on, the dialog runs when no attempt is
    /// left, and a new game starts (only with attempts left); a free one gets its default attempts first. Null
    /// <paramref name="buyItemArgs"/> means free attempts.
    /// </summary>
    public static async Task RunMiniGame(IMiniGameActivity? activity, IBuyItemArgs? buyItemArgs)
    {
        if (activity == null)
            return;
        if (activity.InProgress)
        {
            if (buyItemArgs == null)
                activity.AddAttemptsAndLoseCancel(activity.GetDefaultAttemptCount());
            else if (!activity.AllowRoundStartByAttempts())
                await BuyAsync(buyItemArgs);
            return;
        }
        if (buyItemArgs != null)
        {
            activity.Enable();
            if (!activity.AllowRoundStartByAttempts())
                await BuyAsync(buyItemArgs);
        }
        else
        {
            activity.AttemptCount += activity.GetDefaultAttemptCount();
        }
        activity.StartNewGame();
    }

    private static Task BuyAsync(IBuyItemArgs args) => BuyItemTool.ShowBuyItem(args, EShopType.Default, true);
}
