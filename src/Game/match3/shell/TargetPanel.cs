using System.Numerics;
using Platform;

/// <summary>The goal counters of the level screen: one child per counter of the running session's goals.</summary>
public class TargetPanel : Component
{
    public static TargetPanel? targetPanel;

    /// <summary>The panel made or shown last.</summary>
    public static TargetPanel? CurrentTargetPanel => targetPanel;

    /// <summary>Whether the running level fills this panel with its counters; a preview never is.</summary>
    protected virtual bool ShowsRunningLevel => true;

    protected override void Awake()
    {
        if (ShowsRunningLevel)
            targetPanel = this;
    }

    // The date window and free play each keep a goal row: the one on screen is the one the next level fills, or
    // a date after free play would leave its row showing the previous date's counters.
    protected override void OnEnable()
    {
        if (ShowsRunningLevel)
            targetPanel = this;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(targetPanel, this))
            targetPanel = null;
    }

    /// <summary>Replaces the panel's children with the counters of the goals.</summary>
    public void SetTargets()
    {
        for (var i = Transform.ChildCount - 1; i >= 0; i--)
            SceneObject.Destroy(Transform.GetChild(i).SceneObject);
        foreach (var counter in EmitCounters())
        {
            var t = counter.Transform;
            t.SetParent(Transform, false);
            t.LocalPosition = Vector3.Zero;
            t.LocalScale = Vector3.One;
        }
    }

    public virtual List<TargetCounter> EmitCounters()
    {
        var result = new List<TargetCounter>();
        var session = SessionInfo.current;
        if (session == null)
            return result;
        foreach (var goal in session.goals)
        {
            if (!goal)
                continue;
            foreach (var counter in goal.GetCurrentCounters(session))
            {
                if (!goal.counters.Contains(counter))
                    goal.SubsribeToUpdate(counter);
                result.Add(counter);
            }
            goal.ForceUpdateCounters();
        }
        return result;
    }
}
