/// <summary>
/// A plain chip that changes after every spent move. A move spent while the board is busy waits until the board
/// settles, then the change lands and the board matches again.
/// </summary>
public abstract class MoveChangingChip : SimpleChip
{
    [NonSerialized]
    public bool _changePending;

    [NonSerialized]
    public LevelRule? _levelRule;

    [NonSerialized]
    private SessionInfo? _session;

    public override void Initialize()
    {
        base.Initialize();
        _session = SessionInfo.current;
        _levelRule = _session?.rule;
        if (_session != null)
            _session.OnBurnMove += OnMove;
        Project.onStartWaitingNextMove.AddListener(OnPlayModeChange);
    }

    public override void OnKill()
    {
        if (_session != null)
            _session.OnBurnMove -= OnMove;
        _session = null;
        Project.onStartWaitingNextMove.RemoveListener(OnPlayModeChange);
        base.OnKill();
    }

    public void OnMove()
    {
        if (_levelRule && _levelRule!.mode == PlayingMode.Wait)
            Change();
        else
            _changePending = true;
    }

    public void OnPlayModeChange()
    {
        if (!_changePending)
            return;
        Change();
        if (_levelRule && _levelRule!.mode == PlayingMode.Wait)
            _levelRule.mode = PlayingMode.Matching;
    }

    /// <summary>The change a spent move makes; clears the pending flag.</summary>
    protected void Change()
    {
        _changePending = false;
        ChangeOnMove();
    }

    protected abstract void ChangeOnMove();
}
