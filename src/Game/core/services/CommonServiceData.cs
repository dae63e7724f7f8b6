namespace Services;

/// <summary>The common service's record in a save slot: the shuffle bags and the bag of miscellaneous flags, both as JSON text.</summary>
[Serializable]
public sealed class CommonServiceData
{
    public string randomJson = string.Empty;

    public string commonData = string.Empty;
}
