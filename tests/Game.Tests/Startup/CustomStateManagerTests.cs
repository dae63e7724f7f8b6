/*
 * Checks how CustomStateManager handles overlapping and failing quick saves, what a quick save
 * writes, and which attributes the type carries. The tests use a new GameHost on a temporary
 * folder and a GatedStateManager, which overrides SaveGameAsync to record, hold or fail the slot
 * write. Begin starts a save through the host, and Step runs the frames in which a waiting save
 * goes on.
 */
using Fabulor;
using Game.Tests.Core;
using Platform;
using Platform.IO;
using Platform.Logging;
using StoryBridge;

namespace Game.Tests.Startup;

/// <summary>
/// The engine is static process state, which the constructor destroys, so these tests must not run
/// in parallel with others that use it; xUnit runs the tests of one collection one after another.
/// </summary>
[Collection(GlobalStateCollection.Name)]
public sealed class CustomStateManagerTests : IDisposable
{
    private readonly TempDataFolder _data = new();
    private readonly ManualClock _clock = new();
    private readonly GameHost _host;
    private readonly GatedStateManager _manager;

    public CustomStateManagerTests()
    {
        Engine.Destroy();
        _host = new GameHost(_data.Options(_clock));
        _manager = new GatedStateManager(new StateConfiguration());
    }

    public void Dispose()
    {
        // The host was built on this folder's options, so it is disposed before the folder.
        _host.Dispose();
        _data.Dispose();
    }

    [Fact]
    public void A_second_quick_save_waits_for_the_first_and_both_write_quick_save_slot_1()
    {
        using var log = new LogCapture();
        _manager.Gate = new TaskCompletionSource();

        var first = Begin(_manager.QuickSaveAsync);
        var second = Begin(_manager.QuickSaveAsync);
        // Three frames with the gate closed give the second save time to write if it did not wait;
        // the single recorded id shows that it did.
        Step(3);
        Assert.Equal(["GameQuickSave1"], _manager.Writes);
        Assert.False(first.IsCompleted);

        _manager.Gate.SetResult();
        // The first save already awaits the gate's task, so clearing the property does not affect
        // it. The second save then finds no gate and runs through.
        _manager.Gate = null;
        Step(1);
        Assert.True(first.IsCompletedSuccessfully);
        Step(2);

        Assert.True(second.IsCompletedSuccessfully);
        Assert.Equal(["GameQuickSave1", "GameQuickSave1"], _manager.Writes);
        Assert.Equal(2, log.Of(LogType.Log).Count(m => m == "CSM Save game start..."));
        Assert.Equal(2, log.Of(LogType.Log).Count(m => m == "CSM Save game Dome..."));
        Assert.True(_manager.GameSlotManager.SaveSlotExists("GameQuickSave1"));
    }

    [Fact]
    public void A_quick_save_also_writes_the_global_state()
    {
        var save = Begin(_manager.QuickSaveAsync);

        // No gate is set, so the save ends inside Begin and needs no frame.
        Assert.True(save.IsCompletedSuccessfully);
        Assert.True(_manager.GlobalSlotManager.SaveSlotExists(_manager.Configuration.DefaultGlobalSlotId));
    }

    [Fact]
    public void A_slot_write_that_fails_reaches_the_caller_and_the_next_quick_save_does_not_wait()
    {
        _manager.Failure = new IOException("disk full");

        var failed = Begin(_manager.QuickSaveAsync);

        // A task wraps its failure in an AggregateException, so the IOException is the inner one.
        Assert.IsType<IOException>(failed.Exception!.InnerException);
        Assert.False(_manager.QuickSaveInProgress);
        _manager.Failure = null;
        // Completing without a Step shows that the failed save left nothing behind to wait for.
        Assert.True(Begin(_manager.QuickSaveAsync).IsCompletedSuccessfully);
    }

    [Fact]
    public void The_state_manager_is_not_reset_with_the_story_and_replaces_the_engines()
    {
        var mark = (InitializeAtRuntimeAttribute)Attribute.GetCustomAttribute(typeof(CustomStateManager), typeof(InitializeAtRuntimeAttribute))!;

        // With inherit: false the attribute must stand on CustomStateManager itself; one on its
        // base class would not count.
        Assert.True(typeof(CustomStateManager).IsDefined(typeof(NoResetAttribute), inherit: false));
        Assert.Equal(int.MinValue, mark.Priority);
        Assert.Equal(typeof(StateManager), mark.OverrideType);
    }

    private Task Begin(Func<Task> start) => _host.Begin(start);

    private void Step(int frames) => _host.Step(_clock, 1.0 / 60, frames);

    /// <summary>Holds its slot writes at a gate, or fails them, and records the slot ids written.</summary>
    private sealed class GatedStateManager : CustomStateManager
    {
        public GatedStateManager(StateConfiguration configuration)
            : base(configuration)
        {
        }

        public TaskCompletionSource? Gate { get; set; }

        public Exception? Failure { get; set; }

        public List<string> Writes { get; } = new();

        public override async Task<GameStateMap> SaveGameAsync(string slotId)
        {
            // The id is recorded before the failure and gate checks, so Writes counts attempts,
            // including failed and held ones. The real write happens in the base call, after the
            // gate opens.
            Writes.Add(slotId);
            if (Failure != null)
                throw Failure;
            if (Gate != null)
                await Gate.Task;
            return await base.SaveGameAsync(slotId);
        }
    }
}
