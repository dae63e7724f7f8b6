/*
 * Lists a girl's facts in a dialog with one row per FactKeys value. BuildTemplate names each value
 * label and badge after its kind, and Awake finds them again by those same names, so the two must
 * change together. A girl id arrives through OnSetupArgs or SetGirlId; UpdateView then writes the
 * title, the rows and the goal. The goal view calls RefreshFacts when its progress changes. OnHide
 * takes the girl's fact ids out of the "facts" counter before it forgets which girl was shown.
 */
using System.Numerics;
using Common;
using DB;
using Platform;
using Platform.Logging;
using Platform.UI;
using StoryBridge;

namespace UI;

/// <summary>
/// The window "GirlAbout": what the player has learned about a girl, one row per kind of fact. A fact not unlocked
/// yet shows "???"; a fact newly learned carries its mark until the window hides, which clears the marks of this
/// girl's facts only.
/// </summary>
public class UIGirlInfoAboutWindow : UIBaseWindow
{
    public const string WindowName = "GirlAbout";
    public const string GirlIdArg = "girlId";
    public const string FactsCounterId = "facts";
    public const string Unknown = "???";

    /// <summary>The room the fact goal takes at the foot of the dialog.</summary>
    public const float GoalRowHeight = 170f;

    public FactView[] factListView = [];

    /// <summary>The girl's fact goal, when the goals built one into the window.</summary>
    public GirlGoalView? goalView;
    public Label? titleLabel;
    public UIButton? closeButton;

    /// <summary>
    /// Empty means no girl: UpdateView and ClearFactBadges then return without doing anything.
    /// </summary>
    private string _girlId = string.Empty;

    /// <summary>The row of one kind of fact: its text and the mark of a newly learned fact.</summary>
    public sealed class FactView
    {
        public FactKeys factType;
        public Label? textView;
        public SceneObject? isNew;
    }

    public string GirlId => _girlId;

    public override UIButton? PrimaryButton => closeButton;

    public static SceneObject BuildTemplate(Theme theme) =>
        WindowTemplates.Window<UIGirlInfoAboutWindow>(WindowName, theme, (area, window) =>
        {
            var kinds = Enum.GetValues<FactKeys>();
            var goals = Fabulor.Engine.GetService<IGoalsViews>();
            area.Panel(p =>
            {
                // The height grows by 120 for each kind, the same step the rows use below. Five
                // kinds, for example, give 280 + 600 = 880, or 1050 when the goals service is
                // present.
                p.Named("Dialog").Anchor(0.5f, 0.5f).Size(900, 280 + kinds.Length * 120 + (goals != null ? GoalRowHeight : 0));
                p.Object.AddComponent<UIFitInParent>();
                p.Label(" ", TextStyle.Heading, l =>
                {
                    l.Named("Title").Anchor(new Vector2(0, 1), new Vector2(1, 1)).Pivot(0.5f, 1).Size(-160, 110).Position(0, -60);
                    window.titleLabel = l.Object.GetComponent<Label>();
                });
                window.closeButton = WindowTemplates.Button(p, "Close", string.Empty, ButtonStyle.Close, b => b.Anchor(1, 1).Position(-40, -40));
                window.closeButton.SceneObject.AddComponent<AndroidBackButton>();
                for (var i = 0; i < kinds.Length; i++)
                {
                    // Measured down from the dialog's top edge: the first row sits at -220, the
                    // second at -340, the third at -460.
                    var y = -220f - i * 120f;
                    // The text key comes from the enum member's name in lower case, so renaming a
                    // member of FactKeys changes the key as well as the row's object names.
                    var key = "fact_kind_" + kinds[i].ToString().ToLowerInvariant();
                    p.Label(" ", TextStyle.Small, l =>
                    {
                        l.Named(kinds[i] + "Kind").Anchor(new Vector2(0, 1), new Vector2(0.4f, 1)).Pivot(0, 0.5f).Size(-60, 70).Position(70, y).Color(theme.TextLight);
                        var label = l.Object.GetComponent<Label>()!;
                        label.Alignment = TextAnchor.MiddleLeft;
                        UILocalizedLabel.Attach(label, key);
                    });
                    p.Label(" ", TextStyle.Body, l =>
                    {
                        l.Named(kinds[i] + "Value").Anchor(new Vector2(0.4f, 1), new Vector2(1, 1)).Pivot(0, 0.5f).Size(-130, 70).Position(0, y);
                        var value = l.Object.GetComponent<Label>()!;
                        value.Alignment = TextAnchor.MiddleLeft;
                        value.BestFit = true;
                        value.MinFontSize = theme.FontSize(TextStyle.Caption);
                    });
                    p.Image("badge", b => b.Named(kinds[i] + "New").Anchor(1f, 1f).Size(44, 44).Position(-70, y));
                }
                // Without the goals service goalView stays null, which the rest of the window
                // allows for.
                window.goalView = goals?.BuildFactGoalView(p);
            });
        });

    public static UIGirlInfoAboutWindow? ShowGirlInfoAboutWindow(string girlId) => WindowUtils.ShowGirlInfoAboutWindow(girlId);

    /// <summary>
    /// While the window is hidden this only stores the id, and OnShow draws it later; on a visible
    /// window the change is drawn at once. A null id is kept as empty.
    /// </summary>
    public void SetGirlId(string? girlId)
    {
        _girlId = girlId ?? string.Empty;
        if (IsShow)
            UpdateView();
    }

    protected override void Awake()
    {
        base.Awake();
        closeButton?.onDoAction.AddListener(Hide);
        // The rows are found in this window's own objects: a copy of the window must not write into its template.
        var dialog = Transform.Find(WindowTemplates.SafeAreaName)?.Find("Dialog");
        var kinds = Enum.GetValues<FactKeys>();
        var views = new List<FactView>(kinds.Length);
        foreach (var kind in kinds)
        {
            var text = dialog?.Find(kind + "Value")?.SceneObject.GetComponent<Label>();
            // A kind whose value label is missing gets no view, and RefreshFacts logs an error if
            // the girl has a fact of that kind. A missing badge only leaves isNew null. The dialog
            // cannot be null here, since the text was found through it.
            if (text != null)
                views.Add(new FactView { factType = kind, textView = text, isNew = dialog!.Find(kind + "New")?.SceneObject });
        }
        factListView = views.ToArray();
        // Progress redraws the rows alone; going through UpdateView would also set the goal view
        // up again.
        if (goalView != null)
            goalView.OnProgressChangedEvent = RefreshFacts;
    }

    protected override void OnSetupArgs(StringParams args) => SetGirlId(args.GetValue(GirlIdArg));

    protected override void OnShow() => UpdateView();

    protected override void OnHide()
    {
        // This must come before the id is emptied, because the girl's fact list is looked up by
        // that id.
        ClearFactBadges(_girlId);
        _girlId = string.Empty;
        goalView?.Clear();
        base.OnHide();
    }

    private void UpdateView()
    {
        if (string.IsNullOrEmpty(_girlId))
            return;
        if (titleLabel != null)
            titleLabel.Text = FabuGirlBridge.GetLocalizedGirlName(_girlId);
        RefreshFacts();
        goalView?.Setup(_girlId);
    }

    /// <summary>
    /// Works in two passes: every row is first reset to unknown and unmarked, then the girl's facts
    /// are written over that. Without the reset, a kind she has no fact for would keep the text and
    /// mark of the girl shown before. If either table is missing or the id is not found, the rows
    /// stay as they are.
    /// </summary>
    private void RefreshFacts()
    {
        var girl = GirlsDb.Instance?.GetItem(_girlId);
        var facts = GirlsFactsDb.Instance;
        if (girl == null || facts == null)
            return;
        var counter = Helpers.ChangeCounters?.Get(FactsCounterId);
        foreach (var view in factListView)
        {
            if (view.textView != null)
                view.textView.Text = Unknown;
            view.isNew?.SetActive(false);
        }
        // When two of her facts share a kind they share a row, and the later one in the list
        // decides both its text and its mark.
        foreach (var factId in girl.facts)
        {
            var fact = facts.GetItem(factId);
            if (fact == null)
                continue;
            var view = ViewOf(fact.type);
            if (view == null)
            {
                Logger.Error("Fact view not found");
                continue;
            }
            // A locked fact is written as unknown too, so its value does not show before it is
            // unlocked.
            if (view.textView != null)
                view.textView.Text = Helpers.IsUnlocked(factId) ? fact.value.Localized() : Unknown;
            // The mark follows the counter alone, not the lock. With no counter the comparison
            // gives false and the badge stays hidden.
            view.isNew?.SetActive(counter?.Contains(factId) == true);
        }
    }

    // Other girls' new facts keep their marks for when their own window opens.
    private static void ClearFactBadges(string girlId)
    {
        var girl = string.IsNullOrEmpty(girlId) ? null : GirlsDb.Instance?.GetItem(girlId);
        var counters = Helpers.ChangeCounters;
        if (girl == null || counters == null)
            return;
        foreach (var factId in girl.facts)
            counters.Remove(FactsCounterId, factId);
    }

    /// <summary>
    /// Returns the first row of that kind, or null when Awake found no label for it.
    /// </summary>
    private FactView? ViewOf(FactKeys type)
    {
        foreach (var view in factListView)
        {
            if (view.factType == type)
                return view;
        }
        return null;
    }
}
