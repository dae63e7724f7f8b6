namespace Platform.UI;

/// <summary>Weight of a <see cref="Label"/>'s text; bold draws with the bold font of the <see cref="FontLibrary"/>.</summary>
public enum FontStyle
{
    Normal,
    Bold,
}
