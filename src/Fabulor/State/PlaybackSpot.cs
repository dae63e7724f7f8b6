/*
 * Holds a script position as a value compared by content; the slot manager stores a game map's
 * spot as JSON through JsonUtility.
 */
namespace Fabulor;

/// <summary>Where in a script playback stands: script name, line index and inline index within the line.</summary>
[Serializable]
public struct PlaybackSpot : IEquatable<PlaybackSpot>
{
    public string ScriptName;
    public int LineIndex;
    public int InlineIndex;

    public PlaybackSpot(string scriptName, int lineIndex, int inlineIndex = 0)
    {
        ScriptName = scriptName;
        LineIndex = lineIndex;
        InlineIndex = inlineIndex;
    }

    /// <summary>
    /// Differs from default(PlaybackSpot), whose line is 0 rather than -1, so test Valid instead of
    /// comparing with this.
    /// </summary>
    public static PlaybackSpot Invalid => new(string.Empty, -1, 0);

    public readonly bool Valid => !string.IsNullOrEmpty(ScriptName) && LineIndex >= 0;

    public readonly bool Equals(PlaybackSpot o) => ScriptName == o.ScriptName && LineIndex == o.LineIndex && InlineIndex == o.InlineIndex;

    public override readonly bool Equals(object? obj) => obj is PlaybackSpot p && Equals(p);

    /// <summary>
    /// Must combine the fields Equals compares, so equal spots hash alike.
    /// </summary>
    public override readonly int GetHashCode() => HashCode.Combine(ScriptName, LineIndex, InlineIndex);

    public override readonly string ToString() => $"{ScriptName}:{LineIndex}.{InlineIndex}";
}
