namespace Fabulor;

/// <summary>Slot ids and the save folder name become file names: only plain names, never paths.</summary>
internal static class SlotNames
{
    public static bool IsPlain(string? name)
    {
        if (string.IsNullOrWhiteSpace(name) || name.Length > 128 || name[0] == '.' || name[^1] == ' ')
            return false;
        foreach (var c in name)
        {
            if (!char.IsAsciiLetterOrDigit(c) && c is not ('_' or '-' or '.' or ' '))
                return false;
        }
        return true;
    }

    public static void Check(string? slotId)
    {
        if (!IsPlain(slotId))
            throw new ArgumentException($"Save slot id '{slotId}' is not a plain name (ASCII letters, digits, '_', '-', '.', spaces; no leading dot).", nameof(slotId));
    }
}
