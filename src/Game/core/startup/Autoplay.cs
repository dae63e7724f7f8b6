using Fabulor;
using Fabulor.Choices;
using Fabulor.Scripting;
using Fabulor.UI;
using Platform;
using Platform.Logging;
using UI;

namespace Common;

/// <summary>
/// Plays the game as a patient player would, for runs without anyone at the keys: on a board it swaps the best move
/// the hint finds, otherwise it presses the primary button of a window that waits, picks the first choice offered or
/// advances the printed line. Every decision is logged as a line starting "Autoplay:".
/// </summary>
public sealed class Autoplay : Component
{
    public const string Prefix = "Autoplay: ";

    /// <summary>Game seconds between two decisions, so animations and fades can finish.</summary>
    public float decisionSeconds = 0.25f;

    private float _wait;
    private readonly Action _onWin;
    private readonly Action _onLose;

    public Autoplay()
    {
        _onWin = () => Logger.Log(Prefix + "date won");
        _onLose = () => Logger.Log(Prefix + "date lost");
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
    }

    protected override void OnDisable()
    {
        DatingMatch3.Instance.OnWinEvent -= _onWin;
        DatingMatch3.Instance.OnLoseEvent -= _onLose;
    }

    protected override void Update()
    {
        _wait -= Platform.Time.DeltaTime;
        if (_wait > 0f)
            return;
        if (Decide())
            _wait = decisionSeconds;
    }

    /// <summary>Takes one decision; false when nothing waits for the player.</summary>
    public bool Decide() => FollowTutorial() || SwapOnBoard() || PressPrimaryButton() || PickChoice() || AdvanceLine();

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
            Logger.Log($"{Prefix}picked \"{choice.Text}\"");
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
