using DB;
using Services;
using Services.Activities;
using Services.Activities.M3;
using Services.Goals;
using Services.Online;
using StoryBridge;

namespace Common;

/// <summary>
/// The game's database registry: every subsystem adds its own classes. A subsystem with new table or row classes
/// adds them in its own registration; a new subsystem adds one line here.
/// </summary>
public static class GameDbTypes
{
    /// <summary>A new registry of every class the game's database uses.</summary>
    public static DbTypeRegistry Create()
    {
        var registry = new DbTypeRegistry();
        CoreDbTypes.Register(registry);
        StoryDbTypes.Register(registry);
        EconomyDbTypes.Register(registry);
        GoalsDbTypes.Register(registry);
        ActivitiesDbTypes.Register(registry);
        M3DbTypes.Register(registry);
        OnlineDbTypes.Register(registry);
        return registry;
    }
}
