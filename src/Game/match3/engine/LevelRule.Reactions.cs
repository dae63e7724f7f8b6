using System.Collections;
using Common;
using Kestrun.GameCore;
using Platform;

public abstract partial class LevelRule
{
    private const int ShuffleAttempts = 100;

    private FieldAssistant? _bonusField;

    /// <summary>The player skipped the end-of-level bonus.</summary>
    public void SkipBonus()
    {
        _skipBonus = true;
        if (bonus)
            bonus!.Skip = true;
    }

    /// <summary>The reaction queue of a move: the first reactor that applies runs; its last result says what follows.</summary>
    private IEnumerator RunReactions()
    {
        var session = SessionInfo.current!;
        var accepted = (int)ReactionType.Match;
        if (_eachMoveReaction == session.GetMovesCount())
            accepted |= (int)ReactionType.Move;
        // In place and in order, as RemoveAll would, without a closure for every pass.
        var kept = 0;
        for (var i = 0; i < _reactors.Count; i++)
        {
            var r = _reactors[i];
            if (r.reaction == null || ((int)r.reaction.GetReactionType() & accepted) != 0)
                _reactors[kept++] = r;
        }
        _reactors.RemoveRange(kept, _reactors.Count - kept);
        if (_reactors.Count == 0)
        {
            yield return PlayingModeBox.Of(PlayingMode.Shuffle);
            yield break;
        }
        var reactor = _reactors[0];
        var result = ReactionResult.Complete;
        var steps = _reactionSteps ??= new NestedRoutine(reactor.logic);
        steps.Restart(reactor.logic);
        while (steps.MoveNext())
        {
            var value = steps.Current;
            if (value is ReactionResult reported)
                result = reported;
            yield return value;
        }
        switch (result)
        {
            case ReactionResult.Gravity:
                _reactors.Remove(reactor);
                yield return PlayingModeBox.Of(PlayingMode.Gravity);
                break;
            case ReactionResult.GravityAndRepeate:
                reactor.Reset();
                yield return PlayingModeBox.Of(PlayingMode.Gravity);
                break;
            default:
                _reactors.Remove(reactor);
                yield return PlayingModeBox.Of(PlayingMode.Reaction);
                break;
        }
    }

    /// <summary>
    /// Re-deals the shuffleable chips of the active cells at random until the board holds no ready match and at
    /// least one move; false when every try fails (the last arrangement stays).
    /// </summary>
    public bool Shuffle(bool immediate)
    {
        var chips = new List<IChip>();
        var slots = new List<Slot>();
        CollectShuffleable(chips, slots);
        for (var attempt = 0; attempt < ShuffleAttempts; attempt++)
        {
            foreach (var slot in slots)
                slot.chip = null;
            var order = Utils.Unsort(chips);
            for (var i = 0; i < slots.Count; i++)
                slots[i].chip = order[i];
            if (!IsThereAnySolutions() && IsThereAnyMoves())
            {
                if (immediate)
                {
                    foreach (var chip in order)
                        chip.Transform.LocalPosition = System.Numerics.Vector3.Zero;
                }
                return true;
            }
        }
        return false;
    }

    /// <summary>
    /// Gives the shuffleable chips new colours of the generators until the board holds a move and no ready match;
    /// the last resort for a board that no arrangement of its colours can make playable.
    /// </summary>
    internal bool Reseed()
    {
        var colors = SessionInfo.current?.GeneratorColorList;
        if (colors == null || colors.Count == 0)
            return false;
        var chips = new List<IChip>();
        CollectShuffleable(chips, new List<Slot>());
        if (chips.Count == 0)
            return false;
        Platform.Logging.Logger.Warning($"No arrangement of the board's chips gives a move; {chips.Count} chips get new colours.");
        for (var attempt = 0; attempt < ShuffleAttempts; attempt++)
        {
            foreach (var chip in chips)
                ISlotContent.Repaint(chip, colors[RandomUtils.GetRandom(colors.Count)]);
            if (!IsThereAnySolutions() && IsThereAnyMoves())
                return true;
        }
        return false;
    }

    private static void CollectShuffleable(List<IChip> chips, List<Slot> slots)
    {
        foreach (var slot in Slot.allActive.Values)
        {
            if (!slot || slot.GetCurrentContent() is not IChip chip || !chip)
                continue;
            if (chip is not IShuffled || !ItemColorUtils.IsPhysicalColor(slot.color))
                continue;
            chips.Add(chip);
            slots.Add(slot);
        }
    }

    /// <summary>One pass of the end-of-level bonus: a round runs, the board settles, and the goals are checked again.</summary>
    private IEnumerator BonusStep()
    {
        var session = SessionInfo.current!;
        if (!bonus)
        {
            OnBonusStart();
            var template = session.design.bonus;
            if (template)
            {
                bonus = Content.Emit(template!);
                var folder = FieldAssistant.main ? FieldAssistant.main!.sceneFolder : null;
                if (folder)
                    bonus.Transform.SetParent(folder, false);
            }
        }
        if (!bonus || bonus!.IsComplete() || _skipBonus || StayOnLevel)
        {
            yield return PlayingModeBox.Of(PlayingMode.YouWin);
            yield break;
        }
        yield return StartRoutine(bonus.Logic());
        yield return PlayingModeBox.Of(_skipBonus ? PlayingMode.YouWin : PlayingMode.Gravity);
    }

    public void OnBonusStart()
    {
        var field = FieldAssistant.main;
        if (!field || _bonusField != null)
            return;
        field!.OnContentGenerate += OnBonusGenerated;
        _bonusField = field;
    }

    // The field outlives its levels: a rule left before its win must not stay among its listeners.
    private void StopBonusListening()
    {
        if (_bonusField is { } field)
            field.OnContentGenerate -= OnBonusGenerated;
        _bonusField = null;
    }

    public void OnBonusGenerated(ISlotContent content)
    {
        if (bonus is BombsBonus && _bombHash.Contains(content.shortName))
            SessionInfo.current!.BombsGenerated++;
    }

    /// <summary>After a win: the board goes away unless the level stays open.</summary>
    public void GameWin()
    {
        StopBonusListening();
        if (StayOnLevel)
            return;
        var session = SessionInfo.current;
        if (session != null)
            session.isPlaying = false;
        FieldAssistant.main?.RemoveField();
        mode = PlayingMode.NA;
    }

    /// <summary>One reaction still to run for the current move: a board reaction, or a session provider's.</summary>
    public sealed class Reactor
    {
        public readonly Reaction? reaction;
        public readonly Func<IEnumerator> provider;
        private IEnumerator _logic;

        public Reactor(Reaction? reaction, Func<IEnumerator> provider)
        {
            this.reaction = reaction;
            this.provider = provider;
            _logic = provider();
        }

        public IEnumerator logic => _logic;

        public void Reset() => _logic = provider();

        /// <summary>The rule's reactions first, then one reactor per reaction provider of the session.</summary>
        public static void GenerateReactionList(LevelRule rule, List<Reactor> list)
        {
            list.Clear();
            foreach (var reaction in rule.reactions)
                list.Add(new Reactor(reaction, reaction.React));
            var session = SessionInfo.current;
            if (session == null)
                return;
            foreach (var provider in session.GetReactions())
                list.Add(new Reactor(null, provider.GetReactorLogic()));
        }
    }
}
