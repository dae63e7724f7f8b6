/*
 * Switches one window between two panels: the slots, filled from the reward rows of the current
 * currency, and the player, which runs the timed advert. A slot's button passes its row to the ads
 * service and shows whatever rewards come back. PlayAdvert stores the caller's callback, Update
 * advances the clock, and FinishAdvert is the single exit for a full view, a skip, a hide or a
 * replacement by another advert. The stored callback doubles as the playing flag, so it must be
 * set and cleared only together with the playback.
 */
using System.Numerics;
using Common;
using DB;
using Platform;
using Platform.UI;
using Services.Online;
using Services.Purchase;
using Services.Rewards;

namespace UI;

/// <summary>
/// The window "AdsWindow": up to three free packs of one currency (the rows of the group "ads"), each for watching an
/// advert, and the simulated advert itself: a short clip with a progress bar that can be skipped. An advert hidden
/// before its end counts as skipped.
/// </summary>
public class UIAdsWindow : UIBaseWindow
{
    public const string WindowName = "AdsWindow";
    public const string AdsRewardsGroup = "ads";
    public const int SlotCount = 3;

    public SceneObject? slotsPanel;
    public SceneObject? playerPanel;
    public RewardItemView?[] slotViews = [];
    public UIButton?[] slotButtons = [];
    public Image? progressFill;
    public UIButton? skipButton;
    public UIButton? closeButton;
    public float advertDuration = 3f;

    /// <summary>
    /// Refilled in place by FillSlots; Slots exposes this same list, so a caller holding it sees
    /// the contents change.
    /// </summary>
    private readonly List<RewardsDbItem> _slots = new();
    private string? _currencyId;
    /// <summary>
    /// Non-null exactly while an advert runs; IsPlaying, Update and FinishAdvert all rely on that.
    /// </summary>
    private Action<bool>? _advertDone;
    private float _played;
    private readonly Action _skip;
    private readonly Action _close;

    public UIAdsWindow()
    {
        _skip = () => FinishAdvert(false);
        _close = Hide;
    }

    public bool IsPlaying => _advertDone != null;

    public IReadOnlyList<RewardsDbItem> Slots => _slots;

    /// <summary>The window for adverts paying <paramref name="currencyId"/> (null keeps the current currency).</summary>
    public static UIAdsWindow? GetAdsWindow(string? currencyId)
    {
        var window = WindowUtils.GetWindow<UIAdsWindow>(WindowName);
        // The currency stays on the window until another is given, and FillSlots reads it on its
        // next run, so call this before CanShow or ShowThreeSlotsUIAdsPanel.
        if (window != null && currencyId != null)
            window._currencyId = currencyId;
        return window;
    }

    /// <summary>There is a free pack of the currency.</summary>
    public bool CanShow()
    {
        // Refreshes the rows but not the cards; those change only in ShowThreeSlotsUIAdsPanel.
        FillSlots();
        return _slots.Count > 0;
    }

    public void ShowThreeSlotsUIAdsPanel()
    {
        FillSlots();
        playerPanel?.SetActive(false);
        slotsPanel?.SetActive(true);
        for (var i = 0; i < slotViews.Length; i++)
        {
            // Cards without a row are hidden: with 2 rows and 3 cards, cards 0 and 1 are set up
            // and card 2 is switched off.
            var has = i < _slots.Count;
            slotViews[i]?.SceneObject.SetActive(has);
            if (has)
                slotViews[i]!.Setup(_slots[i].Reward);
        }
        if (!IsShow)
            Show();
    }

    /// <summary>Watches the advert for one slot; its rewards show once it was watched to the end.</summary>
    public void WatchSlot(int index)
    {
        if (index < 0 || index >= _slots.Count)
            return;
        // The row is taken out before the call, so a refill of the list while the advert runs does
        // not change what was asked for.
        var row = _slots[index];
        Helpers.Ads?.ShowAd(AdsService.RewardedPlacement, row, granted =>
        {
            // Null or an empty array means nothing was granted, and no rewards window opens.
            if (granted is { Length: > 0 })
                Helpers.PurchaseService?.ShowRewards(new CommonPurchaseViewArgs(granted, null));
        });
    }

    /// <summary>Plays the advert; <paramref name="done"/> learns whether it was watched to its end.</summary>
    public void PlayAdvert(RewardsDbItem row, Action<bool> done)
    {
        // Must come before the new callback is stored: a running advert is ended as skipped, so
        // its caller gets an answer instead of being overwritten. That also hides the window if it
        // is open, which is why it may need showing again below.
        FinishAdvert(false);
        _advertDone = done;
        _played = 0f;
        slotsPanel?.SetActive(false);
        playerPanel?.SetActive(true);
        SetProgress(0f);
        if (!IsShow)
            Show();
    }

    protected override void Awake()
    {
        base.Awake();
        skipButton?.onDoAction.AddListener(_skip);
        closeButton?.onDoAction.AddListener(_close);
        for (var i = 0; i < slotButtons.Length; i++)
        {
            // Each handler needs its own copy, because a lambda captures the loop variable itself
            // and every button would otherwise pass its final value.
            var index = i;
            slotButtons[i]?.onDoAction.AddListener(() => WatchSlot(index));
        }
    }

    protected override void Update()
    {
        base.Update();
        if (_advertDone == null)
            return;
        // Unscaled time keeps the advert's length independent of the game's time scale. Without a
        // host nothing is added and the advert stands still. With the default 3 seconds, 1.5
        // seconds played gives a bar at 0.5.
        _played += SceneObject.Host?.Time.UnscaledDeltaTime ?? 0f;
        SetProgress(_played / advertDuration);
        if (_played >= advertDuration)
            FinishAdvert(true);
    }

    protected override void OnHide()
    {
        // Reports a running advert as not watched. After a full view the callback is already
        // cleared, so this does nothing and the earlier answer stands.
        FinishAdvert(false);
        base.OnHide();
    }

    private void FinishAdvert(bool watched)
    {
        var done = _advertDone;
        if (done == null)
            return;
        // Cleared before the callback and before Hide, since Hide leads back here through OnHide;
        // the nested call then finds null and returns, so one advert is answered once.
        _advertDone = null;
        CommonUtils.SafeCall(done, watched);
        if (IsShow)
            Hide();
    }

    private void SetProgress(float value)
    {
        // The last frame usually overshoots, for instance 3.03 of 3 seconds gives 1.01, which is
        // held at 1.
        if (progressFill != null)
            progressFill.FillAmount = Math.Clamp(value, 0f, 1f);
    }

    private void FillSlots()
    {
        _slots.Clear();
        // Without a currency the list stays empty and CanShow answers false.
        if (string.IsNullOrEmpty(_currencyId))
            return;
        foreach (var row in RewardsDb.Instance?.GetItems(AdsRewardsGroup) ?? [])
        {
            // Takes the first SlotCount enabled rows that pay the currency, in the order the table
            // returns them; later matches are ignored. Both comparisons are case-sensitive.
            if (_slots.Count < SlotCount && row.enabled && string.Equals(row.group, AdsRewardsGroup, StringComparison.Ordinal)
                && string.Equals(RewardsUtils.GetCurrencyType(row.Reward), _currencyId, StringComparison.Ordinal))
                _slots.Add(row);
        }
    }

    public static SceneObject BuildTemplate(Theme theme) =>
        WindowTemplates.Window<UIAdsWindow>(WindowName, theme, (area, window) =>
        {
            var frame = EconomyTemplates.Frame(area, Helpers.GetLocalizedText("ads_title"), 940, 900, out _, out var close);
            window.closeButton = close;
            frame.Child("Slots", s =>
            {
                window.slotsPanel = s.Object;
                EconomyTemplates.Text(s, "Hint", Helpers.GetLocalizedText("ads_hint"), TextStyle.Body,
                    l => l.Anchor(new Vector2(0, 1), new Vector2(1, 1)).Pivot(0.5f, 1).Size(-120, 110).Position(0, -120));
                var views = new List<RewardItemView?>();
                var buttons = new List<UIButton?>();
                s.Child("Row", r =>
                {
                    r.Anchor(new Vector2(0, 0), new Vector2(1, 1)).Stretch(40, 120, 40, 250);
                    r.HorizontalList(row =>
                    {
                        row.Object.GetComponent<HorizontalLayoutGroup>()!.Spacing = 24;
                        for (var i = 0; i < SlotCount; i++)
                        {
                            // The card runs this callback before it returns, so each pass adds one
                            // button and one view, and the same index means the same slot in both
                            // lists. WatchSlot depends on that.
                            views.Add(EconomyTemplates.RewardCard(row, "Slot" + i, 250, c =>
                                buttons.Add(WindowTemplates.Button(c, "Watch", Helpers.GetLocalizedText("ads_watch"), ButtonStyle.Primary,
                                    b => b.Anchor(0.5f, 0f).Size(230, 110).Position(0, -70)))));
                        }
                    });
                });
                window.slotViews = views.ToArray();
                window.slotButtons = buttons.ToArray();
            });
            frame.Child("Player", p =>
            {
                window.playerPanel = p.Object;
                p.Image("panel_dark", screen =>
                {
                    screen.Named("Screen").Anchor(0.5f, 0.58f).Size(760, 430);
                    screen.Icon("play", i => i.Anchor(0.5f, 0.5f).Size(160, 160));
                    EconomyTemplates.Text(screen, "Caption", Helpers.GetLocalizedText("ads_playing"), TextStyle.Body,
                        l => l.Anchor(new Vector2(0, 0), new Vector2(1, 0)).Pivot(0.5f, 0).Size(-60, 70).Position(0, 20)).Color = theme.TextOnButton;
                });
                p.ProgressBar(0f, b =>
                {
                    b.Anchor(0.5f, 0f).Size(700, 52).Position(0, 300);
                    // The fill is found by its child name; if no such child exists the field stays
                    // null and SetProgress does nothing.
                    window.progressFill = b.Object.Transform.Find("Fill")?.SceneObject.GetComponent<Image>();
                });
                window.skipButton = WindowTemplates.Button(p, "Skip", Helpers.GetLocalizedText("ads_skip"), ButtonStyle.Secondary,
                    b => b.Anchor(0.5f, 0f).Size(340, 116).Position(0, 120));
                // The template starts on the slots, and PlayAdvert switches to the player.
                p.Object.SetActive(false);
            });
        });
}
