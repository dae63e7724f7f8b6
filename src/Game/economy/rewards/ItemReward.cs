using System.Globalization;
using DB;
using Platform.IO;

namespace Services.Rewards;

/// <summary>
/// One reward: a reward-type id (a row of <see cref="RewardTypesDb"/>), a routing alias and the value as text. The
/// type's provider parses <see cref="data"/> on first use; a value set in code is written back into <see cref="data"/>
/// before the reward is serialised, so a stored reward is always its three texts. Main thread only.
/// </summary>
[Serializable]
public class ItemReward : ISerializationCallbackReceiver
{
    public string? id;
    public string? alias;
    public string? data;

    // The parsed value, whether data was parsed, and whether the value is newer than data.
    private object? _obj;
    private bool _isParsed;
    private bool _isObjChanged;

    // The type's provider, looked up in the loaded database that gave it.
    private RewardProvider? _provider;
    private DbConfiguration? _providerSource;

    public ItemReward()
    {
    }

    public ItemReward(string? id, string? data)
    {
        this.id = id;
        this.data = data;
    }

    /// <summary>Setting another type id drops the value, which belonged to the old type.</summary>
    public string? Id
    {
        get => id;
        set
        {
            if (string.Equals(id, value, StringComparison.Ordinal))
                return;
            id = value;
            OnIdChanged();
        }
    }

    public bool IsEmpty => string.IsNullOrEmpty(id);

    /// <summary>The provider of the type's row; null when the database is not loaded or has no such row.</summary>
    public RewardProvider? Provider
    {
        get
        {
            var database = DbConfiguration.Instance;
            if (database == null || string.IsNullOrEmpty(id))
                return null;
            if (_provider != null && ReferenceEquals(_providerSource, database))
                return _provider;
            _provider = RewardTypesDb.Instance?.GetItem(id)?.provider;
            _providerSource = _provider == null ? null : database;
            return _provider;
        }
    }

    /// <summary>Drops the value and the provider; the type id changed.</summary>
    public void OnIdChanged()
    {
        data = null;
        _obj = null;
        _isParsed = false;
        _isObjChanged = false;
        _provider = null;
        _providerSource = null;
    }

    /// <summary>The parsed value (a number, a text or a bundle); null without data or without a provider.</summary>
    public object? GetObject()
    {
        if (_isParsed || _isObjChanged)
            return _obj;
        if (string.IsNullOrEmpty(data))
            return null;
        var provider = Provider;
        if (provider == null)
            return null;
        _obj = provider.DeserializeData(data);
        _isParsed = true;
        // A text that gave no value stays as it is; a value is written back in the provider's own form.
        _isObjChanged = _obj != null;
        return _obj;
    }

    public int GetAsInt() => (int)Int128.Clamp(ToInt128(GetObject()), int.MinValue, int.MaxValue);

    public uint GetAsUint() => (uint)Int128.Clamp(ToInt128(GetObject()), uint.MinValue, uint.MaxValue);

    public long GetAsLong() => (long)Int128.Clamp(ToInt128(GetObject()), long.MinValue, long.MaxValue);

    public ulong GetAsULong() => (ulong)Int128.Clamp(ToInt128(GetObject()), ulong.MinValue, ulong.MaxValue);

    public float GetAsFloat() => GetObject() switch
    {
        null => 0f,
        float f => f,
        double d => (float)d,
        IConvertible c when IsNumber(c) => Convert.ToSingle(c, CultureInfo.InvariantCulture),
        string s when float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out var f) => f,
        _ => 0f,
    };

    /// <summary>
    /// The value as text; empty when there is none. Without a provider (the type is not in the loaded table, or no
    /// table is loaded yet) the data text itself, so a content id reads the same before and after the tables load.
    /// </summary>
    public string GetAsString()
    {
        var value = GetObject();
        if (value != null)
            return TextOf(value);
        return Provider == null ? data ?? string.Empty : string.Empty;
    }

    /// <summary>"reward_coin: 100"; the id alone without a value.</summary>
    public string GetAsInfo()
    {
        var text = GetAsString();
        return string.IsNullOrEmpty(text) ? id ?? string.Empty : string.Format(CultureInfo.InvariantCulture, "{0}: {1}", id, text);
    }

    public void SetData(int value) => SetObject(value);

    public void SetData(uint value) => SetObject(value);

    public void SetData(long value) => SetObject(value);

    public void SetData(ulong value) => SetObject(value);

    public void SetData(float value) => SetObject(value);

    public void SetData(string? value) => SetObject(value);

    public void SetObject(object? value)
    {
        _obj = value;
        _isParsed = true;
        _isObjChanged = true;
    }

    /// <summary>
    /// Becomes a copy of <paramref name="other"/>. A parsed value is copied deeply (written and read again through the
    /// provider), so changing the copy never changes the original.
    /// </summary>
    public void SetFromReward(ItemReward other)
    {
        ArgumentNullException.ThrowIfNull(other);
        id = other.id;
        alias = other.alias;
        data = other.data;
        _provider = other._provider;
        _providerSource = other._providerSource;
        _isObjChanged = other._isObjChanged;
        _isParsed = other._isParsed;
        _obj = null;
        if (other._obj == null)
            return;
        var provider = Provider;
        if (provider != null)
            _obj = provider.DeserializeData(provider.SerializeData(other._obj));
        else if (other._obj is string || other._obj.GetType().IsPrimitive)
            _obj = other._obj; // immutable: sharing is a copy
        else
        {
            data = TextOf(other._obj);
            _isParsed = false;
            _isObjChanged = false;
        }
    }

    public ItemReward Clone()
    {
        var copy = new ItemReward();
        copy.SetFromReward(this);
        return copy;
    }

    public override string ToString() => GetAsInfo();

    void ISerializationCallbackReceiver.OnBeforeSerialize()
    {
        if (!_isObjChanged)
            return;
        var provider = Provider;
        data = provider != null ? provider.SerializeData(_obj) : _obj == null ? null : TextOf(_obj);
    }

    // The text may have changed: it is parsed again on next use.
    void ISerializationCallbackReceiver.OnAfterDeserialize()
    {
        _obj = null;
        _isParsed = false;
        _isObjChanged = false;
        _provider = null;
        _providerSource = null;
    }

    internal static string TextOf(object value) => value switch
    {
        string s => s,
        float f => f.ToString("R", CultureInfo.InvariantCulture),
        double d => d.ToString("R", CultureInfo.InvariantCulture),
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        _ => value.ToString() ?? string.Empty,
    };

    private static bool IsNumber(IConvertible value) => value.GetTypeCode() is >= TypeCode.SByte and <= TypeCode.Decimal;

    // Integer conversions saturate at the target's ends; texts that are not whole numbers give 0.
    private static Int128 ToInt128(object? value)
    {
        switch (value)
        {
            case null:
                return 0;
            case int i:
                return i;
            case uint u:
                return u;
            case long l:
                return l;
            case ulong ul:
                return ul;
            case float or double or decimal:
                var d = Convert.ToDouble(value, CultureInfo.InvariantCulture);
                return double.IsNaN(d) ? 0 : (Int128)Math.Clamp(Math.Truncate(d), -1e38, 1e38);
            case IConvertible c when IsNumber(c):
                return Convert.ToInt64(c, CultureInfo.InvariantCulture);
            case string s when Int128.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out var parsed):
                return parsed;
            default:
                return 0;
        }
    }
}
