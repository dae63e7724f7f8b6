using Kestrun.GameCore;
using Platform;
using Platform.Logging;

/// <summary>
/// Knows the level map's location templates, bottom first, and which levels each one holds; the ranges are worked
/// out once, when the assistant is made. A template without its "Buttons" folder is reported and left out of the map.
/// </summary>
public sealed class LevelMapAssistant : SoloBehaviourAssistant<LevelMapAssistant>
{
    public float mapSize = 1200f;
    public MapLocation[] locationPrefabs = [];

    [NonSerialized]
    public List<MapLocationInfo> locationsInfo = [];

    protected override void Awake()
    {
        base.Awake();
        InitianlizeLocationsInfo();
    }

    public void InitianlizeLocationsInfo()
    {
        locationsInfo = [];
        var total = 0;
        foreach (var prefab in locationPrefabs)
        {
            if (prefab == null)
                continue;
            if (prefab.Transform.Find(MapLocation.ButtonsName) == null)
            {
                Logger.Error("I can't find Buttons folder");
                continue;
            }
            var count = prefab.GetLevelCount();
            var order = locationsInfo.Count;
            locationsInfo.Add(new MapLocationInfo { prefab = prefab, order = order, firstLevel = total + 1, levelCount = count, lastLevel = total + count });
            total += count;
        }
    }

    public int GetLocationCount() => locationsInfo.Count;

    public MapLocationInfo? GetLocationInfo(int order) => locationsInfo.Find(i => i.order == order);

    /// <summary>The largest last level of all locations (0 without any).</summary>
    public int GetLastLevel()
    {
        var last = 0;
        foreach (var info in locationsInfo)
            last = Math.Max(last, info.lastLevel);
        return last;
    }

    public MapLocation? CreateNewLocation(int order) => Create(GetLocationInfo(order));

    /// <summary>A new copy of the location holding <paramref name="level"/>; below the first level the first location, past the last the last one.</summary>
    public MapLocation? CreateNewLocationByLevelNumber(int level) => Create(FindInfoByLevel(level));

    public MapLocationInfo? FindInfoByLevel(int level)
    {
        var info = locationsInfo.Find(i => level >= i.firstLevel && level <= i.lastLevel);
        if (info != null || locationsInfo.Count == 0)
            return info;
        MapLocationInfo? best = null;
        foreach (var candidate in locationsInfo)
        {
            if (level < 1 ? best == null || candidate.firstLevel < best.firstLevel : best == null || candidate.lastLevel > best.lastLevel)
                best = candidate;
        }
        return best;
    }

    private static MapLocation? Create(MapLocationInfo? info)
    {
        if (info?.prefab == null)
            return null;
        var copy = SceneObject.Instantiate(info.prefab.SceneObject);
        copy.Name = info.prefab.SceneObject.Name;
        var location = copy.GetComponent<MapLocation>()!;
        location.order = info.order;
        return location;
    }
}
