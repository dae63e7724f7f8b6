using DB;

namespace Services.Goals;

/// <summary>The database classes of the goals: the goals table.</summary>
public static class GoalsDbTypes
{
    public static DbTypeRegistry Register(DbTypeRegistry registry)
    {
        ArgumentNullException.ThrowIfNull(registry);
        return registry.Add<GoalsDb>();
    }
}
