using Common;
using Game.Tests.Core;
using Game.Tests.Startup;
using Match3;
using Platform.Inputs;
using Services.Currencies;
using Services.Online;
using UI;
using UI.Shop;

namespace Game.Tests.Dating;

/// <summary>The out-of-moves offer of a date played in the real game with its shipped tables.</summary>
[Collection(GlobalStateCollection.Name)]
public sealed class DateOfferTests : IDisposable
{
    // Sofia's second date has no tutorial: its first move may be any move.
    private const string Girl = "sofia";

    private static UIMatch3Menu StartDate(GameBoot game)
    {
        Do(game, () => Helpers.SetCustomVar("sofia_date_counter", "1"));
        return DateLeaveTests.StartDate(game, Girl);
    }

    private readonly BootedGameData _data = new();

    public void Dispose() => _data.Dispose();

    private static long Coins
    {
        get => Helpers.CurrencyService!.Get("currency_coin").value;
        set => Helpers.CurrencyService!.Set(new Currency("currency_coin", value));
    }

    private static void Do(GameBoot game, Action action) =>
        game.Run(() =>
        {
            action();
            return Task.FromResult(0);
        });

    // Leaves the date one move and plays it, again when the move earned moves, until the board runs out of moves
    // and the offer opens.
    private static OutOfMovesPanel RunOutOfMoves(GameBoot game, UIMatch3Menu window)
    {
        for (var move = 0; move < 10 && window.Offer is not { IsShow: true }; move++)
        {
            Do(game, () =>
            {
                var session = SessionInfo.current!;
                session.SetMoves(1);
                var rule = (MatchThreeSwapRule)session.rule!;
                var swap = rule.FindMoves().Where(m => m.from != m.to).OrderBy(m => m.potencial).First();
                rule.SwapByPlayer(Slot.all[swap.from], Slot.all[swap.to]);
            });
            game.StepUntil(() => SessionInfo.current?.rule?.GetMode() != PlayingMode.Wait, 60);
            game.StepUntil(() => window.Offer is { IsShow: true } || SessionInfo.current?.rule?.GetMode() == PlayingMode.Wait, 900);
        }
        Assert.True(window.Offer is { IsShow: true }, "the board never ran out of moves");
        return window.Offer!;
    }

    private void UseRemotePrice(string billingId) =>
        File.WriteAllText(Path.Combine(_data.Path, RemoteConfig.FileName),
            "{\"rewards_settings\": {\"rewards\": [{\"rewardId\": \"m3_moves\", \"billingId\": \"" + billingId + "\"}]}}");

    [Theory]
    // Short of the shared price: the pack of a hundred coins is offered on the spot.
    [InlineData(null, "100", UIImpulsePurchaseWindow.WindowName)]
    // Moved to five hundred coins by the remote settings: no pack covers that, the shop opens.
    [InlineData("coin_500", "500", UIShopWindow.WindowName)]
    public void Short_of_coins_the_offer_opens_a_pack_or_the_shop_and_closing_them_gives_nothing(string? remotePrice, string shown, string opens)
    {
        if (remotePrice != null)
            UseRemotePrice(remotePrice);
        using var game = GameBoot.Start(_data.Path);
        var window = StartDate(game);
        Do(game, () => Coins = 0);
        var offer = RunOutOfMoves(game, window);
        Assert.Equal(shown, offer.playOnCosts[0].valueText!.Text);
        Assert.NotNull(offer.actorView!.Actor);
        Assert.Same(offer.closeButton, offer.PrimaryButton);

        Do(game, () => offer.playOnButton!.onDoAction.Invoke());
        var top = Helpers.UiManager!.GetUI(opens) as UIBaseWindow;
        game.StepUntil(() => top is { IsShow: true }, 120);
        Do(game, top!.Hide);
        game.StepUntil(() => !offer.IsBuying, 120);

        Assert.True(offer.IsShow);
        Assert.Equal((0, 0L), (window.Runner!.MovesCount, Coins));
        Assert.True(window.Runner.IsPreLosePending);

        Do(game, () => offer.closeButton!.onDoAction.Invoke());
        game.StepUntil(() => !window.IsShow, 300);
        Assert.Equal("dates/DateLose", Helpers.ScriptPlayer!.PlayedScript?.Name);
    }

    [Fact]
    public void The_moves_are_bought_at_the_remote_price_and_the_date_goes_on()
    {
        UseRemotePrice("coin_500");
        using var game = GameBoot.Start(_data.Path);
        var window = StartDate(game);
        Do(game, () => Coins = 1200);
        var offer = RunOutOfMoves(game, window);
        Assert.Same(offer.playOnButton, offer.PrimaryButton);

        Do(game, () => offer.playOnButton!.onDoAction.Invoke());
        game.StepUntil(() => !offer.IsShow, 120);

        Assert.Equal((5, 700L), (window.Runner!.MovesCount, Coins));
        game.StepUntil(() => SessionInfo.current?.rule?.GetMode() == PlayingMode.Wait, 300);
        Assert.True(window.IsShow);
        // The date is left as it would be by the player, so the runner is free for the next test.
        Do(game, window.Hide);
        game.StepUntil(() => !window.IsShow, 120);
    }
}
