using Platform;

/// <summary>The goal counters of the level screen. Until the screen exists it is absent and asks nothing of the board.</summary>
public sealed class TargetPanel : Component
{
    public static TargetPanel? targetPanel;

    protected override void Awake() => targetPanel = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(targetPanel, this))
            targetPanel = null;
    }

    /// <summary>Rebuilds the goal counters of the current session; the counters come with the level screen.</summary>
    public void SetTargets()
    {
    }
}
