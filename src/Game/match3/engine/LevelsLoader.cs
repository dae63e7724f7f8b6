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

    /// <summary>
    /// The level's design; none (with the reason, the level file and the place logged) when the level is missing, its
    /// text cannot be read or it breaks the limits of <see cref="LevelChecks"/>.
    /// </summary>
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
            return ReadLevel(data, _levelsList.GetLevelName(levelNumber) ?? "level " + levelNumber);
        }
        catch (Exception e) when (e is FormatException or InvalidDataException or XmlException or OverflowException)
        {
            Logger.Error($"Level {levelNumber} cannot be read: {e.Message}");
            return null;
        }
    }

    /// <summary>Reads a level text as the format allows, without the limits a played level must keep.</summary>
    public static LevelDesign? DeserializeLevel(string? xmlData)
    {
        if (string.IsNullOrEmpty(xmlData))
            return null;
        return LevelDesign.Deserialize(XmlUtils.Parse(xmlData, "Level text"));
    }

    /// <summary>
    /// Reads a level to be played and checks it (<see cref="LevelChecks"/>); errors start with
    /// <paramref name="source"/> and name the line and the attribute.
    /// </summary>
    public static LevelDesign? ReadLevel(string? xmlData, string source)
    {
        if (string.IsNullOrEmpty(xmlData))
            return null;
        var root = XmlUtils.Parse(xmlData, source);
        LevelDesign design;
        try
        {
            design = LevelDesign.Deserialize(root);
        }
        catch (FormatException e)
        {
            throw new FormatException($"{source}, {e.Message}", e);
        }
        LevelChecks.Validate(design, root, source);
        return design;
    }
}
