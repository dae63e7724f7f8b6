/*
 * Presents granted rewards, and publishes them to scripts as soon as they are set rather than when
 * the window is shown. SetRewards and SetTitle work before or during a showing: they store the
 * values and redraw at once only if the window is shown, otherwise OnShow draws them. Both buttons
 * lead to Hide, and OnHide clears the title and the list view but leaves the script object holding
 * the last list.
 */
using StoryBridge;
using Common;
using Platform;
using Platform.UI;
using Services.Rewards;

namespace UI;

/// <summary>
/// The window "Rewards": the rewards just granted under an optional title, closed by its button. The list set last is
/// also the script object "buy_item_reward", so scripts can read what was just granted.
/// </summary>
public class UIRewardsWindow : UIBaseWindow, IRewardsParams
{
    public const string WindowName = "Rewards";
    public const string ScriptObjectName = "buy_item_reward";

    public SceneObject? titlePanel;
    public Label? titleText;
    public RewardsListView? rewardsView;
    public UIButton? applyButton;
    public UIButton? closeButton;

    public override UIButton? PrimaryButton => applyButton;

    private string? _title;
    private readonly Action _apply;

    public UIRewardsWindow() => _apply = OnApplyClick;

    public string? Title => _title;

    /// <summary>The window with the list and title set, not shown; the caller shows it.</summary>
    public static UIRewardsWindow? SetupRewardsWindow(IEnumerable<ItemReward?>? rewards, string? title)
    {
        // When the window is missing this returns before SetRewards, so the script object keeps
        // its earlier list.
        var window = WindowUtils.GetWindow<UIRewardsWindow>(WindowName);
        if (window == null)
            return null;
        window.SetRewards(rewards);
        window.SetTitle(title);
        return window;
    }

    public virtual void SetTitle(string? title)
    {
        _title = title;
        if (IsShow)
            UpdateTitle();
    }

    public virtual void SetRewards(IEnumerable<ItemReward?>? rewards)
    {
        // A new list without the null entries, so later changes to the caller's collection do not
        // reach it. Null input gives an empty list, which still replaces the script object.
        var list = new List<ItemReward>();
        foreach (var reward in rewards ?? [])
        {
            if (reward != null)
                list.Add(reward);
        }
        // Scripts and the view receive the same list instance.
        CommonScriptFunctions.SetObject(ScriptObjectName, list);
        rewardsView?.SetRewards(list);
        if (IsShow)
            rewardsView?.ShowItems();
    }

    public void UpdateTitle()
    {
        // Null and empty both hide the panel. The label then keeps its old text, unseen until a
        // real title overwrites it.
        var empty = string.IsNullOrEmpty(_title);
        titlePanel?.SetActive(!empty);
        if (!empty && titleText != null)
            titleText.Text = _title!;
    }

    public void OnApplyClick() => Hide();

    protected override void Awake()
    {
        base.Awake();
        applyButton?.onDoAction.AddListener(_apply);
        closeButton?.onDoAction.AddListener(_apply);
    }

    protected override void OnShow()
    {
        UpdateTitle();
        // Needed because SetRewards on a hidden window loads the list without drawing it.
        rewardsView?.ShowItems();
    }

    protected override void OnHide()
    {
        // Keeps this title from appearing over the next rewards if that caller sets none.
        _title = null;
        rewardsView?.Clear();
        base.OnHide();
    }

    public static SceneObject BuildTemplate(Theme theme) =>
        WindowTemplates.Window<UIRewardsWindow>(WindowName, theme, (area, window) =>
        {
            // The ribbon starts with the localized "rewards_title" text, but UpdateTitle replaces
            // or hides it on each showing.
            var frame = EconomyTemplates.Frame(area, Helpers.GetLocalizedText("rewards_title"), 920, 660, out var ribbonTitle, out var close);
            window.closeButton = close;
            // Without a title the whole ribbon goes, not only its text.
            window.titlePanel = ribbonTitle.Transform.Parent!.SceneObject;
            window.titleText = ribbonTitle;
            window.rewardsView = EconomyTemplates.RewardsList(frame, 220, r => r.Stretch(40, 230, 40, 110));
            window.applyButton = WindowTemplates.Button(frame, "Apply", Helpers.GetLocalizedText("rewards_apply"), ButtonStyle.Primary,
                b => b.Anchor(0.5f, 0f).Size(420, 128).Position(0, 110));
        });
}
