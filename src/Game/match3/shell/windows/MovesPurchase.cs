using DB;
using Platform.Logging;
using Services.Currencies;
using Services.Rewards;

namespace UI;

/// <summary>Buys the moves of the out-of-moves offer so that the price is never taken without the moves arriving.</summary>
public static class MovesPurchase
{
    public enum Result
    {
        Bought,
        CannotPay,

        /// <summary>No date waits for moves: nothing is charged.</summary>
        NoDate,

        /// <summary>The moves did not reach the date: the price was given back.</summary>
        NotGranted,
    }

    /// <param name="dateTakesMoves">Whether a date waits for moves now.</param>
    /// <param name="movesArrived">Whether the granted moves reached the date.</param>
    public static Result Buy(RewardsDbItem row, ICurrencyService currencies, IRewardsService rewards, Func<bool> dateTakesMoves, Func<bool> movesArrived)
    {
        ArgumentNullException.ThrowIfNull(row);
        ArgumentNullException.ThrowIfNull(currencies);
        ArgumentNullException.ThrowIfNull(rewards);
        ArgumentNullException.ThrowIfNull(dateTakesMoves);
        ArgumentNullException.ThrowIfNull(movesArrived);
        if (!dateTakesMoves())
            return Result.NoDate;
        if (currencies.Get(row.cost.id).value < row.cost.value)
            return Result.CannotPay;
        currencies.Dec(row.cost);
        var granted = rewards.AddRewards(row, returnAddedRewards: true);
        if (granted.Length > 0 && movesArrived())
            return Result.Bought;
        currencies.Inc(row.cost);
        Logger.Error($"The moves of \"{row.Id}\" did not reach the date; the price was given back.");
        return Result.NotGranted;
    }
}
