using Platform.Assets;
using Platform.IO;
using Platform.Logging;

/// <summary>
/// The framework's resources: the list of the game's level designs, the bomb meter's settings and the tutorial
/// switches. Settings that cannot be read are logged with the file's name and keep their defaults.
/// </summary>
public sealed class UMatch3Resources
{
    public const string Path = "UMatch3Resources";

    private static readonly object Gate = new();
    private static UMatch3Resources? _instance;

    public Match3LevelsList levelsList = new();

    public BombGeneratorSettings bombGeneratorSettings = new();

    public TutorialSettings tutorialSettings = new();

    /// <summary>Loaded once, on first use, from the content folder's level list and meter settings.</summary>
    public static UMatch3Resources Instance
    {
        get
        {
            lock (Gate)
            {
                return _instance ??= new UMatch3Resources
                {
                    levelsList = Match3LevelsList.FromContent(AssetDatabase.Current),
                    tutorialSettings = ReadTutorialSettings(AssetDatabase.Current),
                    bombGeneratorSettings = LoadBombGeneratorSettings(AssetDatabase.Current),
                };
            }
        }
    }

    /// <summary>
    /// The meter's settings from the content; a missing or broken file is logged with its place and leaves the
    /// defaults (no charges, so the meter never fills).
    /// </summary>
    public static BombGeneratorSettings LoadBombGeneratorSettings(AssetDatabase assets, string address = BombGeneratorSettings.Address)
    {
        var text = assets.LoadText(address);
        if (text == null)
        {
            Logger.Error($"Bomb meter settings \"{address}\" not found; no bomb charges the meter.");
            return new BombGeneratorSettings();
        }
        return ReadBombGeneratorSettings(text, address);
    }

    /// <summary>Reads the meter's settings from JSON text; errors name <paramref name="source"/>.</summary>
    public static BombGeneratorSettings ReadBombGeneratorSettings(string json, string source)
    {
        BombGeneratorSettings settings;
        try
        {
            settings = JsonUtility.FromJson<BombGeneratorSettings>(json) ?? new BombGeneratorSettings();
        }
        catch (JsonUtilityException e)
        {
            Logger.Error($"Bomb meter settings \"{source}\" cannot be read: {e.Message}");
            return new BombGeneratorSettings();
        }
        foreach (var name in settings.Enable())
            Logger.Error($"Bomb meter settings \"{source}\": the charge of \"{name}\" is given more than once; the first one counts.");
        if (settings.BombsCombo.Count == 0)
            Logger.Warning($"Bomb meter settings \"{source}\": \"BombsCombo\" is empty, so bombs earn no combo bonus.");
        return settings;
    }

    /// <summary>Uses <paramref name="resources"/> from now on (a test or tool brings its own); none loads again on use.</summary>
    internal static void Use(UMatch3Resources? resources)
    {
        lock (Gate)
            _instance = resources;
    }

    private static TutorialSettings ReadTutorialSettings(AssetDatabase assets)
    {
        var text = assets.LoadText(TutorialSettings.Address);
        if (text == null)
            return new TutorialSettings();
        try
        {
            return TutorialSettings.Read(text, TutorialSettings.Address);
        }
        catch (InvalidDataException e)
        {
            Logger.Error(e.Message);
            return new TutorialSettings();
        }
    }
}
