/*
 * Opens the advert window for one slot group from a lobby button. Awake ties the button to OnClick
 * and OnDestroy unties it, both through the one delegate made in the constructor. BuildTemplate
 * makes the object and fills in the button field that Awake relies on.
 */
using System.Numerics;
using Common;
using Platform;
using Platform.UI;
using UI;

namespace Services.Online;

/// <summary>The lobby's advert banner: a press opens "AdsWindow" on <see cref="adsRewardGroup"/> with its slots.</summary>
public class UIAdsBannerIcon : UIBannerIcon
{
    public string adsRewardGroup = AdsService.DefaultGroupName;
    public UIButton? button;

    private readonly Action _click;

    public UIAdsBannerIcon() => _click = OnClick;

    public override void OnClick()
    {
        var window = WindowUtils.ShowAdsWindow(adsRewardGroup);
        // A group without slots fails CanShow, so the slot panel is not opened for it.
        if (window != null && window.CanShow())
            window.ShowThreeSlotsUIAdsPanel();
    }

    protected override void Awake() => button?.onDoAction.AddListener(_click);

    protected override void OnDestroy() => button?.onDoAction.RemoveListener(_click);

    public const float IconSize = 120f;

    /// <summary>A round button with the advert screen on it and the caption under it, the size of the lobby's other banners.</summary>
    public static SceneObject BuildTemplate()
    {
        var root = UIBuilder.Template("AdsBannerIcon");
        // With IconSize 120 the root is 170 by 172: the button takes the top 120, the caption band
        // the bottom 44, and 8 stay free between them.
        root.Anchor(0.5f, 0.5f).Size(IconSize + 50f, IconSize + 52f).Layout(IconSize + 50f, IconSize + 52f);
        var view = root.Object.AddComponent<UIAdsBannerIcon>();
        view.sort = -10;
        view.button = WindowTemplates.Button(root, "Button", string.Empty, ButtonStyle.Round, b =>
        {
            b.Anchor(0.5f, 1f).Pivot(0.5f, 1f).Size(IconSize, IconSize);
            b.Icon("advert", i => i.Anchor(0.5f, 0.5f).Size(IconSize - 40f, IconSize - 40f));
        });
        root.Image("panel_dark", back =>
        {
            back.Named("TitleBack").Anchor(0.5f, 0f).Pivot(0.5f, 0f).Size(IconSize + 50f, 44f);
            EconomyTemplates.Text(back, "Title", Helpers.GetLocalizedText("ads_banner"), TextStyle.Caption, t => t.Stretch(6, 2, 6, 2)).Color = back.Theme.TextOnButton;
        });
        return root.Build();
    }
}
