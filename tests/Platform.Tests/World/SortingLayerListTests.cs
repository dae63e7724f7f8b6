/*
 * Checks that a sorting layer's value is its position in the host's list, and that GameHost
 * refuses lists it could not sort by. The static SortingLayers lookups answer from the running
 * host's list, so the host must exist before they are called.
 */
using Platform.Rendering;

namespace Platform.Tests.World;

public sealed class SortingLayerListTests
{
    [Theory]
    [InlineData("Back,Default,Front", "Front", 2)]
    [InlineData("Back,Default,Front", "Back", 0)]
    [InlineData("Back,Default,Front", "Missing", 1)]
    [InlineData("Back,Default,Front", "", 1)]
    [InlineData("Default", "Front", 0)]
    public void Layers_are_valued_by_the_hosts_list_and_unknown_names_fall_to_default(string names, string layer, int value)
    {
        using var host = new GameHost(new GameHostOptions { SortingLayers = names.Split(',') });

        Assert.Equal(value, SortingLayers.GetLayerValueFromName(layer));
        Assert.Equal(value, host.SortingLayers.GetLayerValueFromName(layer));
        // For an unknown name this leads back to "Default": "Missing" has value 1, and entry 1 of
        // the list is "Default".
        Assert.Equal(names.Split(',')[value], SortingLayers.IdToName(value));
    }

    [Theory]
    [InlineData("Back,Front", "must include 'Default'")]
    [InlineData("Default,Back,Default", "listed twice")]
    [InlineData("Default,,Front", "has no name")]
    public void A_layer_list_that_cannot_sort_is_refused(string names, string problem)
    {
        // The list is validated in the constructor, so no host results that would need disposing.
        var e = Assert.Throws<ArgumentException>(() => new GameHost(new GameHostOptions { SortingLayers = names.Split(',') }));

        Assert.Contains(problem, e.Message);
    }
}
