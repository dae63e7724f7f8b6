namespace Fabulor;

/// <summary>Which scripts the engine plays at start-up, for a new game and behind the title screen, and where scripts live.</summary>
[Serializable]
public sealed class ScriptsConfiguration : Configuration
{
    /// <summary>Played by a new game; empty means a new game cannot start.</summary>
    public string StartGameScript = string.Empty;

    /// <summary>Played each time the title screen shows; empty for none.</summary>
    public string TitleScript = string.Empty;

    /// <summary>Played once after the engine initialises; empty for none.</summary>
    public string InitializationScript = string.Empty;

    /// <summary>Content folder of the script files.</summary>
    public string ScriptsFolder = "scripts";
}
