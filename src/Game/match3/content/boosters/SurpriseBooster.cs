using System.Collections;
using Kestrun.GameCore;

/// <summary>The surprise: it turns into one booster drawn from its list among those that fit this level.</summary>
public sealed class SurpriseBooster : ISingleUseBooster
{
    public List<IBooster> boostersInside = [];

    [NonSerialized]
    public IBooster? logic;

    public override void Initialize()
    {
        base.Initialize();
        if (logic)
            return;
        var chosen = Utils.GetRandom((IList<IBooster>)Allowed(SessionInfo.current).ToList());
        if (chosen == null)
            return;
        logic = Content.Emit(chosen);
        logic.Transform.SetParent(Transform, false);
        Utils.Reset(logic.Transform);
    }

    /// <summary>The boosters of the list that accept the session's rule and every goal of it.</summary>
    public IEnumerable<IBooster> Allowed(SessionInfo? session)
    {
        foreach (var booster in boostersInside)
        {
            if (booster == null || !booster)
                continue;
            if (booster is ILevelRuleExclusive ruled && (session?.rule == null || !ruled.IsCompatibleWith(session.rule)))
                continue;
            if (booster is IGoalExclusive goaled && session != null && session.goals.Any(g => !goaled.IsCompatibleWithGoal(g)))
                continue;
            yield return booster;
        }
    }

    public override void OnKill()
    {
        if (logic)
            logic!.Kill();
        logic = null;
        base.OnKill();
    }

    public override string FirstMessage() => logic ? logic!.FirstMessage() : string.Empty;

    public override IEnumerator Logic()
    {
        if (logic)
            yield return logic!.Logic();
    }
}
