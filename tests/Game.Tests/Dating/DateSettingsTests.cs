/*
 * Checks how a girl's date settings turn story variables into the arguments of a match-three
 * level, and which heart reward a count earns. Settings builds the rows from short text, deriving
 * moves and points from the level so that one number identifies a row. The level test sets the
 * girl's variables, starts a session through the static MiniGameSessionManager and reads its
 * arguments, which exist only until the manager is cleared.
 */
using DB;
using Fabulor;
using Game.Tests.Core;
using Game.Tests.Core.Db;
using Game.Tests.Startup;
using Services.Activities.M3;
using Services.MiniGames;
using Services.Rewards;

namespace Game.Tests.Dating;

[Collection(GlobalStateCollection.Name)]
public class DateSettingsTests
{
    /// <summary>Rows as "date:level" pairs, in array order.</summary>
    private static DatingM3GameSettings Settings(string rows) => new()
    {
        enabled = true,
        items = rows.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(r => r.Split(':')).Select(r => new DefaultM3ItemSettings
        {
            dateNumber = int.Parse(r[0]),
            levelId = int.Parse(r[1]),
            moveCount = 20 + int.Parse(r[1]),
            points = 50 * int.Parse(r[1]),
        }).ToArray(),
        heartRewards =
        [
            new M3HeartsRewardsSettings { heartsCount = 3, rewards = [new ItemReward("reward_coin", "10")] },
            new M3HeartsRewardsSettings { heartsCount = 6, rewards = [new ItemReward("reward_flame", "1")] },
        ],
    };

    /// <summary>
    /// With dates 0 to 2, counter 3 is past the end: replay "1" picks date 1, so level 2, while
    /// replay "7" matches no row and falls to the last, level 3. Replay "0" with counter 1 changes
    /// nothing, because that counter has a row of its own.
    /// </summary>
    [Theory]
    [InlineData("0:1 1:2 2:3", 1, 2, null)]
    // Past the last row her route is over: a replay of the date the story names, else of her last; below 0 the first.
    [InlineData("0:1 1:2 2:3", 9, 3, null)]
    [InlineData("0:1 1:2 2:3", 3, 2, "1")]
    [InlineData("0:1 1:2 2:3", 3, 3, "7")]
    [InlineData("0:1 1:2 2:3", 1, 2, "0")]
    [InlineData("0:1 1:2 2:3", -4, 1, null)]
    // The earlier of two rows of one date wins.
    [InlineData("0:1 1:4 1:5", 1, 4, null)]
    // A gap, no rows, or an unknown girl give the built-in level 1 with 10 moves and 100 points.
    [InlineData("0:1 2:3", 1, null, null)]
    [InlineData("", 0, null, null)]
    public void A_girls_date_counter_picks_the_level_of_her_next_date(string rows, int dateCounter, int? level, string? replay)
    {
        using var files = new DbFiles();
        files.Rows("GirlsDb", """{"_id":"mila"}""").Load();
        var variables = new CustomVariableManager();
        using var engine = new LightEngine(variables);
        variables.SetVariableValue("mila_date_counter", dateCounter.ToString(System.Globalization.CultureInfo.InvariantCulture));
        variables.SetVariableValue("current_girl", "mila");
        if (replay != null)
            variables.SetVariableValue("mila_date_replay", replay);
        using var log = new LogCapture();

        var session = new M3GameSession(new M3Activity("m3_mila", Settings(rows)));
        MiniGameSessionManager.Start(session);
        try
        {
            var args = session.GetArgs()!;
            // Level 3 must come with 23 moves and 150 points, which shows that all three values
            // were taken from one row. The built-in 10 and 100 differ from the 21 and 50 of a
            // level 1 row, so the two cannot be confused.
            if (level is { } expected)
                Assert.Equal((expected, 20 + expected, 50 * expected), (args.levelId, args.moveCount, args.points));
            else
            {
                Assert.Equal((1, 10, 100), (args.levelId, args.moveCount, args.points));
                Assert.Contains("Match3 run witch default params", log.Of(Platform.Logging.LogType.Warning));
            }
        }
        finally
        {
            MiniGameSessionManager.Clear();
        }
        // Clearing the manager takes the arguments away, but the session still knows its activity.
        Assert.Null(session.GetArgs());
        Assert.Equal("m3_mila", session.GetActivityId());
    }

    /// <summary>
    /// The entries are at 3 and 6 hearts: 5 reaches only the first, 2 reaches neither and gives
    /// null, and 9 stays at 6.
    /// </summary>
    [Theory]
    [InlineData(5, 3)]
    [InlineData(2, null)]
    [InlineData(9, 6)]
    [InlineData(6, 6)]
    public void Hearts_rewards_are_those_of_the_largest_count_reached(int hearts, int? entry)
    {
        var settings = Settings("0:1");
        Assert.Equal(entry, settings.GetHeartRewardsInfoByHeartsCount(hearts)?.heartsCount);
        Assert.True(settings.GetHeartsCountByRewardId("reward_flame", out var count));
        Assert.Equal(6, count);
        Assert.False(settings.GetHeartsCountByRewardId("reward_none", out count));
    }
}
