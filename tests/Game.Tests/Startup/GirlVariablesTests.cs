/*
 * Checks how script variables are read and written through the static bridge and helper classes,
 * with a CustomVariableManager as the only service of a small engine. A test stores text with
 * Helpers.SetCustomVar or a bridge setter, then reads it back through FabuGirlBridge, Helpers, a
 * VariableListener or the manager itself. The helpers find the manager through the running engine,
 * so the constructor starts it before the test body and Dispose destroys it afterwards. As that
 * engine is static, the class joins the global state collection, whose classes xUnit does not run
 * in parallel with each other.
 */
using Common;
using DB;
using Fabulor;
using Game.Tests.Core;
using Platform.Logging;
using StoryBridge;

namespace Game.Tests.Startup;

[Collection(GlobalStateCollection.Name)]
public sealed class GirlVariablesTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so no variable set by one case
    /// is seen by the next.
    /// </summary>
    private readonly CustomVariableManager _variables = new();
    private readonly LightEngine _engine;

    public GirlVariablesTests() => _engine = new LightEngine(_variables);

    public void Dispose() => _engine.Dispose();

    [Fact]
    public void Before_any_script_ran_the_girl_reads_give_their_defaults()
    {
        // There is no common value for "no girl": the current and the activity girl read as the
        // text "0", the slots girl as empty text, so one check does not cover both.
        Assert.Equal("0", FabuGirlBridge.GetCurrentGirlId());
        Assert.Equal("0", FabuGirlBridge.GetCurrentActivityGirlId());
        Assert.Equal(0, FabuGirlBridge.GetHearts("mila"));
        Assert.Equal(0, FabuGirlBridge.GetTotalHearts());
        Assert.Equal("0", FabuGirlBridge.GetGirlWearName("mila"));
        Assert.Equal(string.Empty, FabuGirlBridge.GetSlotsGirlId());
        Assert.Equal("0", FabuCommonBridge.GetMiniGameId());
        Assert.Equal(EActivityType.None, FabuGirlBridge.GetCurrentActivityType());
    }

    /// <summary>
    /// SetHearts limits the value to 0 and the maximum, then stores it as text: with a maximum of
    /// 5, 7 is written as "5" and -2 as "0". The null rows leave the maximum unset. Were that read
    /// as a limit of 0, the 3 would be written as "0"; only the lower bound applies there.
    /// </summary>
    [Theory]
    [InlineData("5", 7, "5")]
    [InlineData("5", -2, "0")]
    [InlineData("5", 3, "3")]
    [InlineData(null, 3, "3")]
    [InlineData(null, -1, "0")]
    public void Hearts_are_clamped_to_zero_and_the_maximum_and_an_unset_maximum_does_not_wipe_them(string? max, int value, string written)
    {
        if (max != null)
            Helpers.SetCustomVar(FabuGirlBridge.CVGirlMaxHearts, max);

        FabuGirlBridge.SetHearts("mila", value);

        Assert.Equal(written, _variables.GetVariableValue("mila_hearts"));
    }

    /// <summary>
    /// Enum.TryParse alone would not pass these rows: it accepts a number without a member, such as
    /// "99", and comma-separated names. Both must end as None here, as must a name in the wrong
    /// letter case.
    /// </summary>
    [Theory]
    [InlineData("Bath", EActivityType.Bath)]
    [InlineData("2", EActivityType.PhotoStudio)]
    [InlineData("bath", EActivityType.None)]
    [InlineData("99", EActivityType.None)]
    [InlineData("Bath,Island", EActivityType.None)]
    public void The_current_activity_type_is_read_by_exact_name_or_number(string text, EActivityType expected)
    {
        Helpers.SetCustomVar(FabuGirlBridge.CVCurrentActivityType, text);

        Assert.Equal(expected, FabuGirlBridge.GetCurrentActivityType());
    }

    [Fact]
    public void The_girl_variables_are_her_id_followed_by_their_suffix()
    {
        // The suffixes are not joined alike: most take an underscore, but Dressed and JustUnlock
        // follow the id directly. The names are the storage keys, so a change to one makes values
        // stored under the old name unreachable.
        Helpers.SetCustomVar("mila_date_counter", "2");
        Helpers.SetCustomVar("mila_date_max", "3");
        Helpers.SetCustomVar("mila_talk_lumora", "4");
        Helpers.SetCustomVar("milaDressed", "evening");
        Helpers.SetCustomVar("mila_match_location_dress", "beach");
        FabuGirlBridge.SetGirlPostUnblocked("mila");

        Assert.Equal(2, FabuGirlBridge.GetGirlDateCount("mila"));
        Assert.Equal(3, FabuGirlBridge.GetGirlDateMax("mila"));
        Assert.Equal(4, FabuGirlBridge.GetGirlTalkLumora("mila"));
        Assert.Equal("evening", FabuGirlBridge.GetGirlWearName("mila"));
        Assert.Equal("beach", FabuGirlBridge.GetGirlMatch3LocationWearName("mila"));
        Assert.Equal("1", _variables.GetVariableValue("milaJustUnlock"));
        Assert.Equal("mila_hearts", FabuGirlBridge.GetHeartsValueName("mila"));
    }

    /// <summary>
    /// The null row leaves the variable unset, which reads as false. Of the set values only "0" is
    /// false, so a script that stores the word "false" turns the flag on.
    /// </summary>
    [Theory]
    [InlineData(null, false)]
    [InlineData("0", false)]
    [InlineData("1", true)]
    [InlineData("false", true)]
    [InlineData("", true)]
    public void A_variable_is_a_flag_that_is_true_for_any_text_but_0(string? value, bool expected)
    {
        if (value != null)
            Helpers.SetCustomVar("flag", value);

        Assert.Equal(expected, Helpers.GetCustomVarBool("flag"));
    }

    [Fact]
    public void An_integer_read_of_other_text_fails_and_the_listener_answers_its_default_instead()
    {
        Helpers.SetCustomVar("mila_hearts", "2.5");
        var listener = new VariableListener { Name = "mila_hearts" };

        // The same text "2.5" is read in two ways: the bridge lets the FormatException out, while
        // the listener returns the default passed to it. The listener is not rebuilt before the
        // second read, so a failed parse must not stick.
        Assert.Throws<FormatException>(() => FabuGirlBridge.GetHearts("mila"));
        Assert.Equal(-1, listener.GetAsInt(-1));
        Helpers.SetCustomVar("mila_hearts", "3");
        Assert.Equal(3, listener.GetAsInt(-1));
    }

    [Fact]
    public void A_listener_is_raised_for_its_variable_in_any_letter_case_and_keeps_one_subscription()
    {
        var listener = new VariableListener(_variables) { Name = "girl_hearts" };
        var raised = 0;
        listener.OnVariableChangedEvent += () => raised++;

        Helpers.SetCustomVar("Girl_Hearts", "1");
        Helpers.SetCustomVar("other", "1");
        // The new name differs only in letter case. The count goes to 1 with Girl_Hearts, stays
        // there for "other" and reaches 2 with the next write; a rename that added a second
        // subscription would make it 3.
        listener.Name = "GIRL_HEARTS";
        Helpers.SetCustomVar("girl_hearts", "2");

        Assert.Equal(2, raised);
        Assert.Equal("2", listener.Value);
        // An empty name ends the subscription: the write of "3" leaves the count at 2, and Value
        // becomes null instead of keeping "2".
        listener.Name = string.Empty;
        Helpers.SetCustomVar("girl_hearts", "3");
        Assert.Equal(2, raised);
        Assert.Null(listener.Value);
    }

    [Fact]
    public void A_throwing_listener_handler_is_logged_and_the_listener_stays_subscribed()
    {
        using var log = new LogCapture();
        var listener = new VariableListener(_variables) { Name = "x" };
        var calls = 0;
        listener.OnVariableChangedEvent += () =>
        {
            calls++;
            throw new InvalidOperationException("view failed");
        };

        // The handler's exception must not come out of SetCustomVar, or the test would end at this
        // call. The second write shows that the handler is still called after it threw once.
        Helpers.SetCustomVar("x", "1");
        Helpers.SetCustomVar("x", "2");

        Assert.Equal(2, calls);
        Assert.Equal(2, log.All.Count(m => m.Type == LogType.Exception && m.Text.Contains("view failed")));
    }

    [Fact]
    public void A_mini_game_run_records_its_activity_and_an_empty_script_name_is_logged()
    {
        using var log = new LogCapture();

        // Null settings must be tolerated. The second run has no script to play, yet its activity
        // id is still recorded and can be read back.
        FabuCommonBridge.RunMiniGame(null);
        FabuCommonBridge.RunMiniGame(new MiniGameRunSettings { activityId = "bath_1", runScriptName = "" });

        Assert.Equal("bath_1", FabuCommonBridge.GetMiniGameId());
        Assert.Contains("Script name is empty", log.Of(LogType.Error));
    }

    [Fact]
    public void Lookups_that_find_nothing_are_tried_again_at_the_next_call()
    {
        // The engine runs only the variable manager, so this lookup gives null. A helper that
        // cached the null would fail once the second engine offers the service.
        Assert.Null(Helpers.AccessService);
        Assert.Same(_variables, Helpers.GetVariableManager());

        // The test class disposes the same engine again after the test, so LightEngine.Dispose has
        // to bear a second call.
        _engine.Dispose();
        Assert.Null(Helpers.GetVariableManager());
        var access = new Services.AccessService();
        using var again = new LightEngine(access);

        Assert.Same(access, Helpers.AccessService);
        // The second engine has no variable manager, and the read then answers with the fallback
        // instead of throwing.
        Assert.Equal("fallback", Helpers.GetCustomVar("anything", "fallback"));
    }
}
