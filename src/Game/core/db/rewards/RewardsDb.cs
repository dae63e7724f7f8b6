using Common;
using Platform.IO;
using Platform.Logging;
using Services.Currencies;

namespace DB;

/// <summary>
/// The reward packets table, with an index of its packets by group: one list per defined group in table order,
/// and a default list for packets whose group is empty or not defined.
/// <para>Remote configuration may move packets to other shared prices while the game runs
/// (<see cref="ApplyRemoteSettings"/>); a change is applied only to a known packet and a known shared price, and
/// every change is logged.</para>
/// </summary>
[Serializable]
public class RewardsDb : BaseDb<RewardsDbItem>
{
    /// <summary>The remote-configuration value that moves packets to other shared prices.</summary>
    public const string RemoteSettingsKey = "rewards_settings";

    private const int GroupCapacity = 100;

    [SerializeField] private string[] _groupDefinitions = [];

    private readonly Dictionary<string, List<RewardsDbItem>> _itemsByGroupDef = new(StringComparer.Ordinal);
    private List<RewardsDbItem> _defaultGroup = new();

    public static RewardsDb? Instance => DbTableCache<RewardsDb>.Get();

    /// <summary>The packets of a group in table order; a null, empty or undefined name gives the default group.</summary>
    public IReadOnlyList<RewardsDbItem> GetItems(string? group) => ListOf(group);

    /// <summary>Calls <paramref name="callback"/> for each packet of the group; a failing call is logged and the loop goes on.</summary>
    public void ForEach(string? group, Action<RewardsDbItem> callback, bool enabledFilter)
    {
        ArgumentNullException.ThrowIfNull(callback);
        foreach (var item in ListOf(group).ToArray())
        {
            if (enabledFilter && !item.enabled)
                continue;
            CommonUtils.SafeCall(callback, item);
        }
    }

    public IReadOnlyList<string> GetGroupDefinitions() => _groupDefinitions;

    public bool AddGroupDef(string? name)
    {
        if (string.IsNullOrEmpty(name) || Array.IndexOf(_groupDefinitions, name) >= 0)
            return false;
        _groupDefinitions = [.. _groupDefinitions, name];
        UpdateItemsByGroup();
        SetChanged();
        return true;
    }

    public bool RemoveGroupDef(string? name)
    {
        if (string.IsNullOrEmpty(name) || Array.IndexOf(_groupDefinitions, name) < 0)
            return false;
        _groupDefinitions = Array.FindAll(_groupDefinitions, n => n != name);
        UpdateItemsByGroup();
        SetChanged();
        return true;
    }

    public void SetItemGroup(RewardsDbItem item, string? group)
    {
        ArgumentNullException.ThrowIfNull(item);
        var from = ListOf(item.group);
        var to = ListOf(group);
        if (string.Equals(item.group, group, StringComparison.Ordinal) || from == to)
            return;
        from.Remove(item);
        item.group = group;
        to.Add(item);
        SetChanged();
    }

    /// <summary>
    /// Reads the remote value "rewards_settings" and applies it. Nothing happens while the source has no value; a
    /// value that is not a readable change set is logged and ignored.
    /// </summary>
    public void ApplyRemoteSettings(IRemoteValues remote)
    {
        ArgumentNullException.ThrowIfNull(remote);
        var text = remote.GetValue(RemoteSettingsKey);
        if (string.IsNullOrWhiteSpace(text))
            return;
        if (!HasSettingsShape(text))
        {
            Logger.Warning("Db changes, remote value \"" + RemoteSettingsKey + "\" is not a list of {\"rewardId\", \"billingId\"} texts and is ignored");
            return;
        }
        RewardsSettings? settings;
        try
        {
            settings = JsonUtility.FromJson<RewardsSettings>(text);
        }
        catch (JsonUtilityException e)
        {
            Logger.Warning("Db changes, remote value \"" + RemoteSettingsKey + "\" is not readable and is ignored: " + e.Message);
            return;
        }
        RuntimeChangeData(settings);
    }

    // Only {"rewards": [{"rewardId": text, "billingId": text}, ...]} is accepted; any other key or kind refuses the whole value.
    private static bool HasSettingsShape(string text)
    {
        try
        {
            using var document = System.Text.Json.JsonDocument.Parse(text);
            var root = document.RootElement;
            if (root.ValueKind != System.Text.Json.JsonValueKind.Object)
                return false;
            foreach (var property in root.EnumerateObject())
            {
                if (property.Name != "rewards" || property.Value.ValueKind != System.Text.Json.JsonValueKind.Array)
                    return false;
                foreach (var entry in property.Value.EnumerateArray())
                {
                    if (entry.ValueKind != System.Text.Json.JsonValueKind.Object)
                        return false;
                    foreach (var field in entry.EnumerateObject())
                    {
                        if ((field.Name != "rewardId" && field.Name != "billingId") || field.Value.ValueKind != System.Text.Json.JsonValueKind.String)
                            return false;
                    }
                }
            }
            return true;
        }
        catch (System.Text.Json.JsonException)
        {
            return false;
        }
    }

    public override void OnAfterDeserialize()
    {
        base.OnAfterDeserialize();
        _groupDefinitions ??= [];
        UpdateItemsByGroup();
    }

    protected override void OnAddItem(RewardsDbItem row) => ListOf(row.group).Add(row);

    protected override void OnRemoveItem(RewardsDbItem row) => ListOf(row.group).Remove(row);

    protected override void OnRuntimeChanges(object change)
    {
        if (change is not RewardsSettings settings)
        {
            Logger.Error("Invalid type " + change.GetType().FullName);
            return;
        }
        if (settings.rewards == null)
            return;
        foreach (var values in settings.rewards)
        {
            if (values != null)
                AddChange(new RewardsDbItemChanges(this, values));
        }
    }

    // A packet may bear the id of the content it sells.
    internal override bool AllowsSharedId(RewardsDbItem row, DbConfiguration configuration) =>
        row.IsExistContent(row.Id, configuration.GetAsset<RewardTypesDb>());

    private void UpdateItemsByGroup()
    {
        _itemsByGroupDef.Clear();
        _defaultGroup = new List<RewardsDbItem>();
        var typeName = GetType().FullName;
        foreach (var name in _groupDefinitions)
        {
            if (string.IsNullOrEmpty(name) || _itemsByGroupDef.ContainsKey(name))
            {
                Logger.Warning("Item contains - " + typeName + "  " + name + (SourceFile == null ? string.Empty : " (" + SourceFile + ", group definitions)"));
                continue;
            }
            _itemsByGroupDef.Add(name, new List<RewardsDbItem>(GroupCapacity));
        }
        foreach (var item in _items)
            ListOf(item.group).Add(item);
        foreach (var list in _itemsByGroupDef.Values)
            list.TrimExcess();
        _defaultGroup.TrimExcess();
    }

    private List<RewardsDbItem> ListOf(string? group) =>
        !string.IsNullOrEmpty(group) && _itemsByGroupDef.TryGetValue(group, out var list) ? list : _defaultGroup;

    /// <summary>One set of price changes, as the remote value "rewards_settings" holds it.</summary>
    [Serializable]
    public class RewardsSettings
    {
        public List<RewardParams> rewards = new();
    }

    /// <summary>Moves the packet <see cref="rewardId"/> to the shared price <see cref="billingId"/>.</summary>
    [Serializable]
    public class RewardParams
    {
        public string? rewardId;
        public string? billingId;
    }

    /// <summary>
    /// One price change of one packet. It applies only when both the packet and the shared price exist, so a typo in
    /// the remote value cannot leave a paid packet without a price.
    /// </summary>
    public class RewardsDbItemChanges : DbItemChanges
    {
        private readonly RewardsDb _table;
        private readonly RewardParams _newValues;
        private string? _lastSharedCostId;

        public RewardsDbItemChanges(RewardsDb table, RewardParams newValues)
        {
            _table = table ?? throw new ArgumentNullException(nameof(table));
            _newValues = newValues ?? throw new ArgumentNullException(nameof(newValues));
        }

        protected override void OnChange()
        {
            item = _table.GetItem(_newValues.rewardId);
            if (item == null)
            {
                Logger.Warning("Db changes, reward not found - " + _newValues.rewardId);
                return;
            }
            var shared = SharedCostsDb.Instance?.GetItem(_newValues.billingId);
            if (shared == null)
            {
                Logger.Warning("Db changes, rewards loading, sharedCostId not found - " + _newValues.billingId);
                item = null;
                return;
            }
            // Remote values are outside input: they never reprice what is paid with real money, nor make a packet free.
            if (IsRealMoney(item.cost) || IsRealMoney(CurrentSharedCost(item)) || IsRealMoney(shared.cost) || shared.cost.value <= 0)
            {
                Logger.Warning("Db changes, reward - " + item.Id + " cannot take the price " + _newValues.billingId + " from a remote value");
                item = null;
                return;
            }
            _lastSharedCostId = item.sharedCostId;
            item.sharedCostId = _newValues.billingId;
            Logger.Log(string.Format("Db changes, reward - {0}, sharedCostId changed - {1}", item.Id, _newValues.billingId));
        }

        private static bool IsRealMoney(Currency cost) => string.Equals(cost.id, Currency.MoneyId, StringComparison.Ordinal);

        private static Currency CurrentSharedCost(RewardsDbItem row) =>
            row.isSharedCost && SharedCostsDb.Instance?.GetItem(row.sharedCostId) is { } current ? current.cost : default;

        protected override void OnRevert()
        {
            if (item == null)
                return;
            item.sharedCostId = _lastSharedCostId;
        }
    }
}
