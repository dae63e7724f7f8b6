namespace Fabulor.Dialogue;

/// <summary>One line of a conversation.</summary>
[Serializable]
public sealed class DialogueEntry
{
    public int id;

    /// <summary>A gallery picture sent with the line, or empty.</summary>
    public string pictureID = string.Empty;

    /// <summary>Ids of the entries that may follow this one; none marks an end of the conversation.</summary>
    public List<int> links = new();

    /// <summary>The player has seen the line; false as loaded, set by the game.</summary>
    [NonSerialized] public bool isViewed;

    public bool IsEnd => links.Count == 0;
}
