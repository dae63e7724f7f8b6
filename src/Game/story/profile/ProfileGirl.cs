/*
 * Holds the changing state of one row of the girls table. BlockSet and BlockClear put a block on
 * her or take it off, LevelUp raises her level, and these three request a game save when they
 * change something. A block stores its start and its length in day parts; comparing that with the
 * calendar is left to ProfileGirls. Save and Load carry the state through a StringParams bag, and
 * FixOldVersion takes it from an older record.
 */
using System.Globalization;
using Common;
using DB;
using Platform.IO;
using Platform.Logging;
using StoryBridge;

namespace Services;

/// <summary>One girl's level, last date and block, kept by <see cref="ProfileGirls"/>.</summary>
public sealed class ProfileGirl : IProfileGirl
{
    /// <summary>
    /// Counted in day parts: one calendar step after a date is too early for the next, two are
    /// enough.
    /// </summary>
    public const int MinDatePeriodPartsCount = 2;

    private readonly CommonService? _commonService;
    private GameDateTime _lastDate = new();
    private GirlBlockData _blockData = new();

    public ProfileGirl(CommonService? commonService, GirlDbItem settings)
    {
        _commonService = commonService;
        Settings = settings ?? throw new ArgumentNullException(nameof(settings));
    }

    public GirlDbItem Settings { get; }

    public string Id => Settings.Id ?? string.Empty;

    public int Level { get; private set; } = 1;

    public GameDateTime LastDate => _lastDate;

    /// <summary>
    /// Hands out the live object, not a copy; BlockSet puts a new one in its place.
    /// </summary>
    public GirlBlockData GetBlockData() => _blockData;

    /// <summary>
    /// True for a locked girl too, even when her block data holds no block.
    /// </summary>
    public bool IsBlocked() => Helpers.IsLocked(Id) || _blockData.type != EGirlBlockType.None;

    public bool IsUnblocked() => _blockData.type == EGirlBlockType.None && !Helpers.IsLocked(Id);

    /// <summary>
    /// The caller passes the running calendar, which is advanced in place; without the clone her
    /// last date would move with it.
    /// </summary>
    public void SetLastDate(GameDateTime stamp) => _lastDate = stamp.Clone();

    public void BlockSet(EGirlBlockType type, GameDateTime stamp)
    {
        if (Helpers.IsLocked(Id))
        {
            Logger.Warning("Girl block failed, girl is locked - " + Id);
            return;
        }
        if (_blockData.type != EGirlBlockType.None)
        {
            Logger.Warning("Girl already blocked - " + Id);
            return;
        }
        var info = Settings.blockInfo ?? new GirlBlockInfo();
        // A start of 2 and a length of 3 draw from 2 up to but not including 6, so 2 to 5 days; a
        // negative length counts as 0.
        var delay = info.unblockDelay;
        // The delay is whole days drawn from start to start + length, both ends included.
        var days = RandomUtils.GetRandom(delay.start, delay.start + Math.Max(0, delay.length) + 1);
        var texts = info.unlockCostDescription?.Length ?? 0;
        var description = texts > 0 ? RandomUtils.GetRandom(0, texts) : 0;
        _blockData = new GirlBlockData
        {
            type = type,
            blockDate = stamp.Clone(),
            unblockPartsCount = GameDateTime.PartsInDay * days,
            blockDescriptionId = description,
        };
        _commonService?.NeedSaveGame();
        Logger.Log("Girl blocked - " + Id);
    }

    /// <summary>
    /// Answers false when there was no block, which lets ProfileGirls raise its event for real
    /// changes only.
    /// </summary>
    public bool BlockClear()
    {
        if (_blockData.type == EGirlBlockType.None)
            return false;
        _blockData.type = EGirlBlockType.None;
        // An index of -1 makes GetBlockDescription answer null.
        _blockData.blockDescriptionId = -1;
        FabuGirlBridge.SetGirlPostUnblocked(Id);
        _commonService?.NeedSaveGame();
        Logger.Log("Girl block clear - " + Id);
        return true;
    }

    public string? GetBlockDescription()
    {
        var texts = Settings.blockInfo?.unlockCostDescription;
        var index = _blockData.blockDescriptionId;
        // The index may come from a save, so it is checked against the texts the table has now.
        if (texts == null || index < 0 || index >= texts.Length)
            return null;
        return texts[index].Localized();
    }

    public void LevelUp(int value)
    {
        if (!IsUnblocked())
        {
            Logger.Error("Girl LevelUp error, Girl blocked: " + Id);
            return;
        }
        if (value <= 0)
        {
            Logger.Error(string.Format(CultureInfo.InvariantCulture, "Girl LevelUp error, invalid value: {0}, {1}", Id, value));
            return;
        }
        Level += value;
        _commonService?.NeedSaveGame();
        Logger.Log("Girl LevelUp success: " + Id);
    }

    public StringParams Save()
    {
        var bag = new StringParams();
        bag.Set("id", Id);
        bag.Set("lastDate", JsonUtility.ToJson(_lastDate));
        bag.Set("blockData", JsonUtility.ToJson(_blockData));
        bag.Set("level", Level);
        return bag;
    }

    /// <summary>Reads her entry; a broken date or block throws <see cref="JsonUtilityException"/> for the caller to report.</summary>
    public void Load(StringParams bag)
    {
        var lastDate = bag.GetValue("lastDate");
        if (!string.IsNullOrEmpty(lastDate))
            _lastDate = JsonUtility.FromJson<GameDateTime>(lastDate) ?? new GameDateTime();
        var blockData = bag.GetValue("blockData");
        if (!string.IsNullOrEmpty(blockData))
            _blockData = Checked(JsonUtility.FromJson<GirlBlockData>(blockData));
        // An entry without a readable level puts her back at 1.
        Level = bag.TryGetIntValue("level", out var level) ? level : 1;
    }

    public void FixOldVersion(GirlDataOld old)
    {
        _lastDate = old.lastDate ?? new GameDateTime();
        _blockData = Checked(old.blockData);
    }

    /// <summary>
    /// Block data from a save or an older record passes through here, so later code can rely on a
    /// non-null date and a defined type; an undefined type becomes no block.
    /// </summary>
    private static GirlBlockData Checked(GirlBlockData? data)
    {
        data ??= new GirlBlockData();
        data.blockDate ??= new GameDateTime();
        if (!Enum.IsDefined(data.type))
            data.type = EGirlBlockType.None;
        return data;
    }
}
