using Common;
using Kestrun.GameCore;
using Platform.Logging;

/// <summary>Chooses the level design of the next session.</summary>
public sealed class LevelAssistant : SoloBehaviourAssistant<LevelAssistant>
{
    [NonSerialized]
    public List<LevelDesign> designs = [];

    [NonSerialized]
    private LevelsLoader? _levelLoader;

    protected override void Awake()
    {
        base.Awake();
        SessionInfo.RemoveSavedSession();
    }

    public void LoadLevels()
    {
        _levelLoader = Match3Controller.LevelsLoader;
        SessionInfo.RemoveSavedSession();
    }

    /// <summary>
    /// Makes the design of <paramref name="levelNumber"/> the selected one. A level that is missing, or whose text
    /// cannot be read, falls back to level 1.
    /// </summary>
    public static void SelectDesign(int levelNumber)
    {
        var loader = Match3Controller.LevelsLoader;
        if (loader == null || !loader.IsLevelExists(levelNumber))
        {
            Logger.Error(string.Format("Level - {0} not found, load level id 1", levelNumber));
            levelNumber = 1;
        }
        Project.randomSeed = RandomUtils.GetRandom(9, 999);
        var design = loader?.GetCurrentLevelDesign(levelNumber);
        if (design == null && levelNumber != 1)
        {
            Logger.Error(string.Format("Level - {0} not found, load level id 1", levelNumber));
            design = loader?.GetCurrentLevelDesign(1);
        }
        LevelDesign.selected = design;
    }

    /// <summary>The design of the level, read anew from its text.</summary>
    public static LevelDesign? GetDesign(int levelNumber) => Match3Controller.LevelsLoader?.GetCurrentLevelDesign(levelNumber);
}
