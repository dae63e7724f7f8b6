/*
 * Runs short story scripts in a StoryWorld and checks what each command leaves behind: changed
 * currencies, unlocks and variables, calls recorded by FakeNeighbours, or log entries. The
 * theories share one shape: a LogCapture opens, a world is built with or without fakes, Run plays
 * the lines, and the outcome and the log are compared. Passing fakes selects the path under test,
 * because without them the commands for offers, activities, sessions, goals and tutorials end in a
 * warning. Read turns the text probes of the first theory into values of its world. Membership in
 * the global state collection keeps xUnit from running these tests in parallel with others of that
 * collection.
 */
using Game.Tests.Core;
using Platform.Logging;
using Services;

namespace Game.Tests.Story;

/// <summary>The story's commands for rewards, prices, messages, the calendar, girls and the subsystems behind them, each as script lines.</summary>
[Collection(GlobalStateCollection.Name)]
public sealed class StoryCommandTests
{
    /// <summary>
    /// Fixed names are matched first, then prefixes, whose lengths give the slices: 7 for
    /// "access:", 9 for "unlocked:", 4 for "var:". An unset variable reads as "(unset)", so a case
    /// can expect its absence, and an unknown probe throws, so a mistyped one fails the test
    /// instead of passing unnoticed.
    /// </summary>
    private static string Read(StoryWorld world, string key) => key switch
    {
        "coins" => world.Currencies.Get("currency_coin").value.ToString(),
        "energy" => world.Currencies.Get("currency_energy").value.ToString(),
        "day" => world.Profile.Profile.Girls.GetActualDateTime().ToString(),
        "mila" => ((ProfileGirl)world.Profile.Profile.Girls.GetGirl("mila")!).GetBlockData().type.ToString(),
        "messages" => string.Join(",", world.Profile.Profile.GetMessageIds()),
        "ignore" => world.Counters.IgnoreAddCalls.ToString(),
        _ when key.StartsWith("access:") => world.Access.IsAccess(key[7..]).ToString(),
        _ when key.StartsWith("unlocked:") => world.Unlocks.ItemUnlocked(key[9..]).ToString(),
        _ when key.StartsWith("var:") => world.Variables.GetVariableValue(key[4..]) ?? "(unset)",
        _ => throw new ArgumentException("No such probe: " + key),
    };

    // Each case: script lines (";" separates lines), then "key=value" probes of the world after them (";" separated),
    // then the error expected in the log, if any.
    [Theory]
    [InlineData("@addRewards rewards:reward_coin.100,reward_wear_unlock.mila_beach", "coins=600;unlocked:mila_beach=True", "")]
    [InlineData("@addRewards rewards:reward_coin.100,reward_nothing.5,reward_coin.lots", "coins=500", "Reward parse error: reward_coin.lots")]
    [InlineData("@addRewards rewards:reward_coin.lots,reward_coin.100", "coins=600", "Reward parse error: reward_coin.lots")]
    [InlineData("@buyTalk mila", "energy=25", "")]
    [InlineData("@buyDate mila;@buyDate mila;@buyDate mila;@buyDate mila", "energy=0", "Script 'test' line 4: the date with mila costs 10 currency_energy, which the player does not have; nothing was charged.")]
    [InlineData("@buyDate sofia", "energy=30", "Script 'test' line 1: the date with sofia costs 40 currency_energy, which the player does not have; nothing was charged.")]
    [InlineData("@buyTalk sofia;@buyTalk nobody", "energy=30", "")]
    [InlineData("@AddMessage mila_msg_02;@AddMessage mila_msg_02;@AddMessage mila_msg_01", "messages=mila_msg_02,mila_msg_01;access:mila_photo_02=True;unlocked:mila_photo_02=True", "")]
    [InlineData("@addAccess mila_casual;@addAccessWear mila_beach", "access:mila_casual=True;access:mila_beach=True;unlocked:mila_casual=True", "")]
    [InlineData("@incDate;@incDate", "day=Saturday, 18, Morning", "")]
    [InlineData("@girlBlockOutOfTown mila", "mila=OutOfTown;var:milaJustUnlock=(unset)", "")]
    [InlineData("@girlBlockOutOfTown mila;@girlBlockClear mila", "mila=None;var:milaJustUnlock=1", "")]
    [InlineData("@girlBlockClear nobody", "mila=None", "Girl not found - nobody")]
    [InlineData("@changeCountersIgnore true", "ignore=True", "")]
    [InlineData("@changeCountersIgnore true;@changeCountersIgnore false", "ignore=False", "")]
    public void Commands_with_a_service_change_what_they_name(string lines, string probes, string error)
    {
        // The expected values rest on a new world holding 500 coins and 30 energy. A date with
        // mila costs 10, so three of them bring 30 down to 0 and the fourth is refused uncharged;
        // a talk with her costs 5 and leaves 25.
        using var log = new LogCapture();
        using var world = new StoryWorld();
        world.Run(lines.Replace(";@", "\n@"));
        foreach (var probe in probes.Split(';'))
        {
            // Cut at the first "=", so a value may hold further ones, as well as commas and spaces
            // like "Saturday, 18, Morning", but no semicolon.
            var (key, value) = (probe[..probe.IndexOf('=')], probe[(probe.IndexOf('=') + 1)..]);
            Assert.Equal(value, Read(world, key));
        }
        // The whole error list is compared: an empty expectation means that no error at all was
        // logged, and a given one must be the sole entry.
        Assert.Equal(error.Length == 0 ? [] : [error], log.Of(LogType.Error));
    }

    [Theory]
    [InlineData("@offers DateWin;@offers DateLose;@offers ShowPopup;@offers Lobby", "offers.DateWin,offers.DateLose,offers.Popup,offers.Lobby")]
    [InlineData("@offerShowAsRuntime o1", "offers.Show o1")]
    [InlineData("@offerShowAsRuntimeByContent mila_photo_02;@offerShowAsRuntimeByContent nothing", "offers.Find mila_photo_02,offers.Show offer_photo,offers.Find nothing")]
    [InlineData("@offerShowAsRuntimeByRewardId pack", "offers.FindReward pack")]
    [InlineData("@ResetOffersShowUICounter", "offers.ResetCounter")]
    [InlineData("@activityEnable mila_island;@activityDisable mila_island;@activityReset mila_island;@activityEnable nothing", "mila_island.Enable,mila_island.Disable,mila_island.Reset")]
    [InlineData("@activityTryStart mila_island;@activityTryStart mila_island", "mila_island.Reset,mila_island.Enable")]
    [InlineData("@storyActivityFocus mila_island;@storyActivityFocus mila_studio", "mila_island.DoFocus")]
    [InlineData("@storyActivityStartAndFocus mila_island;@storyActivityStartAndFocus mila_island", "mila_island.Reset,mila_island.Enable,mila_island.DoFocus,mila_island.DoFocus")]
    [InlineData("@activityEnableByActor actorId:mila activityType:PhotoStudio;@activityEnableByActor actorId:nora activityType:PhotoStudio", "mila_studio.Enable")]
    [InlineData("@activityShopSetMainWear mila_island wearId:Beach3", "")]
    [InlineData("@activityEnable mila_island;@activityShopSetMainWear mila_island wearId:Beach3;@activityShopSetMainWear mila_island wearId:custom_id", "mila_island.Enable,wear=mila_beach,wear=custom_id")]
    [InlineData("@activityAddProgressPoints mila activityType:Island points:20;@activityEnable mila_island;@activityAddProgressPoints mila activityType:Island points:20", "mila_island.Enable,points 20")]
    [InlineData("@m_game_by_id mila activityId:mila_studio isFree:true;@m_game_by_id mila activityId:mila_studio isFree:true", "attempts=3,mila_studio.StartNewGame,attempts+3 forgiven")]
    [InlineData("@m_game_by_id mila activityId:mila_island;@m_game_by_id mila", "")]
    [InlineData("@miniGameSessionStartCommon mila_studio;@miniGameSessionStartCommon mila_island;@miniGameSessionEnd", "session.Start mila_studio,session.End mila_studio")]
    [InlineData("@goalRestart g_active;@goalRestart g_off;@goalRestart nothing", "g_active.Restart,g_off.Restart,g_off.Activate")]
    [InlineData("@tutorialDisableAllScenarios", "t1.Enabled=False,t2.Enabled=False")]
    public void Commands_hand_their_work_to_the_subsystem_behind_them(string lines, string calls)
    {
        using var log = new LogCapture();
        var fakes = new FakeNeighbours();
        using var world = new StoryWorld(fakes);
        world.Run(lines.Replace(";@", "\n@"));
        Assert.Equal(calls, string.Join(",", fakes.Log));
        // A command that finds no subsystem logs a warning, so an empty list shows that even the
        // cases expecting no calls got as far as the fakes.
        Assert.Empty(log.Of(LogType.Warning));
        Assert.Empty(log.Of(LogType.Error));
    }

    /// <summary>
    /// Names are case-sensitive here: "datewin" is not DateWin, so the offer falls back to Lobby
    /// with an error. "photoStudio" logs two errors, written with "|" between them: the type fails
    /// to parse and becomes None, and then no activity of that type is found for mila.
    /// </summary>
    [Theory]
    [InlineData("@offers datewin", "offers.Lobby", "Offer command parse error")]
    [InlineData("@m_game_run_by_actor nora activityType:PhotoStudio", "", "Activity not found: nora, PhotoStudio")]
    [InlineData("@m_game_run_by_actor mila activityType:photoStudio", "", "Game type parse error photoStudio|Activity not found: mila, None")]
    public void Bad_names_are_errors_and_the_command_falls_back_or_does_nothing(string line, string calls, string errors)
    {
        using var log = new LogCapture();
        var fakes = new FakeNeighbours();
        using var world = new StoryWorld(fakes);
        world.Run(line);
        Assert.Equal(calls, string.Join(",", fakes.Log));
        Assert.Equal(errors.Split('|'), log.Of(LogType.Error));
    }

    /// <summary>
    /// These worlds are built without fakes, so each command meets a missing subsystem; the
    /// arguments are mere fillers that only have to parse.
    /// </summary>
    [Theory]
    [InlineData("@offers Lobby")]
    [InlineData("@offerShowAsRuntime o1")]
    [InlineData("@offerShowAsRuntimeByContent c")]
    [InlineData("@offerShowAsRuntimeByRewardId r")]
    [InlineData("@ResetOffersShowUICounter")]
    [InlineData("@activityEnable a")]
    [InlineData("@activityDisable a")]
    [InlineData("@activityReset a")]
    [InlineData("@activityTryStart a")]
    [InlineData("@storyActivityFocus a")]
    [InlineData("@storyActivityStartAndFocus a")]
    [InlineData("@activityEnableByActor actorId:mila activityType:Island")]
    [InlineData("@activityShopSetMainWear a wearId:w")]
    [InlineData("@activityAddProgressPoints mila activityType:Island points:5")]
    [InlineData("@m_game_run_by_actor mila activityType:PhotoStudio")]
    [InlineData("@m_game_by_id mila activityId:a")]
    [InlineData("@miniGameSessionStartCommon a")]
    [InlineData("@goalRestart g")]
    [InlineData("@tutorialDisableAllScenarios")]
    [InlineData("@adsAllowShow false")]
    [InlineData("@showAfterMatchAds")]
    public void Without_its_subsystem_a_command_warns_once_with_its_line_and_the_story_goes_on(string line)
    {
        using var log = new LogCapture();
        using var world = new StoryWorld();
        world.Run("@set before = 1\n" + line + "\n@set after = 1");
        // Single fails on no warning as well as on two, which holds the command to exactly one.
        var warning = Assert.Single(log.Of(LogType.Warning));
        Assert.StartsWith("Script 'test' line 2: ", warning);
        Assert.Contains("which the game does not have yet", warning);
        Assert.Equal("1", world.Variables.GetVariableValue("after"));
    }

    [Fact]
    public void Granted_rewards_go_to_the_named_window_under_the_localised_title_and_an_unknown_window_is_a_warning()
    {
        using var log = new LogCapture();
        using var world = new StoryWorld();
        var view = world.Do(() => RewardsProbe.Register(world.UI, "Rewards"));

        world.Run("@addRewards rewards:reward_coin.5 ui:Rewards titleKey:rewards_title\n@addRewards rewards:reward_coin.7 ui:Nowhere");

        Assert.Equal("rewards_title", view.Title);
        // Only the first command's 5 coins reach this window; the 7 meant for "Nowhere" must not
        // turn up here.
        Assert.Equal(["reward_coin:5"], view.Rewards.Select(r => r.Id + ":" + r.GetAsString()));
        Assert.True(view.Visible);
        // 500 + 5 + 7: a window that cannot be found costs the player the display, not the reward.
        Assert.Equal(512, world.Currencies.Get("currency_coin").value);
        Assert.Equal(["Script 'test' line 2: Failed to show `Nowhere` UI: managed UI with the specified resource name not found."], log.Of(LogType.Warning));
    }
}
