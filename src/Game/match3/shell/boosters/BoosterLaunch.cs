using Kestrun.GameCore;
using Platform;
using Platform.Logging;

/// <summary>
/// Starts one booster or helper boost, named on the development command line, as soon as the level first waits
/// for a move. A name is a booster's template or item ("TornadoBooster", "tornado") or a helper boost's class or
/// resource ("LineHelperBoost", "lineHelperBoost").
/// </summary>
public sealed class BoosterLaunch : Component
{
    private string _name = string.Empty;
    private bool _done;

    public static BoosterLaunch Attach(SceneObject root, string name)
    {
        var launch = root.AddComponent<BoosterLaunch>();
        launch._name = name;
        return launch;
    }

    /// <summary>Every name the command line accepts, for its error message.</summary>
    public static IEnumerable<string> Names()
    {
        foreach (var template in Content.GetPrefabList<IBooster>())
            yield return template.SceneObject.Name;
        foreach (var boost in HelperBoost.All())
            yield return boost.GetType().Name;
    }

    public static IBooster? FindBooster(string name)
    {
        foreach (var template in Content.GetPrefabList<IBooster>())
        {
            if (string.Equals(template.SceneObject.Name, name, StringComparison.OrdinalIgnoreCase)
                || string.Equals(template.itemID.ToString(), name, StringComparison.OrdinalIgnoreCase))
                return template;
        }
        return null;
    }

    public static HelperBoost? FindHelper(string name)
    {
        foreach (var boost in HelperBoost.All())
        {
            if (string.Equals(boost.GetType().Name, name, StringComparison.OrdinalIgnoreCase)
                || string.Equals(boost.ResourceName, name, StringComparison.OrdinalIgnoreCase))
                return boost;
        }
        return null;
    }

    public static bool Exists(string name) => FindBooster(name) != null || FindHelper(name) != null;

    protected override void Update()
    {
        if (_done)
            return;
        var session = SessionInfo.current;
        if (session is not { isPlaying: true } || !session.rule || session.rule!.GetMode() != PlayingMode.Wait)
            return;
        _done = true;
        if (FindBooster(_name) is { } booster)
        {
            Logger.Log($"Starting the booster {booster.SceneObject.Name}.");
            session.mBooster = booster;
        }
        else if (FindHelper(_name) is { } helper)
        {
            Logger.Log($"Starting the helper boost {helper.GetType().Name}.");
            StartRoutine(helper.Generate());
        }
    }
}
