using Common;
using Fabulor.Commands;

namespace StoryBridge.Commands;

/// <summary>Reading a command's name.value list into a parameter bag.</summary>
internal static class CommandArgs
{
    /// <summary>A new bag of the pairs, in order; pairs with an empty name are skipped, an unassigned list gives an empty bag.</summary>
    public static StringParams ToParams(NamedStringListParameter? list)
    {
        var result = new StringParams();
        if (!Command.Assigned(list))
            return result;
        var pairs = new List<KeyValuePair<string?, string?>>(list!.Value.Count);
        foreach (var pair in list.Value)
            pairs.Add(new KeyValuePair<string?, string?>(pair.Name, pair.Value));
        result.Load(pairs);
        return result;
    }
}
