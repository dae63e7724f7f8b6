/*
 * Evaluates script expressions in a small story world and compares the answers as text, then
 * checks the activity lookups directly. StoryWorld.Eval gives the value of one expression, while
 * Run plays script lines that first change the state. Passing FakeNeighbours to the world supplies
 * activities with fixed answers; without it the activity functions warn and return neutral values.
 * Tests that check reported problems start the log capture before building any world, so messages
 * from its setup would be caught too.
 */
using Common;
using DB;
using Game.Tests.Core;
using Platform.Logging;
using Services.Rewards;
using StoryBridge;

namespace Game.Tests.Story;

/// <summary>The expression functions as scripts call them.</summary>
[Collection(GlobalStateCollection.Name)]
public sealed class ScriptFunctionTests
{
    // Mila is unlocked and may date; the calendar stands at evening; coins 500, energy 30; nothing else is unlocked.
    [Theory]
    [InlineData("RandomWithOutLast(\"a\", \"b\", \"a\")", "b")]
    [InlineData("RandomWithOutLast(\"a\", \"a\")", "")]
    [InlineData("RandomWithOutLast(\"a\")", "")]
    [InlineData("Locked(\"\") and Unlocked(\"\")", "true")]
    [InlineData("Locked(\"mila_photo_01\")", "true")]
    [InlineData("Unlocked(\"mila\")", "true")]
    [InlineData("GetRandomLocked(\"mila\", \"mila_photo_01\")", "mila_photo_01")]
    [InlineData("GetRandomLocked(\"mila\")", "0")]
    [InlineData("GetRandomLockedNoAccess(\"mila\", \"mila_photo_02\")", "mila_photo_02")]
    [InlineData("GetRandomNoSentMessage(\"mila_msg_01\")", "mila_msg_01")]
    [InlineData("GetRandomNotRepeatedPersisted(\"bag\", \"x\")", "x")]
    [InlineData("AllowGirlDate(\"mila\")", "true")]
    [InlineData("AllowGirlDate(\"nobody\")", "false")]
    [InlineData("CurrentDayPart()", "3")]
    [InlineData("GetDressingAnimationName(\"Beach3\", true)", "Skin2toSkin3_start")]
    [InlineData("GetDressingAnimationName(\"Evening2\", false)", "Skin1toSkin2_end")]
    [InlineData("GetDressingAnimationName(\"Gala12\", true)", "Skin11toSkin12_start")]
    [InlineData("GetDressingAnimationName(\"Casual1\", true)", "")]
    [InlineData("GetDressingAnimationName(\"Casual\", true)", "")]
    [InlineData("IsCanBuyTalk(\"mila\")", "true")]
    [InlineData("IsCanBuyDate(\"sofia\")", "false")]
    [InlineData("IsCanBuyTalk(\"nobody\")", "false")]
    [InlineData("GirlTryUnblock()", "")]
    [InlineData("GetUnblockedGirl()", "mila")]
    [InlineData("GetOldBlockedGirl()", "")]
    [InlineData("GetBlockByOrderDatesMin(\"mila\") + \"-\" + GetBlockByOrderDatesMax(\"mila\")", "3-5")]
    [InlineData("GetBlockByNotOrderDatesMax(\"nobody\")", "0")]
    [InlineData("GetWearNameById(\"mila_beach\")", "Beach3")]
    [InlineData("GetWearNameById(\"nothing\")", "")]
    [InlineData("FactValue(\"mila_fact_age\")", "23 years")]
    [InlineData("FactValue(\"nothing\")", "")]
    [InlineData("GetRemoteConfigValue(\"anything\", \"fallback\")", "fallback")]
    [InlineData("IsWindowShow(\"Nope\")", "false")]
    public void Functions_answer_from_the_profile_and_the_tables(string expression, string expected)
    {
        // A new world for each row keeps one expression's effects, such as a filled "bag", out of
        // the next. In RandomWithOutLast the last argument is the one to leave out: "a", "b"
        // without "a" leaves "b", and "a" without "a" leaves nothing.
        using var world = new StoryWorld();
        // For dressing animations the number at the end of the outfit name gives the step: Beach3
        // becomes Skin2toSkin3, with "_start" for true and "_end" for false. Casual1 has no
        // earlier skin and Casual no number, so both give empty text.
        Assert.Equal(expected, world.Eval(expression));
    }

    [Fact]
    public void Blocks_and_the_calendar_reach_the_functions()
    {
        using var world = new StoryWorld();
        world.Run("@girlBlockOutOfTown mila");
        Assert.Equal("mila", world.Eval("GetOldBlockedGirl()"));
        Assert.Equal("", world.Eval("GetUnblockedGirl()"));
        Assert.Equal("", world.Eval("GirlTryUnblock()"));
        // Eight steps bring the calendar back to day part 3, where it began, but on a later day;
        // until then the unblock call gave an empty string.
        world.Run(string.Concat(Enumerable.Repeat("@incDate\n", 8)));
        Assert.Equal("3", world.Eval("CurrentDayPart()"));
        Assert.Equal("mila", world.Eval("GirlTryUnblock()"));
        Assert.Equal("mila", world.Eval("GetUnblockedGirl()"));
    }

    [Fact]
    public void Increment_appends_a_one_as_old_scripts_expect()
    {
        using var world = new StoryWorld();
        // Increment takes the variable's name in quotes and changes the variable itself; dummy
        // only receives the result. It joins text instead of adding numbers, so n goes from empty
        // to "1" and then "11".
        world.Run("@set n = \"\"\n@set dummy = Increment(\"n\")\n@set dummy = Increment(\"n\")");
        Assert.Equal("11", world.Variables.GetVariableValue("n"));
    }

    [Theory]
    [InlineData("PopObjectAsRewardWearName", "Beach3", "")]
    [InlineData("GetObjectAsRewardWearName", "Beach3", "Beach3")]
    [InlineData("PopObjectAsRewardGirlName", "nora", "")]
    [InlineData("GetObjectAsRewardGirlName", "nora", "nora")]
    [InlineData("PopObjectAsRewardPhotoMsgName", "mila_msg_02", "")]
    [InlineData("GetObjectAsRewardPhotoMsgName", "mila_msg_02", "mila_msg_02")]
    public void Reward_readings_find_the_first_reward_of_their_kind_and_pop_forms_remove_the_list(string function, string first, string second)
    {
        using var world = new StoryWorld();
        // The order matters: a gallery unlock absent from the gallery stands before the real one,
        // so the photo message reading has to pass over it to reach mila_photo_02 and answer
        // "mila_msg_02".
        List<ItemReward> rewards =
        [
            new("reward_coin", "5"),
            new("reward_gallery_unlock", "not_in_gallery"),
            new("reward_wear_unlock", "mila_beach"),
            new("reward_character_unlock", "nora"),
            new("reward_gallery_unlock", "mila_photo_02"),
        ];
        CommonScriptFunctions.SetObject("granted", rewards);

        Assert.Equal(first, world.Eval(function + "(\"granted\")"));
        // The second reading tells the forms apart: a pop form has removed the whole list, not
        // just its own reward, and gives empty text, while a get form repeats its answer.
        Assert.Equal(second, world.Eval(function + "(\"granted\")"));
        // A stored object of another type must give empty text instead of failing the script.
        CommonScriptFunctions.SetObject("granted", "not a list");
        Assert.Equal("", world.Eval("PopObjectAsRewardWearName(\"granted\")"));
        Assert.Equal("", world.Eval("GetObjectAsRewardWearName(\"granted\")"));
    }

    [Theory]
    [InlineData("FindActivity(\"mila\", \"Island\")", "mila_island")]
    [InlineData("FindActivity(\"mila\", \"1\")", "")]
    [InlineData("IsActivityEnabled(\"mila\", \"Island\")", "false")]
    [InlineData("GetFocusedStoryType()", "None")]
    [InlineData("GetFocusedStoryId()", "")]
    [InlineData("GetPassProgress(\"mila_island\") + \"/\" + HasPremiumPassProgress(\"mila_island\")", "7/0")]
    [InlineData("GetPassProgress(\"mila_studio\")", "0")]
    [InlineData("IsMgGamePresent(\"PhotoStudio\", \"mila\")", "true")]
    [InlineData("IsMgGamePresent(\"PhotoStudio\", \"nora\")", "false")]
    [InlineData("IsAllowRoundStartByAttempts(\"PhotoStudio\", \"mila\")", "false")]
    [InlineData("IsMgGameWin(\"PhotoStudio\", \"mila\")", "false")]
    [InlineData("GetMgMaxRewardIndex(\"PhotoStudio\", \"mila\") + \"/\" + GetMgRewardIndex(\"PhotoStudio\", \"mila\")", "3/1")]
    [InlineData("GetMgMaxRewardIndex(\"PhotoStudio\", \"nora\") + \"/\" + GetMgRewardIndex(\"Bath\", \"mila\")", "-1/-1")]
    [InlineData("IslandGetMainAppearance(\"mila\")", "Casual")]
    [InlineData("IslandGetMainAppearance(\"nora\")", "")]
    public void Activity_functions_read_the_girls_activities(string expression, string expected)
    {
        // The expected values follow from the fake: 7 points and no premium pass read "7/0", and 4
        // rewards with actual index 1 read "3/1", since the function gives the last index, not the
        // count. Attempts start at 0, so no round is allowed. A girl or kind without a mini-game
        // answers -1.
        using var world = new StoryWorld(new FakeNeighbours());
        Assert.Equal(expected, world.Eval(expression));
    }

    [Fact]
    public void Activity_lookups_report_unknown_kinds_and_missing_activities()
    {
        using var log = new LogCapture();
        using var world = new StoryWorld(new FakeNeighbours());
        Assert.Equal("", world.Eval("FindActivity(\"nora\", \"Island\")"));
        Assert.Equal("", world.Eval("FindActivity(\"mila\", \"mainStory\")"));
        // An unknown kind logs two errors, one for the failed parse and one for the search that
        // still follows. "mainStory" fails because names are matched by case.
        Assert.Equal(["Activity not found: nora, Island", "Game type parse error mainStory", "Activity not found: mila, mainStory"], log.Of(LogType.Error));
    }

    [Fact]
    public void Without_the_activities_each_activity_function_warns_with_its_line_and_answers_neutrally()
    {
        using var log = new LogCapture();
        using var world = new StoryWorld();
        Assert.Equal("", world.Eval("FindActivity(\"mila\", \"Island\")"));
        Assert.Equal("-1", world.Eval("GetMgMaxRewardIndex(\"PhotoStudio\", \"mila\")"));
        Assert.Equal("None", world.Eval("GetFocusedStoryType()"));
        // Three calls give three warnings, each naming the script and line, so an author can find
        // the call. The absent subsystem must not count as an error, which the next check
        // confirms.
        Assert.Equal(3, log.Of(LogType.Warning).Count(m => m.StartsWith("Script 'test' line 1: ") && m.Contains("needs the activities")));
        Assert.Empty(log.Of(LogType.Error));
    }

    [Theory]
    [InlineData("TempArgs")]
    [InlineData("ScriptAccessObjects")]
    [InlineData("FilteredPick")]
    [InlineData("HasService")]
    [InlineData("FindActivityByGirlId")]
    public void Scripts_reach_only_the_listed_functions(string name)
    {
        using var world = new StoryWorld();
        Assert.False(world.Player.Expressions.HasFunction(name));
        // Guards the check above: without a function known to be listed, it would also pass if
        // none were registered.
        Assert.True(world.Player.Expressions.HasFunction("GirlTryUnblock"));
    }

    [Theory]
    [InlineData("MainStory", EActivityType.MainStory, false)]
    [InlineData("3", EActivityType.Bath, false)]
    [InlineData("mainstory", EActivityType.None, true)]
    [InlineData("99", EActivityType.None, true)]
    [InlineData("", EActivityType.None, true)]
    public void Activity_kinds_are_read_by_exact_name_or_number(string text, EActivityType type, bool error)
    {
        using var log = new LogCapture();
        // "3" is read as a number and gives Bath; "99" is a number too, but no kind has it, so it
        // ends as None with an error, like a name in the wrong case or an empty text.
        Assert.Equal(type, ActorUtils.ParseActivityType(text));
        Assert.Equal(error ? ["Game type parse error " + text] : [], log.Of(LogType.Error));
    }

    [Fact]
    public void A_girls_activity_of_a_kind_comes_from_her_row_skipping_ids_the_table_lacks()
    {
        using var world = new StoryWorld();
        // Her row lists "ghost" first, an id the activity table lacks, so the search has to go
        // past it to find the studio.
        Assert.Equal("mila_studio", ActorUtils.FindActivityId("mila", EActivityType.PhotoStudio));
        Assert.Equal("mila_island", ActorUtils.FindActivityId("mila", EActivityType.Island));
        // None is not a kind to search for, so it finds nothing, just like a kind her row does not
        // hold.
        Assert.Null(ActorUtils.FindActivityId("mila", EActivityType.None));
        Assert.Null(ActorUtils.FindActivityId("mila", EActivityType.Bath));
        Assert.Null(ActorUtils.FindActivityId("nobody", EActivityType.Island));
        // The plain list keeps the row's ids in their order, "ghost" included; only the search by
        // kind leaves it out.
        Assert.Equal(["ghost", "mila_island", "mila_studio"], ActorUtils.GetActivityIds("mila"));
        Assert.Empty(ActorUtils.GetActivityIds("nobody"));
        Assert.Null(ActorUtils.GetActorBehaviour("mila"));
        Assert.Null(ActorUtils.GetActorLastAppearance(null));
        Assert.False(Helpers.IsMaximumProgress("mila"));
    }
}
