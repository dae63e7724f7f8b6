using Common;
using Fabulor;
using Fabulor.Scripting;
using Game.Tests.Core;
using Platform.IO;
using StoryBridge;

namespace Game.Tests.Startup;

/// <summary>Once the game has settled, its frames make no garbage: the story waiting on a line and the hub.</summary>
[Collection(GlobalStateCollection.Name)]
public sealed class SteadyFrameAllocationTests : IDisposable
{
    private readonly BootedGameData _data = new();

    public void Dispose() => _data.Dispose();

    // Also when the collector runs between frames and finalizes whatever nothing holds.
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    public void A_settled_frame_of_the_story_or_the_hub_allocates_nothing(bool continued, bool collecting)
    {
        if (continued)
        {
            // A first boot leaves a save; the second continues it at the hub.
            using var first = GameBoot.Start(_data.Path);
            first.StepUntil(() => File.Exists(Path.Combine(_data.Path, "Saves", "GameQuickSave1.json")), 3);
        }
        using var boot = GameBoot.Start(_data.Path);
        var script = Engine.GetService<ScriptPlayer>()!;
        // Past the first seconds, when the line has finished appearing and its prompt has come up.
        for (var i = 0; i < 600; i++)
            boot.Step();
        boot.Settle();

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 300; i++)
        {
            if (collecting)
            {
                GC.Collect();
                GC.WaitForPendingFinalizers();
            }
            boot.Step();
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(continued, script.PlayedScript!.Name == CustomScriptPlayer.MainLoopName);
        Assert.Equal(0, allocated);
    }
}
