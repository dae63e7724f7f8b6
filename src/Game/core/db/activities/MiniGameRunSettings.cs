namespace DB;

/// <summary>The mini-game that a girl's or an event's main game starts, and the script the start plays.</summary>
[Serializable]
public class MiniGameRunSettings
{
    public string? activityId;

    public string? runScriptName;
}
