using Common;
using Platform;

namespace StoryBridge;

/// <summary>Plays one script and refuses a second start while it runs (bound to UI controls).</summary>
public sealed class PlayScriptSingle : Component
{
    /// <summary>The script asset to play.</summary>
    public string scriptName = string.Empty;

    /// <summary>True from the start of the script until the script player has stopped playing it.</summary>
    public bool InProgress { get; set; }

    public void Play()
    {
        if (InProgress)
            return;
        InProgress = true;
        Helpers.PlayScript(scriptName, () => InProgress = false);
    }
}
