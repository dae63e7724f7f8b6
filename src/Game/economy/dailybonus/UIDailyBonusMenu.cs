/*
 * Shows the seven-day bonus cycle and lets the player take today's reward. BuildTemplate lays out
 * the window and fills the public fields; each OnShow then fetches the service, has Build copy the
 * small tile six times and append the big one, and refreshes every tile. The take button and a
 * press on today's tile both end in TakeReward, which grants through the service and hides the
 * window. OnHide destroys the copies, so they last from one show to the next hide.
 */
using System.Numerics;
using Common;
using Fabulor;
using Platform;
using Platform.Logging;
using Platform.Rendering;
using Platform.UI;
using Services.DailyBonus;

namespace UI;

/// <summary>The window "DailyBonus": six small days and the big seventh; a press on today's day takes its bonus.</summary>
public class UIDailyBonusMenu : UIBaseWindow
{
    public DailyBonusViewItem? smallItemTemplate;
    public Transform? smallItemsLayout;
    public DailyBonusViewItem? bigItem;
    public UIButton? takeButton;
    public UIButton? closeButton;

    /// <summary>
    /// The close button takes over when the take button is hidden, as it is once today's bonus has
    /// been taken.
    /// </summary>
    public override UIButton? PrimaryButton =>
        takeButton != null && takeButton.SceneObject.ActiveInHierarchy ? takeButton : closeButton;

    /// <summary>
    /// The tiles this window created and must destroy; bigItem belongs to the template and stays
    /// out of this list.
    /// </summary>
    private readonly List<DailyBonusViewItem> _copies = new();
    private DailyBonusViewItem[] _items = [];
    private DailyBonusService? _bonusService;
    private readonly Action _take;
    private readonly Action _close;

    public UIDailyBonusMenu()
    {
        _take = TakeReward;
        _close = Hide;
    }

    public IReadOnlyList<DailyBonusViewItem> Items => _items;

    /// <summary>Takes today's bonus, shows its rewards when it granted any, and closes.</summary>
    public void TakeReward()
    {
        var service = _bonusService;
        var row = service?.GetDayReward();
        // The service has already added the rewards when it returns true, so the rewards window
        // only presents them. It returns false for a bonus already taken or a day without rewards,
        // and then this window just closes.
        if (service != null && service.TakeReward() && row != null)
            UIRewardsWindow.SetupRewardsWindow(row.rewards, null)?.Show();
        Hide();
    }

    protected override void Awake()
    {
        base.Awake();
        // The small tile serves only as a source for copies, so it stays hidden; Build activates
        // each copy itself.
        smallItemTemplate?.SceneObject.SetActive(false);
        takeButton?.onDoAction.AddListener(_take);
        closeButton?.onDoAction.AddListener(_close);
    }

    protected override void OnShow()
    {
        _bonusService = Engine.GetService<DailyBonusService>();
        Build();
        foreach (var item in _items)
            item.UpdateView();
        // Without a service Build leaves no tiles, and the take button is hidden as well.
        takeButton?.SceneObject.SetActive(_bonusService != null && !_bonusService.IsRewardDoneInDay());
    }

    protected override void OnHide()
    {
        DestroyCopies();
        base.OnHide();
    }

    private void Build()
    {
        DestroyCopies();
        // Emptied before the checks, so an early return leaves OnShow no destroyed tiles to
        // update.
        _items = [];
        if (_bonusService == null || smallItemTemplate == null || bigItem == null)
            return;
        var count = _bonusService.GetDayCount();
        // The layout has exactly seven places, so any other row count shows no tiles at all; a
        // later successful Build activates the big tile again.
        if (count != DailyBonusService.CycleLength)
        {
            Logger.Error("Invalid day count, need - " + count);
            bigItem.SceneObject.SetActive(false);
            return;
        }
        var items = new DailyBonusViewItem[DailyBonusService.CycleLength];
        for (var i = 0; i < items.Length - 1; i++)
        {
            var copy = SceneObject.Instantiate(smallItemTemplate, smallItemsLayout ?? smallItemTemplate.SceneObject.Transform.Parent);
            _copies.Add(copy);
            items[i] = copy;
        }
        // Indexes 0 to 5 are the copies and 6 is the big tile, matching the service's zero-based
        // day index.
        items[^1] = bigItem;
        for (var i = 0; i < items.Length; i++)
        {
            items[i].SceneObject.SetActive(true);
            items[i].dailyBonusMenu = this;
            // The service and the index must be set before OnShow calls UpdateView, which reads
            // both.
            items[i].Initialize(_bonusService);
            items[i].SetDayIndex(i);
        }
        _items = items;
    }

    private void DestroyCopies()
    {
        foreach (var copy in _copies)
        {
            // Hiding first takes the tile out of view whether or not its destruction is immediate.
            copy.SceneObject.SetActive(false);
            SceneObject.Destroy(copy.SceneObject);
        }
        // Both Build and OnHide come through here; clearing the list keeps a second call from
        // destroying the same tiles again.
        _copies.Clear();
    }

    public static SceneObject BuildTemplate(Theme theme) =>
        WindowTemplates.Window<UIDailyBonusMenu>(WindowUtils.DailyBonusWindowName, theme, (area, window) =>
        {
            var frame = EconomyTemplates.Frame(area, Helpers.GetLocalizedText("daily_bonus_title"), 980, 1340, out _, out var close);
            window.closeButton = close;
            frame.Child("Days", days =>
            {
                days.Anchor(new Vector2(0, 1), new Vector2(1, 1)).Pivot(0.5f, 1).Size(-80, 660).Position(0, -120);
                // The cell size repeats the width and height given to DayTile below; change them
                // together.
                days.Grid(new Vector2(270, 316), 3, grid =>
                {
                    window.smallItemsLayout = grid.Object.Transform;
                    window.smallItemTemplate = DayTile(grid, window, "DayTemplate", 270, 316, false);
                });
            });
            frame.Child("BigDay", big =>
            {
                big.Anchor(new Vector2(0.5f, 0), new Vector2(0.5f, 0)).Pivot(0.5f, 0).Size(842, 330).Position(0, 236);
                // This tile is shown itself rather than copied, so its fields are wired once here
                // and its day index is set in Build.
                window.bigItem = DayTile(big, window, "Day7", 842, 330, true);
            });
            window.takeButton = WindowTemplates.Button(frame, "Take", Helpers.GetLocalizedText("daily_bonus_take"), ButtonStyle.Primary,
                b => b.Anchor(0.5f, 0f).Size(460, 128).Position(0, 96));
        });

    /// <summary>
    /// Builds a tile and hands its parts to the view item, whose UpdateView switches them on and
    /// off. Small and big tiles share the structure and differ in size, anchors and text style.
    /// </summary>
    private static DailyBonusViewItem DayTile(UIBuilder parent, UIDailyBonusMenu window, string name, float width, float height, bool big)
    {
        DailyBonusViewItem? made = null;
        parent.Image(big ? "daily_big" : "daily_day", t =>
        {
            t.Named(name).Size(width, height);
            made = t.Object.AddComponent<DailyBonusViewItem>();
            made.dailyBonusMenu = window;
            made.button = EconomyTemplates.Pressable(t);
            t.Image("frame", glow =>
            {
                glow.Named("Today").Stretch(-10, -10, -10, -10).Color(t.Theme.Gold);
                made.todayEffects = [glow.Object];
            });
            made.dayText = EconomyTemplates.Text(t, "Day", string.Empty, TextStyle.Small,
                l => l.Anchor(new Vector2(0, 1), new Vector2(1, 1)).Pivot(0.5f, 1).Size(-30, 56).Position(0, -8));
            made.dayText.Color = t.Theme.TextOnButton;
            var iconSize = big ? 170f : 120f;
            t.Icon("coin", i =>
            {
                i.Named("Icon").Anchor(big ? 0.36f : 0.5f, 0.5f).Size(iconSize, iconSize).Position(0, big ? -20 : -14);
                made.icon = i.Object.GetComponent<Image>();
            });
            t.Icon("star", s =>
            {
                // The offset follows the icon size: a 120 icon puts the sparkle at (54, 28), a 170
                // icon at (76.5, 45.5).
                s.Named("Sparkle").Anchor(big ? 0.36f : 0.5f, 0.5f).Size(56, 56).Position(iconSize * 0.45f, iconSize * 0.35f - 14);
                made.iconEffects = [s.Object];
            });
            made.amountText = EconomyTemplates.Text(t, "Amount", string.Empty, big ? TextStyle.Title : TextStyle.Button,
                l => l.Anchor(big ? new Vector2(0.55f, 0.25f) : new Vector2(0, 0), big ? new Vector2(1, 0.75f) : new Vector2(1, 0)).Pivot(0.5f, 0).Size(big ? -20 : -20, big ? 0 : 64).Position(0, big ? 0 : 14));
            t.Image("dim", d =>
            {
                d.Named("Done").Stretch(8, 12, 8, 8).Color(new Color(1f, 1f, 1f, 0.55f));
                d.Icon("check", c => c.Named("Check").Anchor(0.5f, 0.5f).Size(110, 110));
                // The check mark is a child of the dimming image, so switching this one object
                // shows or hides both.
                made.donePanel = d.Object;
            });
            t.Image("tooltip", tip =>
            {
                tip.Named("Tomorrow").Anchor(0.5f, 1f).Pivot(0.5f, 0).Size(320, 150).Position(0, -30);
                EconomyTemplates.Text(tip, "Text", Helpers.GetLocalizedText("daily_bonus_tomorrow"), TextStyle.Caption, l => l.Stretch(24, 40, 24, 18));
                made.tomorrowPanel = tip.Object;
            });
        });
        // The callback above assigns it, so this relies on Image running the callback before it
        // returns.
        return made!;
    }
}
