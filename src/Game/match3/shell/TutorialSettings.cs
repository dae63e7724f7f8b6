using Kestrun.GameCore;

/// <summary>
/// The framework's tutorial switches, read from the content file "match3/tutorialSettings" (names of
/// <see cref="TutorialType"/> by field). The chip tutorials and the charge meter read <see cref="TutorialSpecific"/>,
/// the bombs <see cref="TutorialBombExplosion"/>; the other two are kept for the level map and its pop-ups.
/// </summary>
public sealed class TutorialSettings
{
    public const string Address = "match3/tutorialSettings";

    public TutorialType TutorialOnLevels = TutorialType.None;
    public TutorialType TutorialSpecific = TutorialType.None;
    public TutorialType TutorialPopups = TutorialType.None;
    public TutorialType TutorialBombExplosion = TutorialType.None;

    /// <summary>
    /// The switches of a JSON object of field names and type names; a missing field stays None. An unknown field or
    /// type name throws <see cref="InvalidDataException"/> naming the file and the field.
    /// </summary>
    public static TutorialSettings Read(string json, string source)
    {
        object? tree;
        try
        {
            tree = JSONUtility.Deserialize(json);
        }
        catch (System.Text.Json.JsonException e)
        {
            throw new InvalidDataException($"{source}: not JSON: {e.Message}", e);
        }
        if (tree is not Dictionary<string, object?> map)
            throw new InvalidDataException($"{source}: the settings are not a JSON object.");
        var settings = new TutorialSettings();
        foreach (var (field, value) in map)
        {
            if (value is not string name || !Enum.TryParse<TutorialType>(name, false, out var type) || !Enum.IsDefined(type)
                || char.IsDigit(name[0]))
                throw new InvalidDataException($"{source}: \"{field}\" is not None, Once or Always: \"{value}\".");
            switch (field)
            {
                case nameof(TutorialOnLevels):
                    settings.TutorialOnLevels = type;
                    break;
                case nameof(TutorialSpecific):
                    settings.TutorialSpecific = type;
                    break;
                case nameof(TutorialPopups):
                    settings.TutorialPopups = type;
                    break;
                case nameof(TutorialBombExplosion):
                    settings.TutorialBombExplosion = type;
                    break;
                default:
                    throw new InvalidDataException($"{source}: \"{field}\" is not a tutorial switch.");
            }
        }
        return settings;
    }

    public enum TutorialType
    {
        None = 0,
        Once = 1,
        Always = 2,
    }
}
