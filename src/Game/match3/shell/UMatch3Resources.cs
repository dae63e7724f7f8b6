using Platform.Assets;
using Platform.Logging;

/// <summary>
/// The framework's resources: the list of the game's level designs and the tutorial switches. Switches that cannot
/// be read are logged with the file's name and all stay off.
/// </summary>
public sealed class UMatch3Resources
{
    public const string Path = "UMatch3Resources";

    private static readonly object Gate = new();
    private static UMatch3Resources? _instance;

    public Match3LevelsList levelsList = new();

    public TutorialSettings tutorialSettings = new();

    /// <summary>Loaded once, on first use, from the content folder's level list.</summary>
    public static UMatch3Resources Instance
    {
        get
        {
            lock (Gate)
                return _instance ??= new UMatch3Resources
                {
                    levelsList = Match3LevelsList.FromContent(AssetDatabase.Current),
                    tutorialSettings = ReadTutorialSettings(AssetDatabase.Current),
                };
        }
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
