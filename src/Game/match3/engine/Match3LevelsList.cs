using Platform.Assets;
using Platform.Logging;

/// <summary>The level designs in order: level n is the text at index n - 1.</summary>
public sealed class Match3LevelsList
{
    /// <summary>Folder of the test level under the data folder.</summary>
    public const string LevelFilesDataPath = "Levels";

    /// <summary>The list file of the content folder: one level address per line.</summary>
    public const string DefaultListAddress = "levels/levels";

    public List<TextAsset?> Levels = [];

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
            list.Levels.Add(text == null ? null : new TextAsset(address, System.Text.Encoding.UTF8.GetBytes(text)));
        }
        return list;
    }
}
