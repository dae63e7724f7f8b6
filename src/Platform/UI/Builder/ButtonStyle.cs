namespace Platform.UI;

/// <summary>The theme's button looks; each draws with the sprite "button_&lt;style&gt;" of content/images/ui.</summary>
public enum ButtonStyle
{
    Primary,
    Secondary,
    Gold,

    /// <summary>Looks disabled and is not interactable.</summary>
    Disabled,

    /// <summary>A round button, usually holding an icon.</summary>
    Round,

    /// <summary>The close cross; it carries no label.</summary>
    Close,
}
