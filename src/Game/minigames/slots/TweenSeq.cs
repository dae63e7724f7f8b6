namespace Qorvel;

/// <summary>
/// Steps run one after another: each step is handed the callback that starts the next; after the last the sequence
/// is complete. <see cref="Break"/> drops the steps left, and a late callback of a broken step does nothing.
/// </summary>
public sealed class TweenSeq
{
    private readonly List<Action<Action>> _steps = [];
    private readonly Action _next;
    private int _index;
    private bool _started;

    public TweenSeq() => _next = Next;

    public bool IsComplete { get; private set; }

    public TweenSeq Add(Action<Action> step)
    {
        ArgumentNullException.ThrowIfNull(step);
        _steps.Add(step);
        return this;
    }

    public void Start()
    {
        if (_started)
            return;
        _started = true;
        _index = -1;
        Next();
    }

    public void Break()
    {
        _steps.Clear();
        IsComplete = true;
    }

    private void Next()
    {
        if (IsComplete)
            return;
        _index++;
        if (_index >= _steps.Count)
        {
            IsComplete = true;
            return;
        }
        _steps[_index](_next);
    }
}

/// <summary>Steps started together; the completion runs once every step has called back (at once without steps).</summary>
public sealed class ParallelTween
{
    private readonly List<Action<Action>> _steps = [];
    private readonly Action _stepDone;
    private Action? _completion;
    private int _left;

    public ParallelTween() => _stepDone = StepDone;

    public ParallelTween Add(Action<Action> step)
    {
        ArgumentNullException.ThrowIfNull(step);
        _steps.Add(step);
        return this;
    }

    public void Start(Action? completion)
    {
        _completion = completion;
        _left = _steps.Count;
        if (_left == 0)
        {
            Finish();
            return;
        }
        foreach (var step in _steps.ToArray())
            step(_stepDone);
    }

    private void StepDone()
    {
        if (_left <= 0)
            return;
        if (--_left == 0)
            Finish();
    }

    private void Finish()
    {
        var completion = _completion;
        _completion = null;
        completion?.Invoke();
    }
}

/// <summary>The symbol order of one reel's tape.</summary>
public sealed class ReelData
{
    public ReelData(List<int> symbOrder) => this.symbOrder = symbOrder ?? throw new ArgumentNullException(nameof(symbOrder));

    public List<int> symbOrder;
}
