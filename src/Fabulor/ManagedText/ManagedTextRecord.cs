namespace Fabulor;

/// <summary>One managed text: its document's category, its key and its text.</summary>
public readonly record struct ManagedTextRecord(string Category, string Key, string Value);
