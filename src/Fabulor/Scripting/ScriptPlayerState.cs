namespace Fabulor.Scripting;

/// <summary>
/// The script player's record in a game save. The base load resumes at the map's own playback spot (a subclass may
/// change that spot before calling it); <see cref="PlaybackSpot"/> here is the spot at save time, kept for reference.
/// </summary>
[Serializable]
public sealed class ScriptPlayerState
{
    public bool Playing;

    public bool WaitingForInput;

    public PlaybackSpot PlaybackSpot = PlaybackSpot.Invalid;

    /// <summary>Return spots of the open gosubs, oldest first.</summary>
    public List<PlaybackSpot> GosubStack = new();
}
