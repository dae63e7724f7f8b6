using Platform.Logging;

namespace Platform.UI;

/// <summary>
/// Runs layout over a tree of rect transforms: sizes are gathered bottom-up and rects set top-down, the
/// horizontal axis first, then the vertical one. Marked roots are rebuilt by the host's <see cref="LayoutSystem"/>
/// before late update; a forced rebuild happens at once. Neither allocates. An element or controller that throws is
/// logged and the rest of the layout goes on without it.
/// </summary>
public static class LayoutRebuilder
{
    /// <summary>Lays out <paramref name="rect"/> and everything under it now.</summary>
    public static void ForceRebuildLayoutImmediate(RectTransform rect)
    {
        ArgumentNullException.ThrowIfNull(rect);
        Rebuild(rect);
    }

    /// <summary>
    /// Queues the layout that <paramref name="rect"/> takes part in for this frame's rebuild (the topmost
    /// ancestor of an unbroken chain of layout groups above it). Objects outside a running scene are ignored.
    /// </summary>
    public static void MarkLayoutForRebuild(RectTransform? rect)
    {
        if (rect == null || rect.IsDestroyed)
            return;
        var host = rect.SceneObject.Host;
        if (host == null)
            return;
        host.GetOrAddSystem<LayoutSystem>().MarkForRebuild(FindRoot(rect));
    }

    internal static RectTransform FindRoot(RectTransform rect)
    {
        var root = rect;
        for (var p = rect.Parent as RectTransform; p != null && HasLayoutGroup(p); p = p.Parent as RectTransform)
            root = p;
        return root;
    }

    internal static void Rebuild(RectTransform root)
    {
        Calculate(root, 0);
        Control(root, 0);
        Calculate(root, 1);
        Control(root, 1);
    }

    private static bool HasLayoutGroup(RectTransform rect)
    {
        var o = rect.SceneObject;
        for (var i = 0; i < o.ComponentCount; i++)
        {
            var c = o.GetComponentAt(i);
            if (c is ILayoutGroup && c.IsActiveAndEnabled)
                return true;
        }
        return false;
    }

    private static void Calculate(RectTransform rect, int axis)
    {
        var o = rect.SceneObject;
        if (!o.ActiveInHierarchy)
            return;
        if (HasLayoutGroup(rect))
        {
            for (var i = 0; i < rect.ChildCount; i++)
            {
                if (rect.GetChild(i) is RectTransform child)
                    Calculate(child, axis);
            }
        }
        for (var i = 0; i < o.ComponentCount; i++)
        {
            var c = o.GetComponentAt(i);
            if (c is not ILayoutElement e || !c.IsActiveAndEnabled)
                continue;
            try
            {
                if (axis == 0)
                    e.CalculateLayoutInputHorizontal();
                else
                    e.CalculateLayoutInputVertical();
            }
            catch (Exception ex)
            {
                Logger.Exception(ex);
            }
        }
    }

    private static void Control(RectTransform rect, int axis)
    {
        var o = rect.SceneObject;
        if (!o.ActiveInHierarchy)
            return;
        // Self controllers first: a fitter sizes the rect its own group then fills.
        RunControllers(o, axis, selfControllers: true);
        RunControllers(o, axis, selfControllers: false);
        for (var i = 0; i < rect.ChildCount; i++)
        {
            if (rect.GetChild(i) is RectTransform child)
                Control(child, axis);
        }
    }

    private static void RunControllers(SceneObject o, int axis, bool selfControllers)
    {
        for (var i = 0; i < o.ComponentCount; i++)
        {
            var c = o.GetComponentAt(i);
            if (c is not ILayoutController controller || !c.IsActiveAndEnabled)
                continue;
            if ((controller is ILayoutSelfController) != selfControllers)
                continue;
            try
            {
                if (axis == 0)
                    controller.SetLayoutHorizontal();
                else
                    controller.SetLayoutVertical();
            }
            catch (Exception e)
            {
                Logger.Exception(e);
            }
        }
    }
}
