using Services.Goals;

namespace DB;

/// <summary>One goal; its settings, stored with their class, name the kind.</summary>
[Serializable]
public class GoalDbItem : BaseDbItem
{
    [DbPolymorphic] public GoalSettings? settings;
}
