/// <summary>A location of the level map and the range of levels it shows (both ends included).</summary>
[Serializable]
public sealed class MapLocationInfo
{
    public MapLocation? prefab;
    public int levelCount;
    public int firstLevel;
    public int lastLevel;
    public int order;
}
