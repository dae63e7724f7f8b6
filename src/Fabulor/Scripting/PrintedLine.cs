namespace Fabulor.Scripting;

/// <summary>A line to print: the speaker's character id (null for the narrator), an appearance, the finished text and where it comes from.</summary>
public sealed record PrintedLine(string? AuthorId, string? Appearance, string Text, PlaybackSpot Spot);
