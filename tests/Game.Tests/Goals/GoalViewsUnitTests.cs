/*
 * Checks what a goals list and a progress-pass row display, using real scene objects but no booted
 * game. Each test builds a GoalsWorld from Rows, brings its goals into a state by counting,
 * claiming or restarting, then reads the view back. Scene work goes through world.Host.Do, and the
 * list test also needs world.Step before the new order can be seen.
 */
using Game.Tests.Core;
using Platform;
using Services.Goals;
using StoryBridge.Neighbours;
using TestSupport;

namespace Game.Tests.Goals;

/// <summary>The goal rows and their list, on the goals of a small table.</summary>
[Collection(GlobalStateCollection.Name)]
public sealed class GoalViewsUnitTests
{
    /// <summary>
    /// Four equal goals of 10 leave progress as the only difference in sorting. goal_off is not
    /// enabled by default, so start-up does not make it and the row test can create it itself
    /// without clashing over the id.
    /// </summary>
    private static readonly string Rows = string.Join(",",
        GoalsWorld.CountRow("goal_a", 10), GoalsWorld.CountRow("goal_b", 10), GoalsWorld.CountRow("goal_c", 10), GoalsWorld.CountRow("goal_d", 10),
        GoalsWorld.CountRow("goal_off", 10, ",\"defaultEnabled\":false,\"group\":\"gold\""));

    /// <summary>
    /// The template row is a child of the list object and is assigned before the list is used,
    /// because Add needs it to build rows.
    /// </summary>
    private static GoalsItemsContainer NewList(GoalsWorld world) => world.Host.Do(() =>
    {
        var root = new SceneObject("List", ui: true);
        var list = root.AddComponent<GoalsItemsContainer>();
        var row = new SceneObject("Row", root.Transform, ui: true);
        list.itemTemplate = row.AddComponent<GoalsItem>();
        return list;
    });

    /// <summary>
    /// Reads the order from the sibling indexes, which is what the screen shows, and not from the
    /// order of Items.
    /// </summary>
    private static string[] Order(GoalsItemsContainer list) =>
        list.Items.OrderBy(r => r.Transform.GetSiblingIndex()).Select(r => r.GetGoal()!.Settings.id!).ToArray();

    [Fact]
    public void The_list_sorts_once_late_in_the_frame_fuller_goals_first_and_equal_ones_in_the_order_they_came()
    {
        using var world = new GoalsWorld(Rows);
        world.Goals.OnNewGame();
        var list = NewList(world);
        world.Host.Do(() =>
        {
            foreach (var id in new[] { "goal_a", "goal_b", "goal_c", "goal_d" })
                list.Add(world.Goals.GetGoal(id)!);
        });
        world.Host.Do(() =>
        {
            // With 10 as the target this gives a 0, b 9, c 3 and d 3, so b leads, a ends, and c
            // stays before d because it was added first.
            world.Goal<CountGoal>("goal_c").Count(3);
            world.Goal<CountGoal>("goal_b").Count(9);
            world.Goal<CountGoal>("goal_d").Count(3);
        });
        // Counting alone must not move rows yet; the sort waits for the step below.
        Assert.Equal(["goal_a", "goal_b", "goal_c", "goal_d"], Order(list));

        world.Step();

        Assert.Equal(["goal_b", "goal_c", "goal_d", "goal_a"], Order(list));
    }

    [Theory]
    // the goal's doing -> the look of a progress-pass row
    [InlineData("created", "disable")]
    [InlineData("in progress", "in_progress")]
    [InlineData("full", "completed")]
    [InlineData("claimed", "disable")]
    [InlineData("claimed and restarted", "disable")]
    public void A_progress_pass_row_shows_the_state_of_its_goal(string doing, string look)
    {
        using var world = new GoalsWorld(Rows);
        var goal = (CountGoal)world.Goals.GoalCreate(world.Db.GetAsset<DB.GoalsDb>()!.GetItem("goal_off")!.settings, null)!;
        if (doing != "created")
            goal.Activate();
        // For "created" this counts 10 on a goal that was never activated, and the goal is still
        // expected to be Created and shown as "disable".
        goal.Count(doing == "in progress" ? 3ul : 10ul);
        if (doing.StartsWith("claimed", StringComparison.Ordinal))
            goal.RewardTake();
        if (doing == "claimed and restarted")
            goal.Restart();
        var shown = world.Host.Do(() =>
        {
            var card = new SceneObject("Card", ui: true);
            var state = new SceneObject("State", card.Transform, ui: true);
            var item = card.AddComponent<UIGoalProgressPassItem>();
            var switcher = card.AddComponent<global::UI.ObjectsSwitcher>();
            item.stateObjectsSwitcher = switcher;
            var marks = new[] { "disable", "in_progress", "completed", "done" }
                .Select(id => new global::UI.ObjectsSwitcher.Group { groupId = id, objects = [new SceneObject(id, state.Transform, ui: true)] }).ToArray();
            switcher.groups = marks;
            item.SetGoal(goal);
            // Single also proves that exactly one mark is active; two lit marks or none would
            // throw.
            return marks.Single(g => g.objects[0]!.ActiveSelf).groupId;
        });

        Assert.Equal(look, shown);
        Assert.Equal(doing == "full" || doing == "in progress" ? EGoalState.Activated : doing == "created" ? EGoalState.Created : EGoalState.Deactivated, goal.State);
    }
}
