/*
 * Sends attempt inputs as global events and checks which mini game receives them. The router picks
 * the girl from two story variables and the kind of game from the input's name. One test follows
 * the forwarding, the other the cases where nothing may arrive.
 */
using Common;
using Game.Tests.Core;

namespace Game.Tests.Activities;

[Collection(GlobalStateCollection.Name)]
public sealed class RewardRouterTests
{
    /// <summary>
    /// The activity girl is used when set; "0" and an empty string both count as unset and fall
    /// back to the current girl. So "0" with "nora" and bath_attempts reaches nora_bath.
    /// </summary>
    [Theory]
    [InlineData("mila", "0", "bath_attempts", "mila_bath")]
    [InlineData("0", "nora", "bath_attempts", "nora_bath")]
    [InlineData("", "mila", "photo_attempts", "mila_photo")]
    public void An_input_reaches_the_game_of_its_kind_of_the_girl_in_play_and_forgives_its_lost_round(
        string activityGirl, string currentGirl, string input, string target)
    {
        using var world = new ActivitiesWorld();
        world.Service.OnNewGame();
        var game = world.Game(target);
        // The game is brought to a lost round first, so the cleared flag at the end is the work of
        // the input.
        game.AttemptCount = 1;
        game.StartNewGame();
        game.RoundStart();
        game.RoundLose();
        world.Variables.SetVariableValue("current_activity_girl", activityGirl);
        world.Variables.SetVariableValue("current_girl", currentGirl);

        GlobalEventManager.SendValue(input, 2);

        Assert.Equal(2, game.AttemptCount);
        Assert.False(game.IsRoundLooseExist);
    }

    [Fact]
    public void A_girl_without_a_game_of_the_kind_gets_nothing_and_a_disabled_router_forwards_nothing()
    {
        using var world = new ActivitiesWorld();
        world.Service.OnNewGame();
        world.Game("mila_bath").Enable();
        world.Game("mila_photo").Enable();
        // Nora has no photo game, and the input must not land in Mila's instead.
        world.Variables.SetVariableValue("current_activity_girl", "nora");

        GlobalEventManager.SendValue("photo_attempts", 2);
        // With the router off, even a girl who has the matching game receives nothing, so both
        // counts stay at 0.
        world.Service.GetActivity("router")!.Disable();
        world.Variables.SetVariableValue("current_activity_girl", "mila");
        GlobalEventManager.SendValue("bath_attempts", 2);

        Assert.Equal((0, 0), (world.Game("mila_photo").AttemptCount, world.Game("mila_bath").AttemptCount));
    }
}
