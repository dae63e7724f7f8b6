using Kestrun.GameCore;
using Platform;

/// <summary>
/// Lists the boosters of one kind as buttons, sorted by name, each made from the button template and given its
/// booster; rebuilt whenever the panel is enabled. Boosters that do not fit the level are left out.
/// </summary>
public sealed class BoosterPanel : Component
{
    public BoosterButton? button;
    public Type type;

    protected override void OnEnable()
    {
        Utils.DestroyChilds(Transform);
        if (button == null)
            return;
        var boosters = Content.GetPrefabList<IBooster>(b => type == Type.SingleUse ? b is ISingleUseBooster : b is IMultipleUseBooster);
        boosters.Sort(static (a, b) => string.CompareOrdinal(a.SceneObject.Name, b.SceneObject.Name));
        foreach (var booster in boosters)
        {
            if (!Validate(booster))
                continue;
            var item = Content.GetItem(button.SceneObject.Name) ?? SceneObject.Instantiate(button.SceneObject);
            var view = item.GetComponent<BoosterButton>();
            if (view == null)
                continue;
            view.SetPrefab(booster);
            if (view.icon != null)
                view.icon.Sprite = booster.icon;
            item.Transform.SetParent(Transform, false);
            Utils.Reset(item.Transform);
            item.SetActive(true);
        }
    }

    /// <summary>Whether the booster fits the running session (or, before one runs, the selected level's rule).</summary>
    public static bool Validate(IBooster booster)
    {
        var session = SessionInfo.current;
        var rule = session?.rule ?? LevelDesign.selected?.type;
        if (booster is ILevelRuleExclusive ruled && (rule == null || !ruled.IsCompatibleWith(rule)))
            return false;
        if (booster is not IGoalExclusive goaled || session == null)
            return true;
        foreach (var goal in session.goals)
        {
            if (goaled.IsCompatibleWithGoal(goal))
                return true;
        }
        return false;
    }

    public enum Type
    {
        SingleUse = 0,
        MultipleUse = 1,
    }
}
