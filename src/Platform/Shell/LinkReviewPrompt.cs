namespace Platform.Shell;

/// <summary>
/// The review prompt of a desktop, which has no store prompt of its own: the launch opens the store's review page
/// through the shell's link opener (which, headless and in tests, only records the link).
/// </summary>
public sealed class LinkReviewPrompt : IReviewPrompt
{
    private readonly ISystemShell _shell;
    private readonly string _reviewLink;

    public LinkReviewPrompt(ISystemShell shell, string reviewLink)
    {
        ArgumentNullException.ThrowIfNull(shell);
        ArgumentException.ThrowIfNullOrEmpty(reviewLink);
        _shell = shell;
        _reviewLink = reviewLink;
    }

    public Task<ReviewInfo> RequestAsync(CancellationToken token)
    {
        token.ThrowIfCancellationRequested();
        return Task.FromResult(new ReviewInfo(_reviewLink));
    }

    public Task LaunchAsync(ReviewInfo? info, CancellationToken token)
    {
        token.ThrowIfCancellationRequested();
        if (info == null)
            throw new InvalidOperationException("No review prompt was prepared.");
        if (!_shell.OpenLink(info.Link))
            throw new InvalidOperationException($"The review page '{info.Link}' could not be opened.");
        return Task.CompletedTask;
    }
}
