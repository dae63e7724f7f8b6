using Common;
using DB;
using Fabulor;
using Platform.IO;
using Platform.Logging;
using Services.Currencies;

namespace Services;

/// <summary>
/// The player's progress that script variables do not keep: received messages, owned pictures and outfits, the
/// girls' state and calendar, premium passes and the profile menu's badges. Saved as the JSON of its fields (the
/// obsolete ones only exist so that old saves can be upgraded) plus an extension bag of the girls and the passes.
/// Main thread only.
/// </summary>
[Serializable]
public sealed class Profile
{
    public const string Version = "1.05";

    private const string EnergyCurrencyId = "currency_energy";
    private static readonly decimal CurrentVersion = 1.05m;

    [SerializeField] private string _version = string.Empty;
    [SerializeField] private List<string> messages = new();
    [SerializeField] private ProfileGallery _galleryViewModel = new();
    [SerializeField] private ProfileWears _wearsViewModel = new();
    [SerializeField] private EnergyOld _energy = new();
    [SerializeField] private string[]? _accessedIdsData;
    [SerializeField] private PhotoStudio? _photoStudio = new();
    [SerializeField] private BathGameManager? bathGame = new();
    [SerializeField] private GameDateTime? actualDateTime = null;
    [SerializeField] private List<GirlDataOld>? girlsData;

    [NonSerialized] private OwnedIds _messages = new();
    [NonSerialized] private CommonService? _commonService;
    [NonSerialized] private ProfileGirls _girls = new(null);
    [NonSerialized] private ProfilePremiumPass _premiumPass = new(null);
    [NonSerialized] private ProfileChangeCounters _changeCounters = new();

    public IProfileGirls Girls => _girls;

    public ProfileGirls GirlsState => _girls;

    public ProfileGallery ProfileGallery => _galleryViewModel;

    public IProfileWears ProfileWears => _wearsViewModel;

    public ProfileWears Wears => _wearsViewModel;

    public ProfileChangeCounters ChangeCounters => _changeCounters;

    public ProfilePremiumPass PremiumPass => _premiumPass;

    public RewardsModel? RewardsModel { get; private set; }

    /// <summary>A saved profile was read into this one.</summary>
    public bool IsLoaded { get; private set; }

    /// <summary>The stored version of the last profile read.</summary>
    public string StoredVersion => _version;

    public PhotoStudio? PhotoStudio { get => _photoStudio; set => _photoStudio = value; }

    public BathGameManager? BathGame { get => bathGame; set => bathGame = value; }

    public void Initialize(CommonService? commonService, ChangeCountersService? counters, GlobalEventsService? events)
    {
        _commonService = commonService;
        RewardsModel = DbConfiguration.Instance?.DbModel?.Rewards;
        _girls = new ProfileGirls(commonService);
        _girls.Initialize();
        messages.Clear();
        _messages.Clear();
        _changeCounters = new ProfileChangeCounters();
        _changeCounters.Initialize(counters, events);
        _galleryViewModel.Initialize(events, _changeCounters);
        _wearsViewModel.Initialize(events, _changeCounters);
        _premiumPass = new ProfilePremiumPass(commonService);
    }

    public void Destroy()
    {
        IsLoaded = false;
        _galleryViewModel.Destroy();
        _wearsViewModel.Destroy();
        _changeCounters.Destroy();
    }

    public EContentStatus GetContentStatus(string? id)
    {
        if (string.IsNullOrEmpty(id))
            return EContentStatus.Ignored;
        if (Helpers.IsUnlocked(id))
            return EContentStatus.Unlocked;
        if (!Helpers.IsAccess(id))
            return EContentStatus.LockedNoAccess;
        return (RewardsModel?.GetRewardRefType(id) ?? RewardsModel.ERewardRefType.None) switch
        {
            RewardsModel.ERewardRefType.Single or RewardsModel.ERewardRefType.All => EContentStatus.LockedAccess,
            RewardsModel.ERewardRefType.Any => EContentStatus.LockedAccessAny,
            _ => EContentStatus.Ignored,
        };
    }

    public bool GetContentRewardIds(string? contentId, out string[]? ids, out bool isAny)
    {
        ids = null;
        isAny = false;
        if (string.IsNullOrEmpty(contentId) || RewardsModel == null)
            return false;
        switch (RewardsModel.GetRewardRefType(contentId))
        {
            case RewardsModel.ERewardRefType.Single:
            case RewardsModel.ERewardRefType.All:
                ids = [contentId];
                return true;
            case RewardsModel.ERewardRefType.Any:
                ids = (string[]?)RewardsModel.GetRewardPacketRefs(contentId)?.Clone() ?? [];
                isAny = true;
                return true;
            default:
                return false;
        }
    }

    public IReadOnlyList<string> GetMessageIds() => _messages.InPlay;

    public bool IsSentMessage(string? msgId) => _messages.Contains(msgId);

    public void AddMessage(string? msgId)
    {
        if (string.IsNullOrEmpty(msgId))
        {
            Logger.Error("Message id == null");
            return;
        }
        if (_messages.Contains(msgId))
            return;
        var row = MessagesDb.Instance?.GetItem(msgId);
        if (row == null)
        {
            Logger.Warning("Message not found - " + msgId);
            return;
        }
        if (row.contentType == MessageDbItem.EContentType.GalleryPicture && !string.IsNullOrEmpty(row.content))
        {
            try
            {
                Helpers.SetAccess(row.content);
            }
            catch (Exception e)
            {
                Logger.Exception(e);
            }
        }
        _messages.Add(msgId);
        _changeCounters.AddMessage();
        _commonService?.NeedSaveGame();
        Logger.Log("Message added - " + msgId);
    }

    /// <summary>Unlocks a still locked id that no reward packet sells; true when it did.</summary>
    public static bool TryUnlock(string? id)
    {
        if (string.IsNullOrEmpty(id) || Helpers.IsUnlocked(id))
            return false;
        var rewards = DbConfiguration.Instance?.DbModel?.Rewards;
        if (rewards != null && rewards.IsExistsInRewards(id))
            return false;
        Helpers.Unlock(id);
        return true;
    }

    public void Save(out string profileJson, out string profileExtJson)
    {
        _version = Version;
        messages.Clear();
        messages.AddRange(_messages.ToArray());
        profileJson = JsonUtility.ToJson(this);
        var ext = new StringParams();
        var girls = new StringParams();
        _girls.Save(girls);
        ext.Set("girls", girls);
        var passes = new StringParams();
        _premiumPass.Save(passes);
        ext.Set("premiumPass", passes);
        profileExtJson = ext.ToJson();
    }

    /// <summary>
    /// Reads a saved profile into this one. A record that cannot be used (broken JSON, a list that is not a list, a
    /// version that is not a number, a version newer than this game's) throws <see cref="ProfileRecordException"/>
    /// and the caller starts afresh. A message, picture or outfit entry that cannot be read is dropped and the rest
    /// kept; ids the tables do not have are kept for the save but left out of play; each kind of trouble is one
    /// warning naming <paramref name="source"/>. A broken girl entry is skipped with an error.
    /// </summary>
    public void Load(string? profileJson, string? profileExtJson, string source)
    {
        if (!string.IsNullOrEmpty(profileJson))
        {
            var dropped = new List<string>();
            try
            {
                JsonUtility.FromJsonOverwrite(ProfileEntries.DropUnreadable(profileJson, dropped), this);
            }
            catch (Exception e) when (e is JsonUtilityException or FormatException)
            {
                throw new ProfileRecordException($"the profile cannot be read: {e.Message}", refused: false, e);
            }
            messages ??= new List<string>();
            _galleryViewModel ??= new ProfileGallery();
            _wearsViewModel ??= new ProfileWears();
            _energy ??= new EnergyOld();
            _version ??= string.Empty;
            if (_version.Length > 0)
            {
                if (!VersionUtils.TryParseVersion(_version, out var version))
                    throw new ProfileRecordException($"the profile version '{_version}' is not a version.", refused: false);
                if (version > CurrentVersion)
                    throw new ProfileRecordException($"the profile was saved by a newer game (version {_version}, this game reads up to {Version}); it is kept as it is.", refused: true);
            }
            if (dropped.Count > 0)
                Logger.Warning($"{source}: dropped {ProfileEntries.Summary(dropped)} that cannot be read; the rest of the profile is kept.");
            _messages.Clear();
            foreach (var id in messages)
                _messages.Add(id);
            SetAsideUnknownIds(source);
        }
        StringParams? ext;
        try
        {
            ext = StringParams.FromJson(profileExtJson);
        }
        catch (JsonUtilityException e)
        {
            Logger.Error($"{source}: the profile's girls and passes cannot be read and start afresh: {e.Message}");
            ext = null;
        }
        if (ext != null)
        {
            LoadPart(ext, "girls", source, bag => _girls.Load(bag, source));
            LoadPart(ext, "premiumPass", source, _premiumPass.Load);
        }
        IsLoaded = true;
    }

    /// <summary>Upgrades a profile of an older version; false when it is current and nothing ran.</summary>
    public bool DoVersionFixes()
    {
        if (!string.IsNullOrEmpty(_version) && _version == Version)
            return false;
        if (string.IsNullOrEmpty(_version))
        {
            _galleryViewModel.RefillByUnlocks(this);
            return true;
        }
        // "1.050" is the current version spelt differently: nothing to upgrade, but worth saving in the usual form.
        if (!VersionUtils.TryParseVersion(_version, out var version) || version >= CurrentVersion)
            return true;
        if (version <= 1.01m)
            Fix102();
        if (version <= 1.02m)
            Fix103();
        if (version <= 1.03m)
            Fix104();
        if (version <= 1.04m)
            Fix105();
        return true;
    }

    private void Fix102() => _wearsViewModel.RefillByUnlocks(this);

    private void Fix103()
    {
        var access = Helpers.AccessService;
        if (access == null)
            return;
        access.Clear();
        if (_accessedIdsData is not { Length: > 0 })
            return;
        foreach (var id in _accessedIdsData)
        {
            if (!string.IsNullOrEmpty(id))
                access.SetAccessInternal(id);
        }
        _accessedIdsData = null;
    }

    // Only variables an old save really holds are moved into the currencies: an unset one would wipe them.
    private void Fix104()
    {
        var currencies = Helpers.CurrencyService;
        if (currencies == null)
            return;
        var connections = (currencies as CurrencyService)?.Settings?.fabuConnections ?? Helpers.GetSettings<CurrencyServiceSettings>()?.fabuConnections ?? [];
        foreach (var connection in connections)
        {
            if (connection == null || string.IsNullOrEmpty(connection.currencyId) || string.IsNullOrEmpty(connection.variableName))
                continue;
            var text = Helpers.GetCustomVar(connection.variableName, null);
            if (string.IsNullOrEmpty(text))
                continue;
            if (!long.TryParse(text, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var value))
            {
                Logger.Error($"Profile upgrade: the variable '{connection.variableName}' holds '{text}', not an amount; {connection.currencyId} is kept.");
                continue;
            }
            currencies.Set(new Currency(connection.currencyId, value));
        }
        if (!string.IsNullOrEmpty(_energy._lastTimeChangedString) && currencies.GetTask(EnergyCurrencyId) is CurrencyIncTask task)
            task.FormatFix(_energy._lastTimeChangedString);
    }

    private void Fix105()
    {
        _girls.FixOldVersion(actualDateTime, girlsData);
        girlsData = null;
    }

    // One warning for the whole record: a save may hold very many ids of a table that lost its rows.
    private void SetAsideUnknownIds(string source)
    {
        var kinds = new List<string>(3);
        Describe(kinds, _messages.SetAsideUnknown(MessagesDb.Instance), "message", "messages");
        Describe(kinds, _galleryViewModel.SetAsideUnknown(GalleryDb.Instance), "picture", "gallery");
        Describe(kinds, _wearsViewModel.SetAsideUnknown(WearsDb.Instance), "outfit", "wears");
        if (kinds.Count > 0)
            Logger.Warning($"{source}: {string.Join("; ", kinds)}. They are kept in the save and left out of play until the tables have them.");
    }

    private static void Describe(List<string> kinds, IReadOnlyList<string> ids, string kind, string table)
    {
        if (ids.Count == 0)
            return;
        const int shown = 3;
        var names = string.Join(", ", ids.Take(shown).Select(id => $"'{id}'"));
        var more = ids.Count > shown ? ", ..." : string.Empty;
        kinds.Add($"{ids.Count.ToString(System.Globalization.CultureInfo.InvariantCulture)} {kind}{(ids.Count == 1 ? "" : "s")} not in the {table} table ({names}{more})");
    }

    private static void LoadPart(StringParams ext, string key, string source, Action<StringParams> load)
    {
        StringParams? bag;
        try
        {
            bag = ext.GetAsParams(key);
        }
        catch (JsonUtilityException e)
        {
            Logger.Error($"{source}: the profile's '{key}' cannot be read and starts afresh: {e.Message}");
            return;
        }
        if (bag != null)
            load(bag);
    }
}
