using System.Numerics;
using Kestrun.GameCore;
using Platform;
using Platform.Rendering;
using Platform.UI;
using Platform.World;

/// <summary>
/// The level map's view: a screen-wide UI element that takes drags and taps, and its own orthographic camera that
/// draws only the layer "Map" over what the other cameras drew. Only the locations near the screen exist; the view
/// opens on the current level, keeps moving with inertia after a drag (slowed on the unscaled clock) and never
/// scrolls past the first or the last location. A tap that hits a map button is handed to it.
/// Everything runs on the frame loop.
/// </summary>
public sealed class LevelMapDisplayer : Component, IBeginDragHandler, IDragHandler, IEndDragHandler, IPointerClickHandler
{
    public const string MapLayerName = "Map";

    /// <summary>Where the map lies in the world: far above the story's stage, so that no other camera ever sees it.</summary>
    public static readonly Vector3 MapOrigin = new(0f, 10000f, 0f);

    public float spawnOffset = 0.1f;
    public float friction = 10f;
    public bool control = true;
    public bool buttons = true;
    public Camera? mapCamera;
    public Transform? content;

    [NonSerialized]
    public Dictionary<int, MapLocation> locationsList = [];

    [NonSerialized]
    public float camSizeMin;

    [NonSerialized]
    public float camSizeMax;

    [NonSerialized]
    public Vector2 inertion;

    [NonSerialized]
    public bool drag;

    public Line? line;

    [NonSerialized]
    public List<Transform> waypoints = [];

    private readonly List<MapLocation> _live = [];
    // The live locations by ascending order, kept beside the map so that walking them in order allocates nothing.
    private readonly List<MapLocation> _ordered = [];
    private Action? _updateMapParameters;
    private Action? _updateMap;
    private Action<UIAssistant.Page>? _onShowPage;
    private Action<int>? _onDestroyLocation;
    private bool _subscribedToCounters;

    /// <summary>Raised after a tap was handed to a map button.</summary>
    public event Action<IMapButton>? ButtonClicked;

    private static int MapLayer => LayerMask.NameToLayer(MapLayerName);

    protected override void Awake()
    {
        _updateMapParameters = UpdateMapParameters;
        _updateMap = UpdateMap;
        _onDestroyLocation = OnDestroyLocation;
        _onShowPage = page =>
        {
            if (page.name == "LevelList")
                UpdateMap();
        };
        if (line != null)
            SetLine(line);
        if (content == null)
        {
            var node = new SceneObject("Map_" + SceneObject.Name) { Layer = MapLayer };
            node.Transform.Position = MapOrigin;
            content = node.Transform;
        }
        if (mapCamera == null)
        {
            var cameraObject = new SceneObject("MapCamera_" + SceneObject.Name) { Layer = MapLayer };
            mapCamera = cameraObject.AddComponent<Camera>();
            mapCamera.ClearFlags = CameraClearFlags.DepthOnly;
            mapCamera.BackgroundColor = Color.Black;
            mapCamera.CullingMask = LayerMask.GetMask(MapLayerName);
            mapCamera.IsMain = false;
            mapCamera.Depth = 10;
            cameraObject.Transform.Position = MapOrigin + new Vector3(0f, 0f, -10f);
        }
        UIAssistant.onScreenResize.AddListener(_updateMapParameters);
        UpdateMapParameters();
        mapCamera.OrthographicSize = camSizeMax;
        var host = SceneObject.Host!;
        spawnOffset *= Math.Max(host.Screen.Width, host.Screen.Height);
        UIAssistant.onShowPage.AddListener(_onShowPage);
    }

    protected override void OnEnable()
    {
        if (!_subscribedToCounters)
        {
            ItemCounter.refresh += _updateMap!;
            _subscribedToCounters = true;
        }
        content?.SceneObject.SetActive(true);
        mapCamera?.SceneObject.SetActive(true);
        UpdateMapParameters();
        if (locationsList.Count == 0)
            BuildFirstLocation();
    }

    protected override void OnDisable()
    {
        Unsubscribe();
        foreach (var location in locationsList.Values)
        {
            location.onDestroy.RemoveListener(_onDestroyLocation!);
            if (!location.SceneObject.IsDestroyed)
                SceneObject.DestroyImmediate(location.SceneObject);
        }
        locationsList.Clear();
        _ordered.Clear();
        waypoints.Clear();
        UpdateLine();
        content?.SceneObject.SetActive(false);
        mapCamera?.SceneObject.SetActive(false);
    }

    protected override void OnDestroy()
    {
        Unsubscribe();
        UIAssistant.onScreenResize.RemoveListener(_updateMapParameters!);
        UIAssistant.onShowPage.RemoveListener(_onShowPage!);
        if (content != null && !content.SceneObject.IsDestroyed)
            SceneObject.Destroy(content.SceneObject);
        if (mapCamera != null && !mapCamera.SceneObject.IsDestroyed)
            SceneObject.Destroy(mapCamera.SceneObject);
    }

    /// <summary>Draws the line through the waypoints with <paramref name="path"/>, on the map's layer.</summary>
    public void SetLine(Line path)
    {
        ArgumentNullException.ThrowIfNull(path);
        line = path;
        line.thickness = 0.25f;
        line.SceneObject.Layer = MapLayer;
        UpdateLine();
    }

    public void UpdateMapParameters()
    {
        var host = SceneObject.Host;
        if (host == null)
            return;
        var mapSize = LevelMapAssistant.main?.mapSize ?? 1200f;
        camSizeMax = mapSize * host.Screen.Height * 0.5f / (host.Screen.Width * 100f);
        camSizeMin = Math.Min(camSizeMax, 3.5f);
        if (mapCamera == null)
            return;
        mapCamera.OrthographicSize = camSizeMax;
        // A new screen may show past an end of the map, or more of it: hold the view and fill it at once.
        if (locationsList.Count > 0)
            Scroll(HeldAtEnds(Vector2.Zero));
    }

    /// <summary>Every live location rebuilds its buttons.</summary>
    public void UpdateMap()
    {
        if (!IsActiveAndEnabled)
            return;
        CopyLive();
        foreach (var location in _live)
            location.CreateButtons();
    }

    /// <summary>Scrolls the view by <paramref name="delta"/> pixels (world units when <paramref name="absolute"/>), held at both ends of the map.</summary>
    public void Move(Vector2 delta, bool absolute = false)
    {
        if (mapCamera == null)
            return;
        if (absolute)
            delta /= mapCamera.UnitsPerPixel;
        if (delta.LengthSquared() < 1e-10f)
            return;
        Scroll(HeldAtEnds(delta));
    }

    // The delta cut so that the bottom joint of the map never rises above the screen's bottom edge and the top joint
    // never sinks below its top edge; meeting an end stops the inertia.
    private Vector2 HeldAtEnds(Vector2 delta)
    {
        var height = mapCamera!.PixelSize.Y;
        if (locationsList.TryGetValue(0, out var first) && first.previousLocationConnector != null)
        {
            var y = ScreenY(first.previousLocationConnector);
            if (y + delta.Y >= 0f)
            {
                delta.Y = -y;
                inertion = Vector2.Zero;
            }
        }
        var count = LevelMapAssistant.main?.GetLocationCount() ?? 0;
        if (locationsList.TryGetValue(count - 1, out var last) && last.nextLocationConnector != null)
        {
            var y = ScreenY(last.nextLocationConnector);
            if (y + delta.Y <= height)
            {
                delta.Y = height - y;
                inertion = Vector2.Zero;
            }
        }
        return delta;
    }

    private void Scroll(Vector2 delta)
    {
        var camera = mapCamera!.Transform;
        var position = camera.Position - new Vector3(delta * mapCamera.UnitsPerPixel, 0f);
        var mapSize = LevelMapAssistant.main?.mapSize ?? 1200f;
        var limit = camSizeMax <= 0f ? 0f : (camSizeMax - mapCamera.OrthographicSize) * mapSize / (camSizeMax * 200f);
        var originX = content?.Position.X ?? 0f;
        position.X = Math.Clamp(position.X, originX - Math.Abs(limit), originX + Math.Abs(limit));
        camera.Position = position;
        CopyLive();
        foreach (var location in _live)
            location.OnPositionChanged();
    }

    /// <summary>1 below the band around the screen, -1 at or above it, 0 inside it.</summary>
    public int IsVisible(Transform? node)
    {
        if (node == null || mapCamera == null)
            return 0;
        var y = ScreenY(node);
        if (y < -spawnOffset)
            return 1;
        if (y >= mapCamera.PixelSize.Y + spawnOffset)
            return -1;
        return 0;
    }

    public MapLocation? ShowNextLocation(MapLocation location) => ShowNeighbour(location, 1);

    public MapLocation? ShowPreviuosLocation(MapLocation location) => ShowNeighbour(location, -1);

    public void OnDestroyLocation(int order)
    {
        locationsList.Remove(order);
        RebuildOrder();
        UpdateWaypoints();
        UpdateLine();
    }

    public void UpdateWaypoints()
    {
        RebuildOrder();
        waypoints.Clear();
        foreach (var location in _ordered)
            waypoints.AddRange(location.waypoints);
    }

    public void UpdateLine()
    {
        if (line == null)
            return;
        line.Clear();
        foreach (var point in waypoints)
        {
            if (point == null || point.SceneObject.IsDestroyed)
                continue;
            var p = point.Position;
            line.AddPoint(new Vector2(p.X, p.Y));
        }
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (!control)
            return;
        inertion = Vector2.Zero;
        drag = true;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!control)
            return;
        inertion = eventData.Delta;
        Move(eventData.Delta);
    }

    public void OnEndDrag(PointerEventData eventData) => drag = false;

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!control || drag)
            return;
        Tap(eventData.Position);
    }

    /// <summary>Hands a tap at <paramref name="screenPoint"/> to the map button under it; a tap on nothing does nothing.</summary>
    public bool Tap(Vector2 screenPoint)
    {
        if (mapCamera == null)
            return false;
        var hit = Physics2D.Raycast(mapCamera, screenPoint);
        var button = hit?.GetComponentInParent<IMapButton>();
        if (button == null)
            return false;
        button.OnClick();
        ButtonClicked?.Invoke(button);
        return true;
    }

    protected override void LateUpdate()
    {
        if (drag || !control || inertion == Vector2.Zero)
            return;
        Move(inertion);
        inertion = Slowed(inertion, SceneObject.Host!.Time.UnscaledDeltaTime * friction);
    }

    /// <summary>The speed brought toward 0 by <paramref name="loss"/>, never past it, keeping its direction.</summary>
    public static Vector2 Slowed(Vector2 speed, float loss)
    {
        var length = speed.Length();
        var left = Math.Max(0f, length - loss);
        if (left <= 0f || length <= 0.00001f)
            return Vector2.Zero;
        return speed / length * left;
    }

    /// <summary>Screen y of a node through the map camera.</summary>
    public float ScreenY(Transform node) => mapCamera!.WorldToScreenPoint(node.Position).Y;

    private void BuildFirstLocation()
    {
        var assistant = LevelMapAssistant.main;
        if (assistant == null || !assistant || content == null || mapCamera == null)
            return;
        var level = LevelDesign.selected?.number ?? CurrentUser.main?.level ?? 1;
        level = Math.Min(level, assistant.GetLastLevel());
        var location = assistant.CreateNewLocationByLevelNumber(level);
        if (location == null)
            return;
        Adopt(location);
        location.Transform.LocalPosition = Vector3.Zero;
        var camera = mapCamera.Transform.Position;
        var bottom = location.previousLocationConnector?.Position.Y ?? location.Transform.Position.Y;
        var top = location.nextLocationConnector?.Position.Y ?? bottom;
        mapCamera.Transform.Position = new Vector3(content.Position.X, (bottom + top) * 0.5f, camera.Z);
        location.CreateButtons();
        if (location.GetLevelButton(level) is { } button)
            Move(new Vector2(0f, button.Transform.Position.Y - mapCamera.Transform.Position.Y) * -1f, absolute: true);
        UpdateWaypoints();
        UpdateLine();
    }

    private MapLocation? ShowNeighbour(MapLocation location, int step)
    {
        var assistant = LevelMapAssistant.main;
        var k = location.order + step;
        if (assistant == null || k < 0 || k >= assistant.GetLocationCount())
            return null;
        if (locationsList.TryGetValue(k, out var live) && !live.SceneObject.IsDestroyed)
            return live;
        var created = assistant.CreateNewLocation(k);
        if (created == null)
            return null;
        Adopt(created);
        var joint = step > 0 ? location.nextLocationConnector : location.previousLocationConnector;
        var own = step > 0 ? created.previousLocationConnector : created.nextLocationConnector;
        if (joint != null && own != null)
            created.Transform.Position += joint.Position - own.Position;
        if (step > 0)
            created.previousLocation = location;
        else
            created.nextLocation = location;
        created.CreateButtons();
        UpdateWaypoints();
        UpdateLine();
        return created;
    }

    private void Adopt(MapLocation location)
    {
        location.Transform.SetParent(content, false);
        location.Transform.LocalScale = Vector3.One;
        location.SceneObject.SetLayerRecursively(MapLayer);
        location.onDestroy.AddListener(_onDestroyLocation!);
        location.displayer = this;
        location.buttons = buttons;
        locationsList[location.order] = location;
        RebuildOrder();
    }

    private void RebuildOrder()
    {
        _ordered.Clear();
        foreach (var location in locationsList.Values)
            _ordered.Add(location);
        _ordered.Sort(static (a, b) => a.order.CompareTo(b.order));
    }

    private void CopyLive()
    {
        _live.Clear();
        foreach (var location in _ordered)
        {
            if (!location.SceneObject.IsDestroyed)
                _live.Add(location);
        }
    }

    private void Unsubscribe()
    {
        if (!_subscribedToCounters)
            return;
        ItemCounter.refresh = (ItemCounter.refresh - _updateMap!) ?? (static () => { });
        _subscribedToCounters = false;
    }
}
