namespace Fabulor;

/// <summary>
/// Handed to every command and long operation: cancelled when the script stops or the engine shuts down.
/// A cancelled operation ends with <see cref="OperationCanceledException"/>, which callers tell apart from failures.
/// </summary>
public readonly struct AsyncToken
{
    public AsyncToken(CancellationToken cancellationToken) => CancellationToken = cancellationToken;

    public CancellationToken CancellationToken { get; }

    public bool Canceled => CancellationToken.IsCancellationRequested;

    public void ThrowIfCanceled() => CancellationToken.ThrowIfCancellationRequested();

    public static AsyncToken None => default;

    public static implicit operator CancellationToken(AsyncToken token) => token.CancellationToken;
}
