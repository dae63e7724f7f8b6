using Fabulor;
using Fabulor.Choices;
using Fabulor.Scripting;
using Fabulor.UI;
using Platform;
using Platform.Logging;
using Services.Activities.M3;
using Services.MiniGames;
using StoryBridge;
using UI;

namespace Common;

/// <summary>
/// Plays the game as a patient player would, for runs without anyone at the keys: on a board it swaps the best move
/// the hint finds, taps the best group of a tap board or drags the longest chain of a chain board, otherwise it presses the primary button of a window that waits, picks the first choice offered or
/// advances the printed line. Every decision is logged as a line starting "Autoplay:", and so is each date's start
/// ("date N with mila on level L", N her date's number from 1) and the end of the season's story ("story ended",
/// when the story sends the event <see cref="StoryEndedEvent"/>).
/// </summary>
public sealed class Autoplay : Component
{
    public const string Prefix = "Autoplay: ";

    /// <summary>The event the season's last scene sends.</summary>
    public const string StoryEndedEvent = "season_ended";

    /// <summary>Game seconds between two decisions, so animations and fades can finish.</summary>
    public float decisionSeconds = 0.25f;

    private float _wait;
    private SessionInfo? _ended;
    private bool _winUntold;
    private IMiniGameSession? _date;
    private readonly Action _onWin;
    private readonly Action _onLose;
    private readonly Action<FabuEventArgs> _onStoryEnded;

    public Autoplay()
    {
        _onWin = () => _winUntold = true;
        _onLose = () => Logger.Log(Prefix + "date lost");
        _onStoryEnded = _ => Logger.Log(Prefix + "story ended");
    }

    public static Autoplay Start(GameHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        var o = new SceneObject("Autoplay");
        SceneObject.DontDestroyOnLoad(o);
        return o.AddComponent<Autoplay>();
    }

    protected override void OnEnable()
    {
        DatingMatch3.Instance.OnWinEvent += _onWin;
        DatingMatch3.Instance.OnLoseEvent += _onLose;
        GlobalEventManager.Subscribe(StoryEndedEvent, _onStoryEnded);
    }

    protected override void OnDisable()
    {
        DatingMatch3.Instance.OnWinEvent -= _onWin;
        DatingMatch3.Instance.OnLoseEvent -= _onLose;
        GlobalEventManager.Unsubscribe(StoryEndedEvent, _onStoryEnded);
    }

    protected override void Update()
    {
        NoteDateStart();
        NoteBoardEnd();
        NoteDateWon();
        _wait -= Platform.Time.DeltaTime;
        if (_wait > 0f)
            return;
        if (Decide())
            _wait = decisionSeconds;
    }

    /// <summary>Takes one decision; false when nothing waits for the player.</summary>
    public bool Decide() => PressFramedControl() || FollowTutorial() || TapForBooster() || PressFullDateBooster() || SwapOnBoard() || TapOnBoard() || ChainOnBoard() || PressPrimaryButton() || PickChoice() || AdvanceLine();

    // A run's log tells which girl and level each date was, so a headless run shows the season's whole road.
    private void NoteDateStart()
    {
        var session = MiniGameSessionManager.Current;
        if (ReferenceEquals(session, _date))
            return;
        _date = session;
        if (session is not M3GameSession { } date || date.GetArgs() is not { } args)
            return;
        var girl = FabuGirlBridge.GetCurrentGirlId();
        var settings = DateActivities.FindActivity(girl)?.GlobalSettings;
        var number = settings?.GetSettingsByGirlId(girl)?.dateNumber + 1;
        var replay = settings?.IsRouteOver(girl) == true ? " (a replay)" : string.Empty;
        Logger.Log(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{Prefix}date {number} with {girl} on level {args.levelId}{replay}"));
    }

    // A board played without a date says nothing else at its end, so a run's log would not tell a won board from a
    // stalled one.
    private void NoteBoardEnd()
    {
        var session = SessionInfo.current;
        if (session == null || ReferenceEquals(session, _ended) || session.rule is not { } rule || !rule)
            return;
        var mode = rule.GetMode();
        if (mode is not (PlayingMode.YouWin or PlayingMode.YouLose))
            return;
        _ended = session;
        if (mode == PlayingMode.YouWin)
        {
            Logger.Log(Prefix + "board won");
            return;
        }
        // How far a lost board fell short: each goal still open with what its counters show.
        var text = new System.Text.StringBuilder(Prefix).Append("board lost at score ").Append(session.GetScore());
        var first = true;
        foreach (var goal in session.goals)
        {
            if (!goal || goal.IsComplete())
                continue;
            text.Append(first ? ", goals left: " : "; ").Append(goal.SceneObject.Name);
            first = false;
            foreach (var counter in goal.counters)
            {
                if (counter && !counter.complete && counter._counter is { } label)
                    text.Append(' ').Append(label.Text);
            }
        }
        Logger.Log(text.ToString());
    }

    // A won date is told once its result window shows: the win script saves the win before it opens that window, so
    // a run stopped at any moment after the line keeps the win.
    private void NoteDateWon()
    {
        if (!_winUntold || Engine.GetService<UIManager>() is not { } manager)
            return;
        var uis = manager.ManagedUIs;
        for (var i = 0; i < uis.Count; i++)
        {
            if (uis[i] is not UI.Match3.UIMatch3ResultWindow { IsShow: true, IsWin: true })
                continue;
            _winUntold = false;
            Logger.Log(Prefix + "date won");
            return;
        }
    }

    /// <summary>The board waits for the player's move, and no date ending or window stands in the way.</summary>
    private static bool BoardWaits(LevelRule rule) =>
        rule.GetMode() == PlayingMode.Wait && ControlAssistant.main && ControlAssistant.main!.IsActiveAndEnabled && DatingMatch3.Instance.State == 0;

    /// <summary>While a level's tutorial waits, does what it asks: taps its bubble or makes the move it lifts.</summary>
    private static bool FollowTutorial()
    {
        if (Dialogue.current == null || SessionInfo.current is not { isPlaying: true })
            return false;
        if (ActionSay.bubble is { } say && say && say.SceneObject.ActiveInHierarchy && !say.clicked && say.AllowUIClick)
        {
            Logger.Log(Prefix + "tapped the tutorial's bubble");
            say.OnClick();
            return true;
        }
        var step = ActionHighlightSlots.waiting;
        if (step == null)
            return false;
        var rule = SessionInfo.current.rule as MatchThreeSwapRule;
        switch (step.WaitTypeParam)
        {
            case ActionHighlightSlots.WaitType.Click when ActionHighlightSlots._gameBooster is { } booster && booster && !booster.IsSelected
                && ActionHighlightSlots.bubble is { } locked && locked && !locked.AllowUIClick:
                Logger.Log(Prefix + "tapped the tutorial's booster " + booster.SceneObject.Name);
                booster.Click();
                return true;
            case ActionHighlightSlots.WaitType.BoosterUse when ActionHighlightSlots._gameBooster is { } booster && booster:
                if (!booster.IsSelected)
                {
                    Logger.Log(Prefix + "tapped the tutorial's booster " + booster.SceneObject.Name);
                    booster.Click();
                    return true;
                }
                if (FirstInteractive() is not { } target || !ControlAssistant.main)
                    return false;
                Logger.Log($"{Prefix}used the booster on the tutorial's cell ({target.x}, {target.y})");
                ControlAssistant.main!.onClick(target);
                return true;
            case ActionHighlightSlots.WaitType.Click when ActionHighlightSlots.bubble is { } bubble && bubble && !bubble.clicked:
                Logger.Log(Prefix + "tapped the tutorial's bubble");
                bubble.OnClick();
                return true;
            case ActionHighlightSlots.WaitType.ClickInHighlightSlot when FirstInteractive() is { } slot:
                Logger.Log($"{Prefix}tapped the tutorial's cell ({slot.x}, {slot.y})");
                step.SlotClick(slot);
                return true;
            case ActionHighlightSlots.WaitType.DoubleClick when FirstInteractive() is { } slot:
                Logger.Log($"{Prefix}double tapped the tutorial's cell ({slot.x}, {slot.y})");
                step.SlotDoubleClick(slot);
                step.SlotDoubleClick(slot);
                return true;
            case ActionHighlightSlots.WaitType.Swap when rule && rule!.GetMode() == PlayingMode.Wait && !rule.Swaping:
                foreach (var move in rule.FindMoves())
                {
                    if (!Slot.all.TryGetValue(move.from, out var from) || !Slot.all.TryGetValue(move.to, out var to) || ReferenceEquals(from, to))
                        continue;
                    if (!Slot.IsInteractive(from) || !Slot.IsInteractive(to))
                        continue;
                    Logger.Log($"{Prefix}swap the tutorial's ({move.from.x}, {move.from.y}) with ({move.to.x}, {move.to.y})");
                    rule.SwapByPlayer(from, to);
                    return true;
                }
                return false;
            default:
                return false;
        }
    }

    /// <summary>A booster that waits for a cell gets one: the board does nothing else until it has acted.</summary>
    private static bool TapForBooster()
    {
        if (BoosterAssistant.main?.CurrentLogic is not { } booster || !booster || !ControlAssistant.main
            || ControlAssistant.main!.GetMode() != ControlAssistant.ControlMode.Click)
            return false;
        var cell = BoosterTarget();
        if (cell == null)
            return false;
        Logger.Log($"{Prefix}tapped ({cell.position.x}, {cell.position.y}) for the booster {booster.SceneObject.Name}");
        ControlAssistant.main.onClick(cell);
        return true;
    }

    /// <summary>
    /// The cell a booster's tap goes to: one of the colour that most cells show, so that a booster acting on a
    /// colour clears the most; a chip without a block first, which every booster that waits for a tap accepts.
    /// </summary>
    internal static Slot? BoosterTarget()
    {
        Span<int> counts = stackalloc int[ItemColorUtils.physiscalColors.Length];
        foreach (var slot in Slot.allActive.Values)
        {
            if (slot && ItemColorUtils.IsPhysicalColor(slot.color) && (int)slot.color < counts.Length)
                counts[(int)slot.color]++;
        }
        var best = -1;
        for (var c = 0; c < counts.Length; c++)
        {
            if (counts[c] > 0 && (best < 0 || counts[c] > counts[best]))
                best = c;
        }
        if (best < 0)
            return null;
        Slot? covered = null;
        foreach (var slot in Slot.allActive.Values)
        {
            if (!slot || (int)slot.color != best)
                continue;
            if (!slot.block)
                return slot;
            covered ??= slot;
        }
        return covered;
    }

    /// <summary>A full button of the date's booster bar is pressed once the board waits for a move.</summary>
    private static bool PressFullDateBooster()
    {
        var session = SessionInfo.current;
        if (session is not { isPlaying: true } || session.rule is not { } rule || !rule || !BoardWaits(rule) || session.mBooster || session.boosterSelected)
            return false;
        if (Engine.GetService<UIManager>()?.GetUI<UIMatch3Menu>() is not { IsShow: true, boosterBar: { } bar } || !bar)
            return false;
        foreach (var controller in bar.Controllers)
        {
            if (controller.Info.points <= 0 || controller.Points < controller.Info.points)
                continue;
            Logger.Log($"{Prefix}pressed the full date booster {controller.Info.type}");
            controller.Execute();
            return true;
        }
        return false;
    }

    private static Slot? FirstInteractive()
    {
        if (Slot.interactive is not { Count: > 0 } cells)
            return null;
        return Slot.all.TryGetValue(cells[0], out var slot) ? slot : null;
    }

    private static bool SwapOnBoard()
    {
        var session = SessionInfo.current;
        if (session is not { isPlaying: true } || session.rule is not MatchThreeSwapRule rule || !rule)
            return false;
        if (rule.GetMode() != PlayingMode.Wait || rule.Swaping || !ControlAssistant.main || !ControlAssistant.main!.IsActiveAndEnabled)
            return false;
        if (DatingMatch3.Instance.State != 0)
            return false;
        var move = MatchAnalysis.ChooseHint(rule.FindMoves());
        if (move == null || !Slot.all.TryGetValue(move.from, out var from) || !Slot.all.TryGetValue(move.to, out var to))
            return false;
        // A move on one cell is a bomb set off by a double tap: swapping a cell with itself does nothing.
        if (ReferenceEquals(from, to))
        {
            if (!rule.MayDoubleTap(from))
                return false;
            Logger.Log($"{Prefix}double tap ({move.from.x}, {move.from.y})");
            rule.MakeDoubleClick(from);
            return true;
        }
        Logger.Log($"{Prefix}swap ({move.from.x}, {move.from.y}) with ({move.to.x}, {move.to.y})");
        rule.SwapByPlayer(from, to);
        return true;
    }

    private static bool TapOnBoard()
    {
        var session = SessionInfo.current;
        if (session is not { isPlaying: true } || session.rule is not MatchClickRule rule || !rule || rule.Matching || !BoardWaits(rule))
            return false;
        var slot = BestTap(MatchClickRule.FindMoves());
        if (slot == null)
            return false;
        Logger.Log($"{Prefix}tap ({slot.position.x}, {slot.position.y})");
        rule.StartRoutine(rule.Match(slot));
        return true;
    }

    /// <summary>
    /// A special chip first, since it clears more than most groups; else a plain chip of the largest group, as a
    /// group's own special chip would be set off by the tap instead.
    /// </summary>
    internal static Slot? BestTap(List<List<Slot>> groups)
    {
        foreach (var slot in Slot.allActive.Values)
        {
            if (slot.GetCurrentContent() is IBomb && Slot.IsInteractive(slot))
                return slot;
        }
        Slot? best = null;
        var size = 0;
        foreach (var group in groups)
        {
            if (group.Count <= size)
                continue;
            foreach (var slot in group)
            {
                if (slot.GetCurrentContent() is IBomb || !Slot.IsInteractive(slot))
                    continue;
                best = slot;
                size = group.Count;
                break;
            }
        }
        return best;
    }

    private static bool ChainOnBoard()
    {
        var session = SessionInfo.current;
        if (session is not { isPlaying: true } || session.rule is not MatchChainRule rule || !rule || rule.filling || !rule.CanIWait() || !BoardWaits(rule))
            return false;
        var chain = LongestChain(rule.maxStackSize);
        if (chain.Count < 2)
            return false;
        var text = new System.Text.StringBuilder(Prefix).Append("chain");
        foreach (var slot in chain)
            text.Append(System.Globalization.CultureInfo.InvariantCulture, $" ({slot.position.x}, {slot.position.y})");
        Logger.Log(text.ToString());
        rule.StartFillingStack();
        foreach (var slot in chain)
            rule.AddSlotToStack(slot);
        rule.ReleaseStack();
        return true;
    }

    /// <summary>
    /// The longest chain a drag could draw, as the chain rule takes chips: touching in a straight line, of the chain's
    /// colour or universal. The search stops at the full length, which already destroys every chip of its colour.
    /// </summary>
    internal static List<Slot> LongestChain(int fullLength)
    {
        var best = new List<Slot>();
        var path = new List<Slot>();
        foreach (var slot in Slot.allActive.Values)
        {
            if (!ItemColorUtils.IsMatchableColor(slot.color) || !Slot.IsInteractive(slot))
                continue;
            path.Add(slot);
            Extend(path, slot.color, best, fullLength);
            path.Clear();
            if (best.Count >= fullLength)
                break;
        }
        return best;
    }

    private static void Extend(List<Slot> path, ItemColor color, List<Slot> best, int fullLength)
    {
        if (path.Count > best.Count)
        {
            best.Clear();
            best.AddRange(path);
        }
        if (best.Count >= fullLength)
            return;
        var last = path[^1];
        foreach (var side in Kestrun.GameCore.Utils.straightSides)
        {
            var near = last[side];
            if (!near || !near!.isActiveSlot || path.Contains(near) || !Slot.IsInteractive(near))
                continue;
            var c = near.color;
            if (!ItemColorUtils.IsMatchableColor(c) || !(c == color || ItemColorUtils.IsUniversalColor(c) || ItemColorUtils.IsUniversalColor(color)))
                continue;
            path.Add(near);
            Extend(path, ItemColorUtils.IsUniversalColor(color) ? c : color, best, fullLength);
            path.RemoveAt(path.Count - 1);
            if (best.Count >= fullLength)
                return;
        }
    }

    private static readonly List<Platform.UI.RaycastResult> Hits = new();

    /// <summary>
    /// While the tutorial overlay frames a button, presses it as a player would: only when a press at its middle
    /// reaches it (through the shadow's hole, with no window on top).
    /// </summary>
    private static bool PressFramedControl()
    {
        if (Engine.GetService<UIManager>()?.GetUI(UI.Tutorial.UITutorialWindow.WindowName) is not UI.Tutorial.UITutorialWindow { IsShow: true } overlay)
            return false;
        foreach (var view in overlay.ScenarioViews)
        {
            if (!view.IsActive || view.ScenarioPanel?.Groups is not { } groups)
                continue;
            foreach (var group in groups)
            {
                var panel = group.StepPanel;
                if (panel == null || !panel.IsShow || panel.GetComponentInChildren<UI.Tutorial.TutorialShadow>() is not { Target: { } target })
                    continue;
                var button = target.SceneObject.GetComponent<UIButton>();
                if (button == null || !button.SceneObject.ActiveInHierarchy || !button.IsInteractable() || button.IsDelaying || !Reaches(target))
                    continue;
                var window = button.SceneObject.GetComponentInParent<UIBaseWindow>()?.Name;
                Logger.Log($"{Prefix}pressed \"{button.SceneObject.Name}\" of \"{window}\", framed by the tutorial step \"{panel.id}\"");
                button.StartDelayedAction();
                return true;
            }
        }
        return false;
    }

    private static bool Reaches(Platform.UI.RectTransform target)
    {
        var canvas = target.SceneObject.GetComponentInParent<Platform.UI.Canvas>();
        var point = Platform.UI.UIGeometry.WorldToScreenPoint(canvas?.EventCamera, target.Position);
        Hits.Clear();
        GameHost.Require().GetOrAddSystem<Platform.UI.CanvasSystem>().RaycastAll(point, Hits);
        var reached = Hits.Count > 0 && Hits[0].SceneObject.Transform.IsChildOf(target);
        Hits.Clear();
        return reached;
    }

    private static bool PressPrimaryButton()
    {
        var manager = Engine.GetService<UIManager>();
        if (manager == null)
            return false;
        var uis = manager.ManagedUIs;
        // The window shown last lies on top.
        for (var i = uis.Count - 1; i >= 0; i--)
        {
            if (uis[i] is not UIBaseWindow { IsShow: true } window)
                continue;
            var button = window.PrimaryButton;
            if (button == null || !button || !button.SceneObject.ActiveInHierarchy || !button.IsInteractable() || button.IsDelaying)
                continue;
            Logger.Log($"{Prefix}pressed \"{button.SceneObject.Name}\" of \"{window.Name}\"");
            button.StartDelayedAction();
            return true;
        }
        return false;
    }

    private static bool PickChoice()
    {
        var choices = Engine.GetService<ChoiceHandlerManager>();
        if (choices == null)
            return false;
        foreach (var handler in choices.Handlers)
        {
            if (!handler.IsWaiting || handler.Choices.Count == 0)
                continue;
            var choice = handler.Choices[0];
            // The text the player reads: a choice written as a key shows its table's text.
            Logger.Log($"{Prefix}picked \"{Helpers.GetLocalizedText(choice.Text)}\"");
            // The hub's places are signs in the scene: the autoplayer taps the sign, as a player does.
            if (handler.Panel is UI.HubChoicePanel { ShowsPlaces: true } hub && hub.SignOf(choice) is { } sign)
                sign.Tap();
            else
                handler.HandleChoice(choice);
            return true;
        }
        return false;
    }

    private static bool AdvanceLine()
    {
        var player = Engine.GetService<ScriptPlayer>();
        if (player == null || !player.WaitingForInput)
            return false;
        Logger.Log(Prefix + "advanced a line");
        player.Continue();
        return true;
    }
}
