using Common;
using Platform.Rendering;
using Platform.UI;
using DB;
using Services.Activities;
using UI;

namespace Services.MiniGames;

/// <summary>
/// The mini-game look of the buy-item dialog: behind the item stands the picture of the game whose attempts are
/// sold, named by the dialog's parameter "mini_game_type"; a game without a picture shows none.
/// </summary>
public class MiniGameBuyItemPanel : BuyItemPanel
{
    /// <summary>The picture of one game type.</summary>
    [Serializable]
    public sealed class MiniGameSettings
    {
        public EActivityType activityType;
        public Sprite? backImage;
    }

    public Image? iconImage;
    public List<MiniGameSettings> activitySettings = [];

    /// <summary>The game type of the shown purchase; null without parameters.</summary>
    public EActivityType? ShownType { get; private set; }

    protected override void OnShow()
    {
        base.OnShow();
        var common = ViewParams?.commonParams;
        ShownType = common == null ? null : ActorUtils.ParseActivityType(common.GetValue(MgBuyAttemptsArgs2.MiniGameTypeParam));
        if (iconImage == null)
            return;
        iconImage.Sprite = null;
        iconImage.SceneObject.SetActive(false);
        foreach (var entry in activitySettings)
        {
            if (entry == null || entry.activityType != ShownType)
                continue;
            iconImage.Sprite = entry.backImage;
            iconImage.SceneObject.SetActive(true);
            return;
        }
    }
}
