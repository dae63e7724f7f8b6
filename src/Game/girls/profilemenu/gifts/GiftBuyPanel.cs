using Common;
using Platform.Rendering;
using Platform.UI;

namespace UI.ProfileMenu.Gifts;

/// <summary>The confirmation of a gift: its icon and "Profile_gifts_buy_done" with the girl's name; a tap closes it.</summary>
public class GiftBuyPanel : UIBasePanel
{
    public const string DoneKey = "Profile_gifts_buy_done";

    public Image? iconImage;
    public Label? text;
    public UIButton? button;

    public void Setup(Sprite? icon, string girlName)
    {
        if (iconImage != null)
            iconImage.Sprite = icon;
        if (text != null)
            text.Text = Helpers.GetLocalizedText(DoneKey, girlName);
    }

    public void OnClick() => Hide();

    protected override void Awake()
    {
        base.Awake();
        button?.onDoAction.AddListener(OnClick);
    }
}
