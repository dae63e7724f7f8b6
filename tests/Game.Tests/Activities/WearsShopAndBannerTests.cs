/*
 * Exercises the activities on a world built from EventRows.All: the island's outfit shop, its mini
 * game listener and the spring event's premium banner. Unlocks, mini game session events and focus
 * changes are raised from outside, and the tests read how the activities respond. Most of the
 * rules concern timing, such as whether an outfit was unlocked before a new game, during a shop
 * game or after it.
 */
using Game.Tests.Core;
using Services.Activities;

namespace Game.Tests.Activities;

[Collection(GlobalStateCollection.Name)]
public sealed class WearsShopAndBannerTests
{
    [Fact]
    public void A_shop_of_locked_outfits_chooses_none_and_an_unlock_lights_its_counter_without_choosing_it()
    {
        using var world = new ActivitiesWorld(EventRows.All);
        world.Service.OnNewGame();
        var island = (IslandActivity)world.Service.GetActivity("island")!;
        island.Enable();
        var unlocked = new List<string>();
        island.WearsShop.OnWearUnlockEvent += unlocked.Add;

        world.Unlocks.UnlockItem("ella_peach");
        // This outfit is not part of the island's shop, so its unlock must not reach the event.
        world.Unlocks.UnlockItem("mila_other");

        // An unlock during play marks the outfit as new in the counter but leaves the selection
        // empty.
        Assert.Null(island.WearsShop.SelectedWearId);
        Assert.Equal(["ella_peach"], unlocked);
        Assert.True(world.Counters.Get("shop_wears")!.Contains("ella_peach"));

        world.SaveAndLoad();
        // Loading does select the unlocked outfit. The island is fetched again so that the check
        // reads the activity present after the load.
        Assert.Equal("ella_peach", ((IslandActivity)world.Service.GetActivity("island")!).WearsShop.SelectedWearId);
    }

    [Fact]
    public void Resetting_the_island_clears_its_outfit_and_pass_but_keeps_the_outfits_unlocked()
    {
        using var world = new ActivitiesWorld(EventRows.All);
        // Unlocked before the new game starts, so the shop begins with this outfit selected,
        // unlike an unlock made during play.
        world.Unlocks.UnlockItem("ella_gala");
        world.Service.OnNewGame();
        var island = (IslandActivity)world.Service.GetActivity("island")!;
        island.PassProgress.AddPoints(10);
        Assert.Equal("ella_gala", island.WearsShop.SelectedWearId);

        island.Reset();

        // Selection and points belong to the island and are cleared; the unlock is held by the
        // world's unlocks and survives.
        Assert.Equal((null, 0L, true), (island.WearsShop.SelectedWearId, island.PassProgress.PointProgress, world.Unlocks.ItemUnlocked("ella_gala")));
    }

    [Fact]
    public void An_outfit_unlocked_during_a_shop_game_is_remembered_and_one_unlocked_after_it_ended_is_not()
    {
        using var world = new ActivitiesWorld(EventRows.All);
        world.Service.OnNewGame();
        var island = (IslandActivity)world.Service.GetActivity("island")!;
        // The listener is switched on, off and on again, so what follows checks that it still
        // works after being re-enabled.
        island.Enable();
        island.Disable();
        island.Enable();

        // nora_bath is not one of this shop's games, so an unlock during it is not remembered.
        MiniGameSessionEvents.RaiseStarted("nora_bath");
        world.Unlocks.UnlockItem("ella_gala");
        Assert.Null(island.MiniGameListener.GetWearRewardId());
        MiniGameSessionEvents.RaiseStarted("mila_bath");
        world.Unlocks.UnlockItem("ella_peach");
        // The end of the game closes the window for remembering: the lilac outfit unlocked next
        // does not replace the peach one.
        MiniGameSessionEvents.RaiseEnded("mila_bath");
        world.Unlocks.UnlockItem("ella_lilac");

        Assert.Equal("ella_peach", island.MiniGameListener.GetWearRewardId());
        // Disabling the island also forgets the remembered outfit.
        island.Disable();
        Assert.Null(island.MiniGameListener.GetWearRewardId());
    }

    /// <summary>
    /// The steps run in order, and the banner needs both focus and a pass not yet owned. "focus
    /// buy" removes it again, and "buy focus" never brings it up.
    /// </summary>
    [Theory]
    [InlineData(false, "focus", true)]
    [InlineData(true, "focus", false)]
    [InlineData(false, "focus lose", false)]
    [InlineData(false, "focus buy", false)]
    [InlineData(false, "buy focus", false)]
    public void The_premium_banner_shows_while_the_event_has_the_focus_and_its_pass_is_not_premium(bool premiumFirst, string steps, bool shown)
    {
        using var world = new ActivitiesWorld(EventRows.All);
        if (premiumFirst)
            world.Profile.Profile.PremiumPass.AddPremiumPass("ella_pass");
        world.Service.OnNewGame();
        var spring = (SimpleActivity)world.Service.GetActivity("spring")!;
        spring.PassProgress.AddPoints(10);
        foreach (var step in steps.Split(' '))
        {
            if (step == "focus")
                spring.DoFocus();
            else if (step == "lose")
                StoryActivity.SetFocus(null);
            else
                world.Profile.Profile.PremiumPass.AddPremiumPass("ella_pass");
        }

        Assert.Equal(shown, world.Banners.GetBanners().Any(b => b.GetId() == "spring"));
        // At 10 points one item is reachable on the free track, and owning the pass adds one from
        // the premium track: 1 or 2.
        Assert.Equal(spring.PassProgress.IsPremium ? 2 : 1, spring.PassProgress.GetAllowRewardsCount());
    }
}
