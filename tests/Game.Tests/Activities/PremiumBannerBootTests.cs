/*
 * Follows the premium banner from its appearance through a cancelled purchase to a completed one.
 * A first boot creates the quick save, and a second one on the same folder opens the spring fair,
 * where the banner turns up in the strip. Press and game.Run carry out actions inside the game,
 * and StepUntil advances it until the windows and the banner have reacted.
 */
using Common;
using Fabulor;
using Fabulor.UI;
using Game.Tests.Core;
using Game.Tests.Startup;
using Services.Activities;
using UI;
using UI.Offers;
using static Game.Tests.Startup.StoryChoices;

namespace Game.Tests.Activities;

/// <summary>The spring pass's premium banner in the hub's banner column of the real game booted headless.</summary>
[Collection(GlobalStateCollection.Name)]
public sealed class PremiumBannerBootTests : IDisposable
{
    private readonly BootedGameData _data = new();

    public void Dispose() => _data.Dispose();

    private string QuickSlot => Path.Combine(_data.Path, "Saves", "GameQuickSave1.json");

    private static SimpleActivity Spring => (SimpleActivity)Helpers.Activities!.GetActivity("spring_event")!;

    private static T Window<T>(string name)
        where T : UIBaseWindow => (T)Engine.GetService<UIManager>()!.GetUI(name)!;

    /// <summary>
    /// The handler runs through game.Run, as part of the game, and not directly from the test. A
    /// missing button fails the assertion first.
    /// </summary>
    private static void Press(GameBoot game, UIButton? button)
    {
        Assert.NotNull(button);
        game.Run(() =>
        {
            button.onDoAction.Invoke();
            return Task.FromResult(0);
        });
    }

    [Fact]
    public void The_banner_offers_the_pass_a_cancel_leaves_it_pressable_and_a_purchase_takes_it_away()
    {
        using (var first = GameBoot.Start(_data.Path))
            first.StepUntil(() => File.Exists(QuickSlot), 10);
        using var game = GameBoot.Start(_data.Path);
        Choose(game, "The spring fair");
        WaitForChoices(game);
        var strip = Window<UIOfferIconsStrip>(UIOfferIconsStrip.WindowName).bannersPanel!;
        // Queries the strip afresh on each call and skips destroyed views, so null means that no
        // live banner is left, even if an old view is still listed.
        UIActivityPremiumBannerIcon? Banner() => strip.Views.OfType<UIActivityPremiumBannerIcon>().FirstOrDefault(v => !v.IsDestroyed);
        game.StepUntil(() => Banner() != null, 60);
        var banner = Banner()!;
        Assert.Equal("spring_event", banner.ActivityId);

        var buy = Window<UIBuyItemWindow>(UIBuyItemWindow.WindowName);
        Press(game, banner.buyButton);
        game.StepUntil(() => buy.IsShow, 60);
        // The banner's button is locked while the buy window is open; hiding that window is the
        // cancel that has to unlock it again.
        Assert.False(banner.buyButton!.interactable);
        game.Run(() =>
        {
            buy.Hide();
            return Task.FromResult(0);
        });
        game.StepUntil(() => banner.buyButton.interactable, 60);
        Assert.False(Spring.PassProgress.IsPremium);

        var payment = Window<UIPaymentWindow>(UIPaymentWindow.WindowName);
        Press(game, banner.buyButton);
        game.StepUntil(() => buy.IsShow, 60);
        // The panel is read after the window is shown, because it is the one in use for the
        // current purchase.
        Press(game, buy.ActualPanel!.buyButton);
        game.StepUntil(() => payment.IsShow, 60);
        Press(game, payment.payButton);
        // Premium status is awaited first and the banner's removal second, since the banner may go
        // some frames after the payment.
        game.StepUntil(() => Spring.PassProgress.IsPremium, 120);
        game.StepUntil(() => Banner() == null, 60);
    }
}
