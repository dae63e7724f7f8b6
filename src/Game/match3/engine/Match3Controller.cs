using Platform.IO;
using Platform.Logging;

/// <summary>The entry of the match-3 board: the level host asks it to play a level by number.</summary>
public sealed class Match3Controller
{
    /// <summary>The loader the level selection reads the levels through.</summary>
    public static LevelsLoader? LevelsLoader { get; set; }

    public void Initialize() => LevelsLoader = new LevelsLoader(UMatch3Resources.Instance.levelsList);

    public void PlayLevel(int levelNumber)
    {
        LevelAssistant.SelectDesign(levelNumber);
        StartSelected();
    }

    /// <summary>Plays "testlevel.xml" of the level folder under the data folder (a development aid).</summary>
    public void PlayTestLevel()
    {
        var path = Path.Combine(DataFolders.Current.PersistentDataPath, Match3LevelsList.LevelFilesDataPath, "testlevel.xml");
        if (!File.Exists(path))
        {
            Logger.Error($"The test level \"{path}\" does not exist.");
            return;
        }
        LevelDesign? design;
        try
        {
            design = LevelsLoader.ReadLevel(File.ReadAllText(path), path);
        }
        catch (Exception e) when (e is FormatException or InvalidDataException or IOException)
        {
            Logger.Error($"The test level \"{path}\" cannot be read: {e.Message}");
            return;
        }
        if (design == null)
        {
            Logger.Error($"The test level \"{path}\" is empty.");
            return;
        }
        LevelDesign.selected = design;
        StartSelected();
    }

    public void Destroy()
    {
        var assistant = SessionAssistant.main;
        if (assistant)
            assistant!.Quit();
    }

    private static void StartSelected()
    {
        var assistant = SessionAssistant.main;
        if (!assistant)
        {
            Logger.Error("The board has no session assistant to play the level.");
            return;
        }
        assistant!.StartSession(LevelDesign.selected);
    }
}
