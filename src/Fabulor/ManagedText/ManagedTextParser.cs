using Platform.Logging;

namespace Fabulor;

/// <summary>
/// Reads a managed-text document: one "key: value" record per line (split at the first ':', both sides trimmed);
/// lines starting with '#' and blank lines are skipped. A line without ':' or with an empty key is skipped with a
/// warning naming the document and the line. Records come out in document order. Stateless and thread-safe.
/// </summary>
public static class ManagedTextParser
{
    /// <param name="documentPath">Named in warnings; the category when null.</param>
    public static List<ManagedTextRecord> Parse(string text, string category, string? documentPath = null)
    {
        ArgumentNullException.ThrowIfNull(text);
        ArgumentNullException.ThrowIfNull(category);
        var records = new List<ManagedTextRecord>();
        var lineNumber = 0;
        foreach (var rawLine in text.AsSpan().EnumerateLines())
        {
            lineNumber++;
            var line = rawLine.Trim();
            if (line.IsEmpty || line[0] == '#')
                continue;
            var colon = line.IndexOf(':');
            var key = colon < 0 ? ReadOnlySpan<char>.Empty : line[..colon].TrimEnd();
            if (key.IsEmpty)
            {
                var problem = colon < 0 ? "has no ':'" : "has an empty key";
                Logger.Warning($"Managed text '{documentPath ?? category}', line {lineNumber} {problem}: \"{line}\"; skipped.");
                continue;
            }
            records.Add(new ManagedTextRecord(category, key.ToString(), line[(colon + 1)..].TrimStart().ToString()));
        }
        return records;
    }
}
