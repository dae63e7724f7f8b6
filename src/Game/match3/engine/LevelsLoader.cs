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
            if (_levelsList.GetUnreadableReason(levelNumber) is { } reason)
                Logger.Error($"Level {levelNumber} cannot be read: {reason}");
            else
                Logger.Error("Level not found: " + levelNumber);
            return null;
        }
        try
        {
            return Read(levelNumber, data);
        }
        catch (Exception e) when (IsReadError(e))
        {
            Logger.Error($"Level {levelNumber} cannot be read: {e.Message}");
            return null;
        }
    }

    /// <summary>
    /// Why the level the list names cannot be played (its file is empty or not UTF-8, its text is not a level, or it
    /// breaks the limits of <see cref="LevelChecks"/>), naming the file and the place; null for a level that reads and
    /// for a level the list does not have. Nothing is logged.
    /// </summary>
    public string? GetReadProblem(int levelNumber)
    {
        if (_levelsList.GetUnreadableReason(levelNumber) is { } reason)
            return reason;
        var data = _levelsList.GetLevelData(levelNumber);
        if (data == null)
            return null;
        try
        {
            Read(levelNumber, data);
            return null;
        }
        catch (Exception e) when (IsReadError(e))
        {
            return e.Message;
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

    private LevelDesign? Read(int levelNumber, string data) => ReadLevel(data, _levelsList.GetLevelName(levelNumber) ?? "level " + levelNumber);

    private static bool IsReadError(Exception e) => e is FormatException or InvalidDataException or XmlException or OverflowException;
}
