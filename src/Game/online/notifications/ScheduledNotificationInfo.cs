namespace Services.Online;

/// <summary>One notification the desktop controller holds: its id, texts and fire time (local).</summary>
public sealed record ScheduledNotificationInfo(int Id, string? Title, string Body, DateTime FireAt);
