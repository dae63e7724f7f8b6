/*
 * Draws one tile of the daily bonus window and reacts to a press on it. The window calls
 * Initialize and SetDayIndex before UpdateView, because the tile keeps only its own index and asks
 * the service for the current day, the reward and the taken flag each time. A press on today's
 * tile goes back to the window's TakeReward; a press on the next day's tile only opens its hint
 * panel.
 */
using System.Globalization;
using Common;
using DB;
using Platform;
using Platform.UI;
using Services.DailyBonus;
using Services.Rewards;

namespace UI;

/// <summary>One day of the daily bonus: its day label, the day's first reward, and whether it is done, today or tomorrow.</summary>
public class DailyBonusViewItem : Component
{
    public UIDailyBonusMenu? dailyBonusMenu;
    public Label? dayText;
    public Image? icon;
    public SceneObject[] iconEffects = [];
    public Label? amountText;
    public SceneObject[] todayEffects = [];
    public SceneObject? tomorrowPanel;
    public SceneObject? donePanel;
    public UIButton? button;

    private DailyBonusService? _bonusService;
    private int _dayIndex;
    private readonly Action _click;

    public DailyBonusViewItem() => _click = OnClick;

    public int DayIndex => _dayIndex;

    public bool TomorrowShown => tomorrowPanel?.ActiveSelf == true;

    public bool DoneShown => donePanel?.ActiveSelf == true;

    public void Initialize(DailyBonusService service)
    {
        _bonusService = service;
        tomorrowPanel?.SetActive(false);
        donePanel?.SetActive(false);
    }

    public void SetDayIndex(int index) => _dayIndex = index;

    public bool IsCurrentDay() => _bonusService != null && _dayIndex == _bonusService.GetDayIndex();

    public bool IsNextDay() => _bonusService != null && _dayIndex == _bonusService.GetDayIndex() + 1;

    public bool IsDayDone()
    {
        if (_bonusService == null)
            return false;
        // With lastDayIndex 2, today is 3: tiles 0 to 2 are done, tile 3 becomes done once its
        // bonus is taken, and tiles 4 to 6 are not.
        var today = _bonusService.GetDayIndex();
        return _dayIndex < today || (_dayIndex == today && _bonusService.IsRewardDoneInDay());
    }

    public void UpdateView()
    {
        SetAll(iconEffects, false);
        SetAll(todayEffects, false);
        tomorrowPanel?.SetActive(false);
        donePanel?.SetActive(false);
        if (dayText != null)
            dayText.Text = IsCurrentDay() ? Helpers.GetLocalizedText("daily_bonus_today") : Helpers.GetLocalizedText("daily_bonus_day", _dayIndex + 1);
        // A missing service, row or reward falls back to a new ItemReward; when the id matches no
        // reward type, icon and amount keep what they showed before.
        var reward = _bonusService?.GetDayReward(_dayIndex)?.Reward ?? new ItemReward();
        if (RewardTypesDb.Instance?.GetItem(reward.id) is { } type)
        {
            if (icon != null)
                icon.Sprite = UIUtils.SpriteOf(type.rewardIcon);
            if (amountText != null)
                amountText.Text = reward.GetAsString();
        }
        // Returning here leaves both effect groups switched off, so a finished day shows its done
        // panel without any highlight.
        if (IsDayDone())
        {
            donePanel?.SetActive(true);
            return;
        }
        if (IsCurrentDay())
            SetAll(todayEffects, true);
        SetAll(iconEffects, true);
    }

    public void OnClick()
    {
        if (IsCurrentDay())
            dailyBonusMenu?.TakeReward();
        else if (IsNextDay())
            tomorrowPanel?.SetActive(true);
    }

    protected override void Awake() => button?.onDoAction.AddListener(_click);

    private static void SetAll(SceneObject[] objects, bool active)
    {
        foreach (var o in objects)
            o?.SetActive(active);
    }
}
