namespace Common;

/// <summary>One pair of a <see cref="StringParams"/> bag.</summary>
[Serializable]
public struct Param
{
    public string? key;
    public string? value;

    public Param(string? key, string? value)
    {
        this.key = key;
        this.value = value;
    }
}
