/// <summary>The butterfly goal: reached by its "count", each butterfly layer and each freed butterfly counting one.</summary>
public class ButterflyChipGoal : CollectionGoal
{
    public override void SetInfo(LevelGoalInfo info, SessionInfo session)
    {
        base.SetInfo(info, session);
        _toDestroyAllTargets = false;
        count = info[targetCount_parameter].Int;
    }
}
