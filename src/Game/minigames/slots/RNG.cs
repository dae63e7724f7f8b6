using System.Text.Json;
using System.Text.Json.Serialization;
using Common;
using DB;
using Platform.IO;
using Platform.Logging;

namespace Qorvel;

public enum RNGType
{
    Ostra = 0,
    MersenneTwister = 1,
    DeepHole = 2,
}

/// <summary>
/// Decides each spin before the reels move: a weighted draw over the pay-line groups, whose weights depend on the
/// spins since each group last paid (its drop counter). The winner pays from the settings' own groups; the
/// preference "payLinesGroupsDropCountDict" holds nothing but group ids and counters, so an edited preferences file
/// can move counters but never change what a line pays. Main thread only.
/// </summary>
public sealed class RNG
{
    public const string SaveDataKey = "payLinesGroupsDropCountDict";

    private readonly RNGType rngType;
    private readonly ReelData[] reelsData;
    private readonly List<PayLinesGroup> _groups;
    private readonly Dictionary<PayLinesGroup, int> _payLinesGroupsDropCountDict = new(ReferenceEqualityComparer.Instance);
    private readonly List<(PayLinesGroup Group, int Weight)> _candidates = [];
    private readonly List<int> _choices = [];
    private readonly IRandomSource _random;
    private readonly Preferences _preferences;
    private int[] randSymb;
    private PayLine? _selectedPayLine;

    public RNG(RNGType rngType, ReelData[] reelsData, List<PayLinesGroup> payLinesGroups, IRandomSource? random = null, Preferences? preferences = null)
    {
        this.rngType = rngType;
        this.reelsData = reelsData ?? throw new ArgumentNullException(nameof(reelsData));
        _groups = payLinesGroups ?? throw new ArgumentNullException(nameof(payLinesGroups));
        _random = random ?? SystemRandomSource.Shared;
        _preferences = preferences ?? Preferences.Current;
        randSymb = new int[reelsData.Length];
        Load(payLinesGroups);
        if (_payLinesGroupsDropCountDict.Count == 0)
        {
            foreach (var group in payLinesGroups)
                _payLinesGroupsDropCountDict[group] = group.from;
        }
    }

    public RNGType Type => rngType;

    public PayLine? SelectedPayLine => _selectedPayLine;

    public int[] GetRandSymbols() => randSymb;

    /// <summary>The drop counter of the group with the id; -1 for none.</summary>
    public int DropCount(string id)
    {
        foreach (var group in _groups)
        {
            if (string.Equals(group.id, id, StringComparison.Ordinal))
                return _payLinesGroupsDropCountDict.TryGetValue(group, out var count) ? count : -1;
        }
        return -1;
    }

    /// <summary>One draw: <see cref="SelectedPayLine"/> and the symbol each reel stops on.</summary>
    public void Update()
    {
        randSymb = new int[reelsData.Length];
        _selectedPayLine = null;
        _candidates.Clear();
        var sum = 0;
        foreach (var group in _groups)
        {
            var count = _payLinesGroupsDropCountDict[group];
            if (group.to != 0 && count >= group.to)
            {
                _candidates.Add((group, group.weight));
                sum += group.weight;
                break;
            }
            if (count >= group.from)
            {
                var weight = group.canIncreaseBySpin ? group.weight + (group.increaseBySpinValue * (count - group.from)) : group.weight;
                _candidates.Add((group, weight));
                sum += weight;
            }
        }
        var r = sum > 0 ? _random.Range(1, sum + 1) : 0;
        foreach (var group in _groups)
            _payLinesGroupsDropCountDict[group]++;
        var total = 0;
        foreach (var (group, weight) in _candidates)
        {
            total += weight;
            if (total < r)
                continue;
            var line = group.payLines[_random.Range(0, group.payLines.Count)];
            _selectedPayLine = line;
            for (var i = 0; i < randSymb.Length && i < line.line.Length; i++)
                randSymb[i] = line.line[i];
            _payLinesGroupsDropCountDict[group] = 0;
            break;
        }
        if (_selectedPayLine == null)
            DrawLosingSymbols();
        else
            FillAnySymbols(_selectedPayLine.line);
    }

    /// <summary>Writes the counters, as group ids and counts in the settings' order.</summary>
    public void Save()
    {
        var data = new SaveData();
        foreach (var group in _groups)
            data.payLinesDropCountSaveListData.Add(new SaveItem { group = group.id, dropCount = _payLinesGroupsDropCountDict[group] });
        _preferences.SetString(SaveDataKey, JsonSerializer.Serialize(data));
        _preferences.Save();
    }

    /// <summary>
    /// Reads the saved counters. A list that does not name exactly the current groups is deleted, and every counter
    /// restarts at its group's <see cref="PayLinesGroup.from"/>.
    /// </summary>
    public void Load(List<PayLinesGroup> payLinesGroups)
    {
        ArgumentNullException.ThrowIfNull(payLinesGroups);
        var text = _preferences.GetString(SaveDataKey, string.Empty);
        if (string.IsNullOrEmpty(text))
            return;
        SaveData? data;
        try
        {
            data = JsonSerializer.Deserialize<SaveData>(text);
        }
        catch (JsonException e)
        {
            Logger.Error($"{_preferences.FilePath}: \"{SaveDataKey}\" cannot be read ({e.Message}); the slot machine's counters start afresh.");
            _preferences.DeleteKey(SaveDataKey);
            return;
        }
        var saved = data?.payLinesDropCountSaveListData;
        if (saved == null)
            return;
        var loaded = new Dictionary<PayLinesGroup, int>(ReferenceEqualityComparer.Instance);
        if (saved.Count == payLinesGroups.Count)
        {
            foreach (var item in saved)
            {
                var group = payLinesGroups.Find(g => string.Equals(g.id, item?.group, StringComparison.Ordinal));
                if (group == null || item == null || item.dropCount < 0 || !loaded.TryAdd(group, item.dropCount))
                {
                    loaded.Clear();
                    break;
                }
            }
        }
        if (loaded.Count != payLinesGroups.Count)
        {
            _preferences.DeleteKey(SaveDataKey);
            return;
        }
        foreach (var group in payLinesGroups)
            _payLinesGroupsDropCountDict[group] = loaded[group];
    }

    // A reel whose entry is -1 shows any symbol but those the line fixes, so the line reads as drawn.
    private void FillAnySymbols(int[] line)
    {
        for (var reel = 0; reel < randSymb.Length; reel++)
        {
            if (reel >= line.Length || line[reel] != -1)
                continue;
            _choices.Clear();
            _choices.AddRange(reelsData[reel].symbOrder);
            foreach (var symbol in line)
            {
                if (symbol != -1)
                    _choices.Remove(symbol);
            }
            randSymb[reel] = _choices.Count == 0 ? 0 : _choices[_random.Range(0, _choices.Count)];
        }
    }

    // A spin without a winner stops on symbols that show no pay line, so the screen never shows a win it does not pay.
    private void DrawLosingSymbols()
    {
        for (var attempt = 0; attempt < 16; attempt++)
        {
            for (var reel = 0; reel < randSymb.Length; reel++)
            {
                var order = reelsData[reel].symbOrder;
                randSymb[reel] = order.Count == 0 ? 0 : order[_random.Range(0, order.Count)];
            }
            if (!ShowsAnyLine(randSymb))
                return;
        }
        // Unlucky draws: the first combination in tape order that shows no line.
        var indices = new int[randSymb.Length];
        while (true)
        {
            for (var reel = 0; reel < randSymb.Length; reel++)
            {
                var order = reelsData[reel].symbOrder;
                randSymb[reel] = order.Count == 0 ? 0 : order[indices[reel]];
            }
            if (!ShowsAnyLine(randSymb))
                return;
            var carry = randSymb.Length - 1;
            while (carry >= 0 && ++indices[carry] >= Math.Max(1, reelsData[carry].symbOrder.Count))
                indices[carry--] = 0;
            if (carry < 0)
                break;
        }
        Logger.Warning("Slot machine: every combination of the reels shows a pay line; a losing spin shows one.");
    }

    private bool ShowsAnyLine(int[] symbols)
    {
        foreach (var group in _groups)
        {
            foreach (var line in group.payLines)
            {
                if (line != null && line.Matches(symbols))
                    return true;
            }
        }
        return false;
    }

    private sealed class SaveData
    {
        [JsonInclude]
        public List<SaveItem> payLinesDropCountSaveListData = [];
    }

    private sealed class SaveItem
    {
        [JsonInclude]
        public string? group;

        [JsonInclude]
        public int dropCount;
    }
}
