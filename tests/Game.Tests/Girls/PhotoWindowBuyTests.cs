/*
 * Boots the game, buys one photo with flames in the photo window, saves, and boots again on the
 * same data path to see that the result lasted. The outcome depends on the starting balance:
 * enough flames unlock the photo and fade its blur, too few lead to a shop window that the test
 * closes. Work on game objects goes through Do, and StepUntil then advances frames until the
 * window or purchase reaches the awaited state.
 */
using Common;
using DB;
using Fabulor;
using Fabulor.UI;
using Game.Tests.Core;
using Game.Tests.Startup;
using Services;
using Services.Currencies;
using UI;
using UI.Shop;
using UI.ShowPhoto;

namespace Game.Tests.Girls;

/// <summary>Buying a blurred photo in the photo window of the real game booted headless, and a restart after it.</summary>
[Collection(GlobalStateCollection.Name)]
public sealed class PhotoWindowBuyTests : IDisposable
{
    // Sold alone for 10 flames; the player reaches it once she has access to it.
    private const string Photo = "nora_photo_02";

    private readonly BootedGameData _data = new();

    public void Dispose() => _data.Dispose();

    // Flames before buying, then whether she can pay and the flames she has left.
    [Theory]
    [InlineData(25, true, 15)]
    [InlineData(10, true, 0)]
    [InlineData(9, false, 9)]
    public void A_blurred_photo_is_bought_once_when_affordable_and_shows_from_then_on_also_after_a_restart(long flames, bool bought, long left)
    {
        using (var game = GameBoot.Start(_data.Path))
        {
            // Access must come before the window opens: it puts the photo on sale, which the
            // visible buy button and cost panel below rely on.
            Engine.GetService<AccessService>()!.SetAccess(Photo);
            Helpers.CurrencyService!.Set(new Currency("currency_flame", flames));
            var window = Open(game);
            Assert.Equal((true, true, false), (window.buyButton!.SceneObject.ActiveSelf, window.costPanel!.ActiveSelf, window.offerPanel!.ActiveSelf));
            Assert.Equal((true, null), (window.blurView!.SceneObject.ActiveSelf, window.photoView!.ImageId));

            // Two quick taps: the second falls inside the first one's delay.
            Do(game, () =>
            {
                window.buyButton.StartDelayedAction();
                window.buyButton.StartDelayedAction();
            });
            // The purchase belongs to the delayed action, so its progress is worth waiting for
            // only once the delay has ended.
            game.StepUntil(() => !window.buyButton.IsDelaying);
            if (!bought)
                CloseTheShopThatOpened(game);
            game.StepUntil(() => !BuyItemTool.ShowBuyItemInProgress);
            // The purchase is announced a frame after it ends.
            game.Step();

            // With 25 flames one purchase leaves 15, while a second tap that also paid would leave
            // 5. The 10 and 9 rows test both sides of the price.
            Assert.Equal(left, Helpers.CurrencyService.Get("currency_flame").value);
            Assert.Equal(bought ? EContentStatus.Unlocked : EContentStatus.LockedAccess, Helpers.Profile!.GetContentStatus(Photo));
            Assert.Equal(!bought, window.buyButton.SceneObject.ActiveSelf);
            Assert.Equal(bought ? Photo : null, window.photoView.ImageId);
            if (bought)
            {
                Assert.True(window.IsBuyAnimating);
                game.StepUntil(() => !window.IsBuyAnimating, 200);
                // The blur fades out through its alpha, so it must be fully transparent once the
                // animation has ended.
                Assert.Equal(0f, window.blurView.Image!.Color.A);
            }
            Do(game, window.Hide);
            // The save is awaited before the first game is disposed, because the second boot knows
            // only what was written under the data path.
            game.Run(async () =>
            {
                await Helpers.CommonService!.SaveGameImmediate();
                return 0;
            });
        }

        using var again = GameBoot.Start(_data.Path);
        var reopened = Open(again);
        Assert.Equal(!bought, reopened.buyButton!.SceneObject.ActiveSelf);
        Assert.Equal(bought ? Photo : null, reopened.photoView!.ImageId);
        Assert.Equal(!bought, reopened.blurView!.SceneObject.ActiveSelf);
        Assert.Equal(left, Helpers.CurrencyService!.Get("currency_flame").value);
    }

    /// <summary>
    /// The message row exists only in memory and carries the photo as its content. Passing false to
    /// ShowMessage keeps locks in force, without which the blur and the buy button would have
    /// nothing to show.
    /// </summary>
    private static UIShowPhotoWindow Open(GameBoot game)
    {
        var window = Window<UIShowPhotoWindow>(UIShowPhotoWindow.WindowName);
        var row = new MessageDbItem { Id = "bought_photo", contentType = MessageDbItem.EContentType.GalleryPicture, content = Photo };
        Do(game, () =>
        {
            window.Show();
            window.ShowMessage(row, false);
        });
        game.Step();
        return window;
    }

    /// <summary>
    /// Either of two windows may answer a lack of flames, so the helper waits for whichever shows
    /// and hides that one.
    /// </summary>
    private static void CloseTheShopThatOpened(GameBoot game)
    {
        var impulse = Window<UIImpulsePurchaseWindow>(UIImpulsePurchaseWindow.WindowName);
        var shop = Window<UIShopWindow>(UIShopWindow.WindowName);
        game.StepUntil(() => impulse.IsShow || shop.IsShow);
        Do(game, impulse.IsShow ? impulse.Hide : shop.Hide);
    }

    private static T Window<T>(string name)
        where T : UIBaseWindow => (T)Engine.GetService<UIManager>()!.GetUI(name)!;

    /// <summary>
    /// Run expects a function returning a task, so plain work is wrapped with a completed result.
    /// </summary>
    private static void Do(GameBoot game, Action work) => game.Run(() =>
    {
        work();
        return Task.FromResult(0);
    });
}
