using System.Globalization;
using System.Xml;
using System.Xml.Linq;
using Platform.IO.Json;

namespace Platform.IO;

/// <summary>
/// Small XML helpers: parsing with errors that name the source, and culture-independent number text.
/// Every document is read with the limits of the JSON readers: elements nest at most <see cref="MaxDepth"/> levels,
/// a document has at most <see cref="MaxCharacters"/> characters, and DTDs (so entities of their own) are refused.
/// </summary>
public static class XmlUtils
{
    /// <summary>Deepest element nesting read (the root is level 1), as for JSON.</summary>
    public const int MaxDepth = JsonCodecs.MaxDepth;

    /// <summary>
    /// Longest document read, in characters: far above any level, table or preference the game writes (the largest
    /// are some 20 KB), low enough that a broken or hostile one is refused at once.
    /// </summary>
    public const long MaxCharacters = 4 * 1024 * 1024;

    // Whitespace-only text is dropped, as XDocument.Parse does by default.
    private static readonly XmlReaderSettings Settings = new()
    {
        DtdProcessing = DtdProcessing.Prohibit,
        XmlResolver = null,
        MaxCharactersInDocument = MaxCharacters,
        IgnoreWhitespace = true,
    };

    /// <summary>
    /// Parses <paramref name="text"/> and returns its root element (with line information).
    /// Broken XML, or XML beyond the limits, throws <see cref="InvalidDataException"/> naming
    /// <paramref name="sourceName"/>, the line and position.
    /// </summary>
    public static XElement Parse(string text, string sourceName)
    {
        ArgumentNullException.ThrowIfNull(text);
        try
        {
            var document = Load(text);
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

    /// <summary>
    /// The document of <paramref name="text"/> (with line information), read within the limits; broken XML, or XML
    /// beyond them, throws <see cref="XmlException"/> with the line and position.
    /// </summary>
    public static XDocument Load(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        // The tree is built only once the nesting is known to be within bounds: building a deep one takes minutes.
        CheckDepth(text);
        using var reader = XmlReader.Create(new StringReader(text), Settings);
        return XDocument.Load(reader, LoadOptions.SetLineInfo);
    }

    /// <summary>Round-trip text, invariant culture.</summary>
    public static string Format(float value) => value.ToString("R", CultureInfo.InvariantCulture);

    /// <summary>Round-trip text, invariant culture.</summary>
    public static string Format(double value) => value.ToString("R", CultureInfo.InvariantCulture);

    private static void CheckDepth(string text)
    {
        if (text.Length > MaxCharacters)
            throw At(text, (int)MaxCharacters, $"The document is longer than {MaxCharacters} characters.", null);
        using var reader = XmlReader.Create(new StringReader(text), Settings);
        var at = (IXmlLineInfo)reader;
        try
        {
            while (reader.Read())
            {
                if (reader.NodeType == XmlNodeType.Element && reader.Depth >= MaxDepth)
                    throw new XmlException($"The elements nest deeper than {MaxDepth} levels.", null, at.LineNumber, at.LinePosition);
            }
        }
        catch (XmlException e) when (e.LineNumber == 0)
        {
            // A DTD is refused without a place; it is where its declaration starts.
            throw At(text, Math.Max(0, text.IndexOf("<!DOCTYPE", StringComparison.Ordinal)), e.Message, e);
        }
    }

    private static XmlException At(string text, int index, string message, Exception? inner)
    {
        var line = 1;
        var lineStart = 0;
        for (var i = text.IndexOf('\n'); i >= 0 && i < index; i = text.IndexOf('\n', i + 1))
        {
            line++;
            lineStart = i + 1;
        }
        return new XmlException(message, inner, line, index - lineStart + 1);
    }
}
