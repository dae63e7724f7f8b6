using Common;
using Fabulor.Printers;

namespace StoryBridge;

/// <summary>
/// The game's text printer: every printed text is looked up as a key of the game's text table first, and so is the
/// speaker's id, so her name reads in the player's language.
/// </summary>
public class CustomTextPrinter : UITextPrinter
{
    public CustomTextPrinter(string id, TextPrinterMetadata metadata)
        : base(id, metadata)
    {
    }

    /// <summary>A key of the table shows its text; other text shows as given; empty text stays empty.</summary>
    public override void SetText(string value) =>
        base.SetText(string.IsNullOrEmpty(value) ? value : Helpers.GetLocalizedText(value));

    /// <summary>The table's name for the speaker's id when it has one, else the name the characters' settings give.</summary>
    public override void SetAuthor(string? authorId, string? displayName, Platform.Rendering.Color nameColor)
    {
        if (!string.IsNullOrEmpty(authorId))
        {
            var localized = Helpers.GetLocalizedText(authorId);
            if (!string.Equals(localized, authorId, StringComparison.Ordinal))
                displayName = localized;
        }
        base.SetAuthor(authorId, displayName, nameColor);
    }

    /// <summary>
    /// Makes the printers of <paramref name="printers"/> the game's: the type is registered, and every printer the
    /// configuration gives the engine's plain printer gets the game's instead.
    /// </summary>
    public static void Install(TextPrinterManager printers)
    {
        ArgumentNullException.ThrowIfNull(printers);
        printers.AddImplementationType(typeof(CustomTextPrinter));
        var plain = typeof(UITextPrinter).FullName;
        var configuration = printers.Configuration;
        foreach (var metadata in configuration.Metadata.Prepend(configuration.Default))
        {
            if (metadata != null && metadata.Implementation == plain)
                metadata.Implementation = typeof(CustomTextPrinter).FullName!;
        }
    }
}
