using Kestrun.GameCore;

/// <summary>
/// The goal counters of a level before it is played, for a menu ahead of the board: the targets of the given
/// design (a new, empty one when none is given), or with <see cref="PreviewType.Current"/> the running session's
/// goals as they stand. It never becomes the panel the running level fills, so a menu left open beside the board
/// cannot take the level's counters.
/// </summary>
public class TargetPanelPreview : TargetPanel
{
    public PreviewType type;

    /// <summary>The level shown; a new, empty design when none is given.</summary>
    public LevelDesign? design;

    protected override bool ShowsRunningLevel => false;

    protected override void Awake()
    {
        base.Awake();
        SetTargets();
    }

    /// <summary>Shows the goals of <paramref name="level"/>.</summary>
    public void Show(LevelDesign? level)
    {
        design = level;
        SetTargets();
    }

    public override List<TargetCounter> EmitCounters()
    {
        var result = new List<TargetCounter>();
        var session = SessionInfo.current;
        var level = design ?? (type == PreviewType.Current ? session?.design : null) ?? new LevelDesign();
        foreach (var goal in Goals(level, session))
        {
            var template = goal.original != null ? goal.original.GetComponent<ILevelGoal>() ?? goal : goal;
            var info = level.goals.Find(g => ReferenceEquals(g.prefab, template)) ?? new LevelGoalInfo(template);
            result.AddRange(goal.GetPreviewCounters(goal, level, info, type));
        }
        return result;
    }

    // The running goals, or the registered goal templates the design names, in the registry's order.
    private List<ILevelGoal> Goals(LevelDesign level, SessionInfo? session)
    {
        if (type == PreviewType.Current)
            return session == null ? [] : session.goals.FindAll(g => g);
        if (level.goals.Count == 0)
            return [];
        return Content.GetPrefabList<ILevelGoal>(t => level.goals.Exists(g => ReferenceEquals(g.prefab, t)));
    }
}
