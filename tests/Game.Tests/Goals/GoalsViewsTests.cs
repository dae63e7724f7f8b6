/*
 * Operates the goal windows of the booted game and checks rows, tabs, badge, icon and payouts
 * against the service. BootIntoHub brings the game to the hub, and goals are then filled by
 * sending events or through Fill. Views catch up in later frames, so a Step or StepUntil stands
 * between a change and the check on it. Buttons are pressed through their delayed action, and
 * Host.Do carries the other changes into the game.
 */
using Common;
using Game.Tests.Core;
using Game.Tests.Startup;
using Services.Goals;
using UI;

namespace Game.Tests.Goals;

/// <summary>The goals page, "StartTasks" and the left menu's goal pieces in the real game booted headless, at the hub.</summary>
[Collection(GlobalStateCollection.Name)]
public sealed class GoalsViewsTests : IDisposable
{
    private readonly BootedGameData _data = new();

    public void Dispose() => _data.Dispose();

    private static GoalsService Goals => GoalsUtils.GoalsService!;

    private GameBoot BootIntoHub()
    {
        // A first short boot leaves a quick save behind; the second continues from it and reaches
        // the hub's choices.
        using (var first = GameBoot.Start(_data.Path))
            first.StepUntil(() => File.Exists(Path.Combine(_data.Path, "Saves", "GameQuickSave1.json")), 10);
        var game = GameBoot.Start(_data.Path);
        StoryChoices.WaitForChoices(game);
        return game;
    }

    private static void Talk(GameBoot game, string girl, int times) => game.Host.Do(() =>
    {
        // One event for each talk, so a goal that wants five talks needs five.
        for (var i = 0; i < times; i++)
            GlobalEventManager.Send("OnGirlTalk", new FabuEventArgs(new StringParams().Set("girlId", girl)));
    });

    private static UIGoalsPanel OpenGoalsPage(GameBoot game)
    {
        // Opens the window with the argument that selects its Goals panel, and returns the panel
        // only once the window is shown.
        game.Host.Do(() => WindowUtils.ShowWindow<UIBaseWindow>(UIProfileMenu.WindowName, w => w.SetupArgs(new StringParams().Set("panel", "Goals"))));
        var menu = Helpers.UiManager!.GetUI<UIProfileMenu>()!;
        game.StepUntil(() => menu.IsShow, 60);
        return (UIGoalsPanel)menu.GetPanelByType(UIProfileMenu.EPanelType.Goals)!;
    }

    private static void Press(GameBoot game, UIButton? button)
    {
        Assert.NotNull(button);
        game.Host.Do(button!.StartDelayedAction);
        game.StepUntil(() => !button.IsDelaying, 60);
    }

    [Fact]
    public void The_goals_page_lists_the_tabs_sorts_a_full_goal_first_and_a_claim_pays_clears_the_badge_and_takes_the_row_away()
    {
        using var game = BootIntoHub();
        var page = OpenGoalsPage(game);
        // Checks the names and their order, and the next line expects the first tab to be selected
        // on opening.
        Assert.Equal(["daily_pool", "mila_goals", "sofia_goals", "nora_goals"], page.groupsTileView!.Data.Select(t => t.name));
        Assert.Equal("daily_pool", page.SelectedGroup?.name);

        // Index 1 is mila_goals in the list checked above.
        game.Host.Do(() => page.groupsTileView.Select(1));
        var list = page.fillAsGroupsView.goalsView!;
        // The expected number comes from the service: goals of the group that are not activated
        // get no row.
        Assert.Equal(Goals.FindGoalByGroup("mila_goals").Count(g => g.State == StoryBridge.Neighbours.EGoalState.Activated), list.Items.Count);
        Talk(game, "mila", 5);
        // The list sorts late in the frame, so a step is needed before its first row can be
        // trusted to be the fullest goal.
        game.Step();
        var row = (GoalsItem)list.Items[0];
        Assert.Equal("mila_talk_5", row.GetGoal()!.Settings.id);
        Assert.True(row.enableButtonState!.ActiveSelf);
        Assert.True(Goals.ChangedCounters!.Contains("mila_talk_5"));
        var packet = row.GetGoal()!.GetRewards()!.Single();
        // Maps the reward packet to the currency it pays: reward_coin gives coins, and any other
        // id is read as energy. Single above would fail if the goal had more than one reward.
        var currency = packet.id == "reward_coin" ? "currency_coin" : "currency_energy";
        var before = Helpers.CurrencyService!.Get(currency).value;

        Press(game, row.takeRewardButton);
        game.Step();

        // The packet's data is the amount as text, so the balance must rise by exactly that
        // number.
        Assert.Equal(before + long.Parse(packet.data!, System.Globalization.CultureInfo.InvariantCulture), Helpers.CurrencyService.Get(currency).value);
        Assert.False(Goals.ChangedCounters.Contains("mila_talk_5"));
        // A claim deactivates the goal, and its row has to leave the list with it.
        Assert.DoesNotContain(list.Items, r => r.GetGoal()?.Settings.id == "mila_talk_5");
    }

    [Fact]
    public void The_daily_tab_shows_its_empty_panel_with_the_countdown_once_every_task_is_claimed()
    {
        using var game = BootIntoHub();
        var page = OpenGoalsPage(game);
        var view = page.dailyTasksGoalsView;
        var daily = view.DailyGoal!;
        Assert.False(view.emptyPanel!.SceneObject.ActiveSelf);

        game.Host.Do(() =>
        {
            // Goes through the tasks by index while claiming them, which relies on a claimed task
            // keeping its place in the daily goal.
            for (var i = 0; i < daily.GetGoalsCount(); i++)
            {
                var goal = daily.GetGoalAt(i)!;
                Fill(goal);
                goal.RewardTake();
            }
        });
        game.Step();

        Assert.Empty(view.goalsView!.Items);
        Assert.True(view.emptyPanel.SceneObject.ActiveSelf);
        // Accepts hours, minutes and seconds, or minutes and seconds alone: "5H:12M:40S" and
        // "12M:40S" both fit.
        Assert.Matches(@"^\d+H:\d+M:\d+S$|^\d+M:\d+S$", view.emptyPanel.timerText!.Text);
        // The daily goal counts its claimed tasks, so with the last claim it is full itself.
        Assert.True(daily.IsProgressMax);
    }

    [Fact]
    public void The_start_goal_icon_opens_its_chain_where_a_claim_opens_the_next_goal_and_a_go_press_closes_the_window()
    {
        using var game = BootIntoHub();
        var menu = Helpers.UiManager!.GetUI<UILeftMenu>()!;
        var part = menu.SceneObject.GetComponentInChildren<UILeftMenuGoals>()!;
        game.Host.Do(() =>
        {
            // Three dates are past the second one, which a chain needs before it may show. The
            // call after it makes the menu part read the new value.
            Helpers.SetCustomVar("mila_date_counter", "3");
            part.UpdateGoalsBannerActivity();
        });
        var icon = part.startGoalIcon!;
        Assert.True(icon.SceneObject.ActiveSelf);
        // The icon takes the place of the goals button.
        Assert.False(part.goalsButton!.SceneObject.ActiveSelf);
        Assert.Equal("start_task_1_go_on_dates", icon.CurrentGoal?.Settings.id);
        game.Host.Do(() =>
        {
            // Two wins fill the first goal of the chain, so the icon shows its notification and
            // the first row offers a claim.
            GoalsEvents.CallOnM3Win(new DatingMatch3.ColorCounters(), "mila_dates");
            GoalsEvents.CallOnM3Win(new DatingMatch3.ColorCounters(), "mila_dates");
        });
        Assert.True(icon.notificationIcon!.ActiveSelf);

        Press(game, icon.iconButton);
        var window = Helpers.UiManager.GetUI<UIStartGoalsWindow>()!;
        game.StepUntil(() => window.IsShow, 60);
        // A chain opens one goal at a time: while the first waits to be claimed, the rest stay
        // locked.
        Assert.Equal(["claim", "locked", "locked", "locked"], window.itemsPanel!.Items.Select(r => r.State));
        Press(game, window.itemsPanel.GetAt(0)!.claimButton);
        game.Step();

        // The claim turns the first row to "done" and unlocks just the next, which is not yet full
        // and so offers "go".
        Assert.Equal(["done", "go", "locked", "locked"], window.itemsPanel.Items.Select(r => r.State));
        Assert.Equal("start_tasks_2", icon.CurrentGoal?.Settings.id);
        Press(game, window.itemsPanel.GetAt(1)!.goButton);
        game.StepUntil(() => !window.IsShow, 60);
    }

    [Fact]
    public void Claiming_the_time_goal_of_the_first_chain_announces_the_girl_it_brings_and_closes_the_windows()
    {
        using var game = BootIntoHub();
        var goal = Goals.GetGoal("start_task_4_spend_time")!;
        // The goal is filled before the window opens, so its reward is ready when the claim is
        // made below.
        game.Host.Do(() =>
        {
            Fill(goal);
            UIStartGoalsWindow.ShowStartGoalsWindow("start_tasks", "mila", "happy");
        });
        var window = Helpers.UiManager!.GetUI<UIStartGoalsWindow>()!;
        game.StepUntil(() => window.IsShow, 60);

        // Claims on the goal itself and not through a button, so closing the window and announcing
        // the girl must follow from the claim.
        game.Host.Do(goal.RewardTake);
        game.StepUntil(() => !window.IsShow, 60);

        var announcement = Helpers.UiManager.GetUI<global::UI.NewGirl.UINewGirlWindow>()!;
        game.StepUntil(() => announcement.IsShow, 60);
        Assert.Equal("sofia", announcement.GirlId);
        // The announcement alone is not enough; the girl has to be unlocked in the game as well.
        Assert.True(Helpers.IsUnlocked("sofia"));
    }

    [Fact]
    public void Without_a_start_goal_to_show_the_goals_button_shows_while_the_story_allows_it_and_opens_the_goals_page()
    {
        using var game = BootIntoHub();
        var menu = Helpers.UiManager!.GetUI<UILeftMenu>()!;
        var part = menu.SceneObject.GetComponentInChildren<UILeftMenuGoals>()!;
        // With no date counter set there is no start goal to show, and without the story variable
        // the button stays hidden too.
        game.Host.Do(part.UpdateGoalsBannerActivity);
        Assert.False(part.goalsButton!.SceneObject.ActiveSelf);

        game.Host.Do(() =>
        {
            // Only the story variable changes here, so it alone decides that the button appears.
            Helpers.SetCustomVar(UILeftMenu.GoalsVar, "1");
            part.UpdateGoalsBannerActivity();
        });
        Assert.True(part.goalsButton.SceneObject.ActiveSelf);
        Assert.False(part.startGoalIcon!.SceneObject.ActiveSelf);

        Press(game, part.goalsButton);
        var phone = Helpers.UiManager.GetUI<UIProfileMenu>()!;
        game.StepUntil(() => phone.IsShow, 60);
        Assert.Equal(UIProfileMenu.EPanelType.Goals, phone.CurrentPanelType);
    }

    // The day's tasks are drawn at random, of any kind: each is filled through its own counting, as its source would.
    private static void Fill(Services.Goals.IGoal goal)
    {
        // IncCounter is not public, so it is found by name at run time. Renaming it breaks these
        // tests without a compile error, and a private method of a base class would not be found.
        var method = goal.GetType().GetMethod("IncCounter", System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic);
        var progress = goal.GetProgress();
        // Adds just what is missing: a goal at 2 of 5 gets 3.
        method!.Invoke(goal, [(ulong)(progress.Max - progress.Current)]);
    }
}
