using Common;
using Fabulor;
using Fabulor.Scripting;
using Game.Tests.Core;
using Game.Tests.Dating;
using Game.Tests.Startup;
using Services.Activities;
using Services.Goals;
using Services.MiniGames;
using Services.MiniGames.FindPearl;
using UI;
using UI.Shop;
using DB;
using Services.Activities.M3;

namespace Game.Tests.MiniGames;

/// <summary>The mini-games as the shipped story and tables play them in the booted game.</summary>
[Collection(GlobalStateCollection.Name)]
public sealed class ShippedMiniGameTests : IDisposable
{
    private readonly BootedGameData _data = new();

    public void Dispose() => _data.Dispose();

    private static MiniGameActivity Pearl => (MiniGameActivity)Helpers.Activities!.GetActivity("nora_find_pearl")!;

    private static UIFindPearlWindow PearlWindow => Helpers.UiManager!.GetUI<UIFindPearlWindow>()!;

    private static UIBuyItemWindow BuyWindow => Helpers.UiManager!.GetUI<UIBuyItemWindow>()!;

    // Goes to Nora's stall as the hub's pier choice does and reads her lines until the shell game or the attempts
    // purchase opens, or the story is back at the hub.
    private static void VisitPier(GameBoot game)
    {
        var player = Engine.GetService<ScriptPlayer>()!;
        game.Host.Do(() => Helpers.PlayScript("minigames/NoraFindPearl"));
        for (var i = 0; i < 600 && !PearlWindow.IsShow && !BuyWindow.IsShow && player.PlayedScript?.Name != "MainLoop"; i++)
        {
            if (player.WaitingForInput)
                player.Continue();
            game.Step();
        }
    }

    private static void LeaveShellGame(GameBoot game)
    {
        game.Host.Do(() => PearlWindow.GameQuit());
        game.StepUntil(() => !PearlWindow.IsShow, 120);
    }

    [Fact]
    public void The_pier_gives_free_attempts_only_to_a_new_game_and_spent_ones_are_bought_there()
    {
        using var game = GameBoot.Start(_data.Path);
        var goal = GoalsUtils.GoalsService!.GoalCreateAndActivate(GoalsDb.Instance!.GetItem("nora_minigame_3")!.settings, null)!;

        VisitPier(game);
        Assert.Equal((true, true, 3), (PearlWindow.IsShow, Pearl.InProgress, Pearl.AttemptCount));
        Assert.Equal(1u, goal.GetProgress().Current);
        LeaveShellGame(game);

        // Her attempts spent, a second visit to the running game offers them for coins instead of refilling them.
        game.Host.Do(() => Pearl.AttemptCount = 0);
        VisitPier(game);
        Assert.Equal((false, true, 0), (PearlWindow.IsShow, BuyWindow.IsShow, Pearl.AttemptCount));
        Assert.Equal(EActivityType.FindPearl, Assert.IsType<MiniGameBuyItemPanel>(BuyWindow.ActualPanel).ShownType);
        game.Host.Do(() => BuyWindow.Hide());
        VisitPierEnd(game);
        Assert.Equal((false, 0), (PearlWindow.IsShow, Pearl.AttemptCount));

        // Once the game's day has passed it is reset, and the next visit starts a new game with its free attempts.
        game.Clock.Advance(TimeSpan.FromDays(1).TotalSeconds + 5);
        game.StepUntil(() => !Pearl.InProgress, 180);
        VisitPier(game);
        Assert.Equal((true, 3), (PearlWindow.IsShow, Pearl.AttemptCount));
        Assert.Equal(2u, goal.GetProgress().Current);
    }

    // Each girl's run script opens her game's window, and its start event, sent with her id, counts for her goal.
    [Theory]
    [InlineData("minigames/SofiaBath", "BathGame", "sofia_minigame_3")]
    [InlineData("minigames/MilaPhotoStudio", "PhotoStudio", "mila_minigame_3")]
    public void A_girls_run_script_opens_her_game_and_counts_for_her_goal(string script, string windowName, string goalId)
    {
        using var game = GameBoot.Start(_data.Path);
        // The day's draw may have made her goal a daily task already; then that one counts.
        var goals = GoalsUtils.GoalsService!;
        var goal = goals.GetGoal(goalId) ?? goals.GoalCreateAndActivate(GoalsDb.Instance!.GetItem(goalId)!.settings, null)!;
        var before = goal.GetProgress().Current;
        var window = (MgBaseWindow)Helpers.UiManager!.GetUI(windowName)!;
        var player = Engine.GetService<ScriptPlayer>()!;

        game.Host.Do(() => Helpers.PlayScript(script));
        for (var i = 0; i < 600 && !window.IsShow; i++)
        {
            if (player.WaitingForInput)
                player.Continue();
            game.Step();
        }

        Assert.True(window.IsShow);
        Assert.Null(window.RefusedReason);
        Assert.Equal(before + 1, goal.GetProgress().Current);
    }

    // After a declined purchase Nora says goodbye and the story is back at the hub.
    private static void VisitPierEnd(GameBoot game)
    {
        var player = Engine.GetService<ScriptPlayer>()!;
        for (var i = 0; i < 600 && player.PlayedScript?.Name != "MainLoop"; i++)
        {
            if (player.WaitingForInput)
                player.Continue();
            game.Step();
        }
        Assert.Equal("MainLoop", player.PlayedScript?.Name);
    }

    // The hub's left menu carries her running game: its time left while it runs, and a press opens its window again.
    [Fact]
    public void The_left_menu_shows_the_girls_running_game_and_a_press_opens_it_again()
    {
        using var game = GameBoot.Start(_data.Path);
        var menu = Helpers.UiManager!.GetUI<UILeftMenu>()!;
        void ShowMenuFor(string girl) => game.Host.Do(() =>
        {
            menu.Hide();
            Helpers.SetCustomVar(StoryBridge.FabuGirlBridge.CVCurrentGirl, girl);
            menu.Show();
        });
        ShowMenuFor("nora");
        game.StepUntil(() => menu.IsShow, 60);
        var entry = menu.GetComponentInChildren<MgEnterPanel>(true)!;
        Assert.False(entry._view!.ActiveInHierarchy);

        VisitPier(game);
        LeaveShellGame(game);
        ShowMenuFor("nora");
        game.StepUntil(() => menu.IsShow, 60);
        Assert.Same(Pearl, entry.ShownActivity);
        Assert.True(entry._view.ActiveInHierarchy);
        Assert.Matches("[0-9]", entry._timerText!.Text);

        game.Host.Do(() => entry.button!.onDoAction.Invoke());
        game.StepUntil(() => PearlWindow.IsShow, 120);

        // Another girl's menu has no game of hers running.
        ShowMenuFor("mila");
        Assert.Null(entry.ShownActivity);
    }

    // A won round's rewards window waits for the round-win script: every shipped one must come to its end.
    [Fact]
    public void Every_shipped_round_win_script_ends()
    {
        using var game = GameBoot.Start(_data.Path);
        var scripts = ActivityDb.Instance!.GetAllItems()
            .Select(row => row.settings)
            .OfType<MiniGameSettings>()
            .Select(settings => settings.roundWinScriptName)
            .Where(name => !string.IsNullOrEmpty(name) && ScriptExists(name!))
            .Distinct()
            .ToArray();
        Assert.NotEmpty(scripts);
        foreach (var name in scripts)
        {
            var ended = false;
            game.Host.Do(() => Helpers.PlayScript(name, () => ended = true));
            game.StepUntil(() => ended, 600);
        }
    }

    private static bool ScriptExists(string name) => Engine.GetService<ScriptManager>()!.ScriptExists(name);

    [Fact]
    public void A_date_starts_its_session_where_every_game_does_and_the_activities_hear_its_start_and_end()
    {
        using var game = GameBoot.Start(_data.Path);
        var heard = new List<string>();
        Action<string?> started = id => heard.Add("started " + id);
        Action<string?> ended = id => heard.Add("ended " + id);
        MiniGameSessionEvents.OnSessionStartEvent += started;
        MiniGameSessionEvents.OnSessionEndEvent += ended;
        try
        {
            var window = DateLeaveTests.StartDate(game, "mila");
            var date = DateActivities.FindActivity("mila")!.Id;
            Assert.Equal(date, MiniGameSessionManager.Current?.GetActivityId());
            game.Host.Do(window.ClearMath3Game);

            Assert.Equal(["started " + date, "ended " + date], heard);
        }
        finally
        {
            MiniGameSessionEvents.OnSessionStartEvent -= started;
            MiniGameSessionEvents.OnSessionEndEvent -= ended;
        }
    }

    // The island trip from the hub: the island takes the focus with Nora in play, her slot machine opens, a paid spin
    // counts for the island's spin goal, and back at the hub the left menu carries the island's start goals.
    [Fact]
    public void The_island_trip_opens_her_slot_machine_whose_spins_count_for_the_island_spin_goal()
    {
        using (var first = GameBoot.Start(_data.Path))
            first.StepUntil(() => File.Exists(Path.Combine(_data.Path, "Saves", "GameQuickSave1.json")), 10);
        using var game = GameBoot.Start(_data.Path);
        var slots = Helpers.UiManager!.GetUI<UISlotMachineWindow>();
        StoryChoices.Choose(game, "Sail to the island");
        StoryChoices.Choose(game, "Try the slot machine");
        var player = Engine.GetService<ScriptPlayer>()!;
        for (var i = 0; i < 600 && (slots = Helpers.UiManager!.GetUI<UISlotMachineWindow>()) is not { IsShow: true }; i++)
        {
            if (player.WaitingForInput)
                player.Continue();
            game.Step();
        }
        Assert.True(slots is { IsShow: true });
        Assert.Equal(("island_event", "nora", "halloween_slots", "nora"), (Helpers.Activities!.FocusedActivityId, Helpers.GetCustomVar("current_activity_girl", null),
            Helpers.GetCustomVar(UISlotMachineWindow.MiniGameIdVar, null), Helpers.GetCustomVar("slots_girl", null)));
        var goal = GoalsUtils.GoalsService!.GetGoal("spin_slots_5_times")!;
        Assert.Equal(StoryBridge.Neighbours.EGoalState.Activated, goal.State);
        var before = goal.GetProgress().Current;
        Helpers.CurrencyService!.Set(new Services.Currencies.Currency("currency_energy", 50));

        slots!.bottomPanel!.OnSpinButtonClicked();
        game.StepUntil(() => !slots.SlotController!.IsSpinning, 900);

        Assert.Equal(before + 1, goal.GetProgress().Current);
        // A player with her dates behind her and the story's chains done: the island's chain is the one left to show.
        game.Host.Do(() =>
        {
            Helpers.SetCustomVar("mila_date_counter", "3");
            var service = GoalsUtils.GoalsService!;
            foreach (var group in new[] { "start_tasks", "mila_starter", "sofia_starter", "nora_starter" })
            {
                foreach (var done in service.FindGoalByGroup(group).ToList())
                    service.GoalRemove(done);
            }
        });
        game.Host.Do(() => slots.Hide());
        StoryChoices.WaitForChoices(game);
        Assert.Equal("MainLoop", player.PlayedScript?.Name);
        var menu = Helpers.UiManager!.GetUI<UILeftMenu>()!;
        var goals = menu.SceneObject.GetComponentInChildren<UILeftMenuGoals>()!;
        Assert.True(goals.startGoalIcon!.SceneObject.ActiveSelf);
        Assert.Equal("island_start", goals.startGoalIcon.Group?.Name);
    }
}
