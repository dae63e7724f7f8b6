/*
 * Plays the spring event across three boots over one data folder. The first boot creates the quick
 * save, the second visits the fair, claims a reward and saves, and the third checks what came
 * back. State passes between boots just through the files in that folder, so each game must have
 * written its save before it is disposed.
 */
using Common;
using Game.Tests.Core;
using Game.Tests.Startup;
using Services.Activities;
using static Game.Tests.Startup.StoryChoices;

namespace Game.Tests.Activities;

/// <summary>The spring event in the real game booted headless: the fair starts it, its points come from the scene, a claim survives a restart.</summary>
[Collection(GlobalStateCollection.Name)]
public sealed class ActivitiesBootTests : IDisposable
{
    private const string EventId = "spring_event";

    private readonly BootedGameData _data = new();

    public void Dispose() => _data.Dispose();

    private string QuickSlot => Path.Combine(_data.Path, "Saves", "GameQuickSave1.json");

    /// <summary>
    /// Looked up on each use instead of being held, so that it refers to the activity of the game
    /// now running and not to one from an earlier boot.
    /// </summary>
    private static SimpleActivity Spring => (SimpleActivity)Helpers.Activities!.GetActivity(EventId)!;

    [Fact]
    public void The_fair_starts_and_focuses_the_spring_event_its_points_and_a_taken_reward_survive_a_restart()
    {
        long coins;
        // A new game opens on the prologue; the hub comes with the game continued.
        using (var first = GameBoot.Start(_data.Path))
            first.StepUntil(() => File.Exists(QuickSlot), 10);

        using (var game = GameBoot.Start(_data.Path))
        {
            // The event is off until the story reaches the fair, so the check after the choice
            // shows that the scene switched it on.
            Assert.False(Spring.IsEnabled);
            Choose(game, "The spring fair");
            WaitForChoices(game);

            Assert.True(Spring.IsEnabled);
            Assert.Same(Spring, StoryActivity.Focused);
            Assert.Equal(10L, Spring.PassProgress.PointProgress);
            var first = Spring.PassProgress.FreeItems[0];
            // The balance is read before the claim, since the reward is checked as a difference of
            // 100 and not as a total.
            coins = Helpers.CurrencyService!.Get("currency_coin").value;
            var rewards = game.Run(first.TakeRewards);
            Assert.Single(rewards!);
            Assert.Equal(coins + 100, Helpers.CurrencyService!.Get("currency_coin").value);

            // NeedSaveGame only asks for a save, which is written in later steps. Waiting until
            // the text differs from this copy keeps the game from being disposed too early.
            var written = File.ReadAllText(QuickSlot);
            Helpers.CommonService!.NeedSaveGame();
            game.StepUntil(() => File.ReadAllText(QuickSlot) != written, 10);
        }

        using (var game = GameBoot.Start(_data.Path))
        {
            Assert.True(Spring.IsEnabled);
            Assert.Same(Spring, StoryActivity.Focused);
            Assert.Equal(10L, Spring.PassProgress.PointProgress);
            Assert.True(Spring.PassProgress.FreeItems[0].IsRewardDone);
            // The 10 points reach just the first reward, which is already taken, so none is left
            // to claim.
            Assert.Equal(0, Spring.PassProgress.GetAllowRewardsCount());

            Choose(game, "The spring fair");
            WaitForChoices(game);
            // The second visit adds another 10 points to the loaded 10. At 20 the next reward
            // opens, while the first stays taken and is not offered again.
            Assert.Equal(20L, Spring.PassProgress.PointProgress);
            Assert.Equal(1, Spring.PassProgress.GetAllowRewardsCount());
        }
    }
}
