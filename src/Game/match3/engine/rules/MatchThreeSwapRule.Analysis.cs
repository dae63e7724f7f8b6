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

    // The copy of the board the move search trades entries in, and what it knows of each cell: the active table's
    // order, the cells that may take part in a swap, their own colours and their right and upper neighbours.
    [NonSerialized] private int[] _colors = [];
    [NonSerialized] private ISlotContent?[] _contents = [];
    [NonSerialized] private int[] _order = [];
    [NonSerialized] private bool[] _swappable = [];
    [NonSerialized] private int[] _ownColors = [];
    [NonSerialized] private int[] _rightOf = [];
    [NonSerialized] private int[] _above = [];

    /// <summary>The match through one slot as the board stands, or none.</summary>
    public Solution? MatchAnaliz(Slot? slot)
    {
        if (!slot)
            return null;
        EnsureGrid();
        var content = slot!.GetCurrentContent();
        if (content is not IColored colored || !content)
            return null;
        var renting = _renting;
        _renting = false;
        try
        {
            return Analyse(new LiveView(this), slot.x, slot.y, content, colored.color);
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

    /// <summary>What the board is made of, cell by cell, for the analysis: a colour (or -1) and the acting content.</summary>
    private interface IBoardView
    {
        /// <summary>The acting content of the cell matches the matchable colour <paramref name="c"/>.</summary>
        bool Matches(int index, ItemColor c);

        ISlotContent ContentAt(int index);
    }

    /// <summary>The board as it stands: every look reads the slot.</summary>
    private readonly struct LiveView(MatchThreeSwapRule rule) : IBoardView
    {
        public bool Matches(int index, ItemColor c)
        {
            var slot = rule._grid[index];
            if (slot is null)
                return false;
            var content = slot.GetCurrentContent();
            return content is IColored colored && content && ItemColorUtils.IsMatchWith(c, colored.color);
        }

        public ISlotContent ContentAt(int index) => rule._grid[index]!.GetCurrentContent()!;
    }

    /// <summary>A copy of the colours and contents taken for the move search, in which trial swaps trade entries.</summary>
    private readonly struct CopyView(int[] colors, ISlotContent?[] contents) : IBoardView
    {
        // The copy keeps only matchable colours (others as -1), so a match is a plain comparison.
        public bool Matches(int index, ItemColor c)
        {
            var k = colors[index];
            return k >= 0 && (k == (int)c || k == (int)ItemColor.Universal || c == ItemColor.Universal);
        }

        public ISlotContent ContentAt(int index) => contents[index]!;
    }

    /// <summary>
    /// The match through the cell whose acting content is <paramref name="content"/> of colour <paramref name="c"/>:
    /// runs of matching colour on the four straight sides, and the 2 x 2 squares holding the cell. A universal chip
    /// tries every colour in play and keeps the heaviest match (the first on a tie).
    /// </summary>
    private Solution? Analyse<TView>(TView view, int x, int y, ISlotContent content, ItemColor c)
        where TView : struct, IBoardView
    {
        if (ItemColorUtils.IsUniversalColor(c))
        {
            Solution? best = null;
            var colors = SessionInfo.current?.ColorList;
            if (colors != null)
            {
                for (var i = 0; i < colors.Count; i++)
                {
                    var found = Analyse(view, x, y, content, colors[i]);
                    if (found != null && (best == null || found.potential > best.potential))
                        best = found;
                }
            }
            return best;
        }
        if (!ItemColorUtils.IsMatchableColor(c))
            return null;

        // Without a matching straight neighbour there is neither a run nor a square; with just one, only a run of
        // two beyond it on that side can make a match (a square needs two straight neighbours).
        var right = Index(x + 1, y);
        var top = Index(x, y + 1);
        var left = Index(x - 1, y);
        var bottom = Index(x, y - 1);
        var mr = Matches(view, right, c);
        var mt = Matches(view, top, c);
        var ml = Matches(view, left, c);
        var mb = Matches(view, bottom, c);
        var matching = (mr ? 1 : 0) + (mt ? 1 : 0) + (ml ? 1 : 0) + (mb ? 1 : 0);
        if (matching == 0)
            return null;
        if (matching == 1)
        {
            var beyond = mr ? Index(x + 2, y) : mt ? Index(x, y + 2) : ml ? Index(x - 2, y) : Index(x, y - 2);
            if (!Matches(view, beyond, c))
                return null;
        }

        var runRight = Run(view, x, y, 1, 0, c);
        var runTop = Run(view, x, y, 0, 1, c);
        var runLeft = Run(view, x, y, -1, 0, c);
        var runBottom = Run(view, x, y, 0, -1, c);
        var h = runRight + runLeft;
        var v = runTop + runBottom;
        var squareMask = 0;
        if (squares)
        {
            // The four squares holding the cell, each checked from a straight side: the side, the corner after it, the next side.
            var topRight = Index(x + 1, y + 1);
            var topLeft = Index(x - 1, y + 1);
            var bottomLeft = Index(x - 1, y - 1);
            var bottomRight = Index(x + 1, y - 1);
            if (Matches(view, right, c) && Matches(view, topRight, c) && Matches(view, top, c))
                squareMask |= 1;
            if (Matches(view, top, c) && Matches(view, topLeft, c) && Matches(view, left, c))
                squareMask |= 2;
            if (Matches(view, left, c) && Matches(view, bottomLeft, c) && Matches(view, bottom, c))
                squareMask |= 4;
            if (Matches(view, bottom, c) && Matches(view, bottomRight, c) && Matches(view, right, c))
                squareMask |= 8;
        }
        if (h <= 1 && v <= 1 && squareMask == 0)
            return null;

        var solution = NewSolution();
        solution.square = squareMask != 0;
        solution.vertical = v > 1;
        solution.horizontal = h > 1;
        var contents = solution.contents;
        contents.Add(content);
        if (h > 1)
        {
            AddRun(view, contents, x, y, 1, 0, runRight);
            AddRun(view, contents, x, y, -1, 0, runLeft);
        }
        if (v > 1)
        {
            AddRun(view, contents, x, y, 0, 1, runTop);
            AddRun(view, contents, x, y, 0, -1, runBottom);
        }
        if ((squareMask & 1) != 0)
            AddSquare(view, contents, x, y, 1, 0, 1, 1, 0, 1);
        if ((squareMask & 2) != 0)
            AddSquare(view, contents, x, y, 0, 1, -1, 1, -1, 0);
        if ((squareMask & 4) != 0)
            AddSquare(view, contents, x, y, -1, 0, -1, -1, 0, -1);
        if ((squareMask & 8) != 0)
            AddSquare(view, contents, x, y, 0, -1, 1, -1, 1, 0);
        solution.count = solution.potential = contents.Count;
        solution.x = x;
        solution.y = y;
        solution.color = c;
        return solution;
    }

    private int Run<TView>(TView view, int x, int y, int dx, int dy, ItemColor c)
        where TView : struct, IBoardView
    {
        var n = 0;
        while (Matches(view, Index(x + dx * (n + 1), y + dy * (n + 1)), c))
            n++;
        return n;
    }

    private void AddRun<TView>(TView view, List<ISlotContent> contents, int x, int y, int dx, int dy, int length)
        where TView : struct, IBoardView
    {
        for (var i = 1; i <= length; i++)
            AddOnce(contents, view.ContentAt(Index(x + dx * i, y + dy * i)));
    }

    private void AddSquare<TView>(TView view, List<ISlotContent> contents, int x, int y, int ax, int ay, int bx, int by, int cx, int cy)
        where TView : struct, IBoardView
    {
        AddOnce(contents, view.ContentAt(Index(x + ax, y + ay)));
        AddOnce(contents, view.ContentAt(Index(x + bx, y + by)));
        AddOnce(contents, view.ContentAt(Index(x + cx, y + cy)));
    }

    private static bool Matches<TView>(TView view, int index, ItemColor c)
        where TView : struct, IBoardView => index >= 0 && view.Matches(index, c);

    private static void AddOnce(List<ISlotContent> list, ISlotContent content)
    {
        if (!list.Contains(content))
            list.Add(content);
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
        _colors = new int[_grid.Length];
        _contents = new ISlotContent?[_grid.Length];
        _swappable = new bool[_grid.Length];
        _ownColors = new int[_grid.Length];
        _rightOf = new int[_grid.Length];
        _above = new int[_grid.Length];
        _order = new int[source.Count];
        var k = 0;
        foreach (var cell in source.Keys)
            _order[k++] = (cell.x - minX) + (cell.y - minY) * _gridWidth;
    }

    /// <summary>The index of an active cell in the grid, or -1 outside it or where there is no active slot.</summary>
    private int Index(int x, int y)
    {
        x -= _gridX;
        y -= _gridY;
        if ((uint)x >= (uint)_gridWidth || (uint)y >= (uint)_gridHeight)
            return -1;
        var i = x + y * _gridWidth;
        return _grid[i] is null ? -1 : i;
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
        CopyBoard();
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
        var view = new CopyView(_colors, _contents);
        var neighbours = side == Side.Right ? _rightOf : _above;
        foreach (var i in _order)
        {
            var j = neighbours[i];
            if (j < 0 || !_swappable[i] || !_swappable[j])
                continue;
            var slot = _grid[i]!;
            var near = _grid[j]!;
            var a = slot.chip!;
            var b = near.chip!;
            if (_bombMixesDictionary.Count > 0 && _bombMixesDictionary.ContainsKey(a.SceneObject.Name + b.SceneObject.Name))
            {
                AddMove(ref movesRented, slot.position, near.position, 1100, a, b);
                continue;
            }
            if (_ownColors[i] != NotColoured && _ownColors[i] == _ownColors[j])
                continue;
            // The trial swap trades the two cells in the copy; the board itself never moves.
            Trade(i, j);
            var first = _colors[i] >= 0 ? Analyse(view, slot.x, slot.y, _contents[i]!, (ItemColor)_colors[i]) : null;
            var second = _colors[j] >= 0 ? Analyse(view, near.x, near.y, _contents[j]!, (ItemColor)_colors[j]) : null;
            Trade(i, j);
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

    private const int NotColoured = int.MinValue;

    private void Trade(int i, int j)
    {
        (_colors[i], _colors[j]) = (_colors[j], _colors[i]);
        (_contents[i], _contents[j]) = (_contents[j], _contents[i]);
    }

    /// <summary>Copies the colour and the acting content of every active cell for the move search.</summary>
    private void CopyBoard()
    {
        for (var i = 0; i < _grid.Length; i++)
        {
            var slot = _grid[i];
            var content = slot is null ? null : slot.GetCurrentContent();
            if (content is not null && !content)
                content = null;
            _contents[i] = content;
            _colors[i] = content is IColored colored && ItemColorUtils.IsMatchableColor(colored.color) ? (int)colored.color : -1;
            if (slot is null)
            {
                _swappable[i] = false;
                _rightOf[i] = _above[i] = -1;
                continue;
            }
            var chip = slot.chip;
            // A cell takes part in a swap when its chip acts for it (no block over it) and its gravity is on.
            _swappable[i] = content is IChip && slot.gravity && chip;
            _ownColors[i] = chip is IColored own ? (int)own.color : NotColoured;
            _rightOf[i] = NeighbourIndex(slot, Side.Right);
            _above[i] = NeighbourIndex(slot, Side.Top);
        }
    }

    private int NeighbourIndex(Slot slot, Side side)
    {
        var near = slot[side];
        return near is null || !near.isActiveSlot ? -1 : Index(near.x, near.y);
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
