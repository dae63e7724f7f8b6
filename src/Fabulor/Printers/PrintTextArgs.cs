namespace Fabulor.Printers;

/// <summary>A line a printer prints: the printer, the speaker's character id (null for the narrator) and the text as set on the printer.</summary>
public sealed record PrintTextArgs(string PrinterId, string? AuthorId, string Text);
