/*
 * Checks which girl, in which look, BuyItemPanel puts beside an item on sale, using the booted
 * game and its real character manager. Each case may first place the girl on the stage, then
 * builds a bare panel, hands it the view parameters and lets the view settle. The shown actor must
 * be a separate copy, so the stage has to hold as many actors after the panel is set up as before.
 */
using DB;
using Fabulor;
using Fabulor.Actors;
using Game.Tests.Core;
using Game.Tests.Startup;
using Platform;
using Platform.IO;
using Platform.UI;
using StoryBridge;
using UI;

namespace Game.Tests.Economy.Purchases;

[Collection(GlobalStateCollection.Name)]
public sealed class BuyItemGirlViewTests : IDisposable
{
    private readonly BootedGameData _data = new();
    private readonly GameBoot _boot;

    public BuyItemGirlViewTests() => _boot = GameBoot.Start(_data.Path);

    public void Dispose()
    {
        // The game is shut down before the data folder it was started from is removed.
        _boot.Dispose();
        _data.Dispose();
    }

    /// <summary>
    /// The last two columns are the expectation. For example, mila with mila_wear_evening and the
    /// asked look happy must appear in evening, because the sold wear wins.
    /// </summary>
    [Theory]
    // A panel without a girl view leaves a stray view alone.
    [InlineData(false, "mila", "girl_energy_full", "happy", false, false, null)]
    // The wear being sold is shown, whatever appearance was asked for.
    [InlineData(true, "mila", "mila_wear_evening", "happy", false, true, "evening")]
    // Without an appearance she is copied from the stage as she looks there now, and off the stage not shown at all.
    [InlineData(true, "sofia", "girl_energy_full", "", true, true, "shy")]
    [InlineData(true, "sofia", "girl_energy_full", "", false, false, null)]
    [InlineData(true, "mila", "girl_energy_full", "happy", false, true, "happy")]
    // No girl, no view.
    [InlineData(true, "", "mila_wear_evening", "happy", false, false, null)]
    public void The_girl_beside_the_item_wears_the_sold_wear_else_the_asked_look_else_her_look_on_the_stage(
        bool withView, string girlId, string rowId, string appearance, bool onStage, bool shown, string? shownAppearance)
    {
        var characters = Engine.GetService<CharacterManager>()!;
        if (onStage)
        {
            _boot.Run(async () =>
            {
                var girl = await characters.GetOrAddActorAsync(girlId);
                // A look of its own, set with zero duration, so that a copy taken from the stage
                // can be recognized by shy.
                await girl.ChangeAppearanceAsync("shy", 0);
                return true;
            });
        }
        // Counted after the stage is prepared, so any actor the view adds there shows up as a
        // difference.
        var stageCount = characters.Actors.Count;
        var panel = NewPanel(out var view);
        if (withView)
            panel.actorView = view;
        panel.Setup(new BuyItemViewParams { girlId = girlId, girlAppearance = appearance, rewardId = rowId });

        panel.SetupActorView(RewardsDb.Instance!.GetItem(rowId));
        Settle();

        // A view that was never given to the panel keeps its initial active state, hence the
        // second half of the condition.
        Assert.Equal(shown || !withView, view.SceneObject.ActiveSelf);
        Assert.Equal(shown ? girlId : null, view.Actor?.Id);
        Assert.Equal(shownAppearance, view.ActualSettings.appearance);
        Assert.Equal(stageCount, characters.Actors.Count);
        if (!shown)
            return;
        Assert.NotSame(characters.GetActor(girlId), view.Actor);
        Assert.Equal(CharacterLookDirection.Center, view.ActualSettings.lookDirection);
        Assert.Null(view.ActualSettings.emotion);
    }

    /// <summary>
    /// Returns the view unattached to the panel's actorView field, which lets a case leave it out.
    /// </summary>
    private static BuyItemPanel NewPanel(out UIActorView view)
    {
        var canvas = new SceneObject("Canvas", null, ui: true);
        canvas.AddComponent<Canvas>();
        var panel = new SceneObject("Panel", canvas.Transform, ui: true).AddComponent<BuyItemPanel>();
        view = new SceneObject("Actor", panel.Transform, ui: true).AddComponent<UIActorView>();
        return panel;
    }

    private void Settle()
    {
        // A fixed number of steps, because cases that expect no girl have nothing to wait for.
        for (var i = 0; i < 10; i++)
            _boot.Step();
    }
}
