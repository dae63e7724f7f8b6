/*
 * Applies a comparison action to its targets according to whether the online mode equals
 * targetMode. Refresh runs on start, on enabling and through ItemCounter.refresh until the
 * component is destroyed. A Disabled mode that is not the target removes the targets and this
 * component for good.
 */
using Platform;
using Platform.UI;

/// <summary>Shows, hides or locks scene objects by the online layer's mode; refreshed with the item counters.</summary>
public sealed class SocialModeMask : Component
{
    public SocialMode targetMode;
    public ComparisonAction action;
    public bool negative;
    public bool allChild;
    public List<SceneObject?> targets = [];

    private Action? _refresh;

    protected override void Start()
    {
        Refresh();
        _refresh = Refresh;
        ItemCounter.refresh += _refresh;
    }

    protected override void OnEnable() => Refresh();

    protected override void OnDestroy()
    {
        // Removing the last handler from a delegate yields null, so an empty action takes its
        // place and callers can still invoke refresh directly.
        if (_refresh != null)
            ItemCounter.refresh = (ItemCounter.refresh - _refresh) ?? (static () => { });
    }

    public void Refresh()
    {
        var mode = Online.main is { } online && online ? online.mode : SocialMode.NA;
        AllTargets(mode == targetMode);
        if (mode != SocialMode.Disabled || targetMode == SocialMode.Disabled)
            return;
        foreach (var target in targets)
        {
            if (target != null)
                SceneObject.Destroy(target);
        }
        SceneObject.Destroy(this);
    }

    /// <summary>
    /// With negative set, a matching mode passes false and any other mode passes true.
    /// </summary>
    public void AllTargets(bool v) => action.ApplyAll(Transform, allChild, targets, negative ? !v : v);

    public void Action(SceneObject? go, bool v) => action.Apply(go, v);
}
