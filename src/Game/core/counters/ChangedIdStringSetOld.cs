namespace Services;

/// <summary>The old saved form of a set counter.</summary>
[Serializable]
public sealed class ChangedIdStringSetOld
{
    public string[]? serialized;
}
