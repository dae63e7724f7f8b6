/*
 * Boots the game three times on one data folder, so the save file is what carries state from one
 * boot to the next. The first boot runs until a quick save exists, the second walks from the hub
 * into the pass window and takes the first free reward, and the third reads the state back. Within
 * a boot nothing moves until the game is stepped, so the test waits with StepUntil, whose second
 * argument limits the wait.
 */
using Common;
using Game.Tests.Core;
using Game.Tests.Startup;
using Services.Activities;
using UI;
using static Game.Tests.Startup.StoryChoices;

namespace Game.Tests.Activities;

/// <summary>The spring pass window in the real game booted headless: the hub opens it, a reward is taken and shown, and stays taken after a restart.</summary>
[Collection(GlobalStateCollection.Name)]
public sealed class PassWindowBootTests : IDisposable
{
    private readonly BootedGameData _data = new();

    public void Dispose() => _data.Dispose();

    private string QuickSlot => Path.Combine(_data.Path, "Saves", "GameQuickSave1.json");

    /// <summary>
    /// Looked up on every access, so it follows whichever boot is running instead of holding an
    /// activity from a disposed one.
    /// </summary>
    private static SimpleActivity Spring => (SimpleActivity)Helpers.Activities!.GetActivity("spring_event")!;

    [Fact]
    public void The_hub_opens_the_spring_pass_whose_taken_reward_is_shown_and_stays_taken_after_a_restart()
    {
        using (var first = GameBoot.Start(_data.Path))
            first.StepUntil(() => File.Exists(QuickSlot), 10);

        using (var game = GameBoot.Start(_data.Path))
        {
            Choose(game, "The spring fair");
            WaitForChoices(game);
            Choose(game, "Open the spring pass");
            var window = WindowUtils.GetWindow<UIPassProgressWindow>(UIPassProgressWindow.WindowName)!;
            game.StepUntil(() => window.IsShow, 60);

            Assert.Same(Spring.PassProgress, window.PassProgress);
            var view = window.progressItems!;
            // Every item of both tracks has its cell; the first free one is reached and can be taken.
            Assert.Equal(Spring.PassProgress.FreeItems.Count + Spring.PassProgress.PremiumItems.Count, view.Cells.Count);
            Assert.True(window.premiumPassPanel!.ActiveSelf);
            // The cell is found by the identity of its data, so the test does not depend on the
            // order in which the window lays out the tracks.
            var cell = view.Cells.First(c => ReferenceEquals(c.GetData(), Spring.PassProgress.FreeItems[0]));
            Assert.True(cell.takeButtonPanel!.ActiveSelf);

            cell.OnTakeClick();
            var rewards = WindowUtils.GetWindow<UIRewardsWindow>(UIRewardsWindow.WindowName)!;
            game.StepUntil(() => rewards.IsShow, 120);

            Assert.True(Spring.PassProgress.FreeItems[0].IsRewardDone);
            Assert.True(cell.donePanel!.ActiveSelf);
            Assert.False(cell.takeButtonPanel.ActiveSelf);
            // The claim has been handed to the rewards window, so none is left waiting to be shown
            // a second time.
            Assert.Equal(0, ActivityFabulorBridge.PendingCount);

            // The old text is kept for comparison: once the file differs, the requested save has
            // reached the disk and the game can be disposed without losing the taken reward.
            var written = File.ReadAllText(QuickSlot);
            Helpers.CommonService!.NeedSaveGame();
            game.StepUntil(() => File.ReadAllText(QuickSlot) != written, 10);
        }

        using (var game = GameBoot.Start(_data.Path))
        {
            Assert.True(Spring.PassProgress.FreeItems[0].IsRewardDone);
            // The taken item was the one reachable reward, so nothing is left to claim after the
            // restart.
            Assert.Equal(0, Spring.PassProgress.GetAllowRewardsCount());
        }
    }
}
