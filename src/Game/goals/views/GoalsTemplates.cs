/*
 * Builds the goals' object trees in code: objects are made through a UIBuilder, get components and
 * have the components' public fields assigned. GoalsPage, StartGoalsWindow, LeftMenuViews and
 * FactGoalView are the entry points that build; they put together parts made by private helpers
 * such as Tab, GoalRow and ProgressView. A part's component is usually held in a local that starts
 * as null, is assigned inside a builder callback and is returned afterwards, so callbacks have to
 * run before the builder call returns. Several components add click listeners in Awake, so their
 * button fields have to be assigned before then.
 */
using System.Numerics;
using Common;
using DB;
using Platform;
using Platform.Rendering;
using Platform.UI;
using Services.CustomLogic;
using StoryBridge;
using UI;

namespace Services.Goals;

/// <summary>
/// Builds the goals' templates with the theme: the goal rows, the Goals page of the phone with its tabs, the
/// "StartTasks" window, the left menu's start-goal icon and goals button, and a girl's fact goal. Laid out for the
/// 1080 × 1920 reference screen. The tabs of the page are the content's: the daily tasks, then one per girl.
/// </summary>
public static class GoalsTemplates
{
    /// <summary>
    /// Used for both the row's size and its preferred layout height in GoalRow, so a list that lays
    /// rows out by preferred height gives them the height they are drawn at.
    /// </summary>
    public const float PageRowHeight = 200f;
    public const float StartRowHeight = 180f;
    public const float PassCardWidth = 250f;
    /// <summary>
    /// PassView and GoalsPage also build on this height: the pass strip is 330 + 90 = 420 high and
    /// the goals list ends 330 + 110 = 440 above the foot of the page, which leaves 20 between
    /// them. A change here moves both.
    /// </summary>
    public const float PassCardHeight = 330f;

    // Where tutorials point: the left menu's goals button and start-goal icon, and in "StartTasks" a goal's go
    // button (the first such button is the first goal's) and the close cross.
    public const string GoalsMarker = "goals";
    public const string StartGoalsMarker = "start_goals";
    public const string StartGoalGoMarker = "start_goal_go";
    public const string StartTasksCloseMarker = "start_tasks_close";

    /// <summary>The tabs of the Goals page, in display order.</summary>
    public static UIGoalsPanel.GroupInfo[] PageTabs() =>
    [
        new() { name = "daily_pool", title = new LocalizedInfo("goals_tab_daily"), groupGoal = DailyGoalsGoal.DailyGoalId, isDaily = true },
        new() { name = "mila_goals", title = new LocalizedInfo("mila"), groupGoal = "mila_milestone", hideIfEmpty = true },
        new() { name = "sofia_goals", title = new LocalizedInfo("sofia"), groupGoal = "sofia_milestone", hideIfEmpty = true },
        new() { name = "nora_goals", title = new LocalizedInfo("nora"), groupGoal = "nora_milestone", hideIfEmpty = true },
    ];

    /// <summary>The groups of the town's progress pass at the foot of the page: the town's goals and their gold milestone.</summary>
    public static List<UIGoalsPanel.GroupInfo> PassGroups() =>
    [
        new() { name = "town_goals", title = new LocalizedInfo("goals_tab_town") },
        new() { name = "milestones", title = new LocalizedInfo("goals_tab_town") },
    ];

    /// <summary>
    /// Builds the page from top to bottom as tabs, reward panels, the list with its empty panels,
    /// and the pass strip. The fixed insets of these parts depend on each other, so a new height
    /// for one has to be carried into the others.
    /// </summary>
    public static UIGoalsPanel GoalsPage(UIBuilder pages, IProfileMenuPages menu)
    {
        UIGoalsPanel? made = null;
        pages.Child("Goals", p =>
        {
            p.Stretch();
            made = p.Object.AddComponent<UIGoalsPanel>();
            made.profileMenu = menu;
            made._groupInfos = PageTabs();
            Tabs(p, made);
            // The two group views get a reward panel each, at the same place on the page; the
            // second goes under its own name because both are children of the same parent.
            made.fillAsGroupsView.goalsGroupRewardPanel = GroupRewardPanel(p);
            made.dailyTasksGoalsView.goalsGroupRewardPanel = GroupRewardPanel(p, "DailyRewardPanel");
            p.Child("List", l =>
            {
                // The insets are left, bottom, right and top. The top one has to clear the tabs
                // and the reward panel, which starts at 136 and is 220 high, so ends at 356; 370
                // leaves a gap of 14.
                l.Stretch(0, PassCardHeight + 110, 0, 370);
                // Both views are given the same row container and so share its scroll and row
                // template, while the empty panels are separate because their texts differ.
                made.fillAsGroupsView.goalsView = made.dailyTasksGoalsView.goalsView = ItemsContainer(l);
                made.fillAsGroupsView.emptyPanel = EmptyPanel(l, "EmptyPanel", "goals_empty_text");
                made.dailyTasksGoalsView.emptyPanel = EmptyPanel(l, "DailyEmptyPanel", "goals_empty_daily_text");
            });
            made.passView = PassView(p);
        });
        return made!;
    }

    public static SceneObject StartGoalsWindow(Theme theme) =>
        WindowTemplates.Window<UIStartGoalsWindow>(UIStartGoalsWindow.WindowName, theme, (area, window) =>
        {
            var frame = EconomyTemplates.Frame(area, " ", 960, 1440, out var title, out var close);
            // The frame may give no close button; the null-conditional calls then leave out the
            // back-button component and the tutorial marker, and window.closeButton is set to
            // null.
            close?.SceneObject.AddComponent<AndroidBackButton>();
            close?.SceneObject.AddComponent<Services.Tutorials.TutorialMarker>().id = StartTasksCloseMarker;
            window.closeButton = close;
            window.titleText = title.SceneObject.AddComponent<UITextLocalizeProvider>();
            window.lumoraPitLogic = window.SceneObject.AddComponent<LumoraPitStartGoalLogic>();
            window.islandLogic = window.SceneObject.AddComponent<IslandStartGoalLogic>();
            frame.Child("Actor", a =>
            {
                // The actor card starts 110 below the frame's top and is 470 high, so it ends at
                // 580; the rows' top inset of 610 leaves 30 between them.
                a.Anchor(0.5f, 1f).Pivot(0.5f, 1f).Size(460, 470).Position(0, -110);
                a.Image("card", back => back.Named("Back").Stretch().Color(new Color(1f, 0.93f, 0.9f, 1f)));
                a.Child("View", v =>
                {
                    v.Stretch(10, 10, 10, 10);
                    window.actorPanel = v.Object.AddComponent<UIActorView>();
                    window.actorPanel.defaultSettings.group = UIActorView.EGroup.Character;
                });
            });
            frame.Child("Rows", r =>
            {
                r.Stretch(40, 36, 40, 610);
                var list = r.Object.AddComponent<UIStartGoalsItemsView>();
                window.itemsPanel = list;
                r.Scroll(content =>
                {
                    list.contentRoot = content.Rect;
                    list.itemTemplate = StartGoalRow(content);
                }, s => list.scrollRect = s.Object.GetComponent<ScrollRect>());
            });
        });

    /// <summary>The start-goal icon and the goals button, at the foot of the left menu's column of buttons.</summary>
    public static UILeftMenuGoals LeftMenuViews(UIBuilder column, UILeftMenu menu)
    {
        // The part and the two logic components go on the column's own object and not on the icon,
        // so hiding the icon or the goals button does not deactivate them.
        var part = column.Object.AddComponent<UILeftMenuGoals>();
        part.menu = menu;
        part.lumoraPitLogic = column.Object.AddComponent<LumoraPitStartGoalLogic>();
        part.islandLogic = column.Object.AddComponent<IslandStartGoalLogic>();
        column.Child("StartGoal", s =>
        {
            // The icon and the goals button below share this place at -660, so they would overlap
            // if both were shown. Both are left inactive at the end of their setup, and showing
            // either is up to the code that uses them.
            s.Anchor(0.5f, 1f).Size(LobbyTemplates.ButtonSize, LobbyTemplates.ButtonSize).Position(0, -660);
            var icon = s.Object.AddComponent<UIStartGoalBannerIcon>();
            part.startGoalIcon = icon;
            icon.iconButton = LobbyTemplates.IconButton(s, "Icon", "tasks", "start_goals_caption", b => b.Stretch(),
                b => b.Object.AddComponent<Services.Tutorials.TutorialMarker>().id = StartGoalsMarker);
            s.Image("badge", n =>
            {
                n.Named("Ready").Anchor(1f, 1f).Size(52, 52).Position(-10, -10);
                n.Label("!", TextStyle.Caption, l => l.Stretch().Color(n.Theme.TextOnButton));
                icon.notificationIcon = n.Object;
            });
            s.Image("tooltip", t =>
            {
                t.Named("Tooltip").Anchor(1f, 0.5f).Pivot(0f, 0.5f).Size(500, 190).Position(20, 20);
                var tooltip = t.Object.AddComponent<UITooltip>();
                // The tooltip starts hidden by a zero alpha on its canvas group and not by
                // deactivating its object, so whatever shows it has to raise the alpha.
                tooltip.canvasGroup = t.Object.AddComponent<CanvasGroup>();
                tooltip.canvasGroup.Alpha = 0f;
                tooltip.stayDuration = 5f;
                tooltip.textLabel = EconomyTemplates.Text(t, "Text", string.Empty, TextStyle.Small, l => l.Stretch(36, 40, 170, 22));
                icon.tooltip = tooltip;
                icon.tooltipButton = WindowTemplates.Button(t, "Go", Helpers.GetLocalizedText("goals_go"), ButtonStyle.Primary,
                    b => b.Anchor(1f, 0.5f).Pivot(1f, 0.5f).Size(150, 100).Position(-18, 8));
                UILocalizedLabel.AttachCaption(icon.tooltipButton, "goals_go");
            });
            s.Object.SetActive(false);
        });
        part.goalsButton = LobbyTemplates.IconButton(column, "Goals", "tasks", "lobby_goals", b => b.Anchor(0.5f, 1f).Position(0, -660), b =>
        {
            LobbyTemplates.Badge(b, "goals", b.Object.AddComponent<GoalGroupCounterFilter>());
            b.Object.AddComponent<Services.Tutorials.TutorialMarker>().id = GoalsMarker;
        });
        part.goalsButton.SceneObject.SetActive(false);
        menu._goalsButton = part.goalsButton.SceneObject;
        return part;
    }

    /// <summary>A girl's fact goal: its text, its bar and a press on its rewards.</summary>
    public static GirlFactGoalView FactGoalView(UIBuilder parent)
    {
        GirlFactGoalView? made = null;
        parent.Child("FactGoal", g =>
        {
            // Anchored along the parent's bottom edge, so a width of -100 means the parent's width
            // less 100: 50 free on either side, and 50 below.
            g.Anchor(new Vector2(0, 0), new Vector2(1, 0)).Pivot(0.5f, 0).Size(-100, 140).Position(0, 50);
            made = g.Object.AddComponent<GirlFactGoalView>();
            g.Image("card", row =>
            {
                // The visible card is a child, since GirlFactGoalView hides only _viewGo; its own
                // object stays active and a later Setup can show the card again.
                row.Named("View").Stretch();
                made._viewGo = row.Object;
                EconomyTemplates.Text(row, "Title", Helpers.GetLocalizedText("goal_fact_view"), TextStyle.Small,
                    l => l.Anchor(new Vector2(0, 1), new Vector2(1, 1)).Pivot(0.5f, 1).Size(-170, 56).Position(-60, -14));
                // Width -200 with a shift of -70 leaves 100 - 70 = 30 free on the left and 100 +
                // 70 = 170 on the right, where the gift button needs 16 + 110 = 126. The bar has
                // no label, so its text result is discarded.
                made._progressImage = Bar(row, b => b.Anchor(new Vector2(0, 0), new Vector2(1, 0)).Pivot(0.5f, 0).Size(-200, 40).Position(-70, 22), out _, withText: false);
                var popup = row.Object.AddComponent<GoalsRewardsPopupView>();
                made.rewardsPopupView = popup;
                var gift = WindowTemplates.Button(row, "Rewards", string.Empty, ButtonStyle.Round, b =>
                {
                    b.Anchor(1f, 0.5f).Pivot(1f, 0.5f).Size(110, 110).Position(-16, 0);
                    b.Icon("gift", i => i.Anchor(0.5f, 0.5f).Size(70, 70));
                });
                // Takes the place of the default owner, which GoalsRewardsPopupView.Awake gets
                // from its own object (the whole card), so the popup opens beside the gift button.
                popup.rewardsPopupOwner = gift.SceneObject.EnsureRectTransform();
                made.giftButton = gift;
            });
        });
        return made!;
    }

    private static void Tabs(UIBuilder page, UIGoalsPanel panel)
    {
        page.Child("Tabs", t =>
        {
            t.Anchor(new Vector2(0, 1), new Vector2(1, 1)).Pivot(0.5f, 1).Size(0, 120).Position(0, 0);
            var view = t.Object.AddComponent<GoalsGroupsTileView>();
            panel.groupsTileView = view;
            t.HorizontalList(row =>
            {
                view.contentRoot = row.Rect;
                view.itemTemplate = Tab(row, panel);
            });
        });
    }

    private static GoalsGroupItem Tab(UIBuilder row, UIGoalsPanel panel)
    {
        GoalsGroupItem? made = null;
        row.Image("tab_off", t =>
        {
            t.Named("Tab").Size(214, 110);
            made = t.Object.AddComponent<GoalsGroupItem>();
            made.goalsPanel = panel;
            // Lies over the tab's own "tab_off" image and covers it when the tab is selected. It
            // takes no raycasts, so a press lands on the tab below it, which carries the button.
            t.Image("tab_on", on =>
            {
                on.Named("Selected").Stretch();
                on.Object.GetComponent<Image>()!.RaycastTarget = false;
                made.selectedBackground = on.Object;
            });
            // An empty object: the unselected look is the tab's own image, so SetLook switching
            // this object changes nothing to see.
            t.Child("NotSelected", off => made.notSelectedBackground = off.Object);
            made.titleText = EconomyTemplates.Text(t, "Title", string.Empty, TextStyle.Small, l => l.Stretch(10, 8, 10, 8));
            made.selectedTextColor = t.Theme.TextOnButton;
            made.defaultTextColor = t.Theme.Text;
            made.button = EconomyTemplates.Pressable(t);
            made.button._pressHandlerType = UIButton.EPressHandlerType.ByClick;
            // One filter instance serves the tab and its badge: GoalsGroupItem.OnDataChanged sets
            // the group on it and the counter holds it as valueFilter, so the badge follows the
            // tab's data. A second instance for either would break that link.
            made.counterFilter = t.Object.AddComponent<GoalGroupCounterFilter>();
            var badge = t.Object.AddComponent<UINotifyCounter>();
            badge.counterIds = ["goals"];
            badge.valueFilter = made.counterFilter;
            t.Image("badge", b =>
            {
                b.Named("Badge").Anchor(1f, 1f).Size(46, 46).Position(-12, -10);
                badge.activePanel = b.Object;
                b.Label("0", TextStyle.Caption, l =>
                {
                    l.Stretch().Color(l.Theme.TextOnButton);
                    var label = l.Object.GetComponent<Label>()!;
                    label.Alignment = TextAnchor.MiddleCenter;
                    badge.countText = label;
                });
            });
        });
        return made!;
    }

    private static GoalsGroupRewardPanel GroupRewardPanel(UIBuilder page, string name = "GroupRewardPanel")
    {
        GoalsGroupRewardPanel? made = null;
        page.Image("card", c =>
        {
            // The name parameter tells apart the two panels that GoalsPage makes under one parent.
            // The offset of 136 keeps the card 16 below the tabs, which are 120 high.
            c.Named(name).Anchor(new Vector2(0, 1), new Vector2(1, 1)).Pivot(0.5f, 1).Size(-20, 220).Position(0, -136);
            c.Object.GetComponent<Image>()!.Color = new Color(1f, 0.95f, 0.86f, 1f);
            made = c.Object.AddComponent<GoalsGroupRewardPanel>();
            c.Icon("star", i => i.Anchor(0f, 0.5f).Pivot(0f, 0.5f).Size(90, 90).Position(28, 0));
            // Starts at 136, past the star, which ends at 28 + 90 = 118. With a width of -330 it
            // ends 330 - 136 = 194 before the right edge, clear of the gift button's 30 + 120 =
            // 150.
            made.descriptionText = EconomyTemplates.Text(c, "Description", string.Empty, TextStyle.Body,
                l => l.Anchor(new Vector2(0, 1), new Vector2(1, 1)).Pivot(0, 1).Size(-330, 96).Position(136, -18));
            made.descriptionText.Alignment = TextAnchor.MiddleLeft;
            c.Child("Progress", pr =>
            {
                pr.Anchor(new Vector2(0, 0), new Vector2(1, 0)).Pivot(0, 0).Size(-330, 60).Position(136, 30);
                made.progressPanel = pr.Object;
                made.progressView = ProgressView(pr);
            });
            var popup = c.Object.AddComponent<GoalsRewardsPopupView>();
            made.rewardsPopupView = popup;
            popup.side = UIRewardsPopup.ESide.Bottom;
            var gift = WindowTemplates.Button(c, "Rewards", string.Empty, ButtonStyle.Round, b =>
            {
                b.Anchor(1f, 0.5f).Pivot(1f, 0.5f).Size(120, 120).Position(-30, 0);
                b.Icon("gift", i => i.Anchor(0.5f, 0.5f).Size(76, 76));
            });
            popup.rewardsPopupOwner = gift.SceneObject.EnsureRectTransform();
            made.popupButton = gift;
            // Covers 170 to 370 from the right edge and so lies over the end of the bar. That
            // works because UpdateProgressView shows either the bar or this button, not both.
            var take = WindowTemplates.Button(c, "Take", Helpers.GetLocalizedText("goals_claim"), ButtonStyle.Gold,
                b => b.Anchor(1f, 0.5f).Pivot(1f, 0.5f).Size(200, 120).Position(-170, 0));
            UILocalizedLabel.AttachCaption(take, "goals_claim");
            made.takeRewardButton = take.SceneObject;
            made.takeButton = take;
        });
        return made!;
    }

    private static GoalsItemsContainer ItemsContainer(UIBuilder list)
    {
        GoalsItemsContainer? made = null;
        list.Child("Rows", r =>
        {
            r.Stretch();
            made = r.Object.AddComponent<GoalsItemsContainer>();
            r.Scroll(content =>
            {
                made.itemsRoot = content.Rect;
            }, s => made.scrollRect = s.Object.GetComponent<ScrollRect>());
            // Built beside the scroll and not in its content, so the template is not among the
            // rows that SortByProgress reorders. GoalsItemsContainer.Awake hides it, and Add
            // activates each copy.
            made.itemTemplate = GoalRow(r, made);
        });
        return made!;
    }

    private static GoalsItem GoalRow(UIBuilder parent, GoalsItemsContainer container)
    {
        GoalsItem? made = null;
        parent.Image("card", c =>
        {
            c.Named("GoalRow").Anchor(0.5f, 1f).Pivot(0.5f, 1f).Size(900, PageRowHeight).Layout(preferredHeight: PageRowHeight);
            made = c.Object.AddComponent<GoalsItem>();
            made.container = container;
            made.descriptionText = EconomyTemplates.Text(c, "Description", string.Empty, TextStyle.Small,
                l => l.Anchor(0f, 1f).Pivot(0f, 1f).Size(500, 96).Position(30, -18));
            made.descriptionText.Alignment = TextAnchor.MiddleLeft;
            made.progressView = ProgressView(c, b => b.Anchor(0f, 0f).Pivot(0f, 0f).Size(470, 54).Position(30, 30));
            made.rewardsListView = EconomyTemplates.RewardsList(c, 96, r => r.Anchor(0f, 0.5f).Pivot(0f, 0.5f).Size(190, 130).Position(530, 0));
            // Three state objects lie at the same place at the right end, and
            // GoalsItem.UpdateButtonStates turns on exactly one: a goal at 3 of 5 shows this one,
            // a full goal "Enabled", and a full goal with its reward taken "Done".
            c.Child("Disabled", d =>
            {
                d.Anchor(1f, 0.5f).Pivot(1f, 0.5f).Size(180, 110).Position(-24, 0);
                WindowTemplates.Button(d, "Claim", Helpers.GetLocalizedText("goals_claim"), ButtonStyle.Disabled, b => b.Stretch());
                made.disableButtonState = d.Object;
            });
            c.Child("Enabled", e =>
            {
                e.Anchor(1f, 0.5f).Pivot(1f, 0.5f).Size(180, 110).Position(-24, 0);
                made.takeRewardButton = WindowTemplates.Button(e, "Claim", Helpers.GetLocalizedText("goals_claim"), ButtonStyle.Gold, b => b.Stretch());
                made.takeRewardButton._pressHandlerType = UIButton.EPressHandlerType.ByClick;
                UILocalizedLabel.AttachCaption(made.takeRewardButton, "goals_claim");
                made.enableButtonState = e.Object;
            });
            c.Child("Done", d =>
            {
                d.Anchor(1f, 0.5f).Pivot(1f, 0.5f).Size(180, 110).Position(-24, 0);
                d.Icon("check", i => i.Anchor(0.5f, 0.62f).Size(64, 64));
                EconomyTemplates.Text(d, "Caption", Helpers.GetLocalizedText("goals_done"), TextStyle.Caption, l => l.Anchor(new Vector2(0, 0), new Vector2(1, 0)).Pivot(0.5f, 0).Size(0, 36).Position(0, 0));
                made.doneButtonState = d.Object;
            });
        });
        return made!;
    }

    /// <summary>
    /// The two callers differ in name and text key. The card is centred in the list area, over the
    /// rows, so it has to be hidden while there are goals left to claim, which
    /// GoalsEmptyPanel.UpdatePanelState sees to.
    /// </summary>
    private static GoalsEmptyPanel EmptyPanel(UIBuilder list, string name, string textKey)
    {
        GoalsEmptyPanel? made = null;
        list.Image("card", c =>
        {
            c.Named(name).Anchor(0.5f, 0.5f).Size(760, 460);
            made = c.Object.AddComponent<GoalsEmptyPanel>();
            c.Icon("check", i => i.Anchor(0.5f, 1f).Pivot(0.5f, 1f).Size(110, 110).Position(0, -30));
            EconomyTemplates.Text(c, "Title", Helpers.GetLocalizedText("goals_empty_title"), TextStyle.Heading,
                l => l.Anchor(new Vector2(0, 1), new Vector2(1, 1)).Pivot(0.5f, 1).Size(-60, 80).Position(0, -150));
            EconomyTemplates.Text(c, "Text", Helpers.GetLocalizedText(textKey), TextStyle.Small,
                l => l.Anchor(new Vector2(0, 1), new Vector2(1, 1)).Pivot(0.5f, 1).Size(-80, 110).Position(0, -240)).Color = c.Theme.TextLight;
            // Has an object of its own so that GoalsEmptyPanel can hide the clock, the caption and
            // the countdown together when it has no daily goal, and leave the title and text.
            c.Child("Timer", t =>
            {
                t.Anchor(new Vector2(0, 0), new Vector2(1, 0)).Pivot(0.5f, 0).Size(-60, 70).Position(0, 30);
                made.timerLabel = t.Object;
                t.HorizontalList(row =>
                {
                    // The parts of the countdown sit side by side like one text: the row keeps its own gaps.
                    row.Object.GetComponent<HorizontalLayoutGroup>()!.Spacing = 0;
                    // Icon, caption and three parts take 56 + 350 + 3 × 86 = 664 of the 760 - 60 =
                    // 700 available, so the parts cannot grow by more than 12 each before the row
                    // overflows.
                    row.Icon("clock", i => i.Size(56, 56).Layout(56, 56));
                    row.Label(Helpers.GetLocalizedText("goals_daily_new_in"), TextStyle.Body, l => l.Size(350, 60).Layout(350, 60));
                    var countdown = row.Object.AddComponent<CountdownText>();
                    var parts = new List<Label?>();
                    // The labels are collected in display order and go to the countdown as an
                    // array after the loop. The callback reads the loop variable while its round
                    // is still running, which gives the names Part0, Part1 and Part2.
                    for (var i = 0; i < 3; i++)
                    {
                        row.Label(" ", TextStyle.Body, l =>
                        {
                            l.Named("Part" + i).Size(86, 60).Layout(86, 60).Color(l.Theme.AccentDark);
                            parts.Add(l.Object.GetComponent<Label>());
                        });
                    }
                    countdown.parts = parts.ToArray();
                    made.timerText = countdown;
                });
            });
        });
        return made!;
    }

    private static UIGoalsGroupView PassView(UIBuilder page)
    {
        UIGoalsGroupView? made = null;
        page.Child("TownPass", p =>
        {
            // The strip is 330 + 90 = 420 high. The title takes the top 80 and the cards' inset is
            // 84, which leaves 336 for cards of 330: 3 above and 3 below, since they are centred.
            p.Anchor(new Vector2(0, 0), new Vector2(1, 0)).Pivot(0.5f, 0).Size(0, PassCardHeight + 90).Position(0, 0);
            made = p.Object.AddComponent<UIGoalsGroupView>();
            made.groupsData = PassGroups();
            p.Label(Helpers.GetLocalizedText("goals_tab_town"), TextStyle.Heading, l =>
                l.Named("Title").Anchor(new Vector2(0, 1), new Vector2(1, 1)).Pivot(0.5f, 1).Size(0, 80).Position(0, 0));
            // A plain object and not a component, so it is made with new and handed to the
            // UIGoalsGroupView that holds it.
            var view = new UIGoalsPanel.SingleGoalGroupView();
            made.groupView = view;
            p.Child("Cards", c =>
            {
                c.Stretch(0, 0, 0, 84);
                var container = c.Object.AddComponent<GoalsItemsContainer>();
                view.goalsView = container;
                container.scrollRect = EconomyTemplates.HorizontalScroll(c, 16, TextAnchor.MiddleLeft, row => container.itemsRoot = row.Rect);
                container.itemTemplate = PassCard(c, container);
            });
        });
        return made!;
    }

    private static UIGoalProgressPassItem PassCard(UIBuilder parent, GoalsItemsContainer container)
    {
        UIGoalProgressPassItem? made = null;
        parent.Child("PassCard", card =>
        {
            card.Anchor(0f, 0.5f).Pivot(0f, 0.5f).Size(PassCardWidth, PassCardHeight).Layout(PassCardWidth, PassCardHeight);
            made = card.Object.AddComponent<UIGoalProgressPassItem>();
            made.container = container;
            // The card has two independent switchers: this one picks the plain or the gold
            // background, and the one at the end picks the objects for the goal's state.
            made.styleObjectSwitcher = card.Object.AddComponent<ObjectsSwitcher>();
            SceneObject? plain = null, gold = null;
            card.Image("card", b => { b.Named("Default").Stretch(); plain = b.Object; });
            card.Image("card", b => { b.Named("Gold").Stretch().Color(card.Theme.Gold); gold = b.Object; });
            // Group ids are read from the component's own fields, so the ids it switches to and
            // the ids declared here stay equal when a field's default changes.
            made.styleObjectSwitcher.groups =
            [
                new ObjectsSwitcher.Group { groupId = made.defaultStyleId, objects = [plain] },
                new ObjectsSwitcher.Group { groupId = made.goldStyleId, objects = [gold] },
            ];
            made.defaultTextColor = card.Theme.Text;
            made.goldTextColor = card.Theme.Text;
            made.descriptionText = EconomyTemplates.Text(card, "Description", string.Empty, TextStyle.Caption,
                l => l.Anchor(new Vector2(0, 1), new Vector2(1, 1)).Pivot(0.5f, 1).Size(-30, 110).Position(0, -14));
            made.rewardsListView = EconomyTemplates.RewardsList(card, 80, r => r.Anchor(0.5f, 0.5f).Size(200, 96).Position(0, -6));
            // Filled by the callbacks below and read when the state groups are put together, so
            // the groups have to be built last.
            SceneObject? progress = null, claim = null, done = null, locked = null;
            card.Child("Progress", p =>
            {
                p.Anchor(new Vector2(0, 0), new Vector2(1, 0)).Pivot(0.5f, 0).Size(-36, 50).Position(0, 26);
                made.progressView = ProgressView(p);
                progress = p.Object;
            });
            card.Child("Claim", c =>
            {
                c.Anchor(0.5f, 0f).Pivot(0.5f, 0f).Size(190, 90).Position(0, 14);
                made.takeRewardButton = WindowTemplates.Button(c, "Claim", Helpers.GetLocalizedText("goals_claim"), ButtonStyle.Gold, b => b.Stretch());
                made.takeRewardButton._pressHandlerType = UIButton.EPressHandlerType.ByClick;
                UILocalizedLabel.AttachCaption(made.takeRewardButton, "goals_claim");
                claim = c.Object;
            });
            card.Child("Done", d =>
            {
                d.Anchor(0.5f, 0f).Pivot(0.5f, 0f).Size(190, 80).Position(0, 18);
                d.Icon("check", i => i.Anchor(0.5f, 0.5f).Size(64, 64));
                done = d.Object;
            });
            // Made after the other children so that its half-transparent white lies over them; it
            // marks the locked card.
            card.Image("dim", d =>
            {
                d.Named("Disabled").Stretch(6, 10, 6, 6).Color(new Color(1f, 1f, 1f, 0.6f));
                d.Icon("lock", i => i.Anchor(0.5f, 0.5f).Size(72, 72));
                locked = d.Object;
            });
            made.stateObjectsSwitcher = card.Object.AddComponent<ObjectsSwitcher>();
            // The progress object belongs to two groups: alone while the goal is in progress, and
            // under the shade when it is disabled. Claim and Done replace it in their own states.
            made.stateObjectsSwitcher.groups =
            [
                new ObjectsSwitcher.Group { groupId = made.inProgressStyleId, objects = [progress] },
                new ObjectsSwitcher.Group { groupId = made.completedStyleId, objects = [claim] },
                new ObjectsSwitcher.Group { groupId = made.doneStyleId, objects = [done] },
                new ObjectsSwitcher.Group { groupId = made.disableStyleId, objects = [progress, locked] },
            ];
        });
        return made!;
    }

    private static UIStartGoalItem StartGoalRow(UIBuilder content)
    {
        UIStartGoalItem? made = null;
        content.Image("card", c =>
        {
            c.Named("StartGoalRow").Anchor(0.5f, 1f).Pivot(0.5f, 1f).Size(860, StartRowHeight).Layout(preferredHeight: StartRowHeight);
            made = c.Object.AddComponent<UIStartGoalItem>();
            var panel = c.Object.AddComponent<UIStartGoalPanel>();
            made.goalPanels = [panel];
            c.Image("badge", n =>
            {
                n.Named("Number").Anchor(0f, 0.5f).Pivot(0f, 0.5f).Size(76, 76).Position(24, 0);
                panel.countHolderText = EconomyTemplates.Text(n, "Count", "1", TextStyle.Button, l => l.Stretch(4, 4, 4, 4));
                panel.countHolderText.Color = n.Theme.TextOnButton;
            });
            panel.goalDescription = EconomyTemplates.Text(c, "Description", string.Empty, TextStyle.Small,
                l => l.Anchor(0f, 0.5f).Pivot(0f, 0.5f).Size(380, 140).Position(116, 0));
            panel.goalDescription.Alignment = TextAnchor.MiddleLeft;
            // The rewards end at 490 + 180 = 670, exactly where the state column begins: 860 - 20
            // - 170 = 670. A wider list would run under the buttons.
            panel.rewardsHolder = EconomyTemplates.RewardsList(c, 84, r => r.Anchor(0f, 0.5f).Pivot(0f, 0.5f).Size(180, 120).Position(490, 0));
            // A list, because the locked look consists of two objects made at different moments:
            // the lock icon first and the shade over the whole row at the end.
            var locked = new List<SceneObject?>();
            SceneObject? go = null, claim = null, done = null;
            c.Child("Locked", l =>
            {
                l.Anchor(1f, 0.5f).Pivot(1f, 0.5f).Size(170, 110).Position(-20, 0);
                l.Icon("lock", i => i.Anchor(0.5f, 0.5f).Size(70, 70));
                locked.Add(l.Object);
            });
            c.Child("Go", g =>
            {
                g.Anchor(1f, 0.5f).Pivot(1f, 0.5f).Size(170, 104).Position(-20, 0);
                made.goButton = WindowTemplates.Button(g, "Go", Helpers.GetLocalizedText("goals_go"), ButtonStyle.Primary, b => b.Stretch());
                made.goButton._pressHandlerType = UIButton.EPressHandlerType.ByClick;
                made.goButton.SceneObject.AddComponent<Services.Tutorials.TutorialMarker>().id = StartGoalGoMarker;
                UILocalizedLabel.AttachCaption(made.goButton, "goals_go");
                go = g.Object;
            });
            c.Child("Claim", cl =>
            {
                cl.Anchor(1f, 0.5f).Pivot(1f, 0.5f).Size(170, 104).Position(-20, 0);
                made.claimButton = WindowTemplates.Button(cl, "Claim", Helpers.GetLocalizedText("goals_claim"), ButtonStyle.Gold, b => b.Stretch());
                made.claimButton._pressHandlerType = UIButton.EPressHandlerType.ByClick;
                UILocalizedLabel.AttachCaption(made.claimButton, "goals_claim");
                claim = cl.Object;
            });
            c.Child("Done", d =>
            {
                d.Anchor(1f, 0.5f).Pivot(1f, 0.5f).Size(170, 110).Position(-20, 0);
                d.Icon("check", i => i.Anchor(0.5f, 0.5f).Size(76, 76));
                done = d.Object;
            });
            // Made last so that it covers the texts and rewards too. It takes no raycasts, so the
            // shade does not stop presses or drags on what lies under it.
            c.Image("dim", shade =>
            {
                shade.Named("LockedShade").Stretch(6, 10, 6, 6).Color(new Color(1f, 1f, 1f, 0.45f));
                shade.Object.GetComponent<Image>()!.RaycastTarget = false;
                locked.Add(shade.Object);
            });
            made.FullSlotSwitcher = c.Object.AddComponent<ObjectsSwitcher>();
            made.FullSlotSwitcher.groups =
            [
                new ObjectsSwitcher.Group { groupId = UIStartGoalItem.LockedGroup, objects = locked.ToArray() },
                new ObjectsSwitcher.Group { groupId = UIStartGoalItem.GoGroup, objects = [go] },
                new ObjectsSwitcher.Group { groupId = UIStartGoalItem.ClaimGroup, objects = [claim] },
                new ObjectsSwitcher.Group { groupId = UIStartGoalItem.DoneGroup, objects = [done] },
            ];
        });
        return made!;
    }

    /// <summary>
    /// Without a place callback the view fills its parent, as for the reward panel and the pass
    /// card, where the parent already has the bar's size; GoalRow passes one because its parent is
    /// the whole row.
    /// </summary>
    private static GoalProgressView ProgressView(UIBuilder parent, Action<UIBuilder>? place = null)
    {
        GoalProgressView? made = null;
        parent.Child("ProgressView", p =>
        {
            if (place != null)
                place(p);
            else
                p.Stretch();
            made = p.Object.AddComponent<GoalProgressView>();
            made.progressImage = Bar(p, b => b.Stretch(), out var text);
            made.progressText = text;
        });
        return made!;
    }

    // A themed track with a sliced fill that keeps its rounded ends at any fill, and the "3/5" text over it.
    private static SlicedFilledImage Bar(UIBuilder parent, Action<UIBuilder> place, out Label? text, bool withText = true)
    {
        // Lambdas cannot capture an out parameter, so the label goes into a local first and is
        // copied to text after the builder calls.
        SlicedFilledImage? fill = null;
        Label? label = null;
        parent.Image("progress_bg", bg =>
        {
            bg.Named("Bar");
            place(bg);
            bg.Object.GetComponent<Image>()!.RaycastTarget = false;
            bg.Child("Fill", f =>
            {
                // An inset of 4 on each side leaves the track visible as a border around a full
                // bar.
                f.Stretch(4, 4, 4, 4);
                fill = f.Object.AddComponent<SlicedFilledImage>();
                fill.Sprite = f.Theme.Sprite("progress_fill");
                fill.RaycastTarget = false;
                fill.fillAmount = 0f;
            });
            // Leaves label null, so text comes out null; the caller that asks for this,
            // FactGoalView, discards it.
            if (!withText)
                return;
            bg.Label("0/0", TextStyle.Caption, l =>
            {
                l.Named("Text").Stretch().Color(l.Theme.Text);
                label = l.Object.GetComponent<Label>()!;
                label.Alignment = TextAnchor.MiddleCenter;
            });
        });
        text = label;
        return fill!;
    }
}
