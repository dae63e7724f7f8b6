using Common;
using Fabulor.Printers;

namespace StoryBridge;

/// <summary>The game's text printer: every printed text is looked up as a key of the game's text table first.</summary>
public class CustomTextPrinter : UITextPrinter
{
    public CustomTextPrinter(string id, TextPrinterMetadata metadata)
        : base(id, metadata)
    {
    }

    /// <summary>A key of the table shows its text; other text shows as given; empty text stays empty.</summary>
    public override void SetText(string value) =>
        base.SetText(string.IsNullOrEmpty(value) ? value : Helpers.GetLocalizedText(value));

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
