using Fabulor;
using Platform;
using Platform.Async;
using Platform.Logging;

namespace StoryBridge;

/// <summary>
/// The game's state manager. A quick save always writes quick-save slot 1, and quick saves never overlap: a second
/// one waits, polling at the end of each frame, until the first has written its slot. The quick save also writes the
/// global state: access flags and unlocks live there, and a game save that takes a pending global request with it
/// would otherwise never store them. After a load, the global slot is brought level with
/// the game slot. Everything else is the engine's. Not reset with the story state.
/// </summary>
[InitializeAtRuntime(int.MinValue, typeof(StateManager))]
[NoReset]
public class CustomStateManager : StateManager
{
    private bool _quickSaveInProgress;

    public CustomStateManager(StateConfiguration configuration)
        : base(configuration)
    {
    }

    internal bool QuickSaveInProgress => _quickSaveInProgress;

    public override bool QuickSaveWritesGlobal => true;

    protected override async Task<GameStateMap> WriteQuickSaveAsync()
    {
        Logger.Log("CSM Save game start...");
        while (_quickSaveInProgress && IsPlaying())
            await Frames.EndOfFrame();
        _quickSaveInProgress = true;
        var map = await QuickSaveFixAsync();
        Logger.Log("CSM Save game Dome...");
        return map;
    }

    /// <summary>The slot write of a quick save; the in-progress mark is cleared however it ends.</summary>
    public async Task<GameStateMap> QuickSaveFixAsync()
    {
        try
        {
            var map = await SaveGameAsync(Configuration.IndexToQuickSaveSlotId(1));
            await SaveGlobalAsync();
            return map;
        }
        finally
        {
            _quickSaveInProgress = false;
        }
    }

    /// <summary>
    /// Loads the game slot, then rewrites the global slot at once when it is missing or older than that slot: a save
    /// cut off between its two writes would otherwise leave the pair out of step for good.
    /// </summary>
    public override async Task<GameStateMap> LoadGameAsync(string slotId)
    {
        var map = await base.LoadGameAsync(slotId);
        var gameWritten = GameSlotManager.GetLastWriteTimeUtc(slotId);
        var globalWritten = GlobalSlotManager.GetLastWriteTimeUtc(Configuration.DefaultGlobalSlotId);
        if (globalWritten == null || globalWritten < gameWritten)
        {
            Logger.Warning($"The global slot '{Configuration.DefaultGlobalSlotId}' is {(globalWritten == null ? "missing" : "older than")} the game slot '{slotId}'; it is written again.");
            try
            {
                await SaveGlobalAsync();
            }
            catch (Exception e) when (e is not OperationCanceledException)
            {
                Logger.Error($"Writing the global slot again failed: {e.Message}");
            }
        }
        return map;
    }

    private static bool IsPlaying() => GameHost.Current?.IsPlaying ?? false;
}
