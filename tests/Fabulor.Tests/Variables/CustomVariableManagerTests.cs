/*
 * Checks how the variable manager matches names, which changes it announces and what it accepts
 * from a saved map. Events are collected and compared in full, each with the name, the new value
 * and the old value, where null means that the variable does not exist.
 */
using Fabulor.Tests.EngineTests;
using Platform.Logging;

namespace Fabulor.Tests.Variables;

public sealed class CustomVariableManagerTests
{
    [Fact]
    public void Names_ignore_case_keep_their_first_spelling_and_each_real_change_is_announced()
    {
        var manager = new CustomVariableManager();
        var events = new List<CustomVariableUpdatedArgs>();
        manager.OnVariableUpdated += events.Add;

        manager.SetVariableValue("Score", "1");
        manager.SetVariableValue("score", "2");
        // Writes the value that is already there, so no event is expected.
        manager.SetVariableValue("SCORE", "2");
        manager.SetVariableValue("Name", "x");
        manager.ResetVariable("sCore");
        // The reset removed the variable together with its spelling, so this set counts as new: it
        // takes the name "score" and null as the old value.
        manager.SetVariableValue("score", "3");

        Assert.Equal(
            [new("Score", "1", null), new("Score", "2", "1"), new("Name", "x", null), new("Score", null, "2"), new("score", "3", null)],
            events);
        Assert.Equal([new CustomVariable("Name", "x"), new CustomVariable("score", "3")], manager.GetAllVariables());
        Assert.Equal("x", manager.GetVariableValue("NAME"));
        Assert.Null(manager.GetVariableValue("missing"));
    }

    [Fact]
    public void A_saved_variable_in_the_wrong_state_is_skipped_with_a_warning()
    {
        var manager = new CustomVariableManager();
        var map = new GameStateMap();
        map.SetState(new CustomVariablesState
        {
            Variables = { new() { Name = "G_Paid", Value = "1" }, new() { Name = "score", Value = "4" } },
        });
        using var log = new LogCapture();

        // The task is not awaited, so the checks below rely on the load finishing before it
        // returns.
        manager.LoadServiceStateAsync(map);

        // Dropping "G_Paid" must not stop the load, so "score" after it still arrives.
        Assert.Equal([new CustomVariable("score", "4")], manager.GetAllVariables());
        Assert.Equal(1, log.Count(LogType.Warning, "'G_Paid'"));
    }
}
