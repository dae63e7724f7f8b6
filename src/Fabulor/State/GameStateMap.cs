namespace Fabulor;

/// <summary>The state of one save slot: services' records, the playback spot and when it was saved.</summary>
[Serializable]
public sealed class GameStateMap : StateMap
{
    public PlaybackSpot PlaybackSpot = PlaybackSpot.Invalid;

    /// <summary>Local time of the save, as round-trip text ("o").</summary>
    public string SaveDateTime = string.Empty;
}
