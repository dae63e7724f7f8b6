using System.Globalization;
using Platform.IO;
using Platform.Logging;

namespace Common;

/// <summary>
/// An ordered bag of string keys and string values, written as <c>{"_params":[{"key":..,"value":..}]}</c>.
/// Keys are compared ordinally. <see cref="Set(string, string)"/> keeps keys unique; the loaders append, so a bag
/// loaded from outside may hold a key twice and every lookup then finds the first pair.
/// Typed getters never fail: an absent key, an empty value or an unreadable text gives the default.
/// Nested bags and arrays are kept as their JSON text and parsed only when asked for.
/// </summary>
[Serializable]
public sealed class StringParams : ISerializationCallbackReceiver
{
    private const NumberStyles IntegerStyle = NumberStyles.Integer;

    [SerializeField] private List<Param> _params = new(5);

    public int Count => _params.Count;

    public int IndexOf(string? key)
    {
        for (var i = 0; i < _params.Count; i++)
        {
            if (string.Equals(_params[i].key, key, StringComparison.Ordinal))
                return i;
        }
        return -1;
    }

    public bool IsExists(string? key) => IndexOf(key) >= 0;

    /// <summary>An empty key logs "Key is null" and changes nothing; an existing key keeps its place.</summary>
    public StringParams Set(string? key, string? value)
    {
        if (string.IsNullOrEmpty(key))
        {
            Logger.Error("Key is null");
            return this;
        }
        var index = IndexOf(key);
        if (index >= 0)
            _params[index] = new Param(key, value);
        else
            _params.Add(new Param(key, value));
        return this;
    }

    /// <summary>Stores "True" or "False".</summary>
    public StringParams Set(string? key, bool value) => Set(key, value ? "True" : "False");

    public StringParams Set(string? key, int value) => Set(key, value.ToString(CultureInfo.InvariantCulture));

    public StringParams Set(string? key, long value) => Set(key, value.ToString(CultureInfo.InvariantCulture));

    public StringParams Set(string? key, ulong value) => Set(key, value.ToString(CultureInfo.InvariantCulture));

    /// <summary>Stores the object's JSON; a null object stores an empty value (read back as null).</summary>
    public StringParams Set(string? key, object? value, bool prettyPrint = false) =>
        Set(key, value == null ? string.Empty : JsonUtility.ToJson(value, prettyPrint));

    /// <summary>Stores the nested bag's JSON; a null bag changes nothing.</summary>
    public StringParams Set(string? key, StringParams? value) => value == null ? this : Set(key, value.ToJson());

    /// <summary>Stores the array's JSON; a null array changes nothing.</summary>
    public StringParams Set(string? key, ParamArray? value) => value == null ? this : Set(key, value.ToJson());

    /// <summary>The stored value as it is (possibly empty); <paramref name="defaultVal"/> only for an absent key.</summary>
    public string? GetValue(string? key, string? defaultVal = null)
    {
        var index = IndexOf(key);
        return index >= 0 ? _params[index].value : defaultVal;
    }

    public bool TryGetValue(string? key, out string? value)
    {
        var index = IndexOf(key);
        value = index >= 0 ? _params[index].value : null;
        return index >= 0;
    }

    public bool GetBoolValue(string? key, bool defaultValue = false) =>
        TryGetBoolValue(key, out var result) ? result : defaultValue;

    /// <summary>Reads "True" and "False" in any letter case, with white space around.</summary>
    public bool TryGetBoolValue(string? key, out bool result)
    {
        result = false;
        return TryGetFilled(key, out var text) && bool.TryParse(text, out result);
    }

    public int GetIntValue(string? key, int defaultValue = 0) =>
        TryGetIntValue(key, out var result) ? result : defaultValue;

    /// <summary>Decimal digits with an optional sign and white space around, nothing else.</summary>
    public bool TryGetIntValue(string? key, out int result)
    {
        result = 0;
        return TryGetFilled(key, out var text) && int.TryParse(text, IntegerStyle, CultureInfo.InvariantCulture, out result);
    }

    public long GetLongValue(string? key, long defaultValue = 0) =>
        TryGetFilled(key, out var text) && long.TryParse(text, IntegerStyle, CultureInfo.InvariantCulture, out var result)
            ? result
            : defaultValue;

    public ulong GetUlongValue(string? key, ulong defaultValue = 0) =>
        TryGetFilled(key, out var text) && ulong.TryParse(text, IntegerStyle, CultureInfo.InvariantCulture, out var result)
            ? result
            : defaultValue;

    /// <summary>The enumerator named (case-sensitively) or numbered by the value; else <paramref name="defaultValue"/> and false.</summary>
    public bool TryGetEnumValue<T>(string? key, T defaultValue, out T value)
        where T : struct, Enum
    {
        if (TryGetFilled(key, out var text) && Enum.TryParse(text, ignoreCase: false, out value))
            return true;
        value = defaultValue;
        return false;
    }

    public DateTime GetDateTimeValue(string? key, DateTime defaultValue) =>
        TimeUtils.Deserialize(GetValue(key), defaultValue);

    /// <summary>Present: true, with a new object read from the value's JSON (null for an empty value). Absent: false.</summary>
    public bool TryGetObjectValue<T>(string? key, out T? value)
        where T : class
    {
        if (!TryGetValue(key, out var text))
        {
            value = null;
            return false;
        }
        value = string.IsNullOrEmpty(text) ? null : JsonUtility.FromJson<T>(text);
        return true;
    }

    /// <summary>A new bag read from the value's JSON; null when the key is absent or the value empty.</summary>
    public StringParams? GetAsParams(string? key) => FromJson(GetValue(key));

    /// <summary>A new array read from the value's JSON; null when the key is absent or the value empty.</summary>
    public ParamArray? GetAsParamArray(string? key) => ParamArray.FromJson(GetValue(key));

    public void Clear() => _params.Clear();

    /// <summary>Becomes a copy of <paramref name="other"/> (empty for null).</summary>
    public void Load(StringParams? other)
    {
        if (ReferenceEquals(other, this))
            return;
        _params.Clear();
        if (other != null)
            _params.AddRange(other._params);
    }

    /// <summary>
    /// Becomes the named arguments of a script command, in order: entries without a name are skipped, repeated
    /// names are all kept.
    /// </summary>
    public void Load(IReadOnlyList<KeyValuePair<string?, string?>>? namedArgs)
    {
        _params.Clear();
        if (namedArgs == null || namedArgs.Count == 0)
            return;
        _params.EnsureCapacity(namedArgs.Count);
        foreach (var (name, value) in namedArgs)
        {
            if (!string.IsNullOrEmpty(name))
                _params.Add(new Param(name, value));
        }
    }

    /// <summary>Becomes the "name.value" arguments of <paramref name="args"/>; an entry that cannot be split is logged and skipped.</summary>
    public void Load(IReadOnlyList<string?>? args)
    {
        _params.Clear();
        if (args == null)
            return;
        _params.EnsureCapacity(args.Count);
        foreach (var arg in args)
        {
            try
            {
                CommandUtils.ParseParamPair(arg!, out var name, out var value);
                _params.Add(new Param(name, value));
            }
            catch (Exception e)
            {
                Logger.Exception(e);
            }
        }
    }

    public string ToJson() => JsonUtility.ToJson(this);

    /// <summary>A new bag read from <paramref name="json"/>; null for an empty text. Broken JSON throws.</summary>
    public static StringParams? FromJson(string? json) =>
        string.IsNullOrEmpty(json) ? null : JsonUtility.FromJson<StringParams>(json);

    /// <summary>Empties the bag, then fills it from <paramref name="json"/> (stays empty for an empty text).</summary>
    public void FromJsonOverwrite(string? json)
    {
        _params.Clear();
        if (!string.IsNullOrEmpty(json))
            JsonUtility.FromJsonOverwrite(json, this);
    }

    /// <summary>The pair list itself, for editing tools.</summary>
    public List<Param> GetForEditor() => _params;

    private bool TryGetFilled(string? key, out string? text) => TryGetValue(key, out text) && !string.IsNullOrEmpty(text);

    void ISerializationCallbackReceiver.OnBeforeSerialize()
    {
    }

    // "_params": null in a saved text must not leave a bag that every call trips over.
    void ISerializationCallbackReceiver.OnAfterDeserialize() => _params ??= new List<Param>(5);
}
