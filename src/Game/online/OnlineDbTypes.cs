using DB;

namespace Services.Online;

/// <summary>The database classes of the online services: their settings, held by the common settings.</summary>
public static class OnlineDbTypes
{
    public static DbTypeRegistry Register(DbTypeRegistry registry)
    {
        ArgumentNullException.ThrowIfNull(registry);
        return registry.Add<AnalyticsServiceSettings>().Add<AdsServiceSettings>().Add<NotificationServiceSettings>();
    }
}
