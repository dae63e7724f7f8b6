using Platform;

/// <summary>Holds the level screen's pause button.</summary>
public sealed class MatchPauseButton : Component
{
    public SceneObject? _pauseButton;
}
