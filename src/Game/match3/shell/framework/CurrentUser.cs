using System.Globalization;
using System.Xml.Linq;
using Common;
using Kestrun.GameCore;
using Platform.Async;
using Platform.Logging;
using Services;
using Services.Currencies;

/// <summary>
/// The match-3 framework's profile of the player: level results, framework items and the state of its three timed
/// tasks. Its stored form is the "user" element written under "currentUser"; numbers are written invariant and times
/// as tick counts. A new profile makes its own tasks; setting <see cref="main"/> schedules them with the clock.
/// </summary>
public sealed partial class CurrentUser : User
{
    private static CurrentUser? _main;

    public LifeSystemTask lifeSystem;
    public DailySpinTask dailySpin;
    public RewardedSpinTask rewardedSpin;
    public string userID = string.Empty;

    /// <summary>The device's identifier, hashed, so the stored profile never holds the raw one.</summary>
    public string hardwareID = UserUtils.DeviceHash();

    /// <summary>The game's coins, which the framework's coins are.</summary>
    public const string WalletCoinId = "currency_coin";

    public Dictionary<ItemID, int> inventory = [];
    public int sessionCount;
    public DateTime? lastSave;

    public CurrentUser()
    {
        lifeSystem = new LifeSystemTask(this);
        dailySpin = new DailySpinTask(this);
        rewardedSpin = new RewardedSpinTask(this);
    }

    /// <summary>The profile in use; setting it schedules its lives, daily spin and rewarded spin, in that order.</summary>
    public static CurrentUser? main
    {
        get => _main;
        set
        {
            // The named reference values read the profile in use when they are built; a new one builds them again.
            if (!ReferenceEquals(_main, value))
                Reference.Reset();
            _main = value;
            if (value == null)
                return;
            TrueTime.Schedule(value.lifeSystem);
            TrueTime.Schedule(value.dailySpin);
            TrueTime.Schedule(value.rewardedSpin);
        }
    }

    /// <summary>
    /// The count of an item; an item not seen yet starts at its configured starting count. Coins are the game's
    /// wallet once a game is loaded (one purse for the story and free play); before that, and where no game runs,
    /// the profile keeps them itself.
    /// </summary>
    public int this[ItemID item]
    {
        get => item == ItemID.coin && Wallet() is { } wallet ? (int)Math.Clamp(wallet.Get(WalletCoinId).value, 0, int.MaxValue) : Entry(item);
        set
        {
            if (item == ItemID.coin && Wallet() is { } purse)
            {
                var change = value - (long)this[item];
                if (change > 0)
                    purse.Inc(new Currency(WalletCoinId, change));
                else if (change < 0)
                    purse.Dec(new Currency(WalletCoinId, -change));
                return;
            }
            Entry(item);
            inventory[item] = value;
        }
    }

    /// <summary>The starting count of an item: the first configured entry of its kind, else 0.</summary>
    public static int InitialCount(ItemID item)
    {
        var items = ProfileAssistant.main?.firstStartInventory;
        if (items == null)
            return 0;
        foreach (var initial in items)
        {
            if (initial.type == item)
                return initial.initialCount;
        }
        return 0;
    }

    /// <summary>Gets or creates the level's statistic, applies the change and keeps it.</summary>
    public void UpdateLevelStatistic(int levelNumber, Action<LevelStatistic> action)
    {
        if (!sessions.TryGetValue(levelNumber, out var statistic))
        {
            statistic = new LevelStatistic();
            sessions[levelNumber] = statistic;
        }
        action(statistic);
    }

    /// <summary>True while the player has no level past the first and every item stands at its starting count.</summary>
    public bool IsEmpty()
    {
        if (level >= 2)
            return false;
        foreach (var (item, count) in inventory)
        {
            if (count != InitialCount(item))
                return false;
        }
        return true;
    }

    public bool CompareTo(CurrentUser other) => other != null && userID == other.userID;

    public void Save() => UserUtils.WriteProfileOnDevice(this);

    public XElement Serialize()
    {
        var root = new XElement("user");
        if (lastSave is { } saved)
            root.SetAttributeValue("lastSave", Ticks(saved.Ticks));
        root.SetAttributeValue("id", userID);
        root.SetAttributeValue("device", hardwareID);
        root.SetAttributeValue("name", name);
        root.Add(lifeSystem.Serialize(new XElement("life")));
        root.Add(dailySpin.Serialize(new XElement("dailyspin")));
        root.Add(rewardedSpin.Serialize(new XElement("rewardedspin")));
        var items = new XElement("inventory");
        foreach (var (item, count) in inventory)
            items.Add(new XElement("item", new XAttribute("item", Ticks((int)item)), new XAttribute("count", Ticks(count))));
        if (_coinsGoingToWallet > 0 && !inventory.ContainsKey(ItemID.coin))
            items.Add(new XElement("item", new XAttribute("item", Ticks((int)ItemID.coin)), new XAttribute("count", Ticks(_coinsGoingToWallet))));
        root.Add(items);
        var levels = new XElement("sessions");
        foreach (var (number, s) in sessions)
        {
            levels.Add(new XElement("session",
                new XAttribute("level", Ticks(number)), new XAttribute("score", Ticks(s.bestScore)),
                new XAttribute("total", Ticks(s.totalCount)), new XAttribute("successed", Ticks(s.successedCount)),
                new XAttribute("failed", Ticks(s.failedCount)), new XAttribute("escaped", Ticks(s.escapedCount))));
        }
        root.Add(levels);
        return root;
    }

    /// <summary>
    /// A new profile read from a "user" element, its tasks scheduled. A record that cannot be read (no "inventory" or
    /// "sessions", a missing or non-numeric number) throws <see cref="InvalidDataException"/> naming the element.
    /// </summary>
    public static CurrentUser Deserialize(XElement element)
    {
        ArgumentNullException.ThrowIfNull(element);
        var user = new CurrentUser();
        if (element.Attribute("lastSave") is { } saved)
            user.lastSave = new DateTime(Number(saved.Value, "user", "lastSave"), DateTimeKind.Utc);
        user.userID = element.Attribute("id")?.Value ?? string.Empty;
        user.hardwareID = element.Attribute("device")?.Value ?? user.hardwareID;
        user.name = element.Attribute("name")?.Value ?? string.Empty;
        var items = element.Element("inventory") ?? throw new InvalidDataException("\"user\" has no \"inventory\".");
        foreach (var item in items.Elements("item"))
            user.inventory[(ItemID)Int(item, "item")] = Int(item, "count");
        var levels = element.Element("sessions") ?? throw new InvalidDataException("\"user\" has no \"sessions\".");
        foreach (var session in levels.Elements("session"))
        {
            user.sessions[Int(session, "level")] = new LevelStatistic
            {
                bestScore = Int(session, "score"),
                totalCount = Int(session, "total"),
                successedCount = Int(session, "successed"),
                failedCount = Int(session, "failed"),
                escapedCount = Int(session, "escaped"),
            };
        }
        foreach (var statistic in user.sessions.Values)
            user.sessionCount += statistic.totalCount;
        user.lifeSystem.Deserialize(element.Element("life"));
        user.dailySpin.Deserialize(element.Element("dailyspin"));
        user.rewardedSpin.Deserialize(element.Element("rewardedspin"));
        TrueTime.Schedule(user.lifeSystem);
        TrueTime.Schedule(user.dailySpin);
        TrueTime.Schedule(user.rewardedSpin);
        return user;
    }

    /// <summary>A JSON copy of the profile for an online store; nothing in the game sends it anywhere.</summary>
    public string SerializeJSON()
    {
        var items = new Dictionary<string, object?>();
        foreach (var (item, count) in inventory)
            items[((int)item).ToString(CultureInfo.InvariantCulture)] = (long)count;
        var scores = new Dictionary<string, object?>();
        foreach (var (number, statistic) in sessions)
            scores[number.ToString(CultureInfo.InvariantCulture)] = (long)statistic.bestScore;
        return JSONUtility.Serialize(new Dictionary<string, object?>
        {
            ["name"] = name,
            ["device"] = hardwareID,
            ["life"] = lifeSystem.Serialize(),
            ["dailyspin"] = dailySpin.Serialize(),
            ["rewardedspin"] = rewardedSpin.Serialize(),
            ["inventory"] = items,
            ["score"] = scores,
        });
    }

    /// <summary>A profile from its JSON copy; none, logged, when the text is not such a copy.</summary>
    public static CurrentUser? DeserializeJSON(string text)
    {
        try
        {
            if (JSONUtility.Deserialize(text) is not Dictionary<string, object?> map)
                throw new InvalidDataException("not a JSON object");
            var user = new CurrentUser
            {
                name = map.GetValueOrDefault("name") as string ?? string.Empty,
                hardwareID = map.GetValueOrDefault("device") as string ?? string.Empty,
            };
            user.lifeSystem.Deserialize(map.GetValueOrDefault("life") as Dictionary<string, object?>);
            user.dailySpin.Deserialize(map.GetValueOrDefault("dailyspin") as Dictionary<string, object?>);
            user.rewardedSpin.Deserialize(map.GetValueOrDefault("rewardedspin") as Dictionary<string, object?>);
            if (map.GetValueOrDefault("inventory") is Dictionary<string, object?> items)
            {
                foreach (var (key, value) in items)
                    user.inventory[(ItemID)int.Parse(key, CultureInfo.InvariantCulture)] = Convert.ToInt32(value, CultureInfo.InvariantCulture);
            }
            if (map.GetValueOrDefault("score") is Dictionary<string, object?> scores)
            {
                foreach (var (key, value) in scores)
                {
                    var score = Convert.ToInt32(value, CultureInfo.InvariantCulture);
                    user.UpdateLevelStatistic(int.Parse(key, CultureInfo.InvariantCulture), s => s.bestScore = score);
                }
            }
            foreach (var statistic in user.sessions.Values)
                user.sessionCount += statistic.totalCount;
            return user;
        }
        catch (Exception e) when (e is FormatException or InvalidCastException or OverflowException or InvalidDataException or ArgumentOutOfRangeException or System.Text.Json.JsonException)
        {
            Logger.Error($"Framework profile copy cannot be read: {e.Message}");
            return null;
        }
    }

    // An older profile kept coins of its own: they go into the wallet once a game is loaded. The stored profile
    // keeps them until the game's save holds them, so a crash in between loses no coin.
    private int _coinsGoingToWallet;

    private ICurrencyService? Wallet()
    {
        if (Helpers.CommonService is not { IsGameInitialized: true } common || Helpers.CurrencyService is not { } wallet)
            return null;
        if (inventory.Remove(ItemID.coin, out var coins) && coins > 0)
        {
            wallet.Inc(new Currency(WalletCoinId, coins));
            _coinsGoingToWallet += coins;
            Logger.Log($"The framework profile's {coins} coins went into the wallet.");
            SaveWhenTheWalletIsSaved(common).Forget();
        }
        return wallet;
    }

    private async Task SaveWhenTheWalletIsSaved(CommonService common)
    {
        try
        {
            await common.SaveGameImmediate();
        }
        catch (Exception e)
        {
            Logger.Exception(e);
            return;
        }
        _coinsGoingToWallet = 0;
        Save();
    }

    private int Entry(ItemID item)
    {
        if (!inventory.TryGetValue(item, out var count))
        {
            count = InitialCount(item);
            inventory[item] = count;
        }
        return count;
    }

    private static string Ticks(long value) => value.ToString(CultureInfo.InvariantCulture);

    private static int Int(XElement element, string attribute)
    {
        var text = element.Attribute(attribute)?.Value
            ?? throw new InvalidDataException($"\"{element.Name.LocalName}\" has no \"{attribute}\".");
        var value = Number(text, element.Name.LocalName, attribute);
        return value is < int.MinValue or > int.MaxValue
            ? throw new InvalidDataException($"\"{element.Name.LocalName}\" \"{attribute}\" is out of range: \"{text}\".")
            : (int)value;
    }

    internal static long Number(string text, string element, string attribute) =>
        long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value)
            ? value
            : throw new InvalidDataException($"\"{element}\" \"{attribute}\" is not a number: \"{text}\".");
}
