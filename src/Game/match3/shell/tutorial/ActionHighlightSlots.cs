/*
 * Runs the interactive step of a tutorial: OnDialogueStart makes the shared highlight and bubble,
 * Logic sets the scene and waits, and OnDialogueComplete removes what is left. Tap and booster
 * waits meet in one flag, the bubble's clicked, which the handlers set and the loops in Logic poll
 * once a frame; a swap is read from the rule instead. Each wait also ends when the object it polls
 * is gone. Handlers, locks and control modes set for a wait are undone after it, because the
 * bubble, the booster and the control outlive the step.
 */
using System.Collections;
using System.Xml.Linq;
using Common;
using Kestrun.GameCore;
using Platform;
using Platform.Logging;

/// <summary>
/// Lifts chosen slots above the overlay, says a phrase and waits for exactly one player action: a tap on the
/// bubble, a tap on a lifted slot, a swap, a booster use or a double tap. Only the lifted slots take input while
/// it waits; the board is sent on to fall once it is idle again.
/// </summary>
public sealed class ActionHighlightSlots : ActionInfo
{
    /// <summary>
    /// The longest gap between the two taps, in seconds of real time, not game time; a gap of
    /// exactly this length is too long.
    /// </summary>
    public const float DoubleClickDelay = 0.8f;

    /// <summary>
    /// Static, so the steps of a dialogue share one highlight and one bubble; each start makes a
    /// new one only when the old is no longer live.
    /// </summary>
    public static SlotHighlight? highlight;
    public static SpeechBubble? bubble;

    /// <summary>The booster button a step locked; it stays locked until a later step that names none.</summary>
    public static GameBooster? _gameBooster;

    public List<int2> slots = [];
    public string key = string.Empty;
    public ActionSay.HighLightType HighLight = ActionSay.HighLightType.None;
    public float High;
    public ActionAddResource.AddResourceType AddResource = ActionAddResource.AddResourceType.none;
    public WaitType WaitTypeParam = WaitType.Click;
    public bool WithIcons;
    public float WidthCoefficient = 1f;

    /// <summary>
    /// The two tap times take turns holding the latest tap. They start 100 seconds apart, so the
    /// pair does not count as a double tap before a tap has come.
    /// </summary>
    [NonSerialized]
    public float _timeToClickF;

    [NonSerialized]
    public float _timeToClickS = -100f;

    [NonSerialized]
    public Slot? _lastClickedSlot;

    private readonly Action<Slot?> _slotClick;
    private readonly Action<Slot?> _slotDoubleClick;
    private readonly Action _boosterClick;

    /// <summary>
    /// Scripts store these numbers, not the names, so renumbering a value changes the meaning of
    /// existing scripts.
    /// </summary>
    public enum WaitType
    {
        Click = 0,
        ClickInHighlightSlot = 1,
        Swap = 2,
        BoosterUse = 3,
        DoubleClick = 4,
    }

    public ActionHighlightSlots()
    {
        _slotClick = SlotClick;
        _slotDoubleClick = SlotDoubleClick;
        _boosterClick = BoosterClick;
    }

    /// <summary>The step now waiting, for a player who follows the lifted move (the autoplay run).</summary>
    public static ActionHighlightSlots? waiting { get; private set; }

    public override void Serialize(XElement xml)
    {
        ActionValues.WriteSlots(xml, "slots", slots);
        ActionValues.WriteNumber(xml, "high", High);
        ActionValues.WriteEnum(xml, "highLight", HighLight);
        xml.SetAttributeValue("key", key);
        ActionValues.WriteEnum(xml, "resource", AddResource);
        ActionValues.WriteEnum(xml, "waitType", WaitTypeParam);
        xml.SetAttributeValue("withIcons", WithIcons ? "true" : "false");
        ActionValues.WriteNumber(xml, "widthCoef", WidthCoefficient);
    }

    public override void Deserialize(XElement xml)
    {
        slots = ActionValues.Slots(xml, "slots", slots);
        High = ActionValues.Number(xml, "high", High);
        HighLight = ActionValues.Enum(xml, "highLight", HighLight);
        key = ActionValues.Text(xml, "key", key);
        AddResource = ActionValues.Enum(xml, "resource", AddResource);
        WaitTypeParam = ActionValues.Enum(xml, "waitType", WaitTypeParam);
        // This flag is written as "true" or "false", unlike the "1" flags of ActionValues; a "1"
        // here throws FormatException and the step is skipped by the parser.
        if (xml.Attribute("withIcons")?.Value is { } icons)
            WithIcons = bool.TryParse(icons, out var b) ? b : throw new FormatException($"\"withIcons\" = \"{icons}\" is not true or false");
        WidthCoefficient = ActionValues.Number(xml, "widthCoef", WidthCoefficient);
    }

    public override void OnDialogueStart()
    {
        if (!Live(highlight))
            highlight = SlotHighlight.Create(TutorialPieces.SceneFolder);
        highlight!.autohide = false;
        if (!Live(bubble) && dialogue?.canvas != null)
            bubble = SpeechBubble.Create(dialogue.canvas.Transform);
    }

    public override void OnDialogueComplete()
    {
        if (highlight)
        {
            if (highlight!.IsShown())
                highlight.HideAndKill();
            else
                highlight.Kill();
        }
        highlight = null;
        if (bubble)
            bubble!.Kill();
        bubble = null;
        // A booster that a step left locked must be freed here, since no later step remains to do
        // it.
        if (_gameBooster)
            _gameBooster!.Unlock();
        _gameBooster = null;
        if (ReferenceEquals(waiting, this))
            waiting = null;
    }

    /// <summary>The level screen's booster button a step names: the scoop, the rake or the arrows; none for none.</summary>
    public static GameBooster? GetGameBooster(ActionAddResource.AddResourceType type) => type switch
    {
        ActionAddResource.AddResourceType.scoopGameBoost => GameBoosters.Find<ScoopGameBooster>(),
        ActionAddResource.AddResourceType.rakeGameBoost => GameBoosters.Find<RakeGameBooster>(),
        ActionAddResource.AddResourceType.arrowsGameBoost => GameBoosters.Find<ArrowsGameBooster>(),
        _ => null,
    };

    /// <summary>
    /// With no bubble there is nothing to mark, and the waiting loops have ended for the same
    /// reason.
    /// </summary>
    public void BoosterClick()
    {
        if (bubble)
            bubble!.clicked = true;
    }

    public void SlotClick(Slot? slot)
    {
        // Slots outside the interactive set are ignored, so only a tap on a lifted slot ends the
        // wait.
        if (slot && Slot.IsInteractive(slot!) && bubble)
            bubble!.clicked = true;
    }

    public void SlotDoubleClick(Slot? slot)
    {
        if (!slot || !Slot.IsInteractive(slot!))
            return;
        _lastClickedSlot = slot;
        var now = Platform.Time.RealtimeSinceStartup;
        // The new time replaces the older of the two. From 0 and -100, a tap at 10.0 goes to the
        // second field and one at 10.5 to the first; the gap of 0.5 is a double tap. Had the next
        // tap come at 12.0, the gap of 2.0 would fail, and a tap at 12.5 would then replace the
        // 10.0 and succeed.
        if (_timeToClickF > _timeToClickS)
            _timeToClickS = now;
        else
            _timeToClickF = now;
    }

    public IEnumerator CheckDoubleClick()
    {
        while (bubble && !bubble!.clicked)
        {
            if (MathF.Abs(_timeToClickF - _timeToClickS) < DoubleClickDelay)
                bubble.clicked = true;
            yield return null;
        }
    }

    public override IEnumerator Logic()
    {
        // Null when the level's rule is not a swap rule; the uses below then pass over it, and the
        // Swap case does not wait.
        var rule = SwapRule;
        yield return WaitForBoard();
        var booster = GetGameBooster(AddResource);
        // A screen without the button (a date window without the booster row) skips the step that teaches it.
        var noBooster = WaitTypeParam == WaitType.BoosterUse && !booster && (!_gameBooster || _gameBooster!.IsDestroyed);
        // A BoosterUse step that names no button falls back on the one an earlier step locked, so
        // it is skipped only when neither is there. A step that names a missing button is skipped
        // whatever it waits for.
        if ((AddResource != ActionAddResource.AddResourceType.none && !booster) || noBooster)
        {
            // Without the button there is nothing to use; the step goes rather than hold the level for ever.
            Logger.Log($"Tutorial: the level screen has no {(noBooster ? "booster" : AddResource.ToString())} button; the step that teaches it is skipped.");
            dialogue?.HideOverlay();
            yield break;
        }
        if (WithIcons)
            bubble?.SayWithIcons(TutorialText.Of(key), High, WidthCoefficient, true);
        else
            bubble?.Say(TutorialText.Of(key), High, HighLight, WidthCoefficient, true);
        // A tap on the bubble goes on only in a plain tap step; a booster step waits for the button.
        bubble?.SetTapToContinueActivity(HighLight == ActionSay.HighLightType.Targets || (WaitTypeParam == WaitType.Click && !booster));
        if (HighLight == ActionSay.HighLightType.Targets)
            dialogue?.HideOverlay();
        if (booster)
        {
            // Remembered beyond this step, so that a later step can wait for its use or free it.
            _gameBooster = booster;
            booster!.Lock();
        }
        if (highlight)
        {
            if (highlight!.IsShown())
                highlight.HideObj();
            highlight.SimpleShow(slots);
        }
        // A set that an earlier step left with slots in it stays in force; only a null or empty
        // one is replaced by this step's slots. The copy keeps later changes to the set away from
        // the script's own list.
        if (Slot.interactive == null || Slot.interactive.Count == 0)
            Slot.interactive = [.. slots];
        waiting = this;
        var control = ControlAssistant.main;
        switch (WaitTypeParam)
        {
            case WaitType.Click:
                // A plain tap step shuts the slots again, so the board cannot move while the
                // phrase is read.
                Slot.interactive = [];
                if (booster && bubble)
                {
                    // Only the booster's own tap goes on.
                    bubble!.AllowUIClick = false;
                    booster!.BoosterClick += _boosterClick;
                }
                while (bubble && !bubble!.clicked)
                    yield return null;
                // Without this, a later press of the button would mark the shared bubble as
                // clicked in some other step.
                if (booster)
                    booster!.BoosterClick -= _boosterClick;
                if (bubble)
                    bubble!.AllowUIClick = true;
                // A booster named by this step stays locked for the steps after it; one left over
                // from before is freed.
                UnlockUnnamed(booster);
                ClearPieces();
                break;
            case WaitType.ClickInHighlightSlot:
                if (bubble)
                    bubble!.AllowUIClick = false;
                if (control)
                {
                    control!.onClick += _slotClick;
                    // Click mode lasts only for the wait; Regular comes back below, before the
                    // pieces are cleared.
                    control.ChangeMode(ControlAssistant.ControlMode.Click);
                }
                while (bubble && !bubble!.clicked)
                    yield return null;
                if (bubble)
                    bubble!.AllowUIClick = true;
                if (control)
                {
                    Unsubscribe(control!, _slotClick);
                    control!.ChangeMode(ControlAssistant.ControlMode.Regular);
                }
                ClearPieces();
                break;
            case WaitType.Swap:
                // The lock opens for a single swap: it closes again as soon as the rule reports
                // one under way.
                rule?.LockSwap(false);
                while (rule && !rule!.Swaping)
                    yield return null;
                // Cleared while the swap still runs, so that a player following this step does not
                // make the move twice.
                waiting = null;
                rule?.LockSwap(true);
                dialogue?.HideOverlay();
                if (booster)
                    booster!.Unlock();
                ClearPieces();
                // Both tests are needed: the swap must be over and the board back in Wait before
                // the step ends.
                while (rule && (rule!.Swaping || rule.GetMode() != PlayingMode.Wait))
                    yield return null;
                break;
            case WaitType.BoosterUse:
                // One of the two exists here, because the check for a missing button has already
                // ended the step otherwise.
                var used = (booster ? booster : _gameBooster)!;
                if (bubble)
                    bubble!.AllowUIClick = false;
                used.BoosterUse += _boosterClick;
                // The loop also ends when the button itself goes, as no use could be reported any
                // more.
                while (bubble && !bubble!.clicked && used)
                    yield return null;
                used.BoosterUse -= _boosterClick;
                if (bubble)
                    bubble!.AllowUIClick = true;
                UnlockUnnamed(booster);
                ClearPieces();
                dialogue?.HideOverlay();
                break;
            case WaitType.DoubleClick:
                rule?.LockDoubleClick(false);
                if (bubble)
                    bubble!.AllowUIClick = false;
                // Times from an earlier run of this step must not pair with the first new tap.
                _timeToClickF = 0f;
                _timeToClickS = -100f;
                _lastClickedSlot = null;
                if (control)
                {
                    control!.onClick += _slotDoubleClick;
                    control.ChangeMode(ControlAssistant.ControlMode.Click);
                }
                yield return CheckDoubleClick();
                rule?.LockDoubleClick(true);
                if (control)
                {
                    Unsubscribe(control!, _slotDoubleClick);
                    control!.ChangeMode(ControlAssistant.ControlMode.Regular);
                }
                if (bubble)
                    bubble!.AllowUIClick = true;
                Slot.interactive = null;
                // The step carries out the hit itself, on the slot tapped last. It does nothing if
                // the wait ended without a tap on an interactive slot or if there is no swap rule.
                if (_lastClickedSlot && rule)
                {
                    rule!.matchDate++;
                    _lastClickedSlot!.HitAndScore();
                }
                bubble?.ForceHide();
                highlight?.HideObj();
                break;
        }
        waiting = null;
        dialogue?.HideOverlay();
        // Read afresh, since the wait may have outlasted the rule. A rule already in Gravity is
        // left alone; otherwise the loop runs until Wait or NA, and only Wait is pushed on to
        // Gravity.
        var current = SessionInfo.current?.rule;
        if (current && current!.GetMode() != PlayingMode.Gravity)
        {
            while (current && current!.GetMode() != PlayingMode.Wait && current.GetMode() != PlayingMode.NA)
                yield return null;
            if (current && current!.GetMode() == PlayingMode.Wait)
                current.SetMode(PlayingMode.Gravity);
        }
    }

    // A step that names no booster frees the one an earlier step locked.
    private static void UnlockUnnamed(GameBooster? named)
    {
        if (named || !_gameBooster)
            return;
        _gameBooster!.Unlock();
        _gameBooster = null;
    }

    /// <summary>
    /// Removing the last handler from a delegate gives null, so an empty one takes its place and
    /// onClick can still be invoked.
    /// </summary>
    private static void Unsubscribe(ControlAssistant control, Action<Slot?> handler) =>
        control.onClick = (control.onClick - handler) ?? (static _ => { });

    private void ClearPieces()
    {
        // Null opens the slots to input again, where an empty set would shut them.
        Slot.interactive = null;
        bubble?.ForceHide();
        highlight?.HideObj();
    }
}
