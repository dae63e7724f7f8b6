using Common;
using DB;
using Game.Tests.Core;
using Game.Tests.Economy;
using Services.Currencies;
using Services.Rewards;
using UI;

namespace Game.Tests.Dating;

[Collection(GlobalStateCollection.Name)]
public class MovesPurchaseTests
{
    private const string Alias = "m3_attempts_test";

    [Theory]
    [InlineData(true, 100, true, MovesPurchase.Result.Bought, 400, 5)]
    [InlineData(true, 1000, true, MovesPurchase.Result.CannotPay, 500, 0)]
    [InlineData(false, 100, true, MovesPurchase.Result.NoDate, 500, 0)]
    // The moves went out but the date did not take them: the price comes back.
    [InlineData(true, 100, false, MovesPurchase.Result.NotGranted, 500, 5)]
    public void Moves_are_paid_for_only_when_a_waiting_date_receives_them(
        bool dateWaits, int price, bool dateTakes, MovesPurchase.Result result, long coinsAfter, int movesSent)
    {
        using var economy = new EconomyWorld();
        var sent = 0;
        void Receive(GenericArgs<int> args) => sent += args.Value;
        GlobalEventManager.Subscribe<GenericArgs<int>>(Alias, Receive);
        try
        {
            var row = new RewardsDbItem
            {
                Id = "m3_moves_test",
                enabled = true,
                cost = new Currency("currency_coin", price),
                rewards = [new ItemReward("reward_number_int", "5") { alias = Alias }],
            };

            var bought = MovesPurchase.Buy(row, economy.Currencies, economy.Rewards, () => dateWaits, () => dateTakes && sent > 0);

            Assert.Equal(result, bought);
            Assert.Equal(coinsAfter, economy.Currencies.Get("currency_coin").value);
            Assert.Equal(movesSent, sent);
        }
        finally
        {
            GlobalEventManager.Unsubscribe<GenericArgs<int>>(Alias, Receive);
        }
    }
}
