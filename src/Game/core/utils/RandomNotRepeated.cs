using System.Globalization;
using System.Text;
using Platform.IO;
using Platform.Logging;

namespace Common;

/// <summary>
/// Shuffle bags: each entry of a list comes once per pass, in random order, then a new pass starts.
/// Bags kept under a save id are written by <see cref="Save"/>; bags found by their entries alone live until the
/// process ends.
/// <para>A bag is found by its exact entry list, not by the hash of the joined text: lists such as ("ab", "c") and
/// ("a", "bc") join to the same text, and sharing one bag would hand a caller an entry it never passed. The hash is
/// still what the saved form records in <c>argsHash</c>.</para>
/// </summary>
public sealed class RandomNotRepeated
{
    private const int MaxDraws = 10001;

    private readonly Dictionary<string, RandomData> _dataByHash = new(10, StringComparer.Ordinal);
    private Dictionary<string, RandomData> _dataBySaveId = new(10, StringComparer.Ordinal);

    /// <summary>A draw from the bag of exactly these entries; the empty text when they hold no non-empty entry.</summary>
    public string? GetRandomByHash(IList<string>? args)
    {
        var hash = CalcHash(args);
        if (hash == null)
            return string.Empty;
        var key = ExactKey(args!);
        if (!_dataByHash.TryGetValue(key, out var data))
        {
            data = new RandomData();
            data.Initialize(hash, args!);
            _dataByHash[key] = data;
        }
        return data.GetRandomUnique();
    }

    /// <summary>A draw from the bag kept under <paramref name="saveId"/>; a changed entry list starts a new pass over it.</summary>
    public string? GetRandomBySaveId(string? saveId, IList<string>? args)
    {
        if (string.IsNullOrEmpty(saveId))
        {
            Logger.Error("Save id is empty");
            return null;
        }
        var hash = CalcHash(args);
        if (string.IsNullOrEmpty(hash))
        {
            Logger.Error("Args is empty, saveId - " + saveId);
            return null;
        }
        if (_dataBySaveId.TryGetValue(saveId, out var data))
        {
            if (data.argsHash != hash || !data.HasEntries(args!))
                data.Initialize(hash, args!);
        }
        else
        {
            data = new RandomData { saveId = saveId };
            data.Initialize(hash, args!);
            _dataBySaveId[saveId] = data;
        }
        return data.GetRandomUnique();
    }

    /// <summary>The JSON text of the bags kept under save ids.</summary>
    public string Save() => JsonUtility.ToJson(new SaveData { items = _dataBySaveId.Values.ToList() });

    /// <summary>
    /// Replaces the save-id bags by those of <paramref name="json"/> (none for an empty text). Broken JSON raises
    /// the reader's error. A repeated save id keeps the last bag; unreadable bags are dropped with a warning.
    /// </summary>
    public void Load(string? json)
    {
        _dataBySaveId = new Dictionary<string, RandomData>(10, StringComparer.Ordinal);
        if (string.IsNullOrEmpty(json))
            return;
        var save = JsonUtility.FromJson<SaveData>(json);
        if (save?.items == null)
            return;
        foreach (var item in save.items)
        {
            if (item == null || string.IsNullOrEmpty(item.saveId) || !item.Repair())
            {
                Logger.Warning("Random bag skipped on load: " + (item?.saveId ?? "null"));
                continue;
            }
            if (_dataBySaveId.ContainsKey(item.saveId))
                Logger.Warning("Random bag repeated on load: " + item.saveId);
            _dataBySaveId[item.saveId] = item;
        }
    }

    /// <summary>
    /// The published 32-bit SuperFastHash of the non-empty entries joined without separator, over UTF-16 code
    /// units, in lower-case hexadecimal; null for a null list or when nothing is left to hash.
    /// </summary>
    public static string? CalcHash(IList<string>? args)
    {
        if (args == null)
            return null;
        var sb = new StringBuilder();
        foreach (var arg in args)
        {
            if (!string.IsNullOrEmpty(arg))
                sb.Append(arg);
        }
        var text = sb.ToString();
        var hex = SuperFastHash(text).ToString("x", CultureInfo.InvariantCulture);
        return hex is "" or "0" ? null : hex;
    }

    internal static uint SuperFastHash(string text)
    {
        if (text.Length == 0)
            return 0;
        var hash = (uint)text.Length;
        var i = 0;
        for (; i + 1 < text.Length; i += 2)
        {
            hash += text[i];
            var tmp = ((uint)text[i + 1] << 11) ^ hash;
            hash = (hash << 16) ^ tmp;
            hash += hash >> 11;
        }
        if (i < text.Length)
        {
            hash += text[i];
            hash ^= hash << 11;
            hash += hash >> 17;
        }
        hash ^= hash << 3;
        hash += hash >> 5;
        hash ^= hash << 4;
        hash += hash >> 17;
        hash ^= hash << 25;
        hash += hash >> 6;
        return hash;
    }

    // Length-prefixed entries: no two different lists give the same key.
    private static string ExactKey(IList<string> args)
    {
        var sb = new StringBuilder();
        sb.Append(args.Count.ToString(CultureInfo.InvariantCulture));
        foreach (var arg in args)
        {
            sb.Append('|');
            if (arg == null)
            {
                sb.Append('-');
                continue;
            }
            sb.Append(arg.Length.ToString(CultureInfo.InvariantCulture)).Append(':').Append(arg);
        }
        return sb.ToString();
    }

    /// <summary>One bag: its entries, which of them were drawn in this pass, and how many are left.</summary>
    [Serializable]
    public sealed class RandomData
    {
        public string? saveId;
        public string? argsHash;
        [SerializeField] private string[] _baseArgs = [];
        [SerializeField] private bool[] _getFlags = [];
        // Entries left in the pass. Stored as a plain number: a small integer type would wrap for long lists.
        [SerializeField] private int _attemptCount;

        public void Initialize(string? hash, IList<string> args)
        {
            if (args.Count >= 128)
                Logger.Error("Random many args");
            argsHash = hash;
            _baseArgs = args.ToArray();
            _getFlags = new bool[_baseArgs.Length];
            _attemptCount = _baseArgs.Length;
        }

        public string? GetRandomUnique()
        {
            if (_attemptCount == 0)
                ResetAttempts();
            int index;
            if (_attemptCount == 1)
            {
                index = Array.IndexOf(_getFlags, false);
                if (index < 0)
                    return null;
            }
            else
            {
                index = -1;
                for (var draw = 0; draw < MaxDraws; draw++)
                {
                    var candidate = RandomUtils.GetRandom(_baseArgs.Length);
                    if (!_getFlags[candidate])
                    {
                        index = candidate;
                        break;
                    }
                }
                if (index < 0)
                {
                    Logger.Error("Random unique error");
                    return null;
                }
            }
            _getFlags[index] = true;
            _attemptCount--;
            return _baseArgs[index];
        }

        public void ResetAttempts()
        {
            Array.Clear(_getFlags);
            _attemptCount = _baseArgs.Length;
        }

        internal bool HasEntries(IList<string> args) => _baseArgs.AsSpan().SequenceEqual(args.ToArray());

        // A bag read from a save must be drawable: matching flag count and a count of entries left that the flags allow.
        internal bool Repair()
        {
            if (_baseArgs == null || _baseArgs.Length == 0)
                return false;
            if (_getFlags == null || _getFlags.Length != _baseArgs.Length)
            {
                _getFlags = new bool[_baseArgs.Length];
                _attemptCount = _baseArgs.Length;
                return true;
            }
            var left = 0;
            foreach (var flag in _getFlags)
            {
                if (!flag)
                    left++;
            }
            if (_attemptCount < 0 || _attemptCount > left)
                _attemptCount = left;
            return true;
        }
    }

    /// <summary>The saved form: <c>{"items":[...]}</c>.</summary>
    [Serializable]
    public sealed class SaveData
    {
        public List<RandomData> items = new();
    }
}
