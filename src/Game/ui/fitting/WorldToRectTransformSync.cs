using System.Numerics;
using Platform;
using Platform.Logging;
using Platform.UI;
using Platform.World;

namespace UI;

/// <summary>
/// Sits on a UI rect (the view) and keeps a world object, seen through its camera, scaled and placed so that its
/// bounds fill the view; it refits late in a frame only when the view's size, world scale or position changed.
/// </summary>
public class WorldToRectTransformSync : Component
{
    private const float Epsilon = 1e-10f;

    private Vector3 _lastPos;
    private Vector2 _lastSize;
    private Vector3 _lastScale;
    private Vector3 _rootBoundsOffset;
    private Vector2 _initedProjectionSize;
    private RectTransform? _canvasRectTransform;
    private RectTransform? _viewRectTransform;
    private Camera? _objCamera;
    private Transform? _objTransform;
    private Bounds _objBounds;
    private bool _isViewBoundsInitialized;

    public void Init(RectTransform? canvasRectTransform, Camera? objCamera, Transform? objTransform, Bounds objBounds)
    {
        if (canvasRectTransform == null || objCamera == null || objTransform == null)
        {
            Logger.Error("WorldToRectTransformSync init error");
            return;
        }
        _canvasRectTransform = canvasRectTransform;
        _viewRectTransform = SceneObject.EnsureRectTransform();
        _objCamera = objCamera;
        _objTransform = objTransform;
        _objBounds = objBounds;
        _lastPos = _viewRectTransform.Position;
        _objTransform.LocalScale = Vector3.One;
        _lastPos = Vector3.Zero;
        _lastSize = Vector2.Zero;
        _lastScale = Vector3.Zero;
        // The bounds' size seen through the object's camera, in canvas units.
        var size = objBounds.Size;
        var origin = objCamera.WorldToScreenPoint(Vector3.Zero);
        var corner = objCamera.WorldToScreenPoint(size);
        var canvas = canvasRectTransform.SceneObject.GetComponentInParent<Canvas>();
        var k = canvas != null && canvas.ScaleFactor > 0 ? 1f / canvas.ScaleFactor : 1f;
        _initedProjectionSize = new Vector2(MathF.Abs(corner.X - origin.X) * k, MathF.Abs(corner.Y - origin.Y) * k);
        _rootBoundsOffset = _objTransform.Position - objBounds.Center;
        _isViewBoundsInitialized = true;
        CheckSize();
    }

    /// <summary>Forgets the object; later frames do nothing.</summary>
    public void Clear()
    {
        _objTransform = null;
        _objCamera = null;
        _isViewBoundsInitialized = false;
    }

    /// <summary>Local scale times the ancestors' scales, skipping ancestors flattened to 0.02 or less on an axis.</summary>
    public static Vector3 WorldScaleOf(Transform t)
    {
        var scale = t.LocalScale;
        for (var p = t.Parent; p != null; p = p.Parent)
        {
            var s = p.LocalScale;
            if (MathF.Abs(s.X) <= 0.02f || MathF.Abs(s.Y) <= 0.02f || MathF.Abs(s.Z) <= 0.02f)
                continue;
            scale *= s;
        }
        return scale;
    }

    protected override void LateUpdate()
    {
        CheckSize();
        CheckPosition();
    }

    private void CheckSize()
    {
        if (_objTransform == null || _viewRectTransform == null || !_isViewBoundsInitialized
            || _initedProjectionSize.X == 0f || _initedProjectionSize.Y == 0f)
            return;
        var size = _viewRectTransform.Rect.Size;
        var scale = WorldScaleOf(_viewRectTransform);
        if ((size - _lastSize).LengthSquared() < Epsilon && (scale - _lastScale).LengthSquared() < Epsilon)
            return;
        _lastSize = size;
        _lastScale = scale;
        var z = _objTransform.LocalScale.Z;
        _objTransform.LocalScale = new Vector3(
            scale.X * (size.X / _initedProjectionSize.X),
            scale.Y * (size.Y / _initedProjectionSize.Y),
            scale.Z * z);
        Place();
        _lastPos = _viewRectTransform.Position;
    }

    private void CheckPosition()
    {
        if (!_isViewBoundsInitialized || _viewRectTransform == null)
            return;
        var position = _viewRectTransform.Position;
        if ((position - _lastPos).LengthSquared() < Epsilon)
            return;
        Place();
        _lastPos = position;
    }

    private void Place()
    {
        if (_objTransform == null || _objCamera == null || _viewRectTransform == null || !_isViewBoundsInitialized)
            return;
        // The view's centre on screen, back into the object's world on the plane of its bounds (the cameras are
        // orthographic and look straight ahead, so the ray always meets that plane).
        var screen = UIGeometry.WorldToScreenPoint(_viewRectTransform.SceneObject.GetComponentInParent<Canvas>()?.EventCamera, _viewRectTransform.Position);
        var hit = _objCamera.ScreenToWorldPoint(new Vector3(screen.X, screen.Y, 0f));
        hit.Z = _objBounds.Center.Z;
        _objTransform.Position = hit + _rootBoundsOffset * _objTransform.LocalScale;
    }
}
