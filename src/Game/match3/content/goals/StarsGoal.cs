/*
 * Compares the session's score with the level design's third star score on each query, so the goal
 * keeps no progress of its own; its counter shows the stars left, which GoalCounters turns into a
 * tick at none.
 */
using System.Xml.Linq;

/// <summary>The goal of reaching the level's third star score.</summary>
public class StarsGoal : ILevelGoal
{
    public TargetCounter? counter;

    public override bool IsComplete() => SessionInfo.current is { } session && session.GetScore() >= session.design.thirdStarScore;

    public override bool IsFailed() => false;

    public override Event? GetControlEvent() => Project.onReachedTheStar;

    public override List<TargetCounter> GetCurrentCounters(SessionInfo session) =>
        GoalCounters.Make(counter, this) is { } item ? [item] : [];

    public override List<TargetCounter> GetPreviewCounters(ILevelGoal goal, LevelDesign design, LevelGoalInfo info, PreviewType type) =>
        GoalCounters.Preview(counter, this, goal, type, static () => "3");

    /// <summary>The stars still missing: 3 before play, then 3 less the stars reached.</summary>
    public static int StarsLeft(SessionInfo? session) => session is { isPlaying: true } ? 3 - session.GetStarCount() : 3;

    public override void ShowValue(TargetCounter counter)
    {
        // The score is asked first because StarsLeft gives 3 whenever the session is not playing,
        // which would hide a goal already reached.
        if (IsComplete())
            counter.Complete();
        else
            GoalCounters.Show(counter, StarsLeft(SessionInfo.current));
    }

    /// <summary>
    /// A slot is worth the destroy rewards of its block and chip added together; with neither
    /// destroyable it gives 0.
    /// </summary>
    public override int GetAssess(Slot slot)
    {
        var sum = 0;
        if (slot.block is IDestroyable block)
            sum += block.destroyReward;
        if (slot.chip is IDestroyable chip)
            sum += chip.destroyReward;
        return sum;
    }

    public override void Serialize(XElement xml)
    {
    }

    public override void Deserialize(XElement xml, LevelGoalInfo info)
    {
    }
}
