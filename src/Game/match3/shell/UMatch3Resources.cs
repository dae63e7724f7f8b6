using Platform.Assets;

/// <summary>The framework's resources: the list of the game's level designs and the tutorial switches.</summary>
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
                return _instance ??= new UMatch3Resources { levelsList = Match3LevelsList.FromContent(AssetDatabase.Current) };
        }
    }

    /// <summary>Uses <paramref name="resources"/> from now on (a test or tool brings its own); none loads again on use.</summary>
    internal static void Use(UMatch3Resources? resources)
    {
        lock (Gate)
            _instance = resources;
    }
}
