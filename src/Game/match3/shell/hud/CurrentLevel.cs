/*
 * Writes the running session's level number into a label at start, if a session exists;
 * LevelScoreDial calls SetLevel again for later sessions.
 */
using System.Globalization;
using Platform;
using Platform.UI;

/// <summary>The number of the level being played.</summary>
public sealed class CurrentLevel : Component
{
    public Label? _movesLabel;

    protected override void Start()
    {
        if (SessionInfo.current is { } session)
            SetLevel(session.level);
    }

    public void SetLevel(int level)
    {
        if (_movesLabel != null)
            _movesLabel.Text = level.ToString(CultureInfo.InvariantCulture);
    }
}
