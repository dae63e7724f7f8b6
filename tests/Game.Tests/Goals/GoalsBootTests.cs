/*
 * Boots the game on a temporary data folder and follows goal progress through talks, a won date,
 * saving and a second boot. The tests drive the game with Host.Do and wait with StepUntil, since
 * windows, scripts and saves finish over later frames. Goals is looked up again on each use, so
 * after a restart it gives the service of the running game. Boots that share _data.Path see each
 * other's quick save, which is how progress is carried over.
 */
using Common;
using Game.Tests.Core;
using Game.Tests.Startup;
using Match3;
using Platform.Logging;
using Services.Goals;
using StoryBridge.Neighbours;
using TestSupport;
using UI;
using UI.Match3;
using static Game.Tests.Startup.StoryChoices;

namespace Game.Tests.Goals;

/// <summary>The goals in the real game booted headless: a talk and a won date count, and the progress survives a restart.</summary>
[Collection(GlobalStateCollection.Name)]
public sealed class GoalsBootTests : IDisposable
{
    private readonly BootedGameData _data = new();

    public void Dispose() => _data.Dispose();

    /// <summary>
    /// The slot doubles as a signal: its existence shows that a first save was made, and a change
    /// of its text shows a later one.
    /// </summary>
    private string QuickSlot => Path.Combine(_data.Path, "Saves", "GameQuickSave1.json");

    private static GoalsService Goals => GoalsUtils.GoalsService!;

    private static uint Current(string id) => Goals.GetGoal(id)!.GetProgress().Current;

    private static void WinDate(GameBoot game)
    {
        game.Host.Do(() =>
        {
            // The current girl is set before the date script is started, so that the win is
            // counted for Mila.
            Helpers.SetCustomVar(StoryBridge.FabuGirlBridge.CVCurrentGirl, "mila");
            Helpers.PlayScript("dates/DatePlay");
        });
        var window = Helpers.UiManager!.GetUI<UIMatch3Menu>()!;
        game.StepUntil(() => window.IsShow && window.Runner != null);
        // The level is ended only once the session's rule is in Wait mode; before that the board
        // is not ready for a result.
        game.StepUntil(() => SessionInfo.current?.rule is { } rule && rule.GetMode() == PlayingMode.Wait, 600);
        // Raises the level-complete callback directly, so no moves have to be played.
        game.Host.Do(() => Project.onLevelComplete.Invoke());
        var result = Helpers.UiManager!.GetUI<UIMatch3ResultWindow>()!;
        game.StepUntil(() => result.IsShow, 600);
        // Hiding the result window lets the flow after the date go on, and the caller checks the
        // counters only after it is gone.
        game.Host.Do(result.Hide);
        game.StepUntil(() => !result.IsShow, 120);
    }

    private void SaveNow(GameBoot game)
    {
        // Asks for a save, then steps until the file's text differs from what was just read.
        // Progress has to have changed since the last save, or the text might stay the same and
        // the wait would run out.
        Helpers.CommonService!.NeedSaveGame();
        var written = File.ReadAllText(QuickSlot);
        game.StepUntil(() => File.ReadAllText(QuickSlot) != written, 10);
    }

    [Fact]
    public void A_talk_and_a_won_date_count_toward_the_goals_and_the_progress_and_the_badge_survive_a_restart()
    {
        using var log = new LogCapture();
        using (var first = GameBoot.Start(_data.Path))
        {
            // Waits for the first quick save, so the next boot on this folder continues a game and
            // does not begin one.
            first.StepUntil(() => File.Exists(QuickSlot), 10);
            Assert.All(Goals.GetGoals().Where(g => g.Settings.defaultEnabled), g => Assert.Equal(EGoalState.Activated, g.State));
            // The -1 makes the comparison fail when the daily goal is missing or of another class,
            // instead of throwing.
            Assert.Equal(3, Goals.GetGoal(DailyGoalsGoal.DailyGoalId) is DailyGoalsGoal daily ? daily.GetGoalsCount() : -1);
        }

        string before;
        using (var game = GameBoot.Start(_data.Path))
        {
            Choose(game, "A day in town");
            Choose(game, "Talk with Mila");
            // One talk feeds two goals at once, Mila's own and the one in the start chain.
            Assert.Equal((1u, 1u), (Current("mila_talk_5"), Current("start_tasks_2")));
            Choose(game, "Back to the hub");
            // Taken just before the win, so the check is for a rise of one whatever the counters
            // held.
            var (dates, milaDates) = (Current("town_dates_10"), Current("mila_dates_5"));

            WinDate(game);

            Assert.Equal((dates + 1, milaDates + 1), (Current("town_dates_10"), Current("mila_dates_5")));
            Assert.True(Goals.ChangedCounters!.Contains("start_tasks_2"));
            // The snapshot is taken before the save and compared as one string after the restart,
            // so a change in the order of goals fails too.
            before = Snapshot();
            SaveNow(game);
        }

        using (var again = GameBoot.Start(_data.Path))
        {
            Assert.Equal(before, Snapshot());
            Assert.True(Goals.ChangedCounters!.Contains("start_tasks_2"));
        }
        Assert.DoesNotContain(log.All, m => m.Type is LogType.Error or LogType.Exception);
    }

    [Fact]
    public void A_new_game_after_play_starts_the_goals_from_the_table()
    {
        using var game = GameBoot.Start(_data.Path);
        // Sends the talk event straight to the event manager, so no scene has to be played.
        game.Host.Do(() => GlobalEventManager.Send("OnGirlTalk", new FabuEventArgs(new StringParams().Set("girlId", "mila"))));
        Assert.Equal(1u, Current("mila_talk_5"));

        Assert.True(game.Run(game.App.NewGameSequenceAsync));

        Assert.Equal(0u, Current("mila_talk_5"));
        // The talk had put start_tasks_2 on the badge, so a new game must clear the badge as well
        // as the counters.
        Assert.False(Goals.ChangedCounters!.Contains("start_tasks_2"));
        Assert.All(Goals.GetGoals(), g => Assert.False(g.IsRewardDone()));
    }

    [Fact]
    public void The_restart_command_of_the_story_starts_a_claimed_goal_over_and_activates_it_again()
    {
        using var game = GameBoot.Start(_data.Path);
        var goal = Goals.GetGoal("start_tasks_2")!;
        game.Host.Do(() =>
        {
            GlobalEventManager.Send("OnGirlTalk", new FabuEventArgs(new StringParams().Set("girlId", "mila")));
            // The single talk fills this goal, so it can be claimed at once; the claim deactivates
            // it, which the command must undo.
            goal.RewardTake();
        });
        Assert.Equal(EGoalState.Deactivated, goal.State);
        var scripts = Fabulor.Engine.GetService<Fabulor.Scripting.ScriptManager>()!;
        // Parsing with the engine's own command table also proves that goalRestart is registered;
        // an unknown command would show up in Errors.
        var script = Fabulor.Scripting.ScriptParser.Parse("goal_test", "@goalRestart start_tasks_2", scripts.Commands);
        Assert.Empty(script.Errors);

        game.Host.Do(() => Helpers.ScriptPlayer!.Play(script));
        // The played command takes effect in later frames, so the state is awaited before claim
        // and progress are read.
        game.StepUntil(() => goal.State == EGoalState.Activated, 60);

        Assert.Equal((false, 0u), (goal.IsRewardDone(), goal.GetProgress().Current));
    }

    // Every goal's state, progress and claim, one line, in the service's order.
    private static string Snapshot() =>
        string.Join(" | ", Goals.GetGoals().Select(g => $"{g.Settings.id}:{(int)g.State}:{g.GetProgress().Current}/{g.GetProgress().Max}:{g.IsRewardDone()}"));
}
