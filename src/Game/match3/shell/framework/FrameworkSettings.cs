using Platform.Assets;
using Platform.IO;
using Platform.Logging;

/// <summary>
/// The framework's settings from the content file "match3/framework": starting items, the life interval, the time
/// servers (none in shipped content, so the clock never goes on the network), the avatar address, the store link,
/// the fake friends, the languages and the weighted rewards. A missing or broken file is logged with its name and
/// the defaults are used.
/// </summary>
public sealed class FrameworkSettings
{
    public const string Address = "match3/framework";

    private static readonly object Gate = new();
    private static FrameworkSettings? _current;

    public List<StartItem> startItems = [];
    public double lifeCooldownMinutes = 30;
    public List<string> ntpServers = [];
    public string avatarAddress = string.Empty;
    public string storeLink = string.Empty;
    public List<Friend> friends = [];
    public string meAvatar = string.Empty;
    public List<string> languages = ["English"];
    public string defaultLanguage = "English";
    public bool useSystemLanguage = true;
    public List<WeightedItem> surpriseRewards = [];
    public List<WeightedItem> wheel = [];

    [NonSerialized]
    public List<InitialItem> firstStartInventory = [];

    /// <summary>Read once, on first use, from the content folder.</summary>
    public static FrameworkSettings Current
    {
        get
        {
            lock (Gate)
                return _current ??= Load(AssetDatabase.Current);
        }
    }

    /// <summary>Uses <paramref name="settings"/> from now on (tests bring their own); none reads the file again.</summary>
    internal static void Use(FrameworkSettings? settings)
    {
        lock (Gate)
            _current = settings;
    }

    public static FrameworkSettings Load(AssetDatabase assets)
    {
        var text = assets.LoadText(Address);
        if (text == null)
        {
            Logger.Warning($"Framework settings \"{Address}\" not found; the defaults are used.");
            return new FrameworkSettings();
        }
        try
        {
            return Read(text, Address);
        }
        catch (Exception e) when (e is JsonUtilityException or InvalidDataException)
        {
            Logger.Error($"Framework settings \"{Address}\" cannot be read: {e.Message}; the defaults are used.");
            return new FrameworkSettings();
        }
    }

    /// <summary>Settings from their JSON text; a wrong item name throws <see cref="InvalidDataException"/> naming the entry.</summary>
    public static FrameworkSettings Read(string json, string source)
    {
        var settings = JsonUtility.FromJson<FrameworkSettings>(json) ?? new FrameworkSettings();
        for (var i = 0; i < settings.startItems.Count; i++)
        {
            var entry = settings.startItems[i];
            settings.firstStartInventory.Add(new InitialItem { type = ParseItem(entry.item, source, "startItems", i), initialCount = entry.count });
        }
        for (var i = 0; i < settings.surpriseRewards.Count; i++)
            settings.surpriseRewards[i].type = ParseItem(settings.surpriseRewards[i].item, source, "surpriseRewards", i);
        for (var i = 0; i < settings.wheel.Count; i++)
            settings.wheel[i].type = ParseItem(settings.wheel[i].item, source, "wheel", i);
        return settings;
    }

    private static ItemID ParseItem(string name, string source, string list, int index) =>
        Enum.TryParse<ItemID>(name, false, out var item) && Enum.IsDefined(item) && !int.TryParse(name, out _)
            ? item
            : throw new InvalidDataException($"{source}: {list}[{index}] names no item: \"{name}\".");

    /// <summary>An item and the count it starts with.</summary>
    public sealed class StartItem
    {
        public string item = string.Empty;
        public int count;
    }

    /// <summary>A fake friend of the offline online layer: a name and a picture of the content folder.</summary>
    public sealed class Friend
    {
        public string name = string.Empty;
        public string avatar = string.Empty;
    }

    /// <summary>A count of an item won with the given weight; the wheel's entries also say how rare they are.</summary>
    public sealed class WeightedItem
    {
        public string item = string.Empty;
        public int count;
        public float weight;
        public string icon = string.Empty;
        public int rarity;

        [NonSerialized]
        public ItemID type;
    }
}
