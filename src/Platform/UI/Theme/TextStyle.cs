namespace Platform.UI;

/// <summary>The theme's text roles; each has a font size and a font (bold for titles, headings and buttons).</summary>
public enum TextStyle
{
    Body,
    Title,
    Heading,
    Small,
    Button,
    Caption,
}
