using Platform;

/// <summary>A location of the level map and the range of levels it shows.</summary>
[Serializable]
public sealed class MapLocationInfo
{
    public SceneObject? prefab;
    public int levelCount;
    public int firstLevel;
    public int lastLevel;
    public int order;
}
