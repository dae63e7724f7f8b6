using System.Numerics;
using Platform.Rendering;

namespace Platform.UI;

/// <summary>
/// Moves <see cref="Content"/> inside <see cref="Viewport"/> (this object's rect when unset) by dragging with the
/// primary button and by the wheel, on the enabled axes. After a drag the content keeps its velocity, slowed by
/// <see cref="DecelerationRate"/> per second, when <see cref="Inertia"/> is on. The edges of the content are kept
/// to the viewport's as <see cref="MovementType"/> says. Motion runs in late update, after the layout of the
/// frame, on unscaled time. <see cref="OnValueChanged"/> reports the normalised position when the content moved.
/// The content is expected to be a direct, unrotated child of the viewport.
/// </summary>
public class ScrollRect : Component, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    public RectTransform? Content;
    public RectTransform? Viewport;
    public bool Horizontal = true;
    public bool Vertical = true;
    public MovementType MovementType = MovementType.Elastic;

    /// <summary>Seconds the content takes to spring back after an elastic over-pull.</summary>
    public float Elasticity = 0.1f;

    public bool Inertia = true;

    /// <summary>Share of the velocity kept after one second.</summary>
    public float DecelerationRate = 0.135f;

    /// <summary>Pixels moved per wheel step.</summary>
    public float ScrollSensitivity = 30f;

    private Vector2 _pointerStart;
    private Vector2 _contentStart;
    private Vector2 _previousPosition;
    private Rect _contentBounds;
    private Rect _viewBounds;
    private Rect _previousContentBounds;
    private Rect _previousViewBounds;
    private bool _dragging;

    public UIEvent<Vector2> OnValueChanged { get; } = new();

    /// <summary>Pixels per second the content moves by inertia or springing back.</summary>
    public Vector2 Velocity { get; set; }

    public bool IsDragging => _dragging;

    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        set
        {
            SetNormalized(value.X, 0);
            SetNormalized(value.Y, 1);
        }
    }

    /// <summary>0 shows the left edge of the content, 1 the right edge.</summary>
    public float HorizontalNormalizedPosition
    {
        get => GetNormalized(0);
        set => SetNormalized(value, 0);
    }

    /// <summary>0 shows the bottom edge of the content, 1 the top edge.</summary>
    public float VerticalNormalizedPosition
    {
        get => GetNormalized(1);
        set => SetNormalized(value, 1);
    }

    private RectTransform? ViewRect => Viewport ?? SceneObject.RectTransform;

    public void StopMovement() => Velocity = Vector2.Zero;

    public virtual void OnInitializePotentialDrag(PointerEventData eventData)
    {
        if (eventData.Button == 0)
            Velocity = Vector2.Zero;
    }

    public virtual void OnBeginDrag(PointerEventData eventData)
    {
        if (eventData.Button != 0 || Content == null || ViewRect is not { } view)
            return;
        UpdateBounds();
        // From the press, not from where the threshold was crossed: the content stays under the finger.
        if (!UIGeometry.ScreenPointToLocalPointInRectangle(view, eventData.PressPosition, eventData.PressEventCamera, out _pointerStart))
            return;
        _contentStart = Content.AnchoredPosition;
        _dragging = true;
    }

    public virtual void OnDrag(PointerEventData eventData)
    {
        if (!_dragging || eventData.Button != 0 || Content == null || ViewRect is not { } view)
            return;
        if (!UIGeometry.ScreenPointToLocalPointInRectangle(view, eventData.Position, eventData.PressEventCamera, out var local))
            return;
        UpdateBounds();
        var position = _contentStart + (local - _pointerStart);
        var offset = CalculateOffset(position - Content.AnchoredPosition);
        position += offset;
        if (MovementType == MovementType.Elastic)
        {
            // Undo the clamp partly: the further past the edge, the less the content follows.
            if (offset.X != 0)
                position.X -= RubberDelta(offset.X, _viewBounds.Width);
            if (offset.Y != 0)
                position.Y -= RubberDelta(offset.Y, _viewBounds.Height);
        }
        SetContentPosition(position);
    }

    public virtual void OnEndDrag(PointerEventData eventData)
    {
        if (eventData.Button == 0)
            _dragging = false;
    }

    public virtual void OnScroll(PointerEventData eventData)
    {
        if (Content == null)
            return;
        UpdateBounds();
        // The wheel turned up shows what is above: the content moves down.
        var delta = new Vector2(eventData.ScrollDelta.X, -eventData.ScrollDelta.Y);
        if (Horizontal && !Vertical)
        {
            if (MathF.Abs(delta.X) < MathF.Abs(delta.Y))
                delta.X = delta.Y;
            delta.Y = 0;
        }
        else if (Vertical && !Horizontal)
        {
            if (MathF.Abs(delta.Y) < MathF.Abs(delta.X))
                delta.Y = delta.X;
            delta.X = 0;
        }
        var position = Content.AnchoredPosition + delta * ScrollSensitivity;
        if (MovementType == MovementType.Clamped)
            position += CalculateOffset(position - Content.AnchoredPosition);
        SetContentPosition(position);
        eventData.Use();
    }

    protected override void OnEnable()
    {
        SceneObject.Host?.GetOrAddSystem<EventSystem>();
        _dragging = false;
        if (Content != null)
            _previousPosition = Content.AnchoredPosition;
    }

    protected override void OnDisable()
    {
        _dragging = false;
        Velocity = Vector2.Zero;
    }

    protected override void LateUpdate()
    {
        if (Content == null)
            return;
        var dt = SceneObject.Host?.Time.UnscaledDeltaTime ?? 0f;
        UpdateBounds();
        var offset = CalculateOffset(Vector2.Zero);
        if (!_dragging && dt > 0 && (offset != Vector2.Zero || Velocity != Vector2.Zero))
            Coast(offset, dt);
        if (_dragging && Inertia && dt > 0)
        {
            var measured = (Content.AnchoredPosition - _previousPosition) / dt;
            Velocity = Vector2.Lerp(Velocity, measured, MathF.Min(1f, dt * 10f));
        }
        if (_viewBounds != _previousViewBounds || _contentBounds != _previousContentBounds || Content.AnchoredPosition != _previousPosition)
        {
            OnValueChanged.Invoke(NormalizedPosition);
            _previousViewBounds = _viewBounds;
            _previousContentBounds = _contentBounds;
            _previousPosition = Content.AnchoredPosition;
        }
    }

    private void Coast(Vector2 offset, float dt)
    {
        var position = Content!.AnchoredPosition;
        var velocity = Velocity;
        for (var axis = 0; axis < 2; axis++)
        {
            var off = axis == 0 ? offset.X : offset.Y;
            var speed = axis == 0 ? velocity.X : velocity.Y;
            var pos = axis == 0 ? position.X : position.Y;
            if (MovementType == MovementType.Elastic && off != 0)
            {
                pos = SmoothDamp(pos, pos + off, ref speed, Elasticity, dt);
                if (MathF.Abs(speed) < 1f)
                    speed = 0;
            }
            else if (Inertia)
            {
                speed *= MathF.Pow(DecelerationRate, dt);
                if (MathF.Abs(speed) < 1f)
                    speed = 0;
                pos += speed * dt;
            }
            else
            {
                speed = 0;
            }
            if (axis == 0)
            {
                position.X = pos;
                velocity.X = speed;
            }
            else
            {
                position.Y = pos;
                velocity.Y = speed;
            }
        }
        Velocity = velocity;
        if (MovementType == MovementType.Clamped)
        {
            UpdateBounds();
            position += CalculateOffset(position - Content.AnchoredPosition);
        }
        SetContentPosition(position);
    }

    private void SetContentPosition(Vector2 position)
    {
        var content = Content!;
        var current = content.AnchoredPosition;
        if (!Horizontal)
            position.X = current.X;
        if (!Vertical)
            position.Y = current.Y;
        if (position == current)
            return;
        content.AnchoredPosition = position;
        UpdateBounds();
    }

    /// <summary>Content and viewport rects in the viewport's space; content smaller than the view counts as view-sized, around its pivot.</summary>
    private void UpdateBounds()
    {
        var view = ViewRect;
        if (view == null || Content == null)
            return;
        _viewBounds = view.Rect;
        // Through the local matrices, not the world: a view scaled to zero (a popup opening) keeps its geometry.
        var toView = Content.MatrixTo(view);
        var r = Content.Rect;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (var i = 0; i < 4; i++)
        {
            var corner = new Vector2(i == 1 || i == 2 ? r.XMax : r.XMin, i >= 2 ? r.YMax : r.YMin);
            var p = Vector2.Transform(corner, toView);
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        var size = max - min;
        var center = (min + max) * 0.5f;
        var excess = _viewBounds.Size - size;
        var pivot = Content.Pivot;
        if (excess.X > 0)
        {
            center.X -= excess.X * (pivot.X - 0.5f);
            size.X = _viewBounds.Width;
        }
        if (excess.Y > 0)
        {
            center.Y -= excess.Y * (pivot.Y - 0.5f);
            size.Y = _viewBounds.Height;
        }
        _contentBounds = new Rect(center - size * 0.5f, size);
    }

    /// <summary>How far the content, moved by <paramref name="delta"/>, must go back to have no gap at the viewport's edges.</summary>
    private Vector2 CalculateOffset(Vector2 delta)
    {
        var offset = Vector2.Zero;
        if (MovementType == MovementType.Unrestricted)
            return offset;
        var min = _contentBounds.Min + delta;
        var max = _contentBounds.Max + delta;
        if (Horizontal)
        {
            if (min.X > _viewBounds.XMin)
                offset.X = _viewBounds.XMin - min.X;
            else if (max.X < _viewBounds.XMax)
                offset.X = _viewBounds.XMax - max.X;
        }
        if (Vertical)
        {
            if (max.Y < _viewBounds.YMax)
                offset.Y = _viewBounds.YMax - max.Y;
            else if (min.Y > _viewBounds.YMin)
                offset.Y = _viewBounds.YMin - min.Y;
        }
        return offset;
    }

    private float GetNormalized(int axis)
    {
        UpdateBounds();
        var contentMin = axis == 0 ? _contentBounds.XMin : _contentBounds.YMin;
        var viewMin = axis == 0 ? _viewBounds.XMin : _viewBounds.YMin;
        var hidden = (axis == 0 ? _contentBounds.Width - _viewBounds.Width : _contentBounds.Height - _viewBounds.Height);
        if (hidden <= 0.0001f)
            return viewMin > contentMin ? 1f : 0f;
        return (viewMin - contentMin) / hidden;
    }

    private void SetNormalized(float value, int axis)
    {
        if (Content == null)
            return;
        UpdateBounds();
        var contentMin = axis == 0 ? _contentBounds.XMin : _contentBounds.YMin;
        var viewMin = axis == 0 ? _viewBounds.XMin : _viewBounds.YMin;
        var hidden = axis == 0 ? _contentBounds.Width - _viewBounds.Width : _contentBounds.Height - _viewBounds.Height;
        var shift = viewMin - value * hidden - contentMin;
        if (MathF.Abs(shift) <= 0.01f)
            return;
        var p = Content.AnchoredPosition;
        var v = Velocity;
        if (axis == 0)
        {
            p.X += shift;
            v.X = 0;
        }
        else
        {
            p.Y += shift;
            v.Y = 0;
        }
        Content.AnchoredPosition = p;
        Velocity = v;
        UpdateBounds();
    }

    private static float RubberDelta(float overStretching, float viewSize)
    {
        if (viewSize <= 0)
            return 0;
        return (1f - 1f / (MathF.Abs(overStretching) * 0.55f / viewSize + 1f)) * viewSize * MathF.Sign(overStretching);
    }

    /// <summary>A critically damped spring towards <paramref name="target"/> reaching it in about <paramref name="smoothTime"/>.</summary>
    private static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float dt)
    {
        smoothTime = MathF.Max(0.0001f, smoothTime);
        var omega = 2f / smoothTime;
        var x = omega * dt;
        var exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        var change = current - target;
        var temp = (velocity + omega * change) * dt;
        velocity = (velocity - omega * temp) * exp;
        var result = target + (change + temp) * exp;
        if (target - current > 0 == result > target)
        {
            result = target;
            velocity = (result - target) / dt;
        }
        return result;
    }
}
