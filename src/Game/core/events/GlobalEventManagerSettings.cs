namespace Services.EventMessages;

/// <summary>The event names known to the content tools; the running game never reads them.</summary>
[Serializable]
public class GlobalEventManagerSettings
{
    public string[] aliases = [];

    public string[] GetAllAliases() => aliases;

    /// <summary>False for an empty alias or one already listed.</summary>
    public bool AliasAdd(string? alias)
    {
        if (string.IsNullOrEmpty(alias) || Array.IndexOf(aliases, alias) >= 0)
            return false;
        aliases = [.. aliases, alias];
        return true;
    }

    /// <summary>Removes the first occurrence; false for an empty alias or one not listed.</summary>
    public bool AliasRemove(string? alias)
    {
        if (string.IsNullOrEmpty(alias))
            return false;
        var index = Array.IndexOf(aliases, alias);
        if (index < 0)
            return false;
        aliases = [.. aliases[..index], .. aliases[(index + 1)..]];
        return true;
    }
}
