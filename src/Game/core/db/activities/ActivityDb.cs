/*
 * Serves the activity rows through DbTableCache, so Instance may be null.
 */
namespace DB;

/// <summary>The activities table.</summary>
[Serializable]
public class ActivityDb : BaseDb<ActivityDbItem>
{
    public static ActivityDb? Instance => DbTableCache<ActivityDb>.Get();
}
