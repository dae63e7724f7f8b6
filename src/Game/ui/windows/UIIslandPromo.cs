/*
 * Presents the island event in the shared info dialog, adding a store button, and records showing
 * and pressing as two separate custom variables. The template must have set storeButton by the
 * time Awake runs, or the press gets no handler.
 */
using Common;
using DB;
using Platform.UI;

namespace UI;

/// <summary>The window "IslandPromo": presents the island event; its button opens the event's store page.</summary>
public class UIIslandPromo : UIInfoWindow
{
    public const string ShownVar = "already_show_island_promo";
    public const string ClickedVar = "app_click_island_promo";

    public UIButton? storeButton;

    private readonly Action _openStore;

    public UIIslandPromo() => _openStore = OpenStore;

    public static Platform.SceneObject BuildTemplate(Theme theme) =>
        WindowTemplates.Window<UIIslandPromo>(WindowUtils.IslandPromoWindowName, theme, (area, window) =>
        {
            // AddDialog leaves fitToText off, so the dialog keeps its default 720 height, and the
            // button its room, however short the text.
            var dialog = AddDialog(area, window, "island_promo_title", "island_promo_text");
            window.storeButton = WindowTemplates.Button(dialog, "Store", " ", ButtonStyle.Gold, b => b.Anchor(0.5f, 0f).Size(520, 130).Position(0, 120));
            UILocalizedLabel.AttachCaption(window.storeButton, "island_promo_open");
        });

    public override UIButton? PrimaryButton => closeButton;

    public static UIIslandPromo? ShowIslandPromo() => WindowUtils.ShowIslandPromo();

    public void OpenStore()
    {
        Helpers.SetCustomVar(ClickedVar, "1");
        // Without a configuration, its CommonDb item or a link nothing opens, yet the click stays
        // recorded and the window still hides.
        var link = DbConfiguration.HasInstance ? DbConfiguration.GetItem<CommonDb>()?.urlAndroid : null;
        if (!string.IsNullOrEmpty(link))
            SceneObject.Host?.Shell.OpenLink(link);
        Hide();
    }

    protected override void Awake()
    {
        base.Awake();
        storeButton?.onDoAction.AddListener(_openStore);
    }

    protected override void OnShow()
    {
        base.OnShow();
        // Written again at each showing, whether or not the store button is pressed.
        Helpers.SetCustomVar(ShownVar, "1");
    }
}
