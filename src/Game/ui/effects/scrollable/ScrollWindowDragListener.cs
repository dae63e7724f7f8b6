using System.Numerics;
using Platform;
using Platform.UI;

namespace Common.Effects.ScrollableWindows;

/// <summary>
/// Turns a primary-button drag over its rect into a swipe towards one of four sides, raised for every drag event of
/// the gesture once it is long enough. A swipe counts when the axis it runs along has moved at least
/// <see cref="minDistance"/>, so a clean horizontal or vertical swipe is never lost for want of movement across it.
/// </summary>
public sealed class ScrollWindowDragListener : Component, IBeginDragHandler, IDragHandler
{
    public static readonly EScrollPosition[] PositionsKeys = [EScrollPosition.Top, EScrollPosition.Bottom, EScrollPosition.Left, EScrollPosition.Right];
    public static readonly EAllowPosition[] PositionsFlags = [EAllowPosition.Top, EAllowPosition.Bottom, EAllowPosition.Left, EAllowPosition.Right];

    public uint minDistance = 10;
    public EAllowPosition allowPositionFilter = EAllowPosition.All;

    private RectTransform? _transform;
    private Vector2 _cursorStartPosition;

    public event Action<EScrollPosition>? OnDragEvent;

    /// <summary>The side a drag by <paramref name="delta"/> swipes towards, or null when it is too short or filtered out.</summary>
    public static EScrollPosition? Classify(Vector2 delta, uint minDistance, EAllowPosition filter)
    {
        if (delta.LengthSquared() < 1e-10f)
            return null;
        EScrollPosition direction;
        if (MathF.Abs(delta.X) > MathF.Abs(delta.Y))
        {
            if (MathF.Abs(delta.X) < minDistance)
                return null;
            direction = delta.X > 0 ? EScrollPosition.Right : EScrollPosition.Left;
        }
        else
        {
            if (MathF.Abs(delta.Y) < minDistance)
                return null;
            direction = delta.Y > 0 ? EScrollPosition.Top : EScrollPosition.Bottom;
        }
        return filter == EAllowPosition.All || (filter & FlagOf(direction)) != 0 ? direction : null;
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (eventData.Button != 0 || _transform == null)
            return;
        _cursorStartPosition = Vector2.Zero;
        UIGeometry.ScreenPointToLocalPointInRectangle(_transform, eventData.Position, eventData.PressEventCamera, out _cursorStartPosition);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (eventData.Button != 0 || _transform == null
            || !UIGeometry.ScreenPointToLocalPointInRectangle(_transform, eventData.Position, eventData.PressEventCamera, out var point))
            return;
        if (Classify(point - _cursorStartPosition, minDistance, allowPositionFilter) is { } direction)
            CommonUtils.SafeCall(OnDragEvent, direction);
    }

    protected override void Awake() => _transform = Transform as RectTransform;

    private static EAllowPosition FlagOf(EScrollPosition position)
    {
        for (var i = 0; i < PositionsKeys.Length; i++)
        {
            if (PositionsKeys[i] == position)
                return PositionsFlags[i];
        }
        return EAllowPosition.None;
    }
}
