using Kestrun.GameCore;

public sealed partial class MatchThreeSwapRule
{
    /// <summary>One match: its contents (the analysed slot's first), shape, colour and the bomb it makes.</summary>
    public sealed class Solution
    {
        public int count;
        public int potential;
        public ItemColor color;
        public List<ISlotContent> contents = [];
        public IChip? bomb;
        public Slot? bombSlot;
        public int x;
        public int y;
        public bool vertical;
        public bool horizontal;
        public bool square;

        internal void Clear()
        {
            count = potential = x = y = 0;
            color = ItemColor.Unknown;
            contents.Clear();
            bomb = null;
            bombSlot = null;
            vertical = horizontal = square = false;
        }

        /// <summary>Where the match's special chip goes; <paramref name="condition"/> (may be absent) filters the contents.</summary>
        public Slot? GetCenteredSlot(Func<ISlotContent, bool>? condition)
        {
            // Written as loops: a lambda here would make a closure at every call, and every match asks twice.
            foreach (var c in contents)
            {
                if (c && Meets(c, condition) && c.slot && lastSwaped.Contains(c.slot!))
                    return c.slot;
            }
            if (square)
            {
                var at = Slot.HasSlot(x, y);
                var current = at ? at!.GetCurrentContent() : null;
                if (current != null && Meets(current, condition))
                    return at;
                var meeting = Meeting(condition);
                var pick = meeting.Count > 0 ? Utils.GetRandom((IList<ISlotContent>)meeting) : Utils.GetRandom((IList<ISlotContent>)contents);
                meeting.Clear();
                return pick?.slot;
            }
            if (vertical && horizontal && AllMeet(condition))
            {
                foreach (var c in contents)
                {
                    if (!c.slot)
                        continue;
                    if (InLineWithAll(c.slot!.x, c.slot.y))
                        return c.slot;
                }
            }
            if (contents.Count == 0)
                return null;
            var middle = contents[(int)Math.Floor(count * 0.5)];
            if (Meets(middle, condition))
                return middle.slot;
            var others = Meeting(condition);
            var other = others.Count == 0 ? null : Utils.GetRandom((IList<ISlotContent>)others)?.slot;
            others.Clear();
            return other;
        }

        [ThreadStatic] private static List<ISlotContent>? _meeting;

        private static bool Meets(ISlotContent c, Func<ISlotContent, bool>? condition) => condition == null || condition(c);

        // The contents that meet the condition, in order, in a list shared by every match (cleared after each use).
        private List<ISlotContent> Meeting(Func<ISlotContent, bool>? condition)
        {
            var meeting = _meeting ??= [];
            meeting.Clear();
            foreach (var c in contents)
            {
                if (Meets(c, condition))
                    meeting.Add(c);
            }
            return meeting;
        }

        private bool AllMeet(Func<ISlotContent, bool>? condition)
        {
            foreach (var c in contents)
            {
                if (!Meets(c, condition))
                    return false;
            }
            return true;
        }

        private bool InLineWithAll(int cx, int cy)
        {
            foreach (var o in contents)
            {
                if (!(o.slot && (o.slot!.x == cx || o.slot.y == cy)))
                    return false;
            }
            return true;
        }
    }

    /// <summary>One swap (or double tap, when both cells are the same) that the player could make, with what it would do.</summary>
    public sealed class Move
    {
        public int2 from = new();
        public int2 to = new();
        public int potencial;

        private Solution? _solution;
        private MatchAnalysis? _search;
        private int _first;
        private int _second;

        /// <summary>
        /// The match the move makes. A search builds it only when asked, from its copy of the board as it stood;
        /// the search builds any still unasked before it reads the board again.
        /// </summary>
        public Solution? solution
        {
            get
            {
                if (_search != null)
                {
                    var search = _search;
                    _search = null;
                    _solution = search.BuildSwapSolution(_first, _second);
                }
                return _solution;
            }
            set
            {
                _search = null;
                _solution = value;
            }
        }

        internal bool Deferred => _search != null;

        // The match through the cell at index first, with the cell at index second traded into it.
        internal void Defer(MatchAnalysis search, int first, int second)
        {
            // A move found again by the same search is mostly left as it was: storing a reference costs more than reading it.
            if (_solution != null)
                _solution = null;
            if (!ReferenceEquals(_search, search))
                _search = search;
            _first = first;
            _second = second;
        }
    }

    /// <summary>One entry of the bomb table: the special chip made by a match of a shape and size.</summary>
    [Serializable]
    public sealed class Combination
    {
        public IChip? bomb;
        public Type type = Type.Horizontal;
        public int minCount = 4;

        public bool horizontal => type is Type.Horizontal or Type.Cross;

        public bool vertical => type is Type.Vertical or Type.Cross;

        public bool square => type == Type.Square;

        /// <summary>The entry fits a match of at least its size and of its shape.</summary>
        public bool Fits(Solution solution, bool squaresCount)
        {
            if (solution.count < minCount)
                return false;
            return type switch
            {
                Type.Any or Type.Lined => true,
                Type.Square => squaresCount && solution.square,
                _ => solution.horizontal == horizontal && solution.vertical == vertical,
            };
        }

        public enum Type
        {
            Horizontal = 0,
            Vertical = 1,
            Cross = 2,
            Square = 3,
            Lined = 4,
            Any = 5,
        }
    }
}
