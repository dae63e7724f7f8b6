using DB;

namespace Services.Activities.M3;

/// <summary>The database classes of the date shell: the girls' date settings, which make the date activity.</summary>
public static class M3DbTypes
{
    public static DbTypeRegistry Register(DbTypeRegistry registry)
    {
        ArgumentNullException.ThrowIfNull(registry);
        return registry.Add<Match3Settings>().AddActivity<DatingM3GameSettings>(static (id, s) => new M3Activity(id, s));
    }
}
