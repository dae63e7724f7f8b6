using System.Globalization;
using Common;
using DB;
using Platform.Logging;
using Services.Currencies;
using Services.Purchase;
using UI.Shop;

namespace UI;

/// <summary>
/// Buys the moves of the out-of-moves offer through the game's buy flow: the row's own or shared price (as remote
/// changes left it), the impulse pack or the shop when the player is short, and the moves granted as the row's
/// reward. The price is never kept without the moves reaching the date. Main thread only.
/// </summary>
public static class MovesPurchase
{
    public enum Result
    {
        Bought,

        /// <summary>Not paid: cancelled, short of currency after the impulse pack or the shop, or the buy failed.</summary>
        NotBought,

        /// <summary>No date waits for moves: nothing is charged.</summary>
        NoDate,

        /// <summary>The moves did not reach the date: the price was given back.</summary>
        NotGranted,

        /// <summary>The row is missing or cannot sell moves (logged).</summary>
        Refused,
    }

    /// <param name="dateTakesMoves">Whether a date waits for moves now.</param>
    /// <param name="movesArrived">Whether the granted moves reached the date.</param>
    public static async Task<Result> BuyAsync(Match3Settings settings, Func<bool> dateTakesMoves, Func<bool> movesArrived)
    {
        ArgumentNullException.ThrowIfNull(settings);
        ArgumentNullException.ThrowIfNull(dateTakesMoves);
        ArgumentNullException.ThrowIfNull(movesArrived);
        if (!dateTakesMoves())
            return Result.NoDate;
        var row = DbConfiguration.HasInstance ? RewardsDb.Instance?.GetItem(settings.attemptsCost) : null;
        var problem = row == null ? "is not in the rewards table" : Problem(row, settings.attemptsAlias, SharedCostsDb.Instance);
        if (problem != null)
        {
            Logger.Error($"The moves row \"{settings.attemptsCost}\" {problem}; the offer sells no moves.");
            return Result.Refused;
        }
        var bought = await BuyItemTool.ShowBuyItem(new RewardBuyArgs(row!.Id), EShopType.Default, showQuestion: false);
        if (bought.type != EBuyResult.Success)
            return Result.NotBought;
        if (movesArrived())
            return Result.Bought;
        // The date went while the player was in the shop: the moves had nowhere to go.
        var cost = CurrencyView.CostOf(row);
        if (cost.id != Currency.MoneyId)
            Helpers.CurrencyService?.Inc(cost);
        Logger.Error($"The moves of \"{row.Id}\" did not reach the date; the price was given back.");
        return Result.NotGranted;
    }

    /// <summary>
    /// Why the row cannot sell moves, or null when it can: its price (own or shared) must be a store price or an
    /// amount above 0, and its first reward must raise <paramref name="alias"/> with a number of moves above 0.
    /// </summary>
    public static string? Problem(RewardsDbItem row, string? alias, SharedCostsDb? sharedCosts)
    {
        ArgumentNullException.ThrowIfNull(row);
        var cost = row.isSharedCost ? sharedCosts?.GetItem(row.sharedCostId)?.cost ?? Currency.Empty : row.cost;
        if (row.isSharedCost && sharedCosts?.Contains(row.sharedCostId) != true)
            return $"names the shared price \"{row.sharedCostId}\", which does not exist";
        if (cost.id == Currency.MoneyId ? string.IsNullOrEmpty(cost.dataId) : string.IsNullOrEmpty(cost.id) || cost.value <= 0)
            return $"sells moves for a price of {cost}, which is not above 0";
        var reward = row.rewards is { Length: > 0 } rewards ? rewards[0] : null;
        if (reward == null)
            return "grants no moves";
        if (!string.Equals(reward.alias, alias, StringComparison.Ordinal))
            return $"grants its reward as \"{reward.alias}\", not as the moves of a date (\"{alias}\")";
        var moves = reward.GetAsInt();
        if (moves <= 0)
            return $"grants {moves.ToString(CultureInfo.InvariantCulture)} moves, which is not above 0";
        return null;
    }
}
