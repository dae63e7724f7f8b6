using Platform.Logging;

namespace Fabulor;

/// <summary>How the story engine starts: its initialisation screen, whether it outlives scene loads, the title screen.</summary>
[Serializable]
public sealed class EngineConfiguration : Configuration
{
    public bool ShowInitializationUI = true;

    /// <summary>Content address of a custom initialisation screen; empty for the built-in one.</summary>
    public string InitializationUI = string.Empty;

    /// <summary>The engine's runner is kept across scene loads.</summary>
    public bool SceneIndependent = true;

    /// <summary>Level used to log exceptions of fire-and-forget tasks.</summary>
    public LogType AsyncExceptionLogType = LogType.Error;

    public bool ShowTitleUI = true;
}
