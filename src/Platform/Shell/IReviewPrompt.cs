namespace Platform.Shell;

/// <summary>
/// The store's own prompt to review the game: a request prepares one, a launch shows what the request prepared.
/// Both fail with an exception (a cancelled request with <see cref="OperationCanceledException"/>).
/// </summary>
public interface IReviewPrompt
{
    Task<ReviewInfo> RequestAsync(CancellationToken token);

    Task LaunchAsync(ReviewInfo? info, CancellationToken token);
}
