namespace Fabulor.Printers;

/// <summary>How one printer is made: the full name of its implementation type and the name of the UI it prints on.</summary>
[Serializable]
public class TextPrinterMetadata
{
    /// <summary>The printer id this entry is for; empty on the default entry.</summary>
    public string Id = string.Empty;

    /// <summary>Full name of the printer type; it must be one of the manager's implementation types.</summary>
    public string Implementation = typeof(UITextPrinter).FullName!;

    /// <summary>Name of the UI (see the UI manager) the printer draws with; the built-in dialogue panel when the UI manager has none of that name.</summary>
    public string UIName = TextPrinterPanel.DefaultUIName;
}
