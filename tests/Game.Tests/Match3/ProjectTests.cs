/*
 * Checks the static events and settings of Project: how listeners are called and cleared, the
 * default values, and the state left after a level ends. These statics outlive a single world, so
 * what a test hangs on them has to be taken off again. The last test does this by ending a real
 * level in three ways and then playing the next one.
 */
using System.Reflection;
using Platform;

namespace Game.Tests.Match3;

[Collection(Match3Collection.Name)]
public class ProjectTests
{
    [Fact]
    public void ClearDelegates_empties_every_level_event()
    {
        using var world = new Match3World();
        var events = typeof(Project).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => typeof(IEngineEvent).IsAssignableFrom(f.FieldType))
            .Select(f => (IEngineEvent)f.GetValue(null)!)
            .ToList();
        // The exact number shows that the reflection query finds the events at all, so it has to
        // be raised when a public event field is added.
        Assert.Equal(24, events.Count);

        Project.onLevelComplete.AddListener(() => { });
        Project.onPlayingModeChanged.AddListener(_ => { });
        Project.onHitSolution.AddListener(_ => { });
        Project.onPreLoseCheck.AddListener(args => args.lose = true);
        var updates = 0;
        Project.update += () => updates++;

        Project.ClearDelegates();

        Assert.All(events, e => Assert.Equal(0, e.ListenerCount));
        world.Step();
        // Project.update is a plain delegate and not an engine event, so its handler survives
        // ClearDelegates and runs in the step. It is then replaced by an empty one to keep it out
        // of later tests.
        Assert.Equal(1, updates);
        Project.update = static () => { };
    }

    /// <summary>
    /// The throwing listener sits in the middle, so "third" proves that the calls go on and that
    /// Invoke does not pass the exception to its caller.
    /// </summary>
    [Fact]
    public void Listeners_run_in_order_and_a_failing_one_does_not_stop_the_rest()
    {
        using var world = new Match3World();
        var calls = new List<string>();
        Project.onLevelEnd.AddListener(() => calls.Add("first"));
        Project.onLevelEnd.AddListener(() => throw new InvalidOperationException("listener"));
        Project.onLevelEnd.AddListener(() => calls.Add("third"));
        Project.onLevelEnd.Invoke();
        Assert.Equal(["first", "third"], calls);
    }

    [Fact]
    public void Settings_defaults_and_seed_range()
    {
        using var world = new Match3World();
        var p = world.Project;
        Assert.Equal((20f, 17f, 4f, 1f, 0.7f, 1f), (p.chip_acceleration, p.chip_max_velocity, p.chip_start_velosity, p.explosion_multiplier, p.slot_offset, p.GeneratorOffset));
        Assert.Same(p, Project.main);
        for (var i = 0; i < 50; i++)
        {
            new SceneObject("p").AddComponent<Project>();
            // InRange includes both ends; adding fifty components samples the random seed instead
            // of trusting one draw.
            Assert.InRange(Project.randomSeed, 9, 998);
        }
    }

    [Theory]
    [InlineData("win")]
    [InlineData("loss")]
    [InlineData("quit")]
    public void After_a_level_ends_no_listener_is_left_and_the_next_level_subscribes_again(string end)
    {
        // One board serves all three endings: a star score of 1 is met by the first match, while a
        // single move with 100000 to reach is a loss.
        using var world = new BoardWorld(3, TestLevels.Level(["POPO", "OPOP", "RROR"], moves: end == "loss" ? 1 : 10, star1: end == "win" ? 1 : 100000, goals: "<goal type=\"StarsGoal\" />"));
        var heard = 0;
        world.Scene.LevelStarting += () => Project.onHitSolution.AddListener(_ => heard++);
        world.Start();
        world.Step();
        // This level's listener and the board's score numbers.
        Assert.Equal(2, Project.onHitSolution.ListenerCount);
        if (end == "quit")
        {
            SessionAssistant.main!.Quit();
        }
        else
        {
            world.Rule.SwapByPlayer(world.SlotAt(2, 0), world.SlotAt(3, 0));
            Assert.True(world.RunUntil(() => world.Mode == PlayingMode.NA && !world.Session.isPlaying));
        }
        PlayLoopTests.AssertNoListeners();
        var before = heard;
        world.Start();
        world.Rule.SwapByPlayer(world.SlotAt(2, 0), world.SlotAt(3, 0));
        world.Settle();
        Assert.True(heard > before);
    }
}
