namespace Platform.Shell;

/// <summary>One desktop notification: the application's name, a title, a body, icons as file paths (or none) and its group.</summary>
public sealed record DesktopNotification(string AppName, string Title, string Body, string? SmallIconPath, string? LargeIconPath, string Group);
