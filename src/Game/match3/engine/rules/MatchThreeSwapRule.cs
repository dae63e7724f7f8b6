using System.Collections;
using System.Numerics;
using Common;
using Kestrun.GameCore;
using Platform;

/// <summary>
/// The level rule of the classic mode: the player exchanges two neighbouring chips, by tapping both or by dragging
/// one, and the exchange stands only when it makes a match, mixes two special chips or sets off a bomb; otherwise
/// the chips swap back. A bomb also goes off on a double tap.
/// </summary>
public sealed partial class MatchThreeSwapRule : LevelRule, ISounded
{
    /// <summary>The selection frame shown over a chosen slot.</summary>
    public SceneObject? _cellFarame;

    public List<MatchThreeTutorial> _tutorials = [];

    /// <summary>The bomb table, in priority order.</summary>
    public List<Combination> combinations = [];

    public List<BombMix> bombMixes = [];

    /// <summary>2 x 2 squares count as matches.</summary>
    public bool squares = true;

    /// <summary>Seconds of the swap animation, one way.</summary>
    public float swap_duration = 0.2f;

    /// <summary>Idle seconds before a hint; 0 or less shows none.</summary>
    public float hint_delay = 10f;

    /// <summary>Longest interval between the two presses of a double tap.</summary>
    public float _doubleClickDelay = 1f;

    /// <summary>The two slots of the last accepted swap or mix (first, second); a bomb placed in one leaves it.</summary>
    public static readonly List<Slot> lastSwaped = [];

    [NonSerialized] private readonly SwapGesture _gesture;
    [NonSerialized] private bool _lockDoubleClick;
    [NonSerialized] private bool _lockSwap;
    [NonSerialized] private Dictionary<string, BombMix> _bombMixesDictionary = new(StringComparer.Ordinal);
    [NonSerialized] private bool _doubleClicked;
    [NonSerialized] private bool swaping;

    public MatchThreeSwapRule() => _gesture = new SwapGesture(this);

    public bool Swaping
    {
        get => swaping;
        set => swaping = value;
    }

    public bool DoubleClicked => _doubleClicked;

    public Dictionary<string, BombMix> BombMixesDictionary => _bombMixesDictionary;

    public void LockSwap(bool lockSwap) => _lockSwap = lockSwap;

    public void LockDoubleClick(bool lockClick) => _lockDoubleClick = lockClick;

    /// <summary>Hides the selection frame and forgets the pressed slot.</summary>
    public void HideFrame()
    {
        SetFrameVisible(false);
        _gesture.Forget();
    }

    public IEnumerable<string> GetSoundNames()
    {
        yield return "SwapBegin";
        yield return "SwapFailed";
    }

    public override void SessionStart()
    {
        base.SessionStart();
        _bombMixesDictionary = new Dictionary<string, BombMix>(StringComparer.Ordinal);
        foreach (var mix in bombMixes)
        {
            if (!mix.firstBomb || !mix.secondBomb)
                continue;
            var first = mix.firstBomb!.SceneObject.Name;
            var second = mix.secondBomb!.SceneObject.Name;
            if (!_bombMixesDictionary.TryAdd(first + second, mix))
                continue;
            _bombMixesDictionary.TryAdd(second + first, mix);
        }
    }

    public override IEnumerator SessionModes(PlayingMode playingMode)
    {
        switch (playingMode)
        {
            case PlayingMode.Gravity:
                return SessionStep(null);
            case PlayingMode.Matching:
            {
                var solutions = FindSolutions();
                return solutions.Count > 0 ? MatchSolutions(solutions) : StepValue.None;
            }
            case PlayingMode.Wait:
                if (hint_delay > 0f)
                    StartRoutine(ShowHint());
                CheckTutorial();
                return StepValue.None;
            default:
                return StepValue.None;
        }
    }

    public override bool IsThereAnyMoves() => LoadBoard().HasAnyMove();

    public override bool IsThereAnySolutions() => FindSolutions().Count > 0;

    // ---- input ----

    public override void Control(in PointerState pointer) => _gesture.Read(pointer);

    /// <summary>A released press selects its slot when the slot holds a live chip that may move now.</summary>
    internal bool MaySelect(Slot pressed) =>
        pressed.gravity && pressed.chip && !pressed.chip!.destroying && GetMode() == PlayingMode.Wait && !swaping
        && SessionInfo.current is { Tutorial: false };

    /// <summary>A second quick press on the same slot sets its bomb off.</summary>
    internal bool MayDoubleTap(Slot pressed) => GetMode() == PlayingMode.Wait && CheckSlot(pressed) && !_lockDoubleClick;

    internal void ShowFrameAt(Vector3 position)
    {
        if (_cellFarame)
            _cellFarame!.Transform.Position = position with { Z = _cellFarame.Transform.Position.Z };
        SetFrameVisible(true);
    }

    internal void SetFrameVisible(bool visible)
    {
        if (_cellFarame)
            _cellFarame!.SetActive(visible);
    }

    // ---- swaps ----

    public void SwapByPlayer(Slot? a, Slot? b)
    {
        if (GetMode() == PlayingMode.Wait && a && b)
            StartRoutine(SwapByPlayerRoutine(a!, b!));
    }

    public void SwapByPlayer(Slot? slot, Side side)
    {
        if (!slot)
            return;
        SwapByPlayer(slot, slot![side]);
    }

    /// <summary>The player's swap: the chips trade places, and swap back when the exchange makes nothing.</summary>
    public IEnumerator SwapByPlayerRoutine(Slot a, Slot b)
    {
        var session = SessionInfo.current;
        if (session is not { isPlaying: true } || session.GetMovesCount() < 1 || _lockSwap || swaping)
            yield break;
        if (!a || !b || ReferenceEquals(a, b) || a.block || b.block)
            yield break;
        if ((!a.gravity && (a.chip || a.block)) || (!b.gravity && (b.chip || b.block)))
            yield break;
        if (!IsActiveSlot(a) || !IsActiveSlot(b))
            yield break;
        var chipA = a.chip;
        var chipB = b.chip;
        if (!Slot.IsInteractive(a) || !Slot.IsInteractive(b))
            yield break;

        var nameA = chipA ? chipA!.SceneObject.Name : "null";
        var nameB = chipB ? chipB!.SceneObject.Name : "null";
        swaping = true;
        var success = false;
        var posB = b.Transform.Position;
        var animation = new SwapAnimation(chipA, chipB, a.Transform.Position, posB, swap_duration);
        sound?.Play("SwapBegin");

        while (animation.Forward(Platform.Time.DeltaTime))
            yield return null;
        animation.Land();
        a.chip = chipB;
        b.chip = chipA;

        if (_bombMixesDictionary.Count > 0 && _bombMixesDictionary.TryGetValue(nameA + nameB, out var bombMix) && bombMix.mix)
        {
            var mix = Content.Emit(bombMix.mix!);
            mix.Transform.Position = chipA ? chipA!.Transform.Position : posB;
            SetLastSwaped(a, b);
            mix.Prepare(chipA!, chipB!);
            mix.Activate();
            matchDate++;
            while (mix)
                yield return null;
            success = true;
        }
        else if (chipA is IDoubleClicked || chipB is IDoubleClicked)
        {
            matchDate++;
            a.OnDoubleClick();
            b.OnDoubleClick();
            success = true;
        }
        else
        {
            var n = (MatchAnaliz(a)?.count ?? 0) + (MatchAnaliz(b)?.count ?? 0);
            success = n > 0;
        }

        if (!success)
        {
            sound?.Play("SwapFailed");
            while (animation.Backward(Platform.Time.DeltaTime))
                yield return null;
            animation.Restore();
            b.chip = chipB;
            a.chip = chipA;
            swaping = false;
            yield break;
        }

        Project.onSwapSuccess.Invoke();
        SetLastSwaped(a, b);
        // The move is spent while the board still waits, so that a move leaving five lets the moves tutorial show.
        session.BurnMove();
        if (GetMode() == PlayingMode.Wait)
            SetMode(PlayingMode.Matching);
        session.swapEvent++;
        swaping = false;
    }

    private static void SetLastSwaped(Slot a, Slot b)
    {
        lastSwaped.Clear();
        lastSwaped.Add(a);
        lastSwaped.Add(b);
    }

    private static bool IsActiveSlot(Slot slot) =>
        Slot.allActive.TryGetValue(slot.position, out var active) && ReferenceEquals(active, slot);

    // ---- double taps ----

    /// <summary>May a double tap act on this slot: an interactive, live bomb in an active slot while moves are left.</summary>
    public bool CheckSlot(Slot? slot)
    {
        var session = SessionInfo.current;
        if (session is not { isPlaying: true } || session.GetMovesCount() < 1 || swaping)
            return false;
        if (!slot || !IsActiveSlot(slot!))
            return false;
        var content = slot!.GetCurrentContent();
        if (content is not IChip || content is not IBomb || content.destroying)
            return false;
        return Slot.IsInteractive(slot);
    }

    public void MakeDoubleClick(Slot slot)
    {
        if (_doubleClicked)
            return;
        _doubleClicked = true;
        matchDate++;
        slot.OnDoubleClick();
        StartRoutine(DoubleClick(slot));
    }

    private IEnumerator DoubleClick(Slot pressSlot)
    {
        var prevChip = pressSlot.chip;
        while (true)
        {
            if (!pressSlot)
                yield break;
            var same = pressSlot.chip && ReferenceEquals(pressSlot.chip, prevChip);
            if (!same && GetMode() == PlayingMode.Wait)
                break;
            yield return null;
        }
        _doubleClicked = false;
        Project.onSwapSuccess.Invoke();
        var session = SessionInfo.current;
        // As with a swap, the move is spent before the board leaves Wait.
        session?.BurnMove();
        SetMode(PlayingMode.Matching);
        if (session != null)
            session.swapEvent++;
    }

    // ---- tutorials and hints ----

    public bool CheckTutorial()
    {
        var session = SessionInfo.current;
        if (session == null || session.Tutorial)
            return false;
        var goals = session.GetGoals();
        var allComplete = true;
        for (var i = goals.Count - 1; i >= 0; i--)
        {
            if (goals[i] && !goals[i].IsComplete())
            {
                allComplete = false;
                break;
            }
        }
        if (allComplete)
            return false;
        foreach (var tutorial in _tutorials)
        {
            if (tutorial && !tutorial.CheckTutorial())
                return true;
        }
        return false;
    }

    /// <summary>After a while without a move, the chips of the best move flash.</summary>
    public IEnumerator ShowHint()
    {
        var session = SessionInfo.current;
        if (Slot.interactive != null || session == null || !session.settings.showHints)
            yield break;
        var showTime = Platform.Time.TimeSinceStart + hint_delay;
        while (Platform.Time.TimeSinceStart < showTime)
        {
            if (GetMode() != PlayingMode.Wait)
                yield break;
            yield return null;
        }
        if (session.Tutorial)
            yield break;
        var chosen = MatchAnalysis.ChooseHint(FindMoves());
        if (chosen == null)
            yield break;
        foreach (var content in chosen.solution!.contents)
        {
            if (content is IChip chip && chip)
                chip.Flashing();
        }
    }

    // ---- colours of new chips ----

    public override ItemColor[]? ColorGeneration(ItemColor[] colors, Dictionary<Side, ItemColor> nears, GenerationType type)
    {
        switch (type)
        {
            case GenerationType.EvenSlots:
            case GenerationType.OddSlots:
            {
                var candidates = new List<ItemColor>();
                foreach (var c in colors)
                {
                    var conflict = false;
                    foreach (var side in Utils.straightSides)
                    {
                        if (nears.TryGetValue(side, out var n) && ItemColorUtils.IsMatchWith(n, c)
                            && nears.TryGetValue(Utils.MirrorSide(side), out var m) && ItemColorUtils.IsMatchWith(m, c))
                        {
                            conflict = true;
                            break;
                        }
                    }
                    if (!conflict)
                        candidates.Add(c);
                }
                var pool = candidates.Count > 0 ? candidates : colors.ToList();
                return pool.Count == 0 ? [] : [pool[RandomUtils.GetRandom(pool.Count)]];
            }
            case GenerationType.AllUnkonwn:
            case GenerationType.EvenFinal:
                return colors.Where(c => !Utils.straightSides.Any(side => nears.TryGetValue(side, out var n) && ItemColorUtils.IsMatchWith(n, c))).ToArray();
            default:
                return null;
        }
    }
}
