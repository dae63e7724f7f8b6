namespace Services.CustomLogic;

/// <summary>The content of one custom logic graph. Only what the logic table needs is here so far.</summary>
[Serializable]
public class LogicContainerSettings
{
    /// <summary>The id of the row that holds the graph; set when the row is loaded, not stored.</summary>
    [NonSerialized] public string? Id;
}
