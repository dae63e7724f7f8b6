namespace Fabulor;

/// <summary>
/// A save slot could not be read. The message names the slot and its file; when the file was unreadable it has
/// been moved aside to <see cref="MovedToPath"/> so that no later save overwrites it.
/// </summary>
public sealed class SaveSlotException : Exception
{
    public SaveSlotException(string slotId, string filePath, string? movedToPath, string message, Exception? innerException = null)
        : base(message, innerException)
    {
        SlotId = slotId;
        FilePath = filePath;
        MovedToPath = movedToPath;
    }

    public string SlotId { get; }

    public string FilePath { get; }

    /// <summary>Where the unreadable file now is; null when it was missing or could not be moved.</summary>
    public string? MovedToPath { get; }
}
