#if DEBUG
namespace UI;

public static class UIDebugUtils
{
    /// <summary>The text of a string-list line up to <paramref name="delimitter"/>; null for another item or without the delimiter.</summary>
    public static string? FindId(object? item, string delimitter)
    {
        if (item is not UIDebugStringItem line || string.IsNullOrEmpty(delimitter))
            return null;
        var text = line.Text;
        var at = text.IndexOf(delimitter, StringComparison.CurrentCulture);
        return at < 0 ? null : text[..at];
    }
}
#endif
