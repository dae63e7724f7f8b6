/*
 * Holds the group id and title, and keeps the three-slot advert loading, while the nested
 * ThreeSlotsUIAdsPanel draws the slots and plays the adverts. Callers pass the group to SetData,
 * ask CanShow, then call ShowThreeSlotsUIAdsPanel, which shows the window first and the panel
 * after it. The group id is held in both objects and both forget it on hiding, so it has to be
 * handed over again for each showing. BuildTemplate creates the two and links them in both
 * directions.
 */
using System.Numerics;
using Common;
using Platform;
using Platform.UI;
using UI;

namespace Services.Online;

/// <summary>
/// The window "AdsWindow": the advert slots of one group, each paying a random packet for a watched advert, and the
/// countdown to their reset. Showing it asks for the three-slot advert. A group the advert service does not know
/// shows no slots. Made once, then shown and hidden again.
/// </summary>
public class UIAdsWindow : UIBaseWindow, IAdsWindow
{
    public const string WindowName = WindowUtils.AdsWindowName;
    public const string TitlePrefix = "ads_title_";

    public ThreeSlotsUIAdsPanel? threeSlotsUIAdsPanel;
    public Label? titleLabel;
    public UIButton? closeButton;

    private AdsService? _adsService;
    private string? _groupId;
    /// <summary>
    /// OnShow runs at every showing but the tick handler must be added once; otherwise each showing
    /// would add another preload request per tick.
    /// </summary>
    private bool _tickSubscribed;
    private readonly Action _onTick;
    private readonly Action _close;

    public UIAdsWindow()
    {
        _onTick = PreloadThreeSlotsUIAdsPanel;
        _close = Hide;
    }

    public string? GroupId => _groupId;

    /// <summary>
    /// The group id completes the title's text key: "currency_energy" gives
    /// "ads_title_currency_energy". Call it before CanShow, which looks up the stored id.
    /// </summary>
    public void SetData(string? groupId)
    {
        _groupId = groupId;
        threeSlotsUIAdsPanel?.SetGroupId(groupId);
        if (titleLabel != null)
            titleLabel.Text = Helpers.GetLocalizedText(TitlePrefix + groupId);
    }

    /// <summary>
    /// Falls back to Helpers.Ads because _adsService is filled only by OnShow, and this may be
    /// asked earlier. A missing service, an unknown group and an empty slot array all give false.
    /// </summary>
    public bool CanShow() => (_adsService ?? Helpers.Ads)?.GetSlotsByGroupId(_groupId) is { Length: > 0 };

    public void ShowThreeSlotsUIAdsPanel()
    {
        // The window goes first because its OnShow hides the panel; a panel shown earlier would be
        // closed again. The panel then gets the group anew, since its own hiding clears it.
        if (!IsShow)
            Show();
        threeSlotsUIAdsPanel?.SetGroupId(_groupId);
        threeSlotsUIAdsPanel?.Show();
    }

    public void HideThreeSlotsUIAdsPanel() => threeSlotsUIAdsPanel?.Hide();

    /// <summary>
    /// Runs at each showing and on every tick. No callback is needed: a finished load sets the
    /// panel's AllowShowAds.
    /// </summary>
    public void PreloadThreeSlotsUIAdsPanel() => threeSlotsUIAdsPanel?.PreloadAd(null);

    protected override void Awake()
    {
        base.Awake();
        closeButton?.onDoAction.AddListener(_close);
    }

    protected override void OnShow()
    {
        _adsService ??= Helpers.Ads;
        base.OnShow();
        // Kept in a local because the panel's OnHide can hide this window in turn, and this
        // window's OnHide sets _groupId to null.
        var group = _groupId;
        HideThreeSlotsUIAdsPanel();
        // Hiding the panel forgets the group; the window still shows it.
        _groupId = group;
        threeSlotsUIAdsPanel?.SetGroupId(group);
        PreloadThreeSlotsUIAdsPanel();
        // Without a common service the flag stays false, so the next showing tries again. The
        // subscription outlasts hiding and ends in OnDestroy.
        if (!_tickSubscribed && Helpers.CommonService is { } common)
        {
            common.OnTickEvent += _onTick;
            _tickSubscribed = true;
        }
    }

    protected override void OnHide()
    {
        HideThreeSlotsUIAdsPanel();
        base.OnHide();
        _groupId = null;
    }

    protected override void OnDestroy()
    {
        if (_tickSubscribed && Helpers.CommonService is { } common)
            common.OnTickEvent -= _onTick;
        _tickSubscribed = false;
        closeButton?.onDoAction.RemoveListener(_close);
        base.OnDestroy();
    }

    public const float RowHeight = 190f;

    /// <summary>
    /// The nested callbacks fill in the fields of the window, panel and container as each element
    /// is made, so a renamed or moved element must still assign its field.
    /// </summary>
    public static SceneObject BuildTemplate(Theme theme) =>
        WindowTemplates.Window<UIAdsWindow>(WindowName, theme, (area, window) =>
        {
            var frame = EconomyTemplates.Frame(area, Helpers.GetLocalizedText("ads_title"), 900, 1030, out var title, out var close);
            window.titleLabel = title;
            window.closeButton = close;
            EconomyTemplates.Text(frame, "Hint", Helpers.GetLocalizedText("ads_hint"), TextStyle.Body,
                l => l.Anchor(new Vector2(0, 1), new Vector2(1, 1)).Pivot(0.5f, 1).Size(-120, 90).Position(0, -130));
            frame.Child("Slots", s =>
            {
                s.Anchor(new Vector2(0, 0), new Vector2(1, 1)).Stretch(50, 150, 50, 230);
                var panel = s.Object.AddComponent<ThreeSlotsUIAdsPanel>();
                panel.adsWindow = window;
                window.threeSlotsUIAdsPanel = panel;
                s.Child("Rows", r =>
                {
                    r.Stretch();
                    var container = r.Object.AddComponent<AdsSlotContainer>();
                    panel.slotContainer = container;
                    r.VerticalList(list =>
                    {
                        // Three rows of RowHeight 190 with two gaps of 20 need 610 units of
                        // height.
                        list.Object.GetComponent<VerticalLayoutGroup>()!.Spacing = 20;
                        container.contentRoot = list.Object.RectTransform;
                        container.itemTemplate = BuildRow(list);
                    });
                });
                s.Image("panel_dark", t =>
                {
                    // Anchored to the bottom of the slot area by its top edge, the timer hangs
                    // below that area, from 24 to 94 units under it.
                    t.Named("Timer").Anchor(0.5f, 0f).Pivot(0.5f, 1f).Size(520, 70).Position(0, -24);
                    EconomyTemplates.Text(t, "Caption", Helpers.GetLocalizedText("ads_reset_in"), TextStyle.Caption,
                        l => l.Stretch(12, 4, 0, 4).Anchor(new Vector2(0, 0), new Vector2(0.55f, 1))).Color = t.Theme.TextOnButton;
                    t.Child("Countdown", c =>
                    {
                        // Stretching sets the anchors too, so the halves are anchored after it.
                        c.Stretch(0, 4, 12, 4).Anchor(new Vector2(0.55f, 0), new Vector2(1, 1));
                        panel.timerText = CountdownText.Build(c, TextStyle.Body, t.Theme.TextOnButton);
                    });
                });
            });
        });

    /// <summary>
    /// Builds the row that the container uses as its item template. The item is assigned inside the
    /// Panel callback, so the final return relies on that callback having run by then.
    /// </summary>
    private static AdsSlotItem BuildRow(UIBuilder list)
    {
        AdsSlotItem? item = null;
        list.Panel(row =>
        {
            row.Named("SlotTemplate").Size(780, RowHeight).Layout(780, RowHeight);
            item = row.Object.AddComponent<AdsSlotItem>();
            row.Child("Watch", w =>
            {
                w.Stretch();
                item.watchPanel = w.Object;
                w.Icon("play", i => i.Anchor(0f, 0.5f).Size(110, 110).Position(90, 0));
                // The side margins keep the text clear of its neighbours: 170 on the left for the
                // play icon, 300 on the right for the 250 wide button.
                EconomyTemplates.Text(w, "Text", Helpers.GetLocalizedText("ads_slot_free"), TextStyle.Body,
                    l => l.Anchor(new Vector2(0, 0), new Vector2(1, 1)).Stretch(170, 20, 300, 20));
                item.watchButton = WindowTemplates.Button(w, "WatchButton", Helpers.GetLocalizedText("ads_watch"), ButtonStyle.Primary,
                    b => b.Anchor(1f, 0.5f).Size(250, 110).Position(-150, 0));
            });
            row.Child("Done", d =>
            {
                // Done fills the same space as Watch, so it starts hidden to keep the two from
                // overlapping.
                d.Stretch();
                item.donePanel = d.Object;
                EconomyTemplates.Text(d, "Text", Helpers.GetLocalizedText("ads_slot_done"), TextStyle.Body,
                    l => l.Stretch(40, 20, 0, 20).Anchor(new Vector2(0, 0), new Vector2(0.5f, 1)));
                item.rewardsView = EconomyTemplates.RewardsList(d, 140, r => r.Stretch(0, 20, 30, 20).Anchor(new Vector2(0.5f, 0), new Vector2(1, 1)));
                d.Object.SetActive(false);
            });
        });
        return item!;
    }
}
