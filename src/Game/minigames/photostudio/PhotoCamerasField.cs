using Platform;
using Platform.Logging;
using Platform.UI;

namespace Services.MiniGames.PhotoStudio;

/// <summary>
/// The studio's floor: it puts a round's cameras on distinct random places and raises its win once every camera was
/// pressed in time, or its loss once the last one is resolved and any of them timed out.
/// </summary>
public class PhotoCamerasField : Component
{
    public const int MaxIterations = 10001;

    public PhotoCameraItem? _cameraItemTemplate;
    public RectTransform[] _allPositions = [];

    private readonly List<PhotoCameraItem> _items = new();
    private readonly List<RectTransform> _places = new();
    private int _needHitCount;
    private int _hitCount;
    private int _hitSuccessCount;
    private Action? _onHitFail;
    private Action? _onHitSuccess;

    public event Action? OnLoseEvent;

    public event Action? OnWinEvent;

    public PhotoCameraItem? CameraTemplate => _cameraItemTemplate;

    public int PositionCount => _allPositions?.Length ?? 0;

    public IReadOnlyList<PhotoCameraItem> Items => _items;

    public void FillField(int count)
    {
        ClearField();
        _needHitCount = 0;
        _hitCount = 0;
        _hitSuccessCount = 0;
        var places = GetRandomPlaces(count);
        if (places == null || places.Count == 0 || _cameraItemTemplate == null)
        {
            Logger.Error("Gen places Error");
            return;
        }
        _needHitCount = places.Count;
        foreach (var place in places)
        {
            var item = SceneObject.Instantiate(_cameraItemTemplate.SceneObject, place).GetComponent<PhotoCameraItem>()!;
            item.SceneObject.SetActive(true);
            item.Initialize();
            item.OnHitFailEvent = _onHitFail ??= () => OnHit(false);
            item.OnHitSuccessEvent = _onHitSuccess ??= () => OnHit(true);
            _items.Add(item);
        }
    }

    public void ClearField()
    {
        foreach (var item in _items)
        {
            if (!item.IsDestroyed)
                SceneObject.Destroy(item.SceneObject);
        }
        _items.Clear();
    }

    /// <summary>
    /// Distinct places for the count: at least one, at most every place. Taken places drawn again are skipped, and the
    /// draws are capped so that a broken random source cannot hang the round.
    /// </summary>
    public List<RectTransform>? GetRandomPlaces(int count)
    {
        if (_allPositions == null || _allPositions.Length == 0)
        {
            Logger.Error("Positions not inited");
            return null;
        }
        var wanted = count <= 0 ? 1 : Math.Min(count, _allPositions.Length);
        _places.Clear();
        for (var i = 0; i < MaxIterations; i++)
        {
            if (_places.Count == wanted)
                return _places;
            var place = _allPositions[Common.RandomUtils.GetRandom(_allPositions.Length)];
            if (!_places.Contains(place))
                _places.Add(place);
        }
        Logger.Error("Max iterations");
        return _places;
    }

    protected override void Awake()
    {
        base.Awake();
        _cameraItemTemplate?.SceneObject.SetActive(false);
    }

    protected override void OnDestroy()
    {
        _items.Clear();
        OnLoseEvent = null;
        OnWinEvent = null;
    }

    private void OnHit(bool success)
    {
        _hitCount++;
        if (success)
            _hitSuccessCount++;
        if (_hitCount < _needHitCount)
            return;
        if (_hitSuccessCount < _needHitCount)
            OnLoseEvent?.Invoke();
        else
            OnWinEvent?.Invoke();
    }
}
