namespace Platform.Shell;

/// <summary>A review prompt prepared by <see cref="IReviewPrompt.RequestAsync"/>: the page it opens.</summary>
public sealed record ReviewInfo(string Link);
