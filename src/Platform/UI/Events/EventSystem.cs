using System.Numerics;
using Platform.World;

namespace Platform.UI;

/// <summary>
/// Routes the host's pointer to UI handlers once per frame, after input is read and before components update.
/// Only the topmost raycast hit (and the objects above it in the hierarchy) hears anything: what lies under
/// it never does. Per frame and button: enter/exit, down, up, click (released over the handler that took the
/// press, without dragging), potential-drag, begin-drag (past <see cref="DragThreshold"/>), drag, end-drag, and
/// scroll for the wheel. Buttons 1 and 2 deliver the same events with their button id. A handler or selection
/// hook that throws is logged and routing goes on. One per host
/// (<c>host.GetOrAddSystem&lt;EventSystem&gt;()</c>); an idle pointer costs a raycast and no allocation.
/// </summary>
public sealed class EventSystem : IHostSystem
{
    private const double MultiClickSeconds = 0.3;

    private readonly List<RaycastResult> _results = new();
    private readonly PointerEventData[] _pointers =
    {
        new PointerEventData(0),
        new PointerEventData(1),
        new PointerEventData(2),
    };
    private bool _hasState;

    /// <summary>The event system of the host running on this thread, or null when none runs.</summary>
    public static EventSystem? Current => GameHost.Current?.GetOrAddSystem<EventSystem>();

    /// <summary>When false nothing is routed; presses in progress are released and hover is cleared.</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>Pixels a press must move before it becomes a drag.</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>True when the pointer was over a raycast target this frame.</summary>
    public bool IsPointerOverUI { get; private set; }

    public SceneObject? CurrentSelected { get; private set; }

    /// <summary>The topmost hit of this frame (default when nothing was hit).</summary>
    public RaycastResult CurrentRaycast { get; private set; }

    /// <summary>The shared event data of one button (0, 1 or 2).</summary>
    public PointerEventData GetPointerData(int button) => _pointers[button];

    /// <summary>Makes <paramref name="selected"/> the selection (null clears it); the old and new selections hear of it.</summary>
    public void SetSelectedGameObject(SceneObject? selected)
    {
        if (CurrentSelected == selected)
            return;
        var old = CurrentSelected;
        CurrentSelected = selected;
        NotifySelection(old, false);
        NotifySelection(selected, true);
    }

    void IHostSystem.AfterInput(GameHost host) => Process(host);

    private void Process(GameHost host)
    {
        if (!Enabled)
        {
            if (_hasState)
                ReleaseAll();
            IsPointerOverUI = false;
            return;
        }
        var input = host.Input;
        var position = input.PointerPosition;
        var hit = Raycast(host, position);
        var primary = _pointers[0];
        UpdateHover(primary, hit);

        for (var b = 0; b < _pointers.Length; b++)
        {
            var data = _pointers[b];
            data.Delta = position - data.Position;
            data.Position = position;
            data.PointerCurrentRaycast = CurrentRaycast;
            data.EnterEventCamera = EventCamera(CurrentRaycast);
            if (input.GetButtonDown(b))
                Press(host, data, hit);
            else if (input.GetButton(b))
                Move(data);
            else if (input.GetButtonUp(b))
                Release(data, hit);
        }

        if (input.Wheel != 0 && hit != null)
        {
            primary.ScrollDelta = new Vector2(0, input.Wheel);
            primary.Reset();
            ExecuteEvents.ExecuteHierarchy(hit, primary, ExecuteEvents.Scroll);
            primary.ScrollDelta = Vector2.Zero;
        }
    }

    private SceneObject? Raycast(GameHost host, Vector2 position)
    {
        _results.Clear();
        host.GetSystem<CanvasSystem>()?.RaycastAll(position, _results);
        IsPointerOverUI = _results.Count > 0;
        CurrentRaycast = _results.Count > 0 ? _results[0] : default;
        return _results.Count > 0 ? _results[0].SceneObject : null;
    }

    private void UpdateHover(PointerEventData data, SceneObject? hit)
    {
        if (data.PointerEnter == hit)
            return;
        var old = data.PointerEnter;
        var common = CommonAncestor(old, hit);
        data.Reset();
        for (var o = old; o != null && o != common; o = o.Parent)
            ExecuteEvents.Execute(o, data, ExecuteEvents.PointerExit);
        data.PointerEnter = hit;
        _hasState = true;
        for (var o = hit; o != null && o != common; o = o.Parent)
            ExecuteEvents.Execute(o, data, ExecuteEvents.PointerEnter);
    }

    private void Press(GameHost host, PointerEventData data, SceneObject? hit)
    {
        data.Reset();
        data.EligibleForClick = true;
        data.Delta = Vector2.Zero;
        data.Dragging = false;
        data.UseDragThreshold = true;
        data.PressPosition = data.Position;
        data.PointerPressRaycast = CurrentRaycast;
        data.PressEventCamera = EventCamera(CurrentRaycast);
        _hasState = true;

        if (data.Button == 0)
            SetSelectedGameObject(ExecuteEvents.GetEventHandler<Selectable>(hit));

        var pressed = ExecuteEvents.ExecuteHierarchy(hit, data, ExecuteEvents.PointerDown)
                      ?? ExecuteEvents.GetEventHandler<IPointerClickHandler>(hit);
        var now = host.Time.UnscaledTime;
        if (pressed != null && pressed == data.LastPress && now - data.ClickTime < MultiClickSeconds)
            data.ClickCount++;
        else
            data.ClickCount = 1;
        data.ClickTime = now;
        data.LastPress = pressed;
        data.PointerPress = pressed;
        data.RawPointerPress = hit;

        data.PointerDrag = ExecuteEvents.GetEventHandler<IDragHandler>(hit);
        if (data.PointerDrag != null)
            ExecuteEvents.Execute(data.PointerDrag, data, ExecuteEvents.InitializePotentialDrag);
    }

    private void Move(PointerEventData data)
    {
        var drag = data.PointerDrag;
        if (drag == null)
            return;
        if (!data.Dragging && PastThreshold(data))
        {
            data.Reset();
            ExecuteEvents.Execute(drag, data, ExecuteEvents.BeginDrag);
            data.Dragging = true;
            data.EligibleForClick = false;
            if (data.PointerPress != null && data.PointerPress != drag)
            {
                // The press turned into someone else's drag: its owner lets go without a click.
                ExecuteEvents.Execute(data.PointerPress, data, ExecuteEvents.PointerUp);
                data.PointerPress = null;
                data.RawPointerPress = null;
            }
        }
        if (data.Dragging && data.IsPointerMoving)
        {
            data.Reset();
            ExecuteEvents.Execute(drag, data, ExecuteEvents.Drag);
        }
    }

    private void Release(PointerEventData data, SceneObject? hit)
    {
        data.Reset();
        var press = data.PointerPress;
        if (press != null)
            ExecuteEvents.Execute(press, data, ExecuteEvents.PointerUp);
        if (press != null && data.EligibleForClick && press == ExecuteEvents.GetEventHandler<IPointerClickHandler>(hit))
            ExecuteEvents.Execute(press, data, ExecuteEvents.PointerClick);
        if (data.Dragging && data.PointerDrag != null)
            ExecuteEvents.Execute(data.PointerDrag, data, ExecuteEvents.EndDrag);
        ClearPress(data);
    }

    private bool PastThreshold(PointerEventData data)
    {
        if (!data.UseDragThreshold)
            return data.IsPointerMoving || data.Position != data.PressPosition;
        return Vector2.DistanceSquared(data.Position, data.PressPosition) >= DragThreshold * DragThreshold;
    }

    private void ReleaseAll()
    {
        for (var b = 0; b < _pointers.Length; b++)
        {
            var data = _pointers[b];
            data.Reset();
            if (data.PointerPress != null)
                ExecuteEvents.Execute(data.PointerPress, data, ExecuteEvents.PointerUp);
            if (data.Dragging && data.PointerDrag != null)
                ExecuteEvents.Execute(data.PointerDrag, data, ExecuteEvents.EndDrag);
            ClearPress(data);
        }
        var primary = _pointers[0];
        for (var o = primary.PointerEnter; o != null; o = o.Parent)
            ExecuteEvents.Execute(o, primary, ExecuteEvents.PointerExit);
        primary.PointerEnter = null;
        _hasState = false;
    }

    private static void ClearPress(PointerEventData data)
    {
        data.EligibleForClick = false;
        data.PointerPress = null;
        data.RawPointerPress = null;
        data.PointerDrag = null;
        data.Dragging = false;
    }

    private static SceneObject? CommonAncestor(SceneObject? a, SceneObject? b)
    {
        for (var x = a; x != null; x = x.Parent)
        {
            for (var y = b; y != null; y = y.Parent)
            {
                if (x == y)
                    return x;
            }
        }
        return null;
    }

    private static Camera? EventCamera(in RaycastResult result)
    {
        var canvas = result.Graphic == null ? null : result.Graphic.Canvas;
        return canvas == null ? null : canvas.EventCamera;
    }

    private static void NotifySelection(SceneObject? target, bool selected)
    {
        if (target == null || target.IsDestroyed)
            return;
        for (var i = 0; i < target.ComponentCount; i++)
        {
            if (target.GetComponentAt(i) is not ISelectionListener listener)
                continue;
            try
            {
                listener.OnSelectionChanged(selected);
            }
            catch (Exception e)
            {
                Logging.Logger.Exception(e);
            }
        }
    }
}
