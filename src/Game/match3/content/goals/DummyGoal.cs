using System.Xml.Linq;

/// <summary>A goal that is never complete: the level ends by other rules (a date's points, or running out of moves).</summary>
public sealed class DummyGoal : ILevelGoal
{
    public override bool IsComplete() => false;

    public override bool IsFailed() => false;

    public override Event? GetControlEvent() => null;

    public override List<TargetCounter> GetCurrentCounters(SessionInfo session) => [];

    public override List<TargetCounter> GetPreviewCounters(ILevelGoal goal, LevelDesign design, LevelGoalInfo info, PreviewType type) => [];

    public override void ShowValue(TargetCounter counter)
    {
    }

    public override int GetAssess(Slot slot) => 0;

    public override void Serialize(XElement xml)
    {
    }

    public override void Deserialize(XElement xml, LevelGoalInfo info)
    {
    }
}
