namespace Services;

/// <summary>The badge counters the game keeps: one per item, in order, ids unique.</summary>
[Serializable]
public sealed class ChangeCountersSettings
{
    public Item[] items = [];

    /// <summary>
    /// The counters the game's own code uses: new girls, gallery pictures, wears, facts and goals as sets of ids, and
    /// messages as a bare count (a new message is added without an id).
    /// </summary>
    public static ChangeCountersSettings CreateDefault() => new()
    {
        items =
        [
            new Item { id = "girls", type = ECounterType.StringSet },
            new Item { id = "gallery", type = ECounterType.StringSet },
            new Item { id = "wears", type = ECounterType.StringSet },
            new Item { id = "messages", type = ECounterType.Simple },
            new Item { id = "facts", type = ECounterType.StringSet },
            new Item { id = "goals", type = ECounterType.StringSet },
        ],
    };

    [Serializable]
    public sealed class Item
    {
        public string id = string.Empty;

        public ECounterType type;
    }
}
