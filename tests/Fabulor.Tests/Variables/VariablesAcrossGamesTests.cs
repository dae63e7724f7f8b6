/*
 * Runs one variable manager through save, load, reset and global load on a shared engine rig, to
 * show which store owns which variable. Both stores are written before the values change, so each
 * later step reveals what it restores. Names with the "G_" prefix follow the global slot; the
 * others follow the game slot.
 */
using Fabulor.Tests.EngineTests;

namespace Fabulor.Tests.Variables;

[Collection("Engine")]
public sealed class VariablesAcrossGamesTests : IDisposable
{
    private readonly EngineRig _rig = new();

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void A_load_replaces_local_variables_a_new_game_clears_them_and_global_ones_live_in_the_global_slot()
    {
        var state = _rig.NewStateManager();
        var variables = new CustomVariableManager();
        _rig.Start(state, variables);
        variables.SetVariableValue("score", "5");
        variables.SetVariableValue("G_seen", "yes");
        _rig.Run(() => state.SaveGameAsync("GameSave1"));
        _rig.Run(state.SaveGlobalAsync);
        variables.SetVariableValue("score", "7");
        variables.SetVariableValue("temp", "t");
        variables.SetVariableValue("G_seen", "again");
        var events = new List<CustomVariableUpdatedArgs>();
        // Subscribed after the edits, so the list holds just what the load raises. "score" goes
        // back from 7 to 5 and "temp", absent from the save, goes to null; "G_seen" raises
        // nothing.
        variables.OnVariableUpdated += events.Add;

        _rig.Run(() => state.LoadGameAsync("GameSave1"));

        Assert.Equal([new("score", "5", "7"), new("temp", null, "t")], events);
        Assert.Equal("again", variables.GetVariableValue("G_SEEN"));

        _rig.Run(() => state.ResetStateAsync());

        Assert.Equal([new CustomVariable("G_seen", "again")], variables.GetAllVariables());
        _rig.Run(state.LoadGlobalAsync);
        Assert.Equal([new CustomVariable("G_seen", "yes")], variables.GetAllVariables());
    }
}
