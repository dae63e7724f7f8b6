using System.Numerics;
using Platform;
using Platform.UI;

namespace UI.Offers;

/// <summary>
/// The window "OfferIcons": the icons of the running offers in a column down the right of the hub, under its menu,
/// each with its countdown; a tap opens the offer's banner. It comes and goes with the hub's right menu (see
/// <see cref="HubOfferWindows"/>) and takes no press outside its icons.
/// </summary>
public class UIOfferIconsStrip : UIBaseWindow
{
    public const string WindowName = "OfferIcons";

    public UISmallBannersPanel? bannersPanel;

    protected override void OnShow()
    {
        base.OnShow();
        bannersPanel?.Show();
    }

    protected override void OnHide()
    {
        bannersPanel?.Hide();
        base.OnHide();
    }

    public static SceneObject BuildTemplate(Theme theme) =>
        WindowTemplates.Window<UIOfferIconsStrip>(WindowName, theme, (area, window) =>
        {
            area.Child("Strip", s =>
            {
                s.Anchor(new Vector2(1, 1), new Vector2(1, 1)).Pivot(1, 1).Size(176, 720).Position(-2, -352);
                var panel = s.Object.AddComponent<UISmallBannersPanel>();
                panel.maxBannerCount = 4;
                panel.bannerViewFilter = s.Object.AddComponent<SmallBannerViewFilter>();
                s.VerticalList(list => panel.smallBannerLayout = list.Object.RectTransform);
                window.bannersPanel = panel;
            });
        }, WindowTemplates.Backdrop.None);
}
