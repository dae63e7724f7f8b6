using Platform;
using Platform.Assets;

namespace Common;

/// <summary>
/// Completes the queued loads of the asset databases used through <see cref="AddressableUtils"/>, once per frame at
/// the end of the frame. Per host, so hosts running side by side keep their own databases.
/// </summary>
internal sealed class AssetPumpSystem : IHostSystem
{
    private readonly List<AssetDatabase> _databases = new(1);

    public static void Track(AssetDatabase database)
    {
        var system = GameHost.Require().GetOrAddSystem<AssetPumpSystem>();
        if (!system._databases.Contains(database))
            system._databases.Add(database);
    }

    public void EndOfFrame(GameHost host)
    {
        for (var i = 0; i < _databases.Count; i++)
            _databases[i].Update();
    }
}
