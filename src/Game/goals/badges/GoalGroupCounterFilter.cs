using DB;
using UI;

namespace Services.Goals;

/// <summary>Counts the new ids of the "goals" counter that are goals of one group (every goal when no group is set).</summary>
public class GoalGroupCounterFilter : NotifyCounterFilter
{
    private string? _groupName;

    public override string GetFilter() => "goals";

    public void SetGroup(string? group)
    {
        _groupName = group;
        CallOnChanged();
    }

    public override int OnCountItem(string itemId)
    {
        var goal = DbConfiguration.HasInstance ? GoalsDb.Instance?.GetItem(itemId) : null;
        if (goal == null)
            return 0;
        if (string.IsNullOrEmpty(_groupName))
            return 1;
        return string.Equals(goal.settings?.group, _groupName, StringComparison.Ordinal) ? 1 : 0;
    }
}
