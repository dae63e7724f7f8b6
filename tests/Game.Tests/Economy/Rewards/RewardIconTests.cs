/*
 * Boots the real game on a temporary data folder, changes the icon of one outfit and reads back
 * which sprite a reward card chose. Cleanup destroys the engine before the folder it runs on is
 * deleted.
 */
using Common;
using DB;
using Game.Tests.Core;
using Game.Tests.Startup;
using Platform;
using Platform.UI;
using Services.Rewards;
using UI;

namespace Game.Tests.Economy.Rewards;

/// <summary>The pictures reward cards show, over the game's own content.</summary>
[Collection(GlobalStateCollection.Name)]
public sealed class RewardIconTests : IDisposable
{
    private readonly TempDataFolder _data = new();

    public void Dispose()
    {
        Fabulor.Engine.Destroy();
        _data.Dispose();
    }

    [Theory]
    // the outfit's own icon (null: none) -> picture on its card
    [InlineData(null, "icon_wear")]
    [InlineData("images/backgrounds/BathOffer/step1", "step1")]
    [InlineData("images/wears/not_drawn_yet", "icon_wear")]
    public void A_wear_card_shows_the_outfits_picture_else_the_wear_icon(string? icon, string expected)
    {
        using var boot = GameBoot.Start(_data.Path);
        string? shown = null;
        boot.Host.Do(() =>
        {
            // Must precede SetData, which picks the sprite from the outfit's row.
            WearsDb.Instance!.GetItem("mila_wear_beach")!.icon = icon == null ? null : new AssetReference(icon);
            var card = new SceneObject("card", null, ui: true).AddComponent<RewardsViewItem>();
            card.icon = new SceneObject("icon", card.Transform, ui: true).AddComponent<Image>();
            card.SetData(new ItemReward("reward_wear_unlock", "mila_wear_beach"), false);
            // Copied out inside the loop, so the assertion runs after the scene work is done.
            shown = card.icon.Sprite?.Name;
        });
        Assert.Equal(expected, shown);
    }
}
