namespace Platform.UI;

/// <summary>What the canvas groups above a point of the hierarchy add up to.</summary>
internal struct GroupState
{
    public float Alpha;
    public bool Interactable;
    public bool BlocksRaycasts;

    public static GroupState Default => new() { Alpha = 1f, Interactable = true, BlocksRaycasts = true };

    /// <summary>
    /// Folds in the enabled groups of <paramref name="o"/>; answers whether one of them ignores its parents.
    /// With <paramref name="reset"/> such a group first drops what came from above (walking down the tree).
    /// </summary>
    public bool ApplyGroupsOf(SceneObject o, bool reset)
    {
        var ignore = false;
        var count = o.ComponentCount;
        for (var i = 1; i < count; i++)
        {
            if (o.GetComponentAt(i) is CanvasGroup { Enabled: true, IsDestroyed: false, IgnoreParentGroups: true })
                ignore = true;
        }
        if (ignore && reset)
            this = Default;
        for (var i = 1; i < count; i++)
        {
            if (o.GetComponentAt(i) is not CanvasGroup { Enabled: true, IsDestroyed: false } g)
                continue;
            Alpha *= g.Alpha;
            Interactable &= g.Interactable;
            BlocksRaycasts &= g.BlocksRaycasts;
        }
        return ignore;
    }
}
