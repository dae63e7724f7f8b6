/*
 * Keeps a chain of map locations alive just around the screen. The displayer sets order, displayer
 * and buttons before calling CreateButtons, and runs OnPositionChanged on its live locations after
 * a scroll. That check either destroys the location or asks the displayer for a neighbour, whose
 * own Start repeats the check, so the chain grows until its outer joints leave the band around the
 * screen.
 */
using System.Numerics;
using Kestrun.GameCore;
using Platform;
using Platform.Logging;
using Platform.World;

/// <summary>
/// One location of the level map: a template with a child "Buttons" whose children are its level slots, in level
/// order, and two joints where the previous and the next location attach. A live location fills its slots with
/// buttons, asks its displayer for its neighbours as their joints come near the screen, and goes once it lies wholly
/// beyond one edge.
/// </summary>
public sealed class MapLocation : Component
{
    public const string ButtonsName = "Buttons";
    public const string SetCameraMessage = "SetCamera";

    public Transform? nextLocationConnector;
    public Transform? previousLocationConnector;
    public bool buttons = true;
    /// <summary>
    /// Index from the assistant, 0 at the bottom. It is the displayer's key for this location and
    /// the argument of onDestroy, so it must not change while the location lives.
    /// </summary>
    public int order;

    [NonSerialized]
    public MapLocation? nextLocation;

    [NonSerialized]
    public MapLocation? previousLocation;

    [NonSerialized]
    public List<Transform> waypoints = [];

    [NonSerialized]
    public LevelMapDisplayer? displayer;

    public Event<int> onDestroy = new();

    /// <summary>
    /// Refilled for each level button; avatars.Set receives this very list, so its contents last
    /// only until the next refill.
    /// </summary>
    private readonly List<string> _friends = [];

    /// <summary>
    /// The assistant calls this on the templates to number the levels, so each child of the folder
    /// counts as one level and an extra one shifts all later levels.
    /// </summary>
    public int GetLevelCount() => Transform.Find(ButtonsName) is { } folder ? folder.ChildCount : 0;

    protected override void Start()
    {
        OnPositionChanged();
        if (displayer != null && displayer.mapCamera != null && SceneObject.ActiveInHierarchy)
            SceneObject.BroadcastMessage(SetCameraMessage, displayer.mapCamera);
    }

    protected override void OnDestroy() => onDestroy.Invoke(order);

    /// <summary>
    /// IsVisible gives 1 below the band, -1 above it and 0 inside it or for a missing joint. Equal
    /// non-zero results mean the location is wholly past one edge; 1 and -1 mean it spans the
    /// screen and needs no neighbour yet.
    /// </summary>
    public void OnPositionChanged()
    {
        if (displayer == null || SceneObject.IsDestroyed)
            return;
        var p = displayer.IsVisible(previousLocationConnector);
        var n = displayer.IsVisible(nextLocationConnector);
        if (p == n && p != 0)
        {
            SceneObject.Destroy(SceneObject);
            return;
        }
        if (n == 0 && !IsAlive(nextLocation))
            nextLocation = displayer.ShowNextLocation(this);
        if (p == 0 && !IsAlive(previousLocation))
            previousLocation = displayer.ShowPreviuosLocation(this);
    }

    public void CreateButtons()
    {
        if (!buttons)
            return;
        var folder = Transform.Find(ButtonsName);
        if (folder == null)
        {
            Logger.Error("I can't find Buttons folder");
            return;
        }
        var info = LevelMapAssistant.main?.GetLocationInfo(order);
        waypoints.Clear();
        if (info == null)
            return;
        for (var i = 0; i < folder.ChildCount; i++)
        {
            var slot = folder.GetChild(i);
            var level = info.firstLevel + i;
            // Removed at once, so that GetLevelButton called right after a rebuild cannot find an
            // outgoing button.
            Utils.DestroyChilds(slot, immediate: true);
            if (!HasDesign(level))
            {
                // Only the first level after the last designed one gets this marker: with designs
                // up to 37, slot 38 shows it and slot 39 stays empty.
                if (HasDesign(level - 1) && Place("LevelButtonWIP", slot) != null)
                    waypoints.Add(slot);
                continue;
            }
            var name = LevelButton.IsLocked(level) ? "LevelButtonLocked" : LevelButton.IsItCurrentLevel(level) ? "LevelButtonCurrent" : "LevelButton";
            var item = Place(name, slot);
            if (item == null)
                continue;
            // The slot, not the button, is the waypoint, so the displayer's list stays valid when
            // buttons are rebuilt.
            waypoints.Add(slot);
            if (item.GetComponent<LevelButton>() is not { } button)
                continue;
            button.level = level;
            button.Initialize();
            AddAvatars(button, level);
        }
        // Buttons made after the location started need the map camera for their labels too.
        if (displayer != null && displayer.mapCamera != null && SceneObject.ActiveInHierarchy)
            SceneObject.BroadcastMessage(SetCameraMessage, displayer.mapCamera);
        // Redraws from the displayer's own waypoint list; a newly made location joins it through
        // UpdateWaypoints afterwards.
        displayer?.UpdateLine();
    }

    public LevelButton? GetLevelButton(int level)
    {
        var info = LevelMapAssistant.main?.GetLocationInfo(order);
        if (info == null || level < info.firstLevel || level > info.lastLevel)
            return null;
        var folder = Transform.Find(ButtonsName);
        // With firstLevel 21, level 25 is in slot 4.
        var index = level - info.firstLevel;
        if (folder == null || index >= folder.ChildCount)
            return null;
        return folder.GetChild(index).SceneObject.GetComponentInChildren<LevelButton>(true);
    }

    private static SceneObject? Place(string name, Transform slot)
    {
        var item = Content.GetItem(name);
        if (item == null)
            return null;
        item.Transform.SetParent(slot, false);
        item.Transform.LocalPosition = Vector3.Zero;
        // The map camera draws only the map's layer, so the item must take over its slot's layer
        // to be seen.
        item.SetLayerRecursively(slot.SceneObject.Layer);
        return item;
    }

    private void AddAvatars(LevelButton button, int level)
    {
        var online = Online.main;
        if (online == null || !online)
            return;
        _friends.Clear();
        foreach (var player in online.players)
        {
            if (player != null && player.level == level)
                _friends.Add(player.socialID);
        }
        // The count is tested first, so no avatars item is fetched for a level without players.
        if (_friends.Count == 0 || Content.GetItem<LevelMapAvatars>(nameof(LevelMapAvatars)) is not { } avatars)
            return;
        avatars.Transform.SetParent(button.Transform, false);
        Utils.Reset(avatars.Transform);
        avatars.SceneObject.SetLayerRecursively(button.SceneObject.Layer);
        avatars.Set(_friends);
    }

    /// <summary>Whether the level has a design that can be read; a missing level is not an error here.</summary>
    public static bool HasDesign(int level) =>
        level >= 1 && Match3Controller.LevelsLoader?.IsLevelExists(level) == true && LevelAssistant.GetDesign(level) != null;

    /// <summary>
    /// Links are not cleared when a neighbour goes, so a destroyed one counts as absent and is
    /// asked for again.
    /// </summary>
    private static bool IsAlive(MapLocation? location) => location != null && !location.IsDestroyed && !location.SceneObject.IsDestroyed;
}
