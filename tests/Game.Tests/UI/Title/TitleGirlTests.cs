using Game.Tests.Core;
using Game.Tests.Startup;
using StoryBridge;
using UI;

namespace Game.Tests.UI.Title;

/// <summary>The girl of the title screen in the running game: a tap makes her hop, and she breathes again after.</summary>
[Collection(GlobalStateCollection.Name)]
public sealed class TitleGirlTests : IDisposable
{
    private readonly BootedGameData _data = new();

    public void Dispose() => _data.Dispose();

    [Fact]
    public void A_tap_makes_her_hop_once_and_the_end_of_the_hop_brings_her_breathing_back()
    {
        using var game = GameBoot.ToTitle(_data.Path);
        var title = game.Title!;
        var state = title.girlJoy!.skeletonGraphic!.AnimationState!;
        // She greets the player with a hop of her own first.
        game.StepUntil(() => state.GetCurrent(0)!.Animation.Name == SkinSkeletonController.IdleLoopAnimation, 120);
        var ends = 0;
        title.girlAnimationEnd!.onClickEvent.AddListener(() => ends++);

        game.Run(() =>
        {
            title.girlButton!.onDoAction.Invoke();
            return Task.FromResult(0);
        });
        game.Step();
        var hop = state.GetCurrent(0)!;
        Assert.Equal(GirlSkeletons.JoyEmotion, hop.Animation.Name);
        Assert.False(hop.Loop);
        Assert.Null(hop.Next);

        for (var i = 0; i < 60; i++)
            game.Step();

        Assert.Equal(1, ends);
        var idle = state.GetCurrent(0)!;
        Assert.Equal(SkinSkeletonController.IdleLoopAnimation, idle.Animation.Name);
        Assert.True(idle.Loop);
    }
}
