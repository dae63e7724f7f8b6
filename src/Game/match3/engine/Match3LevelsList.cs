using Platform.Assets;
using Platform.IO;
using Platform.Logging;

/// <summary>The level designs in order: level n is the text at index n - 1.</summary>
public sealed class Match3LevelsList
{
    /// <summary>Folder of the test level under the data folder.</summary>
    public const string LevelFilesDataPath = "Levels";

    /// <summary>The list file of the content folder: one level address per line.</summary>
    public const string DefaultListAddress = "levels/levels";

    public List<TextAsset?> Levels = [];

    private readonly Dictionary<int, string> _unreadable = [];

    public string? GetLevelData(int levelNumber)
    {
        var index = levelNumber - 1;
        if (index < 0 || index >= Levels.Count)
            return null;
        var text = Levels[index]?.Text;
        return string.IsNullOrEmpty(text) ? null : text;
    }

    /// <summary>The address the level was read from, or null for a level the list does not have.</summary>
    public string? GetLevelName(int levelNumber)
    {
        var index = levelNumber - 1;
        return index < 0 || index >= Levels.Count ? null : Levels[index]?.Name;
    }

    public bool IsLevelExists(int levelNumber) => GetLevelData(levelNumber) != null;

    /// <summary>
    /// Why the file the list names for the level is there but gives no level text (it is empty, or not UTF-8), naming
    /// the file; null for a level with text and for one the list does not have.
    /// </summary>
    public string? GetUnreadableReason(int levelNumber)
    {
        if (_unreadable.TryGetValue(levelNumber, out var reason))
            return reason;
        var index = levelNumber - 1;
        return index >= 0 && index < Levels.Count && Levels[index] is { Text.Length: 0 } empty ? $"{empty.Name} is empty." : null;
    }

    /// <summary>The levels named by a list file of the content folder; a missing level keeps its place as an empty entry.</summary>
    public static Match3LevelsList FromContent(AssetDatabase assets, string listAddress = DefaultListAddress)
    {
        var list = new Match3LevelsList();
        var index = assets.LoadText(listAddress);
        if (index == null)
        {
            Logger.Error($"Level list \"{listAddress}\" not found.");
            return list;
        }
        foreach (var raw in index.Split('\n'))
        {
            var address = raw.Trim();
            if (address.Length == 0 || address.StartsWith('#'))
                continue;
            var text = assets.LoadText(address);
            if (text == null && Unreadable(assets, address) is { } reason)
                list._unreadable[list.Levels.Count + 1] = reason;
            list.Levels.Add(text == null ? null : new TextAsset(address, System.Text.Encoding.UTF8.GetBytes(text)));
        }
        return list;
    }

    // The assets say only that the text is missing; a file that is there is read again for the reason.
    private static string? Unreadable(AssetDatabase assets, string address)
    {
        if (!assets.Exists(address) || assets.ResolvePath(address) is not { } path)
            return null;
        try
        {
            Utf8Text.ReadFile(path);
            return $"{address} ('{path}') is not a text file.";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            return $"{address} cannot be read: {e.Message}";
        }
    }
}
