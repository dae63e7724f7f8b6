/*
 * Points the current data folders at a temporary one, loads a one-row GalleryDb and makes a new
 * engine current with assets installed.
 */
using Common;
using Game.Tests.Core;
using Game.Tests.Core.Db;
using Game.Tests.Startup;
using Platform.IO;

namespace Game.Tests.UI;

/// <summary>A light engine over its own data folder with one gallery picture, "photo_x"; the cache is emptied around it.</summary>
internal sealed class GalleryWorld : IDisposable
{
    private readonly TempDataFolder _data = new();
    /// <summary>
    /// Field initializers run before the constructor body, so this keeps the folders as they were
    /// before the switch.
    /// </summary>
    private readonly DataFolders _previousFolders = DataFolders.Current;
    private readonly DbFiles _files = new();

    public GalleryWorld()
    {
        DataFolders.Current = _data.Folders;
        _files.Rows("GalleryDb", """{"_id":"photo_x","source":{"assetRef":{"address":"images/ui/icon_heart"}}}""").Load();
        Engine = new LightEngine();
        Engine.Host.MakeCurrent();
        Platform.Assets.AssetSystem.Install(Engine.Host, Platform.Assets.AssetDatabase.Current);
    }

    public LightEngine Engine { get; }

    public void Dispose()
    {
        // The cache is emptied while its engine still exists, and the old folders return before
        // the temporary ones are disposed.
        GalleryCache.Clear();
        Engine.Dispose();
        _files.Dispose();
        DataFolders.Current = _previousFolders;
        _data.Dispose();
    }
}
