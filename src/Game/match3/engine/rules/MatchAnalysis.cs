using Kestrun.GameCore;
using Solution = MatchThreeSwapRule.Solution;
using Move = MatchThreeSwapRule.Move;

/// <summary>
/// The match search of the swap rule over a board handed to it cell by cell: the match through a cell, every match
/// on the board, the swaps and double taps the player has, and the move a hint shows. It reads nothing but what it
/// was given, so it runs without a scene. Searching moves allocates nothing once warm: the moves and their
/// solutions are reused and stay valid until the next search.
/// </summary>
public sealed class MatchAnalysis
{
    private const int NotColoured = int.MinValue;

    /// <summary>2 x 2 squares count as matches.</summary>
    public bool squares = true;

    /// <summary>The colours a universal chip tries, in order; none makes it match nothing.</summary>
    public IReadOnlyList<ItemColor>? colorsInPlay;

    /// <summary>The mixes of two special chips, keyed by the two chip names one after the other.</summary>
    public IReadOnlyDictionary<string, BombMix>? bombMixes;

    private int _originX;
    private int _originY;
    private int _width;
    private int _height;
    private int _count;

    // What is known of each cell of the area; the search trades colours and contents when it tries a swap.
    private bool[] _present = [];
    private int[] _colors = [];
    private ISlotContent?[] _contents = [];
    private IChip?[] _chips = [];
    private int2?[] _positions = [];
    private int[] _xs = [];
    private int[] _ys = [];
    private bool[] _gravity = [];
    private bool[] _blocked = [];
    private int[] _links = [];
    private bool[] _swappable = [];
    private int[] _ownColors = [];
    private int[] _order = [];

    // The matchable colours again on a grid with a margin of two cells of -1 all round, so the quick swap check
    // needs no bounds test; a cell's place in it is kept beside the cell.
    private int[] _grid = [];
    private int[] _gridAt = [];
    private int _stride;

    // The copy outlives a search: a board begun again over the same area keeps it, cells added again overwrite
    // their own entries and cells not added again are dropped before the next question.
    private int[] _stamps = [];
    private int _round;
    private int[] _lastOrder = [];
    private int _lastCount;
    private bool _settled = true;

    // Whether a cell's chip takes part in some bomb mix, known per chip and per table of mixes.
    private bool[] _mixable = [];
    private IChip?[] _mixableChips = [];
    private IReadOnlyDictionary<string, BombMix>? _mixableFor;

    private IColored?[] _coloredContents = [];
    private bool[] _chipContents = [];
    private IColored?[] _coloredChips = [];
    private int _mixableCount;

    private readonly List<Move> _moves = [];
    private readonly List<Move> _movePool = [];
    private readonly List<Solution> _solutionPool = [];
    private int _movesRented;
    private int _solutionsRented;
    private bool _renting;

    /// <summary>Starts a new board over the given area (no cell yet); storage is kept when it is big enough.</summary>
    public void Begin(int minX, int minY, int width, int height)
    {
        width = Math.Max(0, width);
        height = Math.Max(0, height);
        _round++;
        _settled = false;
        if (minX == _originX && minY == _originY && width == _width && height == _height && _stamps.Length >= width * height)
        {
            (_order, _lastOrder) = (_lastOrder, _order);
            _lastCount = _count;
            _count = 0;
            return;
        }
        _originX = minX;
        _originY = minY;
        _width = width;
        _height = height;
        _count = 0;
        _lastCount = 0;
        var size = _width * _height;
        if (_present.Length < size)
        {
            _stamps = new int[size];
            _lastOrder = new int[size];
            _mixable = new bool[size];
            _mixableChips = new IChip?[size];
            _coloredContents = new IColored?[size];
            _chipContents = new bool[size];
            _coloredChips = new IColored?[size];
            _present = new bool[size];
            _colors = new int[size];
            _contents = new ISlotContent?[size];
            _chips = new IChip?[size];
            _positions = new int2?[size];
            _xs = new int[size];
            _ys = new int[size];
            _gravity = new bool[size];
            _blocked = new bool[size];
            _links = new int[size];
            _swappable = new bool[size];
            _ownColors = new int[size];
            _order = new int[size];
            _gridAt = new int[size];
        }
        else
        {
            Array.Clear(_present, 0, size);
            Array.Clear(_contents, 0, size);
            Array.Clear(_chips, 0, size);
            Array.Clear(_positions, 0, size);
            Array.Clear(_coloredContents, 0, size);
            Array.Clear(_chipContents, 0, size);
            Array.Clear(_coloredChips, 0, size);
            Array.Clear(_mixableChips, 0, size);
        }
        _stride = _width + 4;
        var gridSize = _stride * (_height + 4);
        if (_grid.Length < gridSize)
            _grid = new int[gridSize];
        Array.Fill(_grid, -1, 0, gridSize);
    }

    /// <summary>Adds an active cell; cells are listed, and double taps found, in the order they are added.</summary>
    public void Add(in MatchCell cell)
    {
        if (!TryAdd(cell))
            throw new ArgumentOutOfRangeException(nameof(cell), $"The cell {cell.position} lies outside the board begun.");
    }

    /// <summary>Adds an active cell, or answers false when it lies outside the area begun.</summary>
    public bool TryAdd(in MatchCell cell)
    {
        var i = AreaIndex(cell.position.x, cell.position.y);
        if (i < 0)
            return false;
        if (_stamps[i] != _round)
        {
            _stamps[i] = _round;
            _order[_count++] = i;
        }
        _present[i] = true;
        // What a content or chip is never changes, so the type tests are done again only for a new one; colours
        // can change and are read every time.
        if (!ReferenceEquals(_contents[i], cell.content))
        {
            _contents[i] = cell.content;
            _coloredContents[i] = cell.content as IColored;
            _chipContents[i] = cell.content is IChip;
        }
        if (!ReferenceEquals(_chips[i], cell.chip))
        {
            _chips[i] = cell.chip;
            _coloredChips[i] = cell.chip as IColored;
        }
        var colored = _coloredContents[i];
        _colors[i] = colored != null && ItemColorUtils.IsMatchableColor(colored.color) ? (int)colored.color : -1;
        var g = cell.position.x - _originX + 2 + (cell.position.y - _originY + 2) * _stride;
        _gridAt[i] = g;
        _grid[g] = _colors[i];
        _positions[i] = cell.position;
        _xs[i] = cell.position.x;
        _ys[i] = cell.position.y;
        _gravity[i] = cell.gravity;
        _blocked[i] = cell.blocked;
        _links[i] = cell.links;
        // A cell takes part in a swap when its chip acts for it (no block over it) and its gravity is on.
        _swappable[i] = _chipContents[i] && cell.gravity && cell.chip is not null;
        var own = _coloredChips[i];
        _ownColors[i] = own != null ? (int)own.color : NotColoured;
        if (!ReferenceEquals(_mixableChips[i], cell.chip))
        {
            _mixableChips[i] = cell.chip;
            _mixable[i] = cell.chip != null && InSomeMix(cell.chip.Name);
        }
        return true;
    }

    /// <summary>Drops the cells of the last board that were not added again, and follows a new table of mixes.</summary>
    private void Settle()
    {
        if (!ReferenceEquals(_mixableFor, bombMixes) || (bombMixes?.Count ?? 0) != _mixableCount)
        {
            _mixableFor = bombMixes;
            _mixableCount = bombMixes?.Count ?? 0;
            Array.Clear(_mixableChips);
            for (var k = 0; k < _count; k++)
            {
                var i = _order[k];
                _mixableChips[i] = _chips[i];
                _mixable[i] = _chips[i] != null && InSomeMix(_chips[i]!.Name);
            }
        }
        if (_settled)
            return;
        _settled = true;
        for (var k = 0; k < _lastCount; k++)
        {
            var i = _lastOrder[k];
            if (_stamps[i] == _round)
                continue;
            _present[i] = false;
            _contents[i] = null;
            _coloredContents[i] = null;
            _chipContents[i] = false;
            _chips[i] = null;
            _coloredChips[i] = null;
            _positions[i] = null;
            _colors[i] = -1;
            _grid[_gridAt[i]] = -1;
        }
        _lastCount = 0;
    }

    // A name is in a mix when some key begins or ends with it; a table that cannot be walked without allocating
    // counts every chip in.
    private bool InSomeMix(string name)
    {
        var mixes = bombMixes;
        if (mixes is not { Count: > 0 })
            return false;
        if (mixes is not Dictionary<string, BombMix> table)
            return true;
        foreach (var key in table.Keys)
        {
            if (key.StartsWith(name, StringComparison.Ordinal) || key.EndsWith(name, StringComparison.Ordinal))
                return true;
        }
        return false;
    }

    /// <summary>The match through a cell with the given acting content, or none; the content needs a colour.</summary>
    public Solution? MatchAt(int x, int y, ISlotContent content)
    {
        Settle();
        if (content is not IColored colored)
            return null;
        return Analyse(x, y, content, colored.color);
    }

    /// <summary>Every match on the board, seen from each cell in the order added.</summary>
    public List<Solution> FindSolutions()
    {
        Settle();
        var solutions = new List<Solution>();
        for (var k = 0; k < _count; k++)
        {
            var i = _order[k];
            var content = _contents[i];
            if (content is not IColored colored)
                continue;
            var solution = Analyse(X(i), Y(i), content, colored.color);
            if (solution != null)
                solutions.Add(solution);
        }
        return solutions;
    }

    /// <summary>
    /// Every swap or double tap the player could make: bombs first, then the swaps to the right, then upwards.
    /// The list and its solutions are reused: they stay valid until the next search.
    /// </summary>
    public List<Move> FindMoves()
    {
        Settle();
        _moves.Clear();
        _solutionsRented = 0;
        _movesRented = 0;
        _renting = true;
        try
        {
            FindDoubleTaps();
            FindSwaps(MatchCell.RightLink, 1, 0);
            FindSwaps(MatchCell.TopLink, 0, 1);
        }
        finally
        {
            _renting = false;
        }
        return _moves;
    }

    /// <summary>
    /// Whether the player has any swap or double tap, stopping at the first one found. The moves and solutions of
    /// the last <see cref="FindMoves"/> stay as they were.
    /// </summary>
    public bool HasAnyMove()
    {
        Settle();
        var rented = _solutionsRented;
        _renting = true;
        try
        {
            for (var k = 0; k < _count; k++)
            {
                var i = _order[k];
                if (_chips[i] is IDoubleClicked && !_blocked[i])
                    return true;
            }
            return HasSwap(MatchCell.RightLink, 1, 0) || HasSwap(MatchCell.TopLink, 0, 1);
        }
        finally
        {
            _renting = false;
            _solutionsRented = rented;
        }
    }

    /// <summary>The move a hint shows: the biggest match, a straight line before a bent shape, the earliest on a tie.</summary>
    public static Move? ChooseHint(List<Move> moves)
    {
        if (moves.Count == 0)
            return null;
        var best = int.MinValue;
        foreach (var move in moves)
            best = Math.Max(best, move.solution?.count ?? 0);
        Move? chosen = null;
        var bound = 0;
        foreach (var move in moves)
        {
            if ((move.solution?.count ?? 0) != best)
                continue;
            if (chosen == null)
            {
                chosen = move;
                bound = move.solution?.count ?? 0;
            }
        }
        foreach (var move in moves)
        {
            var solution = move.solution;
            if (solution == null || solution.count != best)
                continue;
            foreach (var c in solution.contents)
            {
                if (!c || !c.slot)
                    continue;
                var r = 0;
                var l = 0;
                foreach (var other in solution.contents)
                {
                    if (!other || !other.slot)
                        continue;
                    if (other.slot!.y != c.slot!.y)
                        r++;
                    if (other.slot.x != c.slot.x)
                        l++;
                }
                if (r < bound || l < bound)
                {
                    chosen = move;
                    bound = Math.Min(r, l);
                }
            }
        }
        return chosen;
    }

    // ---- the search ----

    // A bomb that acts on a double tap is a move where it stands and towards each free neighbour, whatever the match.
    private void FindDoubleTaps()
    {
        for (var k = 0; k < _count; k++)
        {
            var i = _order[k];
            var chip = _chips[i];
            if (chip is not IDoubleClicked || _blocked[i])
                continue;
            AddMove(_positions[i]!, _positions[i]!, 1000, chip, null);
            for (var s = 0; s < Utils.straightSides.Count; s++)
            {
                var side = Utils.straightSides[s];
                // The link bits follow the order of the straight sides.
                var j = Linked(i, 1 << s, Utils.X(side), Utils.Y(side));
                if (j < 0 || _blocked[j] || !_gravity[j])
                    continue;
                AddMove(_positions[i]!, _positions[j]!, 1000, chip, null);
            }
        }
    }

    private void FindSwaps(int link, int dx, int dy)
    {
        for (var k = 0; k < _count; k++)
        {
            var i = _order[k];
            var j = Linked(i, link, dx, dy);
            if (j < 0 || !_swappable[i] || !_swappable[j])
                continue;
            var a = _chips[i]!;
            var b = _chips[j]!;
            if (IsMix(i, j, a, b))
            {
                AddMove(_positions[i]!, _positions[j]!, 1100, a, b);
                continue;
            }
            if (_ownColors[i] != NotColoured && _ownColors[i] == _ownColors[j])
                continue;
            // Most swaps match nothing: the colour grid tells so before any solution is built, and which side matches.
            var sides = SwapMatches(i, j, all: true);
            if (sides == 0)
                continue;
            // The trial swap trades the two cells in the copy; the board itself never moves.
            Trade(i, j);
            var first = (sides & 1) != 0 ? Analyse(X(i), Y(i), _contents[i]!, (ItemColor)_colors[i]) : null;
            var second = (sides & 2) != 0 ? Analyse(X(j), Y(j), _contents[j]!, (ItemColor)_colors[j]) : null;
            Trade(i, j);
            var potencial = (first?.potential ?? 0) + (second?.potential ?? 0);
            if (potencial < 1)
                continue;
            var solution = second != null && (first == null || second.potential >= first.potential) ? second : first;
            var move = RentMove();
            move.from = _positions[i]!;
            move.to = _positions[j]!;
            move.potencial = potencial;
            move.solution = solution;
            _moves.Add(move);
        }
    }

    // The same trial as FindSwaps, answering at the first swap that matches.
    private bool HasSwap(int link, int dx, int dy)
    {
        for (var k = 0; k < _count; k++)
        {
            var i = _order[k];
            var j = Linked(i, link, dx, dy);
            if (j < 0 || !_swappable[i] || !_swappable[j])
                continue;
            var a = _chips[i]!;
            var b = _chips[j]!;
            if (IsMix(i, j, a, b))
                return true;
            if (_ownColors[i] != NotColoured && _ownColors[i] == _ownColors[j])
                continue;
            if (SwapMatches(i, j, all: false) != 0)
                return true;
        }
        return false;
    }

    // The mixes are keyed by the two names joined; a plain dictionary is asked with the names joined on the stack.
    private bool IsMix(int i, int j, IChip a, IChip b)
    {
        var mixes = bombMixes;
        if (mixes is not { Count: > 0 } || !_mixable[i] || !_mixable[j])
            return false;
        string first = a.Name, second = b.Name;
        var length = first.Length + second.Length;
        if (mixes is not Dictionary<string, BombMix> table || length > 256
            || !table.TryGetAlternateLookup<ReadOnlySpan<char>>(out var lookup))
            return mixes.ContainsKey(first + second);
        Span<char> key = stackalloc char[length];
        first.AsSpan().CopyTo(key);
        second.AsSpan().CopyTo(key[first.Length..]);
        return lookup.ContainsKey(key);
    }

    /// <summary>
    /// Where trading the two cells makes a match as the full analysis would find it: 1 through the first cell, 2 through
    /// the second, both bits only when <paramref name="all"/> asks for both.
    /// </summary>
    private int SwapMatches(int i, int j, bool all)
    {
        var grid = _grid;
        int gi = _gridAt[i], gj = _gridAt[j];
        int ci = grid[gi], cj = grid[gj];
        grid[gi] = cj;
        grid[gj] = ci;
        var found = cj >= 0 && MatchesAround(grid, gi, cj) ? 1 : 0;
        if ((found == 0 || all) && ci >= 0 && MatchesAround(grid, gj, ci))
            found |= 2;
        grid[gi] = ci;
        grid[gj] = cj;
        return found;
    }

    // A universal chip matches when any colour in play would.
    private bool MatchesAround(int[] grid, int g, int c)
    {
        if (c != (int)ItemColor.Universal)
            return LineOrSquare(grid, g, c);
        var colors = colorsInPlay;
        if (colors == null)
            return false;
        for (var k = 0; k < colors.Count; k++)
        {
            var color = colors[k];
            if (!ItemColorUtils.IsUniversalColor(color) && ItemColorUtils.IsMatchableColor(color) && LineOrSquare(grid, g, (int)color))
                return true;
        }
        return false;
    }

    private bool LineOrSquare(int[] grid, int g, int c)
    {
        const int universal = (int)ItemColor.Universal;
        var w = _stride;
        int k;
        var r = (k = grid[g + 1]) == c || k == universal;
        var l = (k = grid[g - 1]) == c || k == universal;
        if (r && (l || (k = grid[g + 2]) == c || k == universal))
            return true;
        if (l && ((k = grid[g - 2]) == c || k == universal))
            return true;
        var t = (k = grid[g + w]) == c || k == universal;
        var b = (k = grid[g - w]) == c || k == universal;
        if (t && (b || (k = grid[g + 2 * w]) == c || k == universal))
            return true;
        if (b && ((k = grid[g - 2 * w]) == c || k == universal))
            return true;
        if (!squares)
            return false;
        return (r && t && ((k = grid[g + 1 + w]) == c || k == universal))
            || (t && l && ((k = grid[g - 1 + w]) == c || k == universal))
            || (l && b && ((k = grid[g - 1 - w]) == c || k == universal))
            || (b && r && ((k = grid[g + 1 - w]) == c || k == universal));
    }

    /// <summary>The neighbour's index across a linked straight side, or -1.</summary>
    private int Linked(int i, int link, int dx, int dy) =>
        (_links[i] & link) == 0 ? -1 : Index(X(i) + dx, Y(i) + dy);

    private void Trade(int i, int j)
    {
        (_colors[i], _colors[j]) = (_colors[j], _colors[i]);
        (_grid[_gridAt[i]], _grid[_gridAt[j]]) = (_grid[_gridAt[j]], _grid[_gridAt[i]]);
        (_contents[i], _contents[j]) = (_contents[j], _contents[i]);
    }

    private void AddMove(int2 from, int2 to, int potencial, IChip first, IChip? second)
    {
        var solution = NewSolution();
        solution.contents.Add(first);
        if (second != null)
            solution.contents.Add(second);
        var move = RentMove();
        move.from = from;
        move.to = to;
        move.potencial = potencial;
        move.solution = solution;
        _moves.Add(move);
    }

    private Move RentMove()
    {
        if (_movesRented == _movePool.Count)
            _movePool.Add(new Move());
        return _movePool[_movesRented++];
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

    // ---- one match ----

    /// <summary>
    /// The match through the cell whose acting content is <paramref name="content"/> of colour <paramref name="c"/>:
    /// runs of matching colour on the four straight sides, and the 2 x 2 squares holding the cell. A universal chip
    /// tries every colour in play and keeps the heaviest match (the first on a tie).
    /// </summary>
    private Solution? Analyse(int x, int y, ISlotContent content, ItemColor c)
    {
        if (ItemColorUtils.IsUniversalColor(c))
        {
            Solution? best = null;
            var colors = colorsInPlay;
            if (colors != null)
            {
                for (var i = 0; i < colors.Count; i++)
                {
                    var found = Analyse(x, y, content, colors[i]);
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
        var right = ColorAt(x + 1, y);
        var top = ColorAt(x, y + 1);
        var left = ColorAt(x - 1, y);
        var bottom = ColorAt(x, y - 1);
        var mr = Matches(right, c);
        var mt = Matches(top, c);
        var ml = Matches(left, c);
        var mb = Matches(bottom, c);
        var matching = (mr ? 1 : 0) + (mt ? 1 : 0) + (ml ? 1 : 0) + (mb ? 1 : 0);
        if (matching == 0)
            return null;
        if (matching == 1)
        {
            var beyond = mr ? ColorAt(x + 2, y) : mt ? ColorAt(x, y + 2) : ml ? ColorAt(x - 2, y) : ColorAt(x, y - 2);
            if (!Matches(beyond, c))
                return null;
        }

        var runRight = Run(x, y, 1, 0, c);
        var runTop = Run(x, y, 0, 1, c);
        var runLeft = Run(x, y, -1, 0, c);
        var runBottom = Run(x, y, 0, -1, c);
        var h = runRight + runLeft;
        var v = runTop + runBottom;
        var squareMask = 0;
        if (squares)
        {
            // The four squares holding the cell, each checked from a straight side: the side, the corner after it, the next side.
            if (mr && Matches(ColorAt(x + 1, y + 1), c) && mt)
                squareMask |= 1;
            if (mt && Matches(ColorAt(x - 1, y + 1), c) && ml)
                squareMask |= 2;
            if (ml && Matches(ColorAt(x - 1, y - 1), c) && mb)
                squareMask |= 4;
            if (mb && Matches(ColorAt(x + 1, y - 1), c) && mr)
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
            AddRun(contents, x, y, 1, 0, runRight);
            AddRun(contents, x, y, -1, 0, runLeft);
        }
        if (v > 1)
        {
            AddRun(contents, x, y, 0, 1, runTop);
            AddRun(contents, x, y, 0, -1, runBottom);
        }
        if ((squareMask & 1) != 0)
            AddSquare(contents, x, y, 1, 0, 1, 1, 0, 1);
        if ((squareMask & 2) != 0)
            AddSquare(contents, x, y, 0, 1, -1, 1, -1, 0);
        if ((squareMask & 4) != 0)
            AddSquare(contents, x, y, -1, 0, -1, -1, 0, -1);
        if ((squareMask & 8) != 0)
            AddSquare(contents, x, y, 0, -1, 1, -1, 1, 0);
        solution.count = solution.potential = contents.Count;
        solution.x = x;
        solution.y = y;
        solution.color = c;
        return solution;
    }

    private int Run(int x, int y, int dx, int dy, ItemColor c)
    {
        var n = 0;
        while (Matches(ColorAt(x + dx * (n + 1), y + dy * (n + 1)), c))
            n++;
        return n;
    }

    private void AddRun(List<ISlotContent> contents, int x, int y, int dx, int dy, int length)
    {
        for (var i = 1; i <= length; i++)
            AddOnce(contents, _contents[Index(x + dx * i, y + dy * i)]!);
    }

    private void AddSquare(List<ISlotContent> contents, int x, int y, int ax, int ay, int bx, int by, int cx, int cy)
    {
        AddOnce(contents, _contents[Index(x + ax, y + ay)]!);
        AddOnce(contents, _contents[Index(x + bx, y + by)]!);
        AddOnce(contents, _contents[Index(x + cx, y + cy)]!);
    }

    // Contents compare by reference, so a plain loop says what Contains would.
    private static void AddOnce(List<ISlotContent> list, ISlotContent content)
    {
        for (var i = 0; i < list.Count; i++)
        {
            if (ReferenceEquals(list[i], content))
                return;
        }
        list.Add(content);
    }

    // The copy keeps only matchable colours (others as -1), so a match is a plain comparison.
    private static bool Matches(int k, ItemColor c) =>
        k >= 0 && (k == (int)c || k == (int)ItemColor.Universal || c == ItemColor.Universal);

    /// <summary>The colour at a place as the grid holds it: -1 where there is no cell.</summary>
    private int ColorAt(int x, int y)
    {
        x -= _originX - 2;
        y -= _originY - 2;
        if ((uint)x >= (uint)_stride || (uint)y >= (uint)(_height + 4))
            return -1;
        return _grid[x + y * _stride];
    }

    // ---- the area ----

    private int X(int i) => _xs[i];

    private int Y(int i) => _ys[i];

    private int AreaIndex(int x, int y)
    {
        x -= _originX;
        y -= _originY;
        if ((uint)x >= (uint)_width || (uint)y >= (uint)_height)
            return -1;
        return x + y * _width;
    }

    /// <summary>The index of an active cell, or -1 outside the area or where no cell was added.</summary>
    private int Index(int x, int y)
    {
        var i = AreaIndex(x, y);
        return i >= 0 && _present[i] ? i : -1;
    }
}
