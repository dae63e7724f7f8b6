using Fabulor;
using Fabulor.UI;
using UI;

namespace Services.Activities;

/// <summary>Registers the event windows with the story engine's UI manager when it starts; each is built on first use.</summary>
[InitializeAtRuntime]
public class ActivitiesUIService : IEngineService, ILeftMenuPassViews
{
    private readonly UIManager _uiManager;

    public ActivitiesUIService(UIManager uiManager) => _uiManager = uiManager ?? throw new ArgumentNullException(nameof(uiManager));

    public Task InitializeServiceAsync()
    {
        Register(_uiManager);
        // The lobby's banners that belong to an event show while a story activity of its kind has the focus.
        SmallBannerViewFilter.FocusedActivity = FocusedActivityType;
        return Task.CompletedTask;
    }

    public void ResetService()
    {
    }

    public void DestroyService()
    {
        ActivityFabulorBridge.ClearProgressItemClaim();
        if (SmallBannerViewFilter.FocusedActivity == FocusedActivityType)
            SmallBannerViewFilter.FocusedActivity = null;
    }

    private static readonly Func<DB.EActivityType> FocusedActivityType = () => StoryActivity.FocusedActivityType;

    public void BuildLeftMenuPassViews(Platform.UI.UIBuilder column, UILeftMenu menu) => LeftMenuPassViews(column);

    // Below the goals' place in the column, so both can stand at once.
    public static UILeftMenuPassButton LeftMenuPassViews(Platform.UI.UIBuilder column)
    {
        UILeftMenuPassButton? made = null;
        column.Child("PassEntry", e =>
        {
            e.Anchor(0.5f, 1f).Size(LobbyTemplates.ButtonSize, LobbyTemplates.ButtonSize).Position(0, -810);
            made = e.Object.AddComponent<UILeftMenuPassButton>();
            made.button = LobbyTemplates.IconButton(e, "Pass", "star", "lobby_pass", b => b.Anchor(0.5f, 0.5f), b =>
            {
                var indicator = b.Object.AddComponent<UIPassProgressIndicator>();
                b.Image("badge", n =>
                {
                    n.Named("Badge").Anchor(1f, 1f).Size(52, 52).Position(-10, -10);
                    indicator.activePanel = n.Object;
                    n.Label("0", Platform.UI.TextStyle.Caption, l =>
                    {
                        l.Stretch().Color(l.Theme.TextOnButton);
                        var label = l.Object.GetComponent<Platform.UI.Label>()!;
                        label.Alignment = Platform.UI.TextAnchor.MiddleCenter;
                        label.WordWrap = false;
                        indicator.countText = label;
                    });
                });
                made.progressIndicator = indicator;
            });
            made.buttonPanel = made.button.SceneObject;
        });
        return made!;
    }

    public static void Register(UIManager manager)
    {
        ArgumentNullException.ThrowIfNull(manager);
        GameWindows.Add<UIPassProgressWindow>(manager, UIPassProgressWindow.WindowName, PassProgressTemplates.PassWindow);
        PremiumBannerTemplates.Register();
        // The shop window gains the events' pages; it replaces the economy's template whichever registered first.
        manager.RegisterTemplate<UI.Shop.UIShopWindow>(UI.Shop.UIShopWindow.WindowName, () => ActivityShopTemplates.ShopWindow(Platform.UI.Theme.Of(Platform.GameHost.Require())));
    }
}
