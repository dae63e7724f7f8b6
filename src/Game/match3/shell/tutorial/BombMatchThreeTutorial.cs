/*
 * Finds a chip on the board that matches a template, with a usable neighbour, and builds a one-off
 * hint around it. IsReady searches and leaves its result in the slot fields; InstantiateTutorial
 * then reads those fields to place the highlight, the bubble and the pointer, and starts a routine
 * that watches the move count. Both a tap on the bubble and a counted move end in Click, which
 * takes the pieces down and lets a waiting board go on.
 */
using System.Collections;
using Common;
using Kestrun.GameCore;
using Platform;
using Platform.UI;

/// <summary>
/// Points at a special chip the first time it can be used: it finds such a chip beside a partner, lifts the pair
/// above the overlay, says its phrase and shows the hand or an arrow. It ends when the bubble is tapped or the
/// player moves.
/// </summary>
public class BombMatchThreeTutorial : MatchThreeTutorial
{
    public IChip? _firstContent;
    /// <summary>
    /// When this is empty, any chip in an unblocked neighbouring slot serves as partner, and only
    /// the first chip is pointed at.
    /// </summary>
    public IChip? _secondContent;
    public TutorialType _tutorialType = TutorialType.Hand;
    public float _bubbleWidth = 1f;
    public bool _checkByName;

    [NonSerialized] public Slot? _firstSlot;
    [NonSerialized] public Slot? _secondSlot;
    [NonSerialized] public DialogueArrow? _arrow;
    [NonSerialized] public DialogueHelper? _hand;
    [NonSerialized] public SpeechBubble? _bubble;
    [NonSerialized] public SlotHighlight? _highlightSlots;
    [NonSerialized] private Canvas? _ownCanvas;
    [NonSerialized] private Platform.SceneObject? _ownOverlay;
    [NonSerialized] private Action? _click;

    public enum TutorialType
    {
        None = 0,
        Hand = 1,
        Arrow = 2,
    }

    public override bool IsReady()
    {
        if (!base.IsReady() || !_firstContent)
            return false;
        // A true result also fills _firstSlot and _secondSlot. InstantiateTutorial reads
        // _firstSlot without a check, so it may run only after a successful search.
        return FindPair(_checkByName, null);
    }

    /// <summary>Finds the first candidate chip with a partner beside it; <paramref name="skip"/> passes over candidates.</summary>
    protected bool FindPair(bool byName, Func<IChip, bool>? skip)
    {
        foreach (var slot in Slot.allActive.Values)
        {
            if (!IsCandidate(slot, _firstContent!, byName) || (skip != null && skip(slot.chip!)))
                continue;
            foreach (var side in Utils.straightSides)
            {
                var near = slot[side];
                if (!near || !near!.chip || near.block)
                    continue;
                if (_secondContent && !IsCandidate(near, _secondContent!, byName))
                    continue;
                _firstSlot = slot;
                // Without a partner template this is null even though a neighbour was found, so
                // the list built later holds one slot and the hand taps in place instead of
                // dragging.
                _secondSlot = _secondContent ? near : null;
                return true;
            }
        }
        return false;
    }

    /// <summary>
    /// The types must be exactly equal, so a chip of a class derived from the template's does not
    /// match. Names count only when byName is set.
    /// </summary>
    private static bool IsCandidate(Slot slot, IChip template, bool byName) =>
        slot.chip && !slot.block && slot.chip!.GetType() == template.GetType()
        && (!byName || slot.chip.SceneObject.Name == template.SceneObject.Name);

    public override void InstantiateTutorial()
    {
        base.InstantiateTutorial();
        if (SessionInfo.current is { } session)
            session.Tutorial = true;
        var list = new List<int2> { _firstSlot!.position };
        if (_secondSlot)
            list.Add(_secondSlot!.position);
        ShowHighLightSlots(list);
        ShowDialog(list);
        switch (_tutorialType)
        {
            case TutorialType.Arrow:
                ShowArrow(_firstSlot, _secondSlot);
                break;
            case TutorialType.Hand:
                ShowHand(list);
                break;
        }
        StartRoutine(EndOnMove());
    }

    public void ShowHighLightSlots(List<int2> slots)
    {
        _highlightSlots = SlotHighlight.Create(TutorialPieces.SceneFolder);
        _highlightSlots.autohide = false;
        _highlightSlots.SimpleShow(slots);
    }

    public void ShowDialog(List<int2> slots)
    {
        // A level without a scripted dialogue lends no canvas or overlay, so the tutorial brings its own.
        var dialogue = DialogueObject;
        Transform parent;
        if (dialogue && dialogue!.canvas != null)
        {
            dialogue.canvas.SceneObject.SetActive(true);
            dialogue.ShowOverlay();
            parent = dialogue.canvas.Transform;
        }
        else
        {
            // Click only deactivates the canvas and overlay made here, so a later showing finds
            // them still set and switches them on again.
            _ownCanvas ??= TutorialPieces.CreateCanvas(Transform);
            _ownOverlay ??= TutorialPieces.CreateOverlay(TutorialPieces.SceneFolder!);
            _ownCanvas.SceneObject.SetActive(true);
            _ownOverlay.SetActive(true);
            parent = _ownCanvas.Transform;
        }
        _bubble = SpeechBubble.Create(parent);
        _click ??= Click;
        _bubble.Click += _click;
        _bubble.Say(Helpers.GetLocalizedText(_tutorialLocalizationKey), 0f, ActionSay.HighLightType.None, _bubbleWidth, true);
        _bubble.SetTapToContinueActivity(true);
    }

    public void ShowHand(List<int2> slots)
    {
        _hand = DialogueHelper.Create();
        _hand.loopingMode = DialogueHelper.LoopingMode.Loop;
        _hand.autohide = false;
        _hand.StartRoutine(_hand.Show(slots));
    }

    /// <summary>Without a partner the arrow points from the left at the chip; with one, at the upper or left of the pair.</summary>
    public void ShowArrow(Slot? bomb, Slot? nearSlot)
    {
        _arrow = DialogueArrow.Create();
        _arrow.Autohide = false;
        var (target, direction) = ArrowTarget(bomb!, nearSlot);
        _arrow.Show(target.Transform.Position, direction);
    }

    /// <summary>
    /// Picks the end of the pair that the arrow will not cover the other from. A bomb at (3,5) with
    /// a neighbour at (3,4) shares its column, so the higher slot, the bomb, is pointed at from the
    /// top. A bomb at (4,2) with a neighbour at (3,2) shares a row, so the neighbour, further left,
    /// is pointed at from the left.
    /// </summary>
    public static (Slot Target, DialogueArrow.ArrowDirection Direction) ArrowTarget(Slot bomb, Slot? nearSlot)
    {
        if (!nearSlot)
            return (bomb, DialogueArrow.ArrowDirection.Left);
        if (bomb.x == nearSlot!.x)
            return (bomb.y > nearSlot.y ? bomb : nearSlot, DialogueArrow.ArrowDirection.Top);
        return (bomb.x < nearSlot.x ? bomb : nearSlot, DialogueArrow.ArrowDirection.Left);
    }

    /// <summary>The bubble was tapped (or the player moved): everything goes and the board falls on.</summary>
    public void Click()
    {
        if (_bubble && _click != null)
            _bubble!.Click -= _click;
        if (SessionInfo.current is { } session)
            session.Tutorial = false;
        if (_arrow)
            _arrow!.Kill();
        if (_hand)
            _hand!.Kill();
        if (_highlightSlots)
            _highlightSlots!.HideObj();
        DialogueObject?.HideOverlay();
        _ownOverlay?.SetActive(false);
        _ownCanvas?.SceneObject.SetActive(false);
        if (_bubble)
            _bubble!.Kill();
        _arrow = null;
        _hand = null;
        // Clearing the field makes IsShowing false and ends the loop in EndOnMove, which then sees
        // no bubble and does not call Click a second time.
        _bubble = null;
        if (_highlightSlots)
            _highlightSlots!.Kill();
        _highlightSlots = null;
        var rule = SessionInfo.current?.rule;
        // Only a board that is waiting is pushed into Gravity. After a player's move the rule may
        // already be in another mode, and that one is left to run.
        if (rule && rule!.GetMode() == PlayingMode.Wait)
            rule.SetMode(PlayingMode.Gravity);
    }

    public bool IsShowing => _bubble;

    /// <summary>
    /// Takes the move count as it stands when the tutorial appears and checks it once a frame. The
    /// wait ends when the bubble goes, the session goes or the count differs; if the bubble is
    /// still up by then, the routine closes it through Click, just as a tap would.
    /// </summary>
    private IEnumerator EndOnMove()
    {
        var moves = SessionInfo.current?.GetMovesCount() ?? 0;
        while (_bubble && SessionInfo.current is { } session && session.GetMovesCount() == moves)
            yield return null;
        if (_bubble)
            Click();
    }

    protected override void OnDestroy()
    {
        if (_ownOverlay != null)
            Platform.SceneObject.Destroy(_ownOverlay);
    }
}
