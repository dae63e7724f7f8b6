using System.Globalization;
using System.Xml;
using System.Xml.Linq;

namespace Platform.IO;

/// <summary>Small XML helpers: parsing with errors that name the source, and culture-independent number text.</summary>
public static class XmlUtils
{
    /// <summary>
    /// Parses <paramref name="text"/> and returns its root element (with line information).
    /// Broken XML throws <see cref="InvalidDataException"/> naming <paramref name="sourceName"/>, the line and position.
    /// </summary>
    public static XElement Parse(string text, string sourceName)
    {
        ArgumentNullException.ThrowIfNull(text);
        try
        {
            var document = XDocument.Parse(text, LoadOptions.SetLineInfo);
            return document.Root ?? throw new InvalidDataException($"{sourceName}: no root element.");
        }
        catch (XmlException e)
        {
            // The parser appends the same coordinates to its message; they are given once, up front.
            var suffix = $" Line {e.LineNumber}, position {e.LinePosition}.";
            var message = e.Message.EndsWith(suffix, StringComparison.Ordinal) ? e.Message[..^suffix.Length] : e.Message;
            throw new InvalidDataException(
                $"{sourceName}, line {e.LineNumber}, position {e.LinePosition}: invalid XML: {message}", e);
        }
    }

    /// <summary>Round-trip text, invariant culture.</summary>
    public static string Format(float value) => value.ToString("R", CultureInfo.InvariantCulture);

    /// <summary>Round-trip text, invariant culture.</summary>
    public static string Format(double value) => value.ToString("R", CultureInfo.InvariantCulture);
}
