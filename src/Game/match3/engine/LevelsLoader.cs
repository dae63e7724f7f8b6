using System.Xml;
using Platform.IO;
using Platform.Logging;

/// <summary>Reads the level designs of the level list.</summary>
public sealed class LevelsLoader
{
    private readonly Match3LevelsList _levelsList;

    public LevelsLoader(Match3LevelsList levelsList)
    {
        _levelsList = levelsList;
    }

    public bool IsLevelExists(int levelNumber) => _levelsList.IsLevelExists(levelNumber);

    /// <summary>The level's design; none (with the reason logged) when the level is missing or its text cannot be read.</summary>
    public LevelDesign? GetCurrentLevelDesign(int levelNumber)
    {
        var data = _levelsList.GetLevelData(levelNumber);
        if (data == null)
        {
            Logger.Error("Level not found: " + levelNumber);
            return null;
        }
        try
        {
            return DeserializeLevel(data);
        }
        catch (Exception e) when (e is FormatException or InvalidDataException or XmlException or OverflowException)
        {
            Logger.Error($"Level {levelNumber} cannot be read: {e.Message}");
            return null;
        }
    }

    public static LevelDesign? DeserializeLevel(string? xmlData)
    {
        if (string.IsNullOrEmpty(xmlData))
            return null;
        return LevelDesign.Deserialize(XmlUtils.Parse(xmlData, "Level text"));
    }
}
