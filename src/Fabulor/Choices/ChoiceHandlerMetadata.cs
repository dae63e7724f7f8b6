namespace Fabulor.Choices;

/// <summary>How one choice handler is made: the full name of its implementation type and the name of the UI it shows its buttons on.</summary>
[Serializable]
public class ChoiceHandlerMetadata
{
    /// <summary>The handler id this entry is for; empty on the default entry.</summary>
    public string Id = string.Empty;

    /// <summary>Full name of the handler type; it must be one of the manager's implementation types.</summary>
    public string Implementation = typeof(UIChoiceHandler).FullName!;

    /// <summary>Name of the UI (see the UI manager) with the buttons; the built-in button list when the UI manager has none of that name.</summary>
    public string UIName = ChoiceHandlerPanel.DefaultUIName;
}
