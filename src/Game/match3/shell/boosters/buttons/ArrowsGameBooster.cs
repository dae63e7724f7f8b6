/*
 * Runs a two-tap swap on the board. Selecting the button listens for a first cell, which is
 * remembered and highlighted; that listener then gives way to one waiting for a straight
 * neighbour. A valid second tap starts the animation and spends the booster through Activate,
 * while the chips change places in the animation's callback and the board falls 0.3 seconds after
 * its end. The first cell carries the choice between these steps until the swap or a deselection
 * clears it.
 */
using System.Collections;
using Kestrun.GameCore;
using Platform;
using Platform.Routines;

/// <summary>The arrows: the player taps a cell and one of its straight neighbours, and the two chips change places.</summary>
public sealed class ArrowsGameBooster : GameBooster
{
    private static readonly Side[] Straight = [Side.Right, Side.Top, Side.Left, Side.Bottom];

    public ArrowsGameBoosterAnimation? _arrowAnimation;
    public SceneObject? _currentCellPrefab;

    private Slot? _firstSlot;
    private SceneObject? _curCell;
    private readonly Action<Slot?> _onFirst;
    private readonly Action<Slot?> _onSecond;

    public ArrowsGameBooster()
    {
        _onFirst = OnFirstClick;
        _onSecond = OnSecondClick;
    }

    public Slot? FirstSlot => _firstSlot;

    protected override void OnClickActivate() => Listen(_onFirst, true);

    protected override void OnClickDeactivate()
    {
        Listen(_onFirst, false);
        Listen(_onSecond, false);
        // Finds the neighbours to dim through _firstSlot, so it has to run before that field is
        // cleared.
        UnHighlightSlot();
        // Put back before the second cell: the button outlives the board and keeps none of its cells.
        _firstSlot = null;
    }

    protected override void ShowBoosterHelper(bool hide)
    {
        base.ShowBoosterHelper(hide);
        if (!hide)
            _boosterHelperBlock?.ShowArrow();
    }

    public void OnFirstClick(Slot? slot)
    {
        if (!slot || !Waiting(out _) || !Free(slot!))
            return;
        // Switching a listener off also returns the control to Regular mode, so the second one is
        // switched on last to leave it in Click mode.
        Listen(_onFirst, false);
        Listen(_onSecond, true);
        _firstSlot = slot;
        HighlightSlot();
    }

    public void OnSecondClick(Slot? slot)
    {
        // A tap that makes no valid swap changes nothing: the first cell stays chosen and the
        // listener keeps waiting.
        if (!slot || !MakeSwap(slot!))
            return;
        Listen(_onSecond, false);
        // Has to come before MakeAnimation, which without a clip swaps at once and clears
        // _firstSlot.
        UnHighlightSlot();
        MakeAnimation(slot!);
        Activate();
    }

    /// <summary>Both cells can move, the board waits, and the second is a straight neighbour of the first.</summary>
    public bool MakeSwap(Slot second)
    {
        var first = _firstSlot;
        if (!first || !Free(first!) || !Free(second) || !Waiting(out _))
            return false;
        foreach (var side in Straight)
        {
            if (ReferenceEquals(first![side], second))
                return true;
        }
        return false;
    }

    private static bool Free(Slot slot) => slot.gravity && !slot.block;

    private void HighlightSlot()
    {
        if (_currentCellPrefab != null && _firstSlot)
        {
            _curCell = SceneObject.Instantiate(_currentCellPrefab);
            _curCell.Transform.Position = _firstSlot!.Transform.Position;
        }
        foreach (var side in Straight)
        {
            var near = _firstSlot![side];
            if (near && Free(near!))
                near!.StartRoutine(near.EnableHighlight());
        }
    }

    private void UnHighlightSlot()
    {
        if (_curCell != null)
            SceneObject.Destroy(_curCell);
        _curCell = null;
        if (!_firstSlot)
            return;
        foreach (var side in Straight)
        {
            // No Free test here, unlike when highlighting: a neighbour blocked in the meantime
            // must still lose its highlight.
            var near = _firstSlot![side];
            if (near)
                near!.StartRoutine(near.DisableHighlight());
        }
    }

    private void MakeAnimation(Slot second)
    {
        var first = _firstSlot!;
        if (_arrowAnimation == null)
        {
            // Without its animation the swap happens at once, and the board falls after the usual pause.
            OnAnimationComplete(first, second);
            StartRoutine(AfterSwap(null));
            return;
        }
        var animation = SceneObject.Instantiate(_arrowAnimation.SceneObject).GetComponent<ArrowsGameBoosterAnimation>()!;
        animation.OnAnimationComplete += OnAnimationComplete;
        // Both callbacks are set before Play, which may call them at once. The routine runs on
        // this button because it destroys the animation's object.
        animation.Finished = () => StartRoutine(AfterSwap(animation));
        animation.Play(first, second);
    }

    private void OnAnimationComplete(Slot first, Slot second)
    {
        var a = first.chip;
        var b = second.chip;
        // Both cells are emptied before either is filled, so a chip is never held by two cells; an
        // empty cell simply leaves the other one empty.
        first.chip = null;
        second.chip = null;
        if (b)
            first.chip = b;
        if (a)
            second.chip = a;
        _firstSlot = null;
    }

    private static IEnumerator AfterSwap(ArrowsGameBoosterAnimation? animation)
    {
        yield return new WaitForSeconds(0.3f);
        if (animation)
            SceneObject.Destroy(animation!.SceneObject);
        Fall();
    }
}
