/*
 * Turns a pointer position along a track into a number in a range, and mirrors that number into
 * the anchors of the fill and handle rects. A press or drag runs through MoveTo to a 0..1
 * fraction, then through NormalizedValue and Value into Set, which limits, stores, redraws and
 * notifies. Set is the one place that writes _value after loading, so range, rounding and
 * notification are decided there. Hover, press and tint come from the Selectable base, whose
 * overrides here must still call it.
 */
using System.Numerics;
using Platform.IO;

namespace Platform.UI;

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/> set by pressing or dragging along it with
/// the primary button. The value is always clamped (and rounded when <see cref="WholeNumbers"/>); the fill rect
/// is stretched to it and the handle placed at it by their anchors, inside their parents. Pressing the handle
/// keeps the grab point under the pointer. Listeners hear only real changes.
/// </summary>
public class Slider : Selectable, IDragHandler, IInitializePotentialDragHandler
{
    [SerializeField] private RectTransform? _fillRect;
    [SerializeField] private RectTransform? _handleRect;
    [SerializeField] private SliderDirection _direction = SliderDirection.LeftToRight;
    [SerializeField] private float _minValue;
    [SerializeField] private float _maxValue = 1f;
    [SerializeField] private bool _wholeNumbers;
    [SerializeField] private float _value;

    private Vector2 _grabOffset;

    public UIEvent<float> OnValueChanged { get; } = new();

    public RectTransform? FillRect { get => _fillRect; set { _fillRect = value; UpdateVisuals(); } }

    public RectTransform? HandleRect { get => _handleRect; set { _handleRect = value; UpdateVisuals(); } }

    public SliderDirection Direction { get => _direction; set { _direction = value; UpdateVisuals(); } }

    /// <summary>
    /// The closing UpdateVisuals is needed because Set returns early when the value still fits,
    /// although its fraction of the range has changed. Each range change applies at once: from 0..1
    /// with value 0, setting MinValue to 5 moves the value to 1, and then MaxValue to 10 moves it
    /// to 5, notifying twice.
    /// </summary>
    public float MinValue { get => _minValue; set { _minValue = value; Set(_value, true); UpdateVisuals(); } }

    public float MaxValue { get => _maxValue; set { _maxValue = value; Set(_value, true); UpdateVisuals(); } }

    public bool WholeNumbers { get => _wholeNumbers; set { _wholeNumbers = value; Set(_value, true); UpdateVisuals(); } }

    public float Value
    {
        // Rounds here too, since a loaded _value has not gone through Set until OnEnable.
        get => _wholeNumbers ? MathF.Round(_value) : _value;
        set => Set(value, true);
    }

    /// <summary>The value mapped to 0..1 (0 when the range is empty).</summary>
    public float NormalizedValue
    {
        // The equality test avoids dividing by a zero-wide range.
        get => _minValue == _maxValue ? 0f : MathUtil.InverseLerp(_minValue, _maxValue, Value);
        set => Value = MathUtil.Lerp(_minValue, _maxValue, value);
    }

    public void SetValueWithoutNotify(float value) => Set(value, false);

    public override void OnPointerDown(PointerEventData eventData)
    {
        // Repeats the base's test because the base returns nothing to tell whether it accepted the
        // press.
        if (eventData.Button != 0 || !IsInteractable())
            return;
        base.OnPointerDown(eventData);
        _grabOffset = Vector2.Zero;
        var handle = _handleRect;
        if (handle != null && UIGeometry.RectangleContainsScreenPoint(handle, eventData.Position, eventData.PressEventCamera) &&
            UIGeometry.ScreenPointToLocalPointInRectangle(handle, eventData.Position, eventData.PressEventCamera, out var inHandle))
        {
            // MoveTo subtracts this distance from the handle's centre during the drag, so a press
            // on the handle alone leaves the value unchanged.
            _grabOffset = inHandle - handle.Rect.Center;
            return;
        }
        MoveTo(eventData);
    }

    public virtual void OnDrag(PointerEventData eventData)
    {
        if (eventData.Button != 0 || !IsInteractable())
            return;
        MoveTo(eventData);
    }

    /// <summary>A slider follows the pointer from the first move, without a drag threshold.</summary>
    public virtual void OnInitializePotentialDrag(PointerEventData eventData) => eventData.UseDragThreshold = false;

    protected override void OnEnable()
    {
        base.OnEnable();
        // Brings a loaded value into range silently; the explicit redraw after it covers a value
        // that was already valid.
        Set(_value, false);
        UpdateVisuals();
    }

    private int Axis => _direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft ? 0 : 1;

    private bool Reversed => _direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;

    private void Set(float input, bool notify)
    {
        var clamped = Clamp(input);
        if (_value == clamped)
            return;
        _value = clamped;
        // Visuals are updated before listeners run, so a listener sees the anchors already
        // matching the value.
        UpdateVisuals();
        if (notify)
            OnValueChanged.Invoke(clamped);
    }

    private float Clamp(float v)
    {
        // Ordering the bounds lets MinValue exceed MaxValue; Math.Clamp throws when its minimum is
        // the larger.
        var lo = MathF.Min(_minValue, _maxValue);
        var hi = MathF.Max(_minValue, _maxValue);
        v = Math.Clamp(v, lo, hi);
        // Midpoints round to the even number: 2.5 gives 2 and 3.5 gives 4.
        return _wholeNumbers ? MathF.Round(v) : v;
    }

    private void MoveTo(PointerEventData eventData)
    {
        // Prefers the handle's parent because the handle's anchors are fractions of that rect, so
        // the pointer and handle share one scale.
        var area = (_handleRect?.Parent ?? _fillRect?.Parent) as RectTransform ?? SceneObject.RectTransform;
        if (area == null)
            return;
        if (!UIGeometry.ScreenPointToLocalPointInRectangle(area, eventData.Position, eventData.PressEventCamera, out var local))
            return;
        var rect = area.Rect;
        // Measures from the rect's corner: with X -100, width 200, pointer at 24 and grab offset
        // 4, this gives 120, hence 0.6, or 0.4 when reversed.
        local -= _grabOffset + rect.Position;
        var length = Axis == 0 ? rect.Width : rect.Height;
        if (length <= 0)
            return;
        var t = Math.Clamp((Axis == 0 ? local.X : local.Y) / length, 0f, 1f);
        NormalizedValue = Reversed ? 1f - t : t;
    }

    private void UpdateVisuals()
    {
        var t = NormalizedValue;
        var axis = Axis;
        if (_fillRect != null)
        {
            var min = _fillRect.AnchorMin;
            var max = _fillRect.AnchorMax;
            // Reversed fill grows from the far end: at 0.3 it spans 0.7 to 1 instead of 0 to 0.3.
            // The other axis keeps its anchors.
            SetAxis(ref min, axis, Reversed ? 1f - t : 0f);
            SetAxis(ref max, axis, Reversed ? 1f : t);
            _fillRect.AnchorMin = min;
            _fillRect.AnchorMax = max;
        }
        if (_handleRect != null)
        {
            var at = Reversed ? 1f - t : t;
            var min = _handleRect.AnchorMin;
            var max = _handleRect.AnchorMax;
            SetAxis(ref min, axis, at);
            SetAxis(ref max, axis, at);
            _handleRect.AnchorMin = min;
            _handleRect.AnchorMax = max;
        }
    }

    private static void SetAxis(ref Vector2 v, int axis, float value)
    {
        if (axis == 0)
            v.X = value;
        else
            v.Y = value;
    }
}
