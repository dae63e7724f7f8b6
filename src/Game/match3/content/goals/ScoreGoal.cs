using System.Globalization;
using System.Xml.Linq;

/// <summary>
/// The goal of reaching a score: the parameter "score", or the level's first star score when the goal names none.
/// It stands in for the date's points until the date runner plays the levels.
/// </summary>
public sealed class ScoreGoal : ILevelGoal
{
    public const string ScoreParameter = "score";

    [NonSerialized]
    private int _target;

    public int Target => _target;

    public override void SetInfo(LevelGoalInfo info, SessionInfo session)
    {
        base.SetInfo(info, session);
        _target = info.HasParameter(ScoreParameter) ? info[ScoreParameter].Int : session.design.firstStarScore;
    }

    public override bool IsComplete() => SessionInfo.current is { } session && session.GetScore() >= _target;

    public override bool IsFailed() => false;

    public override Event? GetControlEvent() => Project.onScoreChanged;

    public override List<TargetCounter> GetCurrentCounters(SessionInfo session) => [];

    public override List<TargetCounter> GetPreviewCounters(ILevelGoal goal, LevelDesign design, LevelGoalInfo info, PreviewType type) => [];

    public override void ShowValue(TargetCounter counter)
    {
        if (IsComplete())
            counter.complete = true;
    }

    public override int GetAssess(Slot slot) => 0;

    public override void Serialize(XElement xml) =>
        xml.SetAttributeValue(ScoreParameter, _target.ToString(CultureInfo.InvariantCulture));

    public override void Deserialize(XElement xml, LevelGoalInfo info)
    {
        var text = xml.Attribute(ScoreParameter)?.Value;
        if (text != null && int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value))
            info[ScoreParameter].Int = value;
    }
}
