using Platform;

/// <summary>Finds the level screen's booster buttons, for the tutorials that point at them or lock them.</summary>
public static class GameBoosters
{
    /// <summary>The first shown button of the kind in the running scene, else none.</summary>
    public static T? Find<T>()
        where T : GameBooster
    {
        var host = GameHost.Current;
        if (host == null)
            return null;
        var roots = host.Roots;
        for (var i = 0; i < roots.Count; i++)
        {
            if (roots[i].IsDestroyed || !roots[i].ActiveSelf)
                continue;
            var found = roots[i].GetComponentInChildren<T>(false);
            if (found != null && !found.IsDestroyed)
                return found;
        }
        return null;
    }
}
