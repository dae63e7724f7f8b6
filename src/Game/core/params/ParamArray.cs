using Platform.IO;

namespace Common;

/// <summary>A list of texts (usually bags as JSON), written as <c>{"items":[...]}</c>. Entries may be null.</summary>
[Serializable]
public sealed class ParamArray : ISerializationCallbackReceiver
{
    public List<string?> items = new();

    public void SaveItem(string? text) => items.Add(text);

    public void SaveItems(IEnumerable<string?> value) => items.AddRange(value);

    /// <summary>Appends the bag's JSON; a null bag appends a null entry.</summary>
    public void SaveItem(StringParams? data) => items.Add(data?.ToJson());

    /// <summary>Replaces the entry at <paramref name="index"/>; an index outside the list throws.</summary>
    public void SaveItem(int index, StringParams? data) => items[index] = data?.ToJson();

    public int GetCount() => items.Count;

    public string? Get(int index) => index >= 0 && index < items.Count ? items[index] : null;

    /// <summary>The entry read as a new bag; null outside the range or for an empty entry.</summary>
    public StringParams? LoadItem(int index)
    {
        var text = Get(index);
        return string.IsNullOrEmpty(text) ? null : StringParams.FromJson(text);
    }

    public void Clear() => items.Clear();

    public string ToJson() => JsonUtility.ToJson(this);

    /// <summary>A new array read from <paramref name="json"/>; null for an empty text. Broken JSON throws.</summary>
    public static ParamArray? FromJson(string? json) =>
        string.IsNullOrEmpty(json) ? null : JsonUtility.FromJson<ParamArray>(json);

    void ISerializationCallbackReceiver.OnBeforeSerialize()
    {
    }

    // "items": null in a saved text must not leave a list that every call trips over.
    void ISerializationCallbackReceiver.OnAfterDeserialize() => items ??= new List<string?>();
}
