namespace Common;

/// <summary>Settings of the asset tooling; nothing reads them while the game runs.</summary>
[Serializable]
public class AddressableToolSettings
{
    public List<string> groupsToClear = new();
}
