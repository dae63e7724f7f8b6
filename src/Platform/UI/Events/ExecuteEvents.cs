namespace Platform.UI;

/// <summary>
/// Delivers pointer events to handler components. A handler is an enabled component, on an object active in
/// the hierarchy, that implements the handler interface; every such component on the target object is called,
/// in component order. A handler that throws is logged and the others still run. Nothing allocates.
/// </summary>
public static class ExecuteEvents
{
    internal static readonly Action<IPointerEnterHandler, PointerEventData> PointerEnter = static (h, d) => h.OnPointerEnter(d);
    internal static readonly Action<IPointerExitHandler, PointerEventData> PointerExit = static (h, d) => h.OnPointerExit(d);
    internal static readonly Action<IPointerDownHandler, PointerEventData> PointerDown = static (h, d) => h.OnPointerDown(d);
    internal static readonly Action<IPointerUpHandler, PointerEventData> PointerUp = static (h, d) => h.OnPointerUp(d);
    internal static readonly Action<IPointerClickHandler, PointerEventData> PointerClick = static (h, d) => h.OnPointerClick(d);
    internal static readonly Action<IInitializePotentialDragHandler, PointerEventData> InitializePotentialDrag = static (h, d) => h.OnInitializePotentialDrag(d);
    internal static readonly Action<IBeginDragHandler, PointerEventData> BeginDrag = static (h, d) => h.OnBeginDrag(d);
    internal static readonly Action<IDragHandler, PointerEventData> Drag = static (h, d) => h.OnDrag(d);
    internal static readonly Action<IEndDragHandler, PointerEventData> EndDrag = static (h, d) => h.OnEndDrag(d);
    internal static readonly Action<IScrollHandler, PointerEventData> Scroll = static (h, d) => h.OnScroll(d);

    /// <summary>The nearest object, starting at <paramref name="start"/> and walking up, with a handler of type <typeparamref name="T"/>.</summary>
    public static SceneObject? GetEventHandler<T>(SceneObject? start) where T : class
    {
        for (var o = start; o != null; o = o.Parent)
        {
            if (CanHandle<T>(o))
                return o;
        }
        return null;
    }

    /// <summary>True when <paramref name="target"/> itself has an enabled handler of type <typeparamref name="T"/>.</summary>
    public static bool CanHandle<T>(SceneObject? target) where T : class
    {
        if (target == null || !target.ActiveInHierarchy)
            return false;
        for (var i = 0; i < target.ComponentCount; i++)
        {
            var c = target.GetComponentAt(i);
            if (c is T && c.IsActiveAndEnabled)
                return true;
        }
        return false;
    }

    /// <summary>Calls every handler of type <typeparamref name="T"/> on <paramref name="target"/>; true when there was one.</summary>
    internal static bool Execute<T>(SceneObject? target, PointerEventData data, Action<T, PointerEventData> call) where T : class
    {
        if (target == null || !target.ActiveInHierarchy)
            return false;
        var any = false;
        // Index loop: a handler may add components; those wait for the next event.
        var count = target.ComponentCount;
        for (var i = 0; i < count && i < target.ComponentCount; i++)
        {
            var c = target.GetComponentAt(i);
            if (c is not T handler || !c.IsActiveAndEnabled)
                continue;
            any = true;
            try
            {
                call(handler, data);
            }
            catch (Exception e)
            {
                Logging.Logger.Exception(e);
            }
        }
        return any;
    }

    /// <summary>Sends to the nearest handler at or above <paramref name="start"/> and answers that object.</summary>
    internal static SceneObject? ExecuteHierarchy<T>(SceneObject? start, PointerEventData data, Action<T, PointerEventData> call) where T : class
    {
        var target = GetEventHandler<T>(start);
        if (target != null)
            Execute(target, data, call);
        return target;
    }
}
