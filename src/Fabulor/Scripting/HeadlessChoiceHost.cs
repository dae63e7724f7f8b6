namespace Fabulor.Scripting;

/// <summary>
/// Choices without UI: the pending set is presented by <see cref="WaitForChoiceAsync"/> and picked by
/// <see cref="Choose"/> (tests and headless runs call it). The pick's continuation runs on the next pump of the
/// synchronization context that awaited it, never inside <see cref="Choose"/>.
/// </summary>
public sealed class HeadlessChoiceHost : IChoiceHost
{
    private readonly List<ChoiceState> _pending = new();
    private readonly List<ChoiceState> _presented = new();
    private TaskCompletionSource<ChoiceState>? _waiting;
    private CancellationTokenRegistration _registration;

    public IReadOnlyList<ChoiceState> Choices => _pending;

    /// <summary>The choices of the set being waited on (or last waited on).</summary>
    public IReadOnlyList<ChoiceState> Presented => _presented;

    public bool IsWaiting => _waiting != null;

    public event Action<IReadOnlyList<ChoiceState>>? OnPresented;

    public void AddChoice(ChoiceState choice)
    {
        ArgumentNullException.ThrowIfNull(choice);
        _pending.Add(choice);
    }

    public bool RemoveChoice(string id)
    {
        for (var i = 0; i < _pending.Count; i++)
        {
            if (_pending[i].Id == id)
            {
                _pending.RemoveAt(i);
                return true;
            }
        }
        return false;
    }

    public void ClearChoices() => _pending.Clear();

    public Task<ChoiceState> WaitForChoiceAsync(AsyncToken token)
    {
        if (token.Canceled)
            return Task.FromCanceled<ChoiceState>(token.CancellationToken);
        if (_pending.Count == 0)
            throw new InvalidOperationException("There are no choices to present.");
        Release();
        _presented.Clear();
        _presented.AddRange(_pending);
        _pending.Clear();
        var waiting = new TaskCompletionSource<ChoiceState>(TaskCreationOptions.RunContinuationsAsynchronously);
        _waiting = waiting;
        if (token.CancellationToken.CanBeCanceled)
            _registration = token.CancellationToken.Register(static s => ((HeadlessChoiceHost)s!).CancelWait(), this);
        OnPresented?.Invoke(_presented);
        return waiting.Task;
    }

    /// <summary>Picks the presented choice at <paramref name="index"/>.</summary>
    public void Choose(int index)
    {
        var waiting = _waiting ?? throw new InvalidOperationException("No choice is being waited for.");
        if (index < 0 || index >= _presented.Count)
            throw new ArgumentOutOfRangeException(nameof(index), index, $"{_presented.Count} choices are presented.");
        Release();
        waiting.TrySetResult(_presented[index]);
    }

    private void CancelWait()
    {
        var waiting = _waiting;
        _waiting = null;
        waiting?.TrySetCanceled();
    }

    private void Release()
    {
        _registration.Dispose();
        _registration = default;
        _waiting = null;
    }
}
