using System.Collections;
using System.Numerics;
using Common;
using Kestrun.GameCore;
using Platform.Logging;

public sealed partial class MatchThreeSwapRule
{
    // The active slots by cell, rebuilt whenever the board's active table is replaced, so that searching the board
    // looks cells up without making coordinates.
    [NonSerialized] private Dictionary<int2, Slot>? _gridSource;
    [NonSerialized] private int _gridCount;
    [NonSerialized] private Slot?[] _grid = [];
    [NonSerialized] private int _gridX;
    [NonSerialized] private int _gridY;
    [NonSerialized] private int _gridWidth;
    [NonSerialized] private int _gridHeight;

    // Reused by the move search: its moves and their solutions stay valid until the next search.
    [NonSerialized] private readonly List<Move> _moves = [];
    [NonSerialized] private readonly List<Move> _movePool = [];
    [NonSerialized] private readonly List<Solution> _solutionPool = [];
    [NonSerialized] private int _solutionsRented;
    [NonSerialized] private bool _renting;

    // Scratch lists of one analysis: the runs to the right, top, left and bottom, and the squares.
    [NonSerialized] private readonly List<ISlotContent>[] _runs = [[], [], [], []];
    [NonSerialized] private readonly List<ISlotContent> _square = [];

    /// <summary>The match through one slot as the board stands, or none.</summary>
    public Solution? MatchAnaliz(Slot? slot)
    {
        EnsureGrid();
        var renting = _renting;
        _renting = false;
        try
        {
            return Analyse(slot);
        }
        finally
        {
            _renting = renting;
        }
    }

    /// <summary>Every match on the board, seen from each active slot in the table's order.</summary>
    public List<Solution> FindSolutions()
    {
        EnsureGrid();
        var solutions = new List<Solution>();
        foreach (var slot in Slot.allActive.Values)
        {
            var solution = MatchAnaliz(slot);
            if (solution != null)
                solutions.Add(solution);
        }
        return solutions;
    }

    private Solution? Analyse(Slot? slot)
    {
        if (!slot)
            return null;
        var content = slot!.GetCurrentContent();
        if (content is not IColored colored || !content)
            return null;
        var c = colored.color;
        if (ItemColorUtils.IsUniversalColor(c))
        {
            Solution? best = null;
            var colors = SessionInfo.current?.ColorList;
            if (colors != null)
            {
                for (var i = 0; i < colors.Count; i++)
                {
                    colored.color = colors[i];
                    var found = Analyse(slot);
                    if (found != null && (best == null || found.potential > best.potential))
                        best = found;
                }
            }
            colored.color = ItemColor.Universal;
            return best;
        }

        // Without a matching straight neighbour there is neither a run nor a square.
        var any = false;
        for (var s = 0; s < 4 && !any; s++)
            any = Matches(Near(slot, Utils.straightSides[s], 1), c);
        if (!any)
            return null;

        for (var s = 0; s < 4; s++)
        {
            var run = _runs[s];
            run.Clear();
            var side = Utils.straightSides[s];
            for (var i = 1; ; i++)
            {
                var near = Near(slot, side, i);
                if (!Matches(near, c))
                    break;
                run.Add(near!.GetCurrentContent()!);
            }
        }
        _square.Clear();
        if (squares)
        {
            foreach (var side in Utils.straightSides)
            {
                var a = Near(slot, side, 1);
                var b = Near(slot, Utils.RotateSide(side, 1), 1);
                var d = Near(slot, Utils.RotateSide(side, 2), 1);
                if (!Matches(a, c) || !Matches(b, c) || !Matches(d, c))
                    continue;
                AddOnce(_square, a!.GetCurrentContent()!);
                AddOnce(_square, b!.GetCurrentContent()!);
                AddOnce(_square, d!.GetCurrentContent()!);
            }
        }
        var h = _runs[0].Count + _runs[2].Count;
        var v = _runs[1].Count + _runs[3].Count;
        var q = _square.Count;
        if (h <= 1 && v <= 1 && q == 0)
            return null;

        var solution = NewSolution();
        solution.square = q > 0;
        solution.vertical = v > 1;
        solution.horizontal = h > 1;
        var contents = solution.contents;
        contents.Add(content);
        if (h > 1)
        {
            AddAllOnce(contents, _runs[0]);
            AddAllOnce(contents, _runs[2]);
        }
        if (v > 1)
        {
            AddAllOnce(contents, _runs[1]);
            AddAllOnce(contents, _runs[3]);
        }
        if (q > 0)
            AddAllOnce(contents, _square);
        solution.count = solution.potential = contents.Count;
        solution.x = slot.x;
        solution.y = slot.y;
        solution.color = c;
        return solution;
    }

    private static bool Matches(Slot? slot, ItemColor c)
    {
        if (slot == null)
            return false;
        var content = slot.GetCurrentContent();
        return content is IColored colored && content && ItemColorUtils.IsMatchWith(c, colored.color);
    }

    private static void AddOnce(List<ISlotContent> list, ISlotContent content)
    {
        if (!list.Contains(content))
            list.Add(content);
    }

    private static void AddAllOnce(List<ISlotContent> list, List<ISlotContent> more)
    {
        for (var i = 0; i < more.Count; i++)
            AddOnce(list, more[i]);
    }

    private Solution NewSolution()
    {
        if (!_renting)
            return new Solution();
        if (_solutionsRented == _solutionPool.Count)
            _solutionPool.Add(new Solution());
        var solution = _solutionPool[_solutionsRented++];
        solution.Clear();
        return solution;
    }

    private void EnsureGrid()
    {
        var source = Slot.allActive;
        if (ReferenceEquals(source, _gridSource) && source.Count == _gridCount)
            return;
        _gridSource = source;
        _gridCount = source.Count;
        if (source.Count == 0)
        {
            _grid = [];
            _gridWidth = _gridHeight = 0;
            return;
        }
        int minX = int.MaxValue, minY = int.MaxValue, maxX = int.MinValue, maxY = int.MinValue;
        foreach (var cell in source.Keys)
        {
            minX = Math.Min(minX, cell.x);
            minY = Math.Min(minY, cell.y);
            maxX = Math.Max(maxX, cell.x);
            maxY = Math.Max(maxY, cell.y);
        }
        _gridX = minX;
        _gridY = minY;
        _gridWidth = maxX - minX + 1;
        _gridHeight = maxY - minY + 1;
        _grid = new Slot?[_gridWidth * _gridHeight];
        foreach (var (cell, slot) in source)
            _grid[(cell.x - minX) + (cell.y - minY) * _gridWidth] = slot;
    }

    /// <summary>The active slot <paramref name="steps"/> cells from the slot towards the side, or none.</summary>
    private Slot? Near(Slot slot, Side side, int steps)
    {
        var x = slot.x + Utils.X(side) * steps - _gridX;
        var y = slot.y + Utils.Y(side) * steps - _gridY;
        if (x < 0 || y < 0 || x >= _gridWidth || y >= _gridHeight)
            return null;
        return _grid[x + y * _gridWidth];
    }

    // ---- one matching step ----

    /// <summary>
    /// Resolves one matching step: overlapping matches go to the heavier one, each match gets its bomb by the table,
    /// its contents are hit together, the bombs appear, and the matched plain chips gather at the bomb's cell.
    /// </summary>
    public IEnumerator MatchSolutions(List<Solution> solutions)
    {
        var session = SessionInfo.current;
        if (session is not { isPlaying: true })
            yield break;
        solutions.Sort(static (a, b) => b.potential.CompareTo(a.potential));

        var area = session.design.area;
        var width = area.width;
        var height = area.height;
        var free = new bool[Math.Max(0, width * height)];
        EnsureGrid();
        foreach (var (cell, slot) in Slot.allActive)
        {
            if (InArea(cell.x, cell.y, width, height) && slot && slot.GetCurrentContent() is IColored)
                free[cell.x + cell.y * width] = true;
        }

        var final = new List<Solution>();
        foreach (var solution in solutions)
        {
            var fits = true;
            foreach (var content in solution.contents)
            {
                var cell = content.slot;
                // A cell outside the level's area cannot be told free; its match is left for the board to settle.
                if (!cell || !InArea(cell!.x, cell.y, width, height) || !free[cell.x + cell.y * width])
                {
                    fits = false;
                    break;
                }
            }
            if (!fits)
                continue;
            final.Add(solution);
            foreach (var content in solution.contents)
                free[content.slot!.x + content.slot.y * width] = false;
        }

        matchDate++;
        var date = matchDate;
        var mainChip = SlotGenerator.mainChip;

        foreach (var solution in final)
        {
            solution.bombSlot = solution.GetCenteredSlot(c => IsPlainChip(c, mainChip)) ?? solution.GetCenteredSlot(null);
            foreach (var entry in combinations)
            {
                if (!entry.Fits(solution, squares))
                    continue;
                if (solution.bombSlot)
                    lastSwaped.Remove(solution.bombSlot!);
                solution.bomb = entry.bomb;
                break;
            }
        }

        foreach (var solution in final)
        {
            var slots = new Slot[solution.contents.Count];
            for (var i = 0; i < slots.Length; i++)
                slots[i] = solution.contents[i].slot!;
            var context = new HitContext(slots, HitReason.Matching);
            for (var i = 0; i < slots.Length; i++)
            {
                solution.contents[i].birthDate = -1;
                if (slots[i])
                    slots[i].Hit(context, false);
            }
        }
        if (final.Count == 0)
            yield break;

        var field = FieldAssistant.main;
        foreach (var solution in final)
        {
            if (solution.bomb == null || !solution.bombSlot || !field)
                continue;
            var bomb = field!.Add(solution.bomb, solution.bombSlot, solution.color, false);
            if (bomb != null)
                bomb.birthDate = date;
        }

        var mainName = mainChip ? mainChip!.SceneObject.Name : null;
        var t = 0f;
        while (t <= 1f)
        {
            var k = Math.Clamp(t, 0f, 1f);
            foreach (var solution in final)
            {
                if (!solution.bombSlot)
                    continue;
                var target = solution.bombSlot!.Transform.Position;
                foreach (var content in solution.contents)
                {
                    if (!content || content.SceneObject.Name != mainName)
                        continue;
                    var parent = content.Transform.Parent;
                    if (parent == null)
                        continue;
                    var from = parent.Position;
                    content.Transform.Position = from + (target - from) * k;
                }
            }
            t += Platform.Time.DeltaTime * 7f;
            yield return null;
        }
    }

    private static bool InArea(int x, int y, int width, int height) => x >= 0 && y >= 0 && x < width && y < height;

    private static bool IsPlainChip(ISlotContent content, IChip? mainChip) =>
        mainChip && (ReferenceEquals(content.original, mainChip!.SceneObject) || content.EqualContent(mainChip));

    // ---- the moves the player has ----

    /// <summary>
    /// Every swap or double tap the player could make now: bombs first, then the swaps to the right, then upwards.
    /// The list and its solutions are reused: they stay valid until the next search.
    /// </summary>
    public List<Move> FindMoves()
    {
        EnsureGrid();
        _moves.Clear();
        _solutionsRented = 0;
        var movesRented = 0;
        _renting = true;
        try
        {
            foreach (var slot in Slot.allActive.Values)
            {
                var chip = slot.chip;
                if (chip is not IDoubleClicked || !chip || slot.block)
                    continue;
                AddMove(ref movesRented, slot.position, slot.position, 1000, chip, null);
                foreach (var side in Utils.straightSides)
                {
                    var near = slot[side];
                    if (near == null || near.block || !near.gravity || !near.isActiveSlot)
                        continue;
                    AddMove(ref movesRented, slot.position, near.position, 1000, chip, null);
                }
            }
            FindSwaps(Side.Right, ref movesRented);
            FindSwaps(Side.Top, ref movesRented);
        }
        finally
        {
            _renting = false;
        }
        return _moves;
    }

    private void FindSwaps(Side side, ref int movesRented)
    {
        foreach (var slot in Slot.allActive.Values)
        {
            var near = slot[side];
            if (near == null || slot.GetCurrentContent() is not IChip || near.GetCurrentContent() is not IChip)
                continue;
            if (!slot.gravity || !near.gravity || !near.isActiveSlot)
                continue;
            var a = slot.chip;
            var b = near.chip;
            if (!a || !b)
                continue;
            if (_bombMixesDictionary.Count > 0 && _bombMixesDictionary.ContainsKey(a!.SceneObject.Name + b!.SceneObject.Name))
            {
                AddMove(ref movesRented, slot.position, near.position, 1100, a, b);
                continue;
            }
            if (a is IColored ca && b is IColored cb && ca.color == cb.color)
                continue;
            Slot.TradeChips(slot, near);
            var first = Analyse(slot);
            var second = Analyse(near);
            Slot.TradeChips(slot, near);
            var potencial = (first?.potential ?? 0) + (second?.potential ?? 0);
            if (potencial < 1)
                continue;
            var solution = second != null && (first == null || second.potential >= first.potential) ? second : first;
            var move = RentMove(ref movesRented);
            move.from = slot.position;
            move.to = near.position;
            move.potencial = potencial;
            move.solution = solution;
            _moves.Add(move);
        }
    }

    private void AddMove(ref int movesRented, int2 from, int2 to, int potencial, IChip first, IChip? second)
    {
        var solution = NewSolution();
        solution.contents.Add(first);
        if (second != null)
            solution.contents.Add(second);
        var move = RentMove(ref movesRented);
        move.from = from;
        move.to = to;
        move.potencial = potencial;
        move.solution = solution;
        _moves.Add(move);
    }

    private Move RentMove(ref int movesRented)
    {
        if (movesRented == _movePool.Count)
            _movePool.Add(new Move());
        return _movePool[movesRented++];
    }

    /// <summary>Exchanges the chips of the move's two cells without animation (a trial, undone by a second call).</summary>
    public void AnalizSwap(Move move)
    {
        try
        {
            if (!Slot.allActive.TryGetValue(move.from, out var a) || !Slot.allActive.TryGetValue(move.to, out var b))
                return;
            var chipA = a.chip;
            var chipB = b.chip;
            if (!chipA || !chipB)
                return;
            a.chip = chipB;
            b.chip = chipA;
        }
        catch (Exception e)
        {
            Logger.Exception(e);
        }
    }

    // ---- records ----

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
            bool Meets(ISlotContent c) => condition == null || condition(c);

            foreach (var c in contents)
            {
                if (c && Meets(c) && c.slot && lastSwaped.Contains(c.slot!))
                    return c.slot;
            }
            if (square)
            {
                var at = Slot.HasSlot(x, y);
                var current = at ? at!.GetCurrentContent() : null;
                if (current != null && Meets(current))
                    return at;
                var meeting = contents.Where(Meets).ToList();
                var pick = meeting.Count > 0 ? Utils.GetRandom((IList<ISlotContent>)meeting) : Utils.GetRandom((IList<ISlotContent>)contents);
                return pick?.slot;
            }
            if (vertical && horizontal)
            {
                if (contents.TrueForAll(c => Meets(c)))
                {
                    foreach (var c in contents)
                    {
                        if (!c.slot)
                            continue;
                        var cx = c.slot!.x;
                        var cy = c.slot.y;
                        if (contents.TrueForAll(o => o.slot && (o.slot!.x == cx || o.slot.y == cy)))
                            return c.slot;
                    }
                }
            }
            if (contents.Count == 0)
                return null;
            var middle = contents[(int)Math.Floor(count * 0.5)];
            if (Meets(middle))
                return middle.slot;
            var others = contents.Where(Meets).ToList();
            return others.Count == 0 ? null : Utils.GetRandom((IList<ISlotContent>)others)?.slot;
        }
    }

    /// <summary>One swap (or double tap, when both cells are the same) that the player could make, with what it would do.</summary>
    public sealed class Move
    {
        public int2 from = new();
        public int2 to = new();
        public Solution? solution;
        public int potencial;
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
