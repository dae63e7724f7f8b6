using DB;
using Services;

namespace StoryBridge;

/// <summary>The database classes of the story: the localisation, premium pass and girls' emotion settings held by the common settings.</summary>
public static class StoryDbTypes
{
    public static DbTypeRegistry Register(DbTypeRegistry registry)
    {
        ArgumentNullException.ThrowIfNull(registry);
        return registry.Add<LocalizationSettings>().Add<ProfilePremiumPassSettings>().Add<GirlEmotionsSettings>();
    }
}
