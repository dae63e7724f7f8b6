/*
 * Instance asks DbTableCache on every access; callers handle a null table.
 */
namespace DB;

/// <summary>The goals table.</summary>
[Serializable]
public class GoalsDb : BaseDb<GoalDbItem>
{
    public static GoalsDb? Instance => DbTableCache<GoalsDb>.Get();
}
