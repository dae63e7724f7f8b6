/*
 * Owns the game calendar and one ProfileGirl per usable table row, and is where the two meet:
 * dates and blocks are stamped with the calendar and later measured against it in elapsed day
 * parts. Initialize has to run before Load or FixOldVersion, because both fill girls that already
 * exist and create none. Advancing the calendar ends no block by itself; a caller polls
 * TryUnblockGirl for that. Changes to a girl go through her own methods, while the events are
 * raised here.
 */
using Common;
using DB;
using Platform.IO;
using Platform.Logging;

namespace Services;

/// <summary>
/// The calendar and the state of every girl of the girls table, walked in table order. Blocks end only through
/// <see cref="GirlBlockClear"/> or <see cref="TryUnblockGirl"/>, never by the calendar alone. Main thread only.
/// </summary>
public sealed class ProfileGirls : IProfileGirls
{
    private readonly CommonService? _commonService;
    /// <summary>
    /// Holds the same objects as the list below: this one finds a girl by id, the list gives the
    /// table order that decides ties and first matches.
    /// </summary>
    private readonly Dictionary<string, ProfileGirl> _girls = new(StringComparer.Ordinal);
    private readonly List<ProfileGirl> _order = new();
    private GameDateTime _actualDateTime = new();

    public ProfileGirls(CommonService? commonService) => _commonService = commonService;

    public event Action? OnActualDayPartChangedEvent;

    public event Action<string>? OnGirlUnblockEvent;

    public IReadOnlyList<ProfileGirl> Girls => _order;

    /// <summary>One girl per row of the girls table, none dated or blocked; the calendar at today, evening.</summary>
    public void Initialize()
    {
        _girls.Clear();
        _order.Clear();
        var table = GirlsDb.Instance;
        if (table != null)
        {
            foreach (var row in table.GetAllItems())
            {
                // Of two rows with the same id the first wins; a row without an id could not be
                // looked up or matched to a save.
                if (row == null || string.IsNullOrEmpty(row.Id) || _girls.ContainsKey(row.Id))
                    continue;
                var girl = new ProfileGirl(_commonService, row);
                _girls.Add(row.Id, girl);
                _order.Add(girl);
            }
        }
        _actualDateTime = new GameDateTime();
        _actualDateTime.Today(EPartOfDay.Evening);
    }

    /// <summary>
    /// The live calendar, not a copy: IncActualDayPart advances this object, while Initialize, Load
    /// and FixOldVersion may replace it, so a kept reference can go stale.
    /// </summary>
    public GameDateTime GetActualDateTime() => _actualDateTime;

    public void IncActualDayPart()
    {
        _actualDateTime.IncPartOfDay();
        _commonService?.NeedSaveGame();
        // Raised after the step, so handlers that ask for the calendar see the new day part.
        CommonUtils.SafeCall(OnActualDayPartChangedEvent);
    }

    public IProfileGirl? GetGirl(string? girlId) => Find(girlId);

    /// <summary>
    /// Looks at the time since her last date alone; a block or a lock does not make it false. An
    /// unknown girl gives false without a log entry.
    /// </summary>
    public bool AllowGirlDate(string? girlId)
    {
        var girl = Find(girlId);
        return girl != null && GameDateTime.ElapsedParts(girl.LastDate, _actualDateTime) >= ProfileGirl.MinDatePeriodPartsCount;
    }

    public void GirlDate(string? girlId)
    {
        var girl = Find(girlId);
        if (girl != null && AllowGirlDate(girlId))
            girl.SetLastDate(_actualDateTime);
    }

    public void GirlBlockSet(string? girlId, EGirlBlockType type) => Known(girlId)?.BlockSet(type, _actualDateTime);

    public void GirlBlockClear(string? girlId)
    {
        var girl = Known(girlId);
        // The event follows a block that was really cleared, so clearing a free girl stays silent.
        if (girl != null && girl.BlockClear())
            CommonUtils.SafeCall(OnGirlUnblockEvent, girl.Id);
    }

    public bool GirlIsBlocked(string? girlId) => Known(girlId)?.IsBlocked() ?? false;

    /// <summary>
    /// Frees at most one girl per call, the first in table order whose time is up; a caller that
    /// wants every due girl repeats it until it answers false.
    /// </summary>
    public bool TryUnblockGirl(out string? girlId)
    {
        foreach (var girl in _order)
        {
            var block = girl.GetBlockData();
            if (block.type == EGirlBlockType.None)
                continue;
            // A block of 2 days needs twice PartsInDay elapsed parts; the girl is due as soon as
            // the count is reached, not one part later.
            if (GameDateTime.ElapsedParts(block.blockDate, _actualDateTime) < block.unblockPartsCount)
                continue;
            girlId = girl.Id;
            // Goes through GirlBlockClear so that the unblock event is raised here as well.
            GirlBlockClear(girl.Id);
            return true;
        }
        girlId = null;
        return false;
    }

    public string GetUnblockedGirl()
    {
        foreach (var girl in _order)
        {
            if (girl.IsUnblocked())
                return girl.Id;
        }
        return string.Empty;
    }

    /// <summary>
    /// Picks the block with the most elapsed parts, whether or not it is due, and answers an empty
    /// string when no girl is blocked.
    /// </summary>
    public string GetOldBlockedGirl()
    {
        ProfileGirl? oldest = null;
        var most = 0;
        foreach (var girl in _order)
        {
            var block = girl.GetBlockData();
            if (block.type == EGirlBlockType.None)
                continue;
            var parts = GameDateTime.ElapsedParts(block.blockDate, _actualDateTime);
            // The null test lets the first blocked girl in even at 0 elapsed parts. The strict
            // comparison keeps the earlier girl on a tie: with 3, 7 and 7 parts the second one is
            // chosen.
            if (oldest == null || parts > most)
            {
                oldest = girl;
                most = parts;
            }
        }
        return oldest?.Id ?? string.Empty;
    }

    public void Save(StringParams bag)
    {
        var girls = new ParamArray();
        foreach (var girl in _order)
            girls.SaveItem(girl.Save());
        bag.Set("girls", girls);
        bag.Set("actualDateTime", JsonUtility.ToJson(_actualDateTime));
    }

    /// <summary>
    /// Reads the girls and the calendar. An entry naming no girl of the table is skipped with a warning; an entry
    /// that cannot be read is skipped with an error naming <paramref name="source"/> and the entry; the others load.
    /// </summary>
    public void Load(StringParams bag, string source = "profile")
    {
        var girls = bag.GetAsParamArray("girls");
        if (girls != null)
        {
            for (var i = 0; i < girls.GetCount(); i++)
            {
                StringParams? entry;
                try
                {
                    entry = girls.LoadItem(i);
                }
                catch (JsonUtilityException e)
                {
                    Logger.Error($"{source}: girls entry {i} cannot be read and is skipped: {e.Message}");
                    continue;
                }
                if (entry == null)
                    continue;
                var id = entry.GetValue("id");
                // Entries are matched by id, not position, so a save survives a reordered table; a
                // girl without an entry keeps the state she had.
                var girl = string.IsNullOrEmpty(id) ? null : _girls.GetValueOrDefault(id);
                if (girl == null)
                {
                    Logger.Warning("Loading: girl id not found " + id);
                    continue;
                }
                try
                {
                    girl.Load(entry);
                }
                catch (JsonUtilityException e)
                {
                    Logger.Error($"{source}: girl '{id}' cannot be read and is skipped: {e.Message}");
                }
            }
        }
        var actual = bag.GetValue("actualDateTime");
        if (!string.IsNullOrEmpty(actual))
        {
            try
            {
                // Assigned only after a successful read, so a broken or null value leaves the
                // current calendar in place.
                _actualDateTime = JsonUtility.FromJson<GameDateTime>(actual) ?? _actualDateTime;
            }
            catch (JsonUtilityException e)
            {
                Logger.Error($"{source}: the calendar cannot be read and is kept: {e.Message}");
            }
        }
    }

    public void FixOldVersion(GameDateTime? actualDateTime, List<GirlDataOld>? girls)
    {
        // A missing date gives a plain new GameDateTime, not the today and evening that Initialize
        // sets.
        _actualDateTime = actualDateTime ?? new GameDateTime();
        if (girls == null)
            return;
        foreach (var old in girls)
        {
            // Entries without an id or with one the table lacks are passed over without a log
            // entry.
            if (old?.id != null && _girls.TryGetValue(old.id, out var girl))
                girl.FixOldVersion(old);
        }
    }

    /// <summary>
    /// The quiet lookup, for questions where an unknown girl is an ordinary answer; the guard is
    /// needed because a dictionary throws on a null key.
    /// </summary>
    private ProfileGirl? Find(string? girlId) =>
        string.IsNullOrEmpty(girlId) ? null : _girls.GetValueOrDefault(girlId);

    /// <summary>
    /// The lookup for block calls, where an unknown id is logged as an error before null is
    /// returned.
    /// </summary>
    private ProfileGirl? Known(string? girlId)
    {
        var girl = Find(girlId);
        if (girl == null)
            Logger.Error(string.Format("Girl not found - {0}", girlId));
        return girl;
    }
}
