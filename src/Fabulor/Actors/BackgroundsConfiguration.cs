using Platform.Assets;

namespace Fabulor.Actors;

/// <summary>Backgrounds: art under content/images/backgrounds/&lt;id&gt;/&lt;appearance&gt;.png, centred on the story camera.</summary>
[Serializable]
public sealed class BackgroundsConfiguration : ActorManagerConfiguration<BackgroundMetadata>
{
    /// <summary>Used for ids without an entry of their own.</summary>
    public BackgroundMetadata Default = new();

    public override BackgroundMetadata DefaultMetadata => Default;

    /// <summary>
    /// The addresses of every background appearance the content holds (images/backgrounds/&lt;id&gt;/&lt;appearance&gt;),
    /// configured ids first and then the other folders, each in name order; with <paramref name="predicate"/> only those
    /// it accepts. They are appended to <paramref name="result"/>.
    /// </summary>
    public void ListResourcePaths(AssetDatabase assets, ICollection<string> result, Predicate<string>? predicate = null)
    {
        ArgumentNullException.ThrowIfNull(assets);
        ArgumentNullException.ThrowIfNull(result);
        var root = Path.Combine(assets.RootPath, SpriteBackground.ImagesFolder);
        var ids = new List<string>();
        foreach (var metadata in Metadata)
        {
            if (!string.IsNullOrEmpty(metadata.Id) && !ids.Contains(metadata.Id))
                ids.Add(metadata.Id);
        }
        if (Directory.Exists(root))
        {
            var folders = Directory.GetDirectories(root);
            Array.Sort(folders, StringComparer.Ordinal);
            foreach (var folder in folders)
            {
                var id = Path.GetFileName(folder);
                if (!ids.Contains(id))
                    ids.Add(id);
            }
        }
        foreach (var id in ids)
        {
            var folder = Path.Combine(root, id);
            if (!Directory.Exists(folder))
                continue;
            var files = Directory.GetFiles(folder, "*.png");
            Array.Sort(files, StringComparer.Ordinal);
            foreach (var file in files)
            {
                var address = $"{SpriteBackground.ImagesFolder}/{id}/{Path.GetFileNameWithoutExtension(file)}";
                if (predicate == null || predicate(address))
                    result.Add(address);
            }
        }
    }
}
