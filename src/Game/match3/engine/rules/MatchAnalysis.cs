using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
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
    private int[] _order = [];

    // The matchable colours again on a grid with a margin of two cells of -1 all round, so the quick swap check
    // needs no bounds test; a cell's place in it is kept beside the cell.
    private int[] _grid = [];
    private int[] _gridAt = [];
    private int _stride;

    // The plain colours once more as one mask per colour over the area, a row of width + 2 bits per board row (the
    // two spare bits keep a shift by two cells from reaching into the next row), while the area fits 128 bits: the
    // search then tests every swap at once. The masks are built again only after a colour changed.
    private const int MaskColors = 7;
    private readonly UInt128[] _masks = new UInt128[MaskColors];
    private int[] _maskAt = [];
    private int _maskStride;
    private bool _maskFits;
    private bool _masksStale = true;
    private bool _masksHold;
    // The first cell of each swap to the right and upwards, and which swap a bit stands for.
    private UInt128 _rightPairs;
    private UInt128 _upPairs;
    private int _rightPairCount;
    private int[] _pairAtBit = [];
    // Whether the swaps lie in the order of their bits, and how many may be mixes: when none and they do, the search
    // walks the bits found instead of every swap.
    private bool _pairsInBitOrder;
    private int _mixPairCount;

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
    private readonly Dictionary<string, bool> _inMix = new(StringComparer.Ordinal);
    private Dictionary<string, BombMix>? _inMixFor;
    private int _inMixCount;
    private string? _lastMixName;
    private bool _lastInMix;
    private readonly (string? First, string? Second, bool Mix)[] _mixAnswers = new (string?, string?, bool)[4];
    private IReadOnlyDictionary<string, BombMix>? _mixAnswersFor;
    private int _mixAnswersCount;
    private int _nextMixAnswer;
    // The swaps that mix two special chips, by their place in the list of swaps, found again after a chip changed.
    private int[] _mixPairs = [];
    private int _mixPairsFound;
    private bool _mixesStale = true;

    private IColored?[] _coloredContents = [];
    private bool[] _chipContents = [];
    private IColored?[] _coloredChips = [];
    private bool[] _doubleTaps = [];
    private int _mixableCount;

    private readonly List<Move> _moves = [];
    private readonly List<Move> _movePool = [];
    private readonly List<Solution> _solutionPool = [];
    // Matches of FindSolutions handed back once played, and their lists; a search takes from these before making new.
    private readonly Stack<Solution> _freeMatches = new();
    private readonly Stack<List<Solution>> _freeMatchLists = new();
    private bool _fromFree;
    private int _movesRented;
    private int _solutionsRented;
    private bool _renting;
    private bool _deferring;
    // Whether a content that may stand in several cells was ever added; until then a match's size is its cells'.
    private bool _bigContents;
    private int _tradedA = -1;
    private int _tradedB = -1;
    private SwapPair[] _pairs = [];
    // The cells whose chips go off on a double tap, in the order added.
    private int[] _taps = [];
    private int _tapCount;
    private int _pairCount;
    private bool _pairsChanged = true;

    // The match last gathered: its contents, shape and colour (Unknown when none).
    // Kept as plain objects: storing into an array of a base class checks each element's type.
    private object?[] _found = new object?[32];
    private int _foundCount;
    private bool _foundSquare;
    private bool _foundVertical;
    private bool _foundHorizontal;
    private ItemColor _foundColor = ItemColor.Unknown;

    /// <summary>Starts a new board over the given area (no cell yet); storage is kept when it is big enough.</summary>
    public void Begin(int minX, int minY, int width, int height)
    {
        width = Math.Max(0, width);
        height = Math.Max(0, height);
        _round++;
        _settled = false;
        _pairsChanged = true;
        if (minX == _originX && minY == _originY && width == _width && height == _height && _stamps.Length >= width * height)
        {
            (_order, _lastOrder) = (_lastOrder, _order);
            _lastCount = _count;
            _count = 0;
            return;
        }
        BuildDeferred();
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
            _doubleTaps = new bool[size];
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
            Array.Clear(_doubleTaps, 0, size);
            Array.Clear(_mixableChips, 0, size);
        }
        _stride = _width + 4;
        _maskStride = _width + 2;
        _maskFits = _maskStride * _height <= 128;
        _masksStale = true;
        if (_maskAt.Length < size)
            _maskAt = new int[size];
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
        // What a content or chip is never changes, so the type tests are done again only for a new one; colours
        // can change and are read every time. A cell as it was is left as it is.
        var content = cell.content;
        var newContent = !ReferenceEquals(_contents[i], content);
        var colored = newContent ? content as IColored : _coloredContents[i];
        var color = colored != null && ItemColorUtils.IsMatchableColor(colored.color) ? (int)colored.color : -1;
        if (!_present[i] || newContent || _colors[i] != color)
        {
            BuildDeferred();
            if (!_present[i])
            {
                _pairsChanged = true;
                _present[i] = true;
                _positions[i] = cell.position;
                _xs[i] = cell.position.x;
                _ys[i] = cell.position.y;
                _gridAt[i] = cell.position.x - _originX + 2 + (cell.position.y - _originY + 2) * _stride;
                _maskAt[i] = cell.position.x - _originX + (cell.position.y - _originY) * _maskStride;
            }
            if (newContent)
            {
                _bigContents |= content is IBigObject;
                _contents[i] = content;
                _coloredContents[i] = colored;
                _chipContents[i] = content is IChip;
            }
            _colors[i] = color;
            _grid[_gridAt[i]] = color;
            _masksStale = true;
        }
        if (!ReferenceEquals(_chips[i], cell.chip))
        {
            _mixesStale = true;
            _chips[i] = cell.chip;
            _coloredChips[i] = cell.chip as IColored;
            var tap = cell.chip is IDoubleClicked;
            _pairsChanged |= tap != _doubleTaps[i];
            _doubleTaps[i] = tap;
        }
        _gravity[i] = cell.gravity;
        _blocked[i] = cell.blocked;
        // A cell takes part in a swap when its chip acts for it (no block over it) and its gravity is on.
        var swappable = _chipContents[i] && cell.gravity && cell.chip is not null;
        if (_links[i] != cell.links || _swappable[i] != swappable)
            _pairsChanged = true;
        _links[i] = cell.links;
        _swappable[i] = swappable;
        if (!ReferenceEquals(_mixableChips[i], cell.chip))
        {
            _mixableChips[i] = cell.chip;
            var mixable = cell.chip != null && InSomeMix(cell.chip.Name);
            _pairsChanged |= mixable != _mixable[i];
            _mixable[i] = mixable;
        }
        return true;
    }

    /// <summary>
    /// Reads the colours of every cell's content again, for a board kept as it was otherwise: colours may change while
    /// the objects stay.
    /// </summary>
    public void RefreshColors()
    {
        for (var k = 0; k < _count; k++)
        {
            var i = _order[k];
            var colored = _coloredContents[i];
            var color = colored != null && ItemColorUtils.IsMatchableColor(colored.color) ? (int)colored.color : -1;
            if (color != _colors[i])
            {
                BuildDeferred();
                _colors[i] = color;
                _grid[_gridAt[i]] = color;
                _masksStale = true;
            }
        }
    }

    /// <summary>Drops the cells of the last board that were not added again, and follows a new table of mixes.</summary>
    private void Settle()
    {
        if (!ReferenceEquals(_mixableFor, bombMixes) || (bombMixes?.Count ?? 0) != _mixableCount)
        {
            _mixableFor = bombMixes;
            _mixableCount = bombMixes?.Count ?? 0;
            _pairsChanged = true;
            Array.Clear(_mixableChips);
            for (var k = 0; k < _count; k++)
            {
                var i = _order[k];
                _mixableChips[i] = _chips[i];
                _mixable[i] = _chips[i] != null && InSomeMix(_chips[i]!.Name);
            }
        }
        if (!_settled)
            DropUnadded();
        if (_pairsChanged)
            FindPairs();
    }

    private void DropUnadded()
    {
        _settled = true;
        for (var k = 0; k < _lastCount; k++)
        {
            var i = _lastOrder[k];
            if (_stamps[i] == _round)
                continue;
            BuildDeferred();
            _pairsChanged = true;
            _present[i] = false;
            _contents[i] = null;
            _coloredContents[i] = null;
            _chipContents[i] = false;
            _chips[i] = null;
            _coloredChips[i] = null;
            _doubleTaps[i] = false;
            _positions[i] = null;
            _colors[i] = -1;
            _grid[_gridAt[i]] = -1;
            _masksStale = true;
        }
        _lastCount = 0;
    }

    // A name is in a mix when some key begins or ends with it; a table that cannot be walked without allocating
    // counts every chip in.
    // counts every chip in. The answer is kept per name and table: a cascade brings many new chips of few names.
    private bool InSomeMix(string name)
    {
        var mixes = bombMixes;
        if (mixes is not { Count: > 0 })
            return false;
        if (mixes is not Dictionary<string, BombMix> table)
            return true;
        if (!ReferenceEquals(_inMixFor, table) || _inMixCount != table.Count)
        {
            _inMix.Clear();
            (_inMixFor, _inMixCount, _lastMixName) = (table, table.Count, null);
        }
        if (ReferenceEquals(name, _lastMixName))
            return _lastInMix;
        if (!_inMix.TryGetValue(name, out var found))
        {
            foreach (var key in table.Keys)
            {
                if (key.StartsWith(name, StringComparison.Ordinal) || key.EndsWith(name, StringComparison.Ordinal))
                {
                    found = true;
                    break;
                }
            }
            _inMix[name] = found;
        }
        (_lastMixName, _lastInMix) = (name, found);
        return found;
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
        var solutions = _freeMatchLists.Count > 0 ? _freeMatchLists.Pop() : new List<Solution>();
        _fromFree = true;
        try
        {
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
        }
        finally
        {
            _fromFree = false;
        }
        return solutions;
    }

    /// <summary>
    /// Takes back a list of <see cref="FindSolutions"/> and its matches once nobody reads them any more; the next
    /// search fills them again.
    /// </summary>
    public void Release(List<Solution> solutions)
    {
        // Emptied now, so that nothing of a finished board stays reachable through them.
        foreach (var solution in solutions)
        {
            solution.Clear();
            _freeMatches.Push(solution);
        }
        solutions.Clear();
        _freeMatchLists.Push(solutions);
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
            FindSwaps();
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
            for (var k = 0; k < _tapCount; k++)
            {
                if (!_blocked[_taps[k]])
                    return true;
            }
            return HasSwap();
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
        for (var k = 0; k < _tapCount; k++)
        {
            var i = _taps[k];
            if (_blocked[i])
                continue;
            var chip = _chips[i]!;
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

    // The cells that go off on a double tap, then the swaps to the right and upwards between two cells that may swap.
    private void FindPairs()
    {
        _pairsChanged = false;
        _pairCount = 0;
        _tapCount = 0;
        if (_taps.Length < _count)
            _taps = new int[_count];
        for (var k = 0; k < _count; k++)
        {
            if (_doubleTaps[_order[k]])
                _taps[_tapCount++] = _order[k];
        }
        if (_pairs.Length < 2 * _count)
            _pairs = new SwapPair[2 * _count];
        if (_pairAtBit.Length < 256)
            _pairAtBit = new int[256];
        _mixPairCount = 0;
        _mixesStale = true;
        _pairsInBitOrder = true;
        _rightPairs = AddPairs(MatchCell.RightLink, 1, 0, 0);
        _rightPairCount = _pairCount;
        _upPairs = AddPairs(MatchCell.TopLink, 0, 1, 128);
    }

    private UInt128 AddPairs(int link, int dx, int dy, int half)
    {
        UInt128 bits = 0;
        var last = -1;
        for (var k = 0; k < _count; k++)
        {
            var i = _order[k];
            var j = Linked(i, link, dx, dy);
            if (j < 0 || !_swappable[i] || !_swappable[j])
                continue;
            if (_mixable[i] && _mixable[j])
                _mixPairCount++;
            _pairs[_pairCount++] = new SwapPair(i, j, _gridAt[i], _gridAt[j]);
            if (!_maskFits)
                continue;
            var bit = _maskAt[i];
            _pairsInBitOrder &= bit > last;
            last = bit;
            bits |= UInt128.One << bit;
            _pairAtBit[half + bit] = _pairCount - 1;
        }
        return bits;
    }

    private void FindSwaps()
    {
        if (!_bigContents && MasksHold())
        {
            FindMaskedSwaps();
            return;
        }
        if (!_bigContents && !AnyUniversal())
        {
            FindPlainSwaps();
            return;
        }
        var pairs = _pairs;
        var grid = _grid;
        for (var p = 0; p < _pairCount; p++)
        {
            var (i, j, gi, gj) = pairs[p];
            if (_mixable[i] && _mixable[j] && IsMix(i, j, _chips[i]!, _chips[j]!))
            {
                AddMove(_positions[i]!, _positions[j]!, 1100, _chips[i]!, _chips[j]);
                continue;
            }
            // Two chips of one colour (or two that match nothing) change nothing by trading places.
            int ci = grid[gi], cj = grid[gj];
            if (ci == cj)
                continue;
            int first, second;
            if (_bigContents)
            {
                // Most swaps match nothing: the colour grid tells so before any solution is built, and which side matches.
                var sides = SwapMatches(i, j, all: true);
                if (sides == 0)
                    continue;
                // The trial swap trades the two cells in the copy; the board itself never moves.
                Trade(i, j);
                first = (sides & 1) != 0 ? Measure(X(i), Y(i), _contents[j]!, (ItemColor)_colors[i], out _) : 0;
                second = (sides & 2) != 0 ? Measure(X(j), Y(j), _contents[i]!, (ItemColor)_colors[j], out _) : 0;
                Trade(i, j);
            }
            else
            {
                // While each cell has its own content a match's size is read off the colour grid, traded in place;
                // the solution is built only when the move is asked for it.
                grid[gi] = cj;
                grid[gj] = ci;
                first = cj >= 0 && Touches(grid, gi, cj) ? CountAt(gi, cj) : 0;
                second = ci >= 0 && Touches(grid, gj, ci) ? CountAt(gj, ci) : 0;
                grid[gi] = ci;
                grid[gj] = cj;
            }
            if (first + second < 1)
                continue;
            AddSwap(i, j, first, second);
        }
    }

    // A swap that matches, its solution left to be built when asked.
    private void AddSwap(int i, int j, int first, int second)
    {
        var move = RentMove();
        // Pooled moves often stand for the same cells as last time; their places are written only when they differ.
        if (!ReferenceEquals(move.from, _positions[i]))
            move.from = _positions[i]!;
        if (!ReferenceEquals(move.to, _positions[j]))
            move.to = _positions[j]!;
        move.potencial = first + second;
        if (second > 0 && (first == 0 || second >= first))
            move.Defer(this, j, i);
        else
            move.Defer(this, i, j);
        _deferring = true;
        _moves.Add(move);
    }

    // The common board: each cell its own content and no universal colour. Matches are then read off the colour
    // grid with plain comparisons, and a trial that touches no neighbour of its colour ends at once.
    private void FindPlainSwaps()
    {
        var pairs = _pairs;
        var grid = _grid;
        var w = _stride;
        var square = squares;
        // The margin keeps every read within two cells of a board cell inside the grid, and runs stop at its -1.
        ref var cells = ref MemoryMarshal.GetArrayDataReference(grid);
        for (var p = 0; p < _pairCount; p++)
        {
            var (i, j, gi, gj) = pairs[p];
            if (_mixable[i] && _mixable[j] && IsMix(i, j, _chips[i]!, _chips[j]!))
            {
                AddMove(_positions[i]!, _positions[j]!, 1100, _chips[i]!, _chips[j]);
                continue;
            }
            ref var a = ref Unsafe.Add(ref cells, gi);
            ref var b = ref Unsafe.Add(ref cells, gj);
            int ci = a, cj = b;
            if (ci == cj)
                continue;
            a = cj;
            b = ci;
            var first = cj >= 0 ? CountPlain(ref a, cj, w, square) : 0;
            var second = ci >= 0 ? CountPlain(ref b, ci, w, square) : 0;
            a = ci;
            b = cj;
            if (first + second < 1)
                continue;
            AddSwap(i, j, first, second);
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static int CountPlain(ref int g, int c, int w, bool square)
    {
        var mr = Unsafe.Add(ref g, 1) == c;
        var mt = Unsafe.Add(ref g, w) == c;
        var ml = Unsafe.Add(ref g, -1) == c;
        var mb = Unsafe.Add(ref g, -w) == c;
        if (!(mr | mt | ml | mb))
            return 0;
        return CountPlainRuns(ref g, c, w, square, mr, mt, ml, mb);
    }

    // CountCells for a grid without universal colours.
    private static int CountPlainRuns(ref int g, int c, int w, bool square, bool mr, bool mt, bool ml, bool mb)
    {
        var matching = (mr ? 1 : 0) + (mt ? 1 : 0) + (ml ? 1 : 0) + (mb ? 1 : 0);
        if (matching == 1 && Unsafe.Add(ref g, mr ? 2 : mt ? 2 * w : ml ? -2 : -2 * w) != c)
            return 0;
        int rr = 0, rt = 0, rl = 0, rb = 0;
        while (Unsafe.Add(ref g, rr + 1) == c)
            rr++;
        while (Unsafe.Add(ref g, -rl - 1) == c)
            rl++;
        while (Unsafe.Add(ref g, (rt + 1) * w) == c)
            rt++;
        while (Unsafe.Add(ref g, -(rb + 1) * w) == c)
            rb++;
        var h = rr + rl;
        var v = rt + rb;
        var around = 0;
        if (square)
        {
            if (mr && mt && Unsafe.Add(ref g, 1 + w) == c)
                around |= 1 | 2 | 16;
            if (mt && ml && Unsafe.Add(ref g, -1 + w) == c)
                around |= 2 | 4 | 32;
            if (ml && mb && Unsafe.Add(ref g, -1 - w) == c)
                around |= 4 | 8 | 64;
            if (mb && mr && Unsafe.Add(ref g, 1 - w) == c)
                around |= 8 | 1 | 128;
        }
        if (h <= 1 && v <= 1 && around == 0)
            return 0;
        var inRuns = (h > 1 ? (mr ? 1 : 0) | (ml ? 4 : 0) : 0) | (v > 1 ? (mt ? 2 : 0) | (mb ? 8 : 0) : 0);
        return 1 + (h > 1 ? h : 0) + (v > 1 ? v : 0) + System.Numerics.BitOperations.PopCount((uint)(around & ~inRuns));
    }

    // ---- the masks ----

    /// <summary>Whether the masks stand for every colour on the board (none universal, each one a mask has).</summary>
    private bool MasksHold()
    {
        if (!_maskFits)
            return false;
        if (!_masksStale)
            return _masksHold;
        _masksStale = false;
        var masks = _masks;
        Array.Clear(masks);
        _masksHold = true;
        for (var k = 0; k < _count; k++)
        {
            var i = _order[k];
            var c = _colors[i];
            if (c < 0)
                continue;
            if (c >= MaskColors)
            {
                _masksHold = false;
                break;
            }
            masks[c] |= UInt128.One << _maskAt[i];
        }
        return _masksHold;
    }

    /// <summary>
    /// The swaps to the right and upwards that make a line of three or a square through either cell, as the bits of
    /// their first cells. Each colour's mask is shifted so that a cell's bit tells of a neighbour; a cell that takes
    /// colour c from a neighbour matches by the cells around it other than that neighbour, which now holds the other
    /// colour.
    /// </summary>
    private (UInt128 Right, UInt128 Up) MaskHits()
    {
        var s = _maskStride;
        var square = squares;
        UInt128 right = 0, up = 0;
        for (var c = 0; c < MaskColors; c++)
        {
            var m = _masks[c];
            if (m == UInt128.Zero)
                continue;
            UInt128 l1 = m << 1, l2 = m << 2, r1 = m >> 1, r2 = m >> 2;
            UInt128 u1 = m >> s, u2 = m >> (2 * s), d1 = m << s, d2 = m << (2 * s);
            var vertical = (u1 & (u2 | d1)) | (d1 & d2);
            var horizontal = (l1 & (l2 | r1)) | (r1 & r2);
            UInt128 leftSquares = 0, rightSquares = 0, upperSquares = 0, lowerSquares = 0;
            if (square)
            {
                UInt128 lu = m >> (s - 1), ld = m << (s + 1), ru = m >> (s + 1), rd = m << (s - 1);
                leftSquares = l1 & ((lu & u1) | (ld & d1));
                rightSquares = r1 & ((ru & u1) | (rd & d1));
                upperSquares = u1 & ((lu & l1) | (ru & r1));
                lowerSquares = d1 & ((ld & l1) | (rd & r1));
            }
            var other = ~m;
            // c comes in from the right neighbour, from the left one (found at the second cell), from above, from below.
            right |= r1 & other & ((l1 & l2) | vertical | leftSquares);
            right |= (l1 & other & ((r1 & r2) | vertical | rightSquares)) >> 1;
            up |= u1 & other & (horizontal | (d1 & d2) | lowerSquares);
            up |= (d1 & other & (horizontal | (u1 & u2) | upperSquares)) >> s;
        }
        return (right & _rightPairs, up & _upPairs);
    }

    // The plain search with the masks telling which swaps match; only those are counted.
    private void FindMaskedSwaps()
    {
        var (right, up) = MaskHits();
        if (_pairsInBitOrder)
        {
            FindMixes();
            var mix = AddMaskedSwaps(right, 0, 0);
            mix = AddMixesBefore(mix, _rightPairCount);
            mix = AddMaskedSwaps(up, 128, mix);
            AddMixesBefore(mix, _pairCount);
            return;
        }
        var pairs = _pairs;
        for (var p = 0; p < _pairCount; p++)
        {
            var (i, j, gi, gj) = pairs[p];
            if (_mixable[i] && _mixable[j] && IsMix(i, j, _chips[i]!, _chips[j]!))
            {
                AddMove(_positions[i]!, _positions[j]!, 1100, _chips[i]!, _chips[j]);
                continue;
            }
            var hits = p < _rightPairCount ? right : up;
            if ((hits & (UInt128.One << _maskAt[i])) != UInt128.Zero)
                CountSwap(i, j, gi, gj);
        }
    }

    // The swaps of one direction by their bits, each after the mixes listed before it; answers the next mix not added.
    private int AddMaskedSwaps(UInt128 hits, int half, int mix)
    {
        var pairs = _pairs;
        while (hits != UInt128.Zero)
        {
            var bit = (int)UInt128.TrailingZeroCount(hits);
            hits &= hits - UInt128.One;
            var p = _pairAtBit[half + bit];
            mix = AddMixesBefore(mix, p);
            // A mix is offered as a mix, never as the swap it also is.
            if (mix < _mixPairsFound && _mixPairs[mix] == p)
                continue;
            var (i, j, gi, gj) = pairs[p];
            CountSwap(i, j, gi, gj);
        }
        return mix;
    }

    private int AddMixesBefore(int mix, int pair)
    {
        for (; mix < _mixPairsFound && _mixPairs[mix] < pair; mix++)
        {
            var (i, j, _, _) = _pairs[_mixPairs[mix]];
            AddMove(_positions[i]!, _positions[j]!, 1100, _chips[i]!, _chips[j]);
        }
        return mix;
    }

    // Lists the swaps that are mixes, when a chip changed since they were last listed.
    private void FindMixes()
    {
        if (!_mixesStale)
            return;
        _mixesStale = false;
        _mixPairsFound = 0;
        if (_mixPairCount == 0)
            return;
        if (_mixPairs.Length < _pairCount)
            _mixPairs = new int[_pairs.Length];
        for (var p = 0; p < _pairCount; p++)
        {
            var (i, j, _, _) = _pairs[p];
            if (_mixable[i] && _mixable[j] && IsMix(i, j, _chips[i]!, _chips[j]!))
                _mixPairs[_mixPairsFound++] = p;
        }
    }

    // A swap the masks found: the sizes of both matches, read off the colour grid traded in place.
    private void CountSwap(int i, int j, int gi, int gj)
    {
        var grid = _grid;
        int ci = grid[gi], cj = grid[gj];
        grid[gi] = cj;
        grid[gj] = ci;
        ref var cells = ref MemoryMarshal.GetArrayDataReference(grid);
        var first = cj >= 0 ? CountPlain(ref Unsafe.Add(ref cells, gi), cj, _stride, squares) : 0;
        var second = ci >= 0 ? CountPlain(ref Unsafe.Add(ref cells, gj), ci, _stride, squares) : 0;
        grid[gi] = ci;
        grid[gj] = cj;
        AddSwap(i, j, first, second);
    }

    private bool AnyUniversal()
    {
        for (var k = 0; k < _count; k++)
        {
            if (_colors[_order[k]] == (int)ItemColor.Universal)
                return true;
        }
        return false;
    }

    // The same trial as FindSwaps, answering at the first swap that matches.
    private bool HasSwap()
    {
        if (!_bigContents && MasksHold())
        {
            FindMixes();
            var (right, up) = MaskHits();
            return _mixPairsFound > 0 || right != UInt128.Zero || up != UInt128.Zero;
        }
        var pairs = _pairs;
        for (var p = 0; p < _pairCount; p++)
        {
            var (i, j, _, _) = pairs[p];
            if (_mixable[i] && _mixable[j] && IsMix(i, j, _chips[i]!, _chips[j]!))
                return true;
            // Two chips of one colour (or two that match nothing) change nothing by trading places.
            if (_colors[i] == _colors[j])
                continue;
            if (SwapMatches(i, j, all: false) != 0)
                return true;
        }
        return false;
    }

    // The mixes are keyed by the two names joined; a plain dictionary is asked with the names joined on the stack.
    // Neighbours are mostly of a few kinds, so the answers for the last pairs of names are kept (copies of one
    // template share its name).
    private bool IsMix(int i, int j, IChip a, IChip b)
    {
        var mixes = bombMixes;
        if (mixes is not { Count: > 0 } || !_mixable[i] || !_mixable[j])
            return false;
        string first = a.Name, second = b.Name;
        if (!ReferenceEquals(_mixAnswersFor, mixes) || _mixAnswersCount != mixes.Count)
        {
            Array.Clear(_mixAnswers);
            (_mixAnswersFor, _mixAnswersCount) = (mixes, mixes.Count);
        }
        var answers = _mixAnswers;
        for (var k = 0; k < answers.Length; k++)
        {
            if (ReferenceEquals(answers[k].First, first) && ReferenceEquals(answers[k].Second, second))
                return answers[k].Mix;
        }
        var mix = LooksUpMix(mixes, first, second);
        answers[_nextMixAnswer] = (first, second, mix);
        _nextMixAnswer = (_nextMixAnswer + 1) % answers.Length;
        return mix;
    }

    private static bool LooksUpMix(IReadOnlyDictionary<string, BombMix> mixes, string first, string second)
    {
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

    // The contents stay where they are: while two cells are traded, ContentAt answers each with the other's.
    private void Trade(int i, int j)
    {
        (_colors[i], _colors[j]) = (_colors[j], _colors[i]);
        (_grid[_gridAt[i]], _grid[_gridAt[j]]) = (_grid[_gridAt[j]], _grid[_gridAt[i]]);
        if (_tradedA == i && _tradedB == j)
            (_tradedA, _tradedB) = (-1, -1);
        else
            (_tradedA, _tradedB) = (i, j);
    }

    private ISlotContent? ContentAt(int i) =>
        i == _tradedA ? _contents[_tradedB] : i == _tradedB ? _contents[_tradedA] : _contents[i];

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
        {
            if (!_fromFree || !_freeMatches.TryPop(out var free))
                return new Solution();
            free.Clear();
            return free;
        }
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
        if (Measure(x, y, content, c, out var color) == 0)
            return null;
        // A universal chip's last colour tried need not be the one kept.
        if (_foundColor != color)
            Collect(x, y, content, color);
        var solution = NewSolution();
        solution.square = _foundSquare;
        solution.vertical = _foundVertical;
        solution.horizontal = _foundHorizontal;
        var contents = solution.contents;
        for (var k = 0; k < _foundCount; k++)
            contents.Add(Unsafe.As<ISlotContent>(_found[k])!);
        solution.count = solution.potential = contents.Count;
        solution.x = x;
        solution.y = y;
        solution.color = color;
        return solution;
    }

    /// <summary>The size of the match <see cref="Analyse"/> would find (0 for none) and its colour, building nothing.</summary>
    private int Measure(int x, int y, ISlotContent content, ItemColor c, out ItemColor color)
    {
        color = c;
        if (!ItemColorUtils.IsUniversalColor(c))
            return ItemColorUtils.IsMatchableColor(c) ? Collect(x, y, content, c) : 0;
        var best = 0;
        var colors = colorsInPlay;
        if (colors == null)
            return 0;
        for (var i = 0; i < colors.Count; i++)
        {
            var tried = colors[i];
            if (ItemColorUtils.IsUniversalColor(tried) || !ItemColorUtils.IsMatchableColor(tried))
                continue;
            var found = Collect(x, y, content, tried);
            if (found > best)
            {
                best = found;
                color = tried;
            }
        }
        return best;
    }

    /// <summary>The size <see cref="Measure"/> answers at grid place g for a colour, while each cell has its own content.</summary>
    private int CountAt(int g, int c)
    {
        if (c != (int)ItemColor.Universal)
            return CountCells(g, c);
        var best = 0;
        var colors = colorsInPlay;
        if (colors == null)
            return 0;
        for (var k = 0; k < colors.Count; k++)
        {
            var tried = colors[k];
            if (!ItemColorUtils.IsUniversalColor(tried) && ItemColorUtils.IsMatchableColor(tried))
                best = Math.Max(best, CountCells(g, (int)tried));
        }
        return best;
    }

    /// <summary>
    /// The cells of the match <see cref="Collect"/> finds through grid place g for a plain colour, read off the grid
    /// alone: the runs stop at the margin's -1, so no bounds are tested. Right only while each cell has its own content.
    /// </summary>
    private int CountCells(int g, int c)
    {
        var grid = _grid;
        var w = _stride;
        var mr = Same(grid[g + 1], c);
        var mt = Same(grid[g + w], c);
        var ml = Same(grid[g - 1], c);
        var mb = Same(grid[g - w], c);
        var matching = (mr ? 1 : 0) + (mt ? 1 : 0) + (ml ? 1 : 0) + (mb ? 1 : 0);
        if (matching == 0)
            return 0;
        if (matching == 1 && !Same(grid[mr ? g + 2 : mt ? g + 2 * w : ml ? g - 2 : g - 2 * w], c))
            return 0;
        int rr = 0, rt = 0, rl = 0, rb = 0;
        while (Same(grid[g + rr + 1], c))
            rr++;
        while (Same(grid[g - rl - 1], c))
            rl++;
        while (Same(grid[g + (rt + 1) * w], c))
            rt++;
        while (Same(grid[g - (rb + 1) * w], c))
            rb++;
        var h = rr + rl;
        var v = rt + rb;
        // The eight cells around, as bits: right, top, left, bottom, then the corners top-right, top-left,
        // bottom-left, bottom-right.
        var around = 0;
        if (squares)
        {
            if (mr && mt && Same(grid[g + 1 + w], c))
                around |= 1 | 2 | 16;
            if (mt && ml && Same(grid[g - 1 + w], c))
                around |= 2 | 4 | 32;
            if (ml && mb && Same(grid[g - 1 - w], c))
                around |= 4 | 8 | 64;
            if (mb && mr && Same(grid[g + 1 - w], c))
                around |= 8 | 1 | 128;
        }
        if (h <= 1 && v <= 1 && around == 0)
            return 0;
        var inRuns = (h > 1 ? (mr ? 1 : 0) | (ml ? 4 : 0) : 0) | (v > 1 ? (mt ? 2 : 0) | (mb ? 8 : 0) : 0);
        return 1 + (h > 1 ? h : 0) + (v > 1 ? v : 0) + System.Numerics.BitOperations.PopCount((uint)(around & ~inRuns));
    }

    private static bool Same(int k, int c) => k == c || k == (int)ItemColor.Universal;

    // Whether grid place g could hold a match of colour c: most trial swaps end here, before anything is counted.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private bool Touches(int[] grid, int g, int c)
    {
        if (c == (int)ItemColor.Universal)
            return true;
        var w = _stride;
        if (!Same(grid[g + 1], c) && !Same(grid[g - 1], c) && !Same(grid[g + w], c) && !Same(grid[g - w], c))
            return false;
        return LineOrSquare(grid, g, c);
    }

    // Two cells that may trade places, with their places on the colour grid.
    private readonly record struct SwapPair(int I, int J, int GI, int GJ);

    /// <summary>
    /// Gathers the match through the cell for one plain colour into the found buffer: the cell's content first, then
    /// the runs right, left, up and down, then the squares; each content once. Answers how many, 0 for no match.
    /// </summary>
    private int Collect(int x, int y, ISlotContent content, ItemColor c)
    {
        _foundColor = ItemColor.Unknown;
        _foundCount = 0;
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
            return 0;
        if (matching == 1)
        {
            var beyond = mr ? ColorAt(x + 2, y) : mt ? ColorAt(x, y + 2) : ml ? ColorAt(x - 2, y) : ColorAt(x, y - 2);
            if (!Matches(beyond, c))
                return 0;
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
            return 0;

        if (_found.Length < h + v + 9)
            _found = new object?[Math.Max(2 * _found.Length, h + v + 9)];
        _found[_foundCount++] = content;
        if (h > 1)
        {
            AddRun(x, y, 1, 0, runRight);
            AddRun(x, y, -1, 0, runLeft);
        }
        if (v > 1)
        {
            AddRun(x, y, 0, 1, runTop);
            AddRun(x, y, 0, -1, runBottom);
        }
        if ((squareMask & 1) != 0)
            AddSquare(x, y, 1, 0, 1, 1, 0, 1);
        if ((squareMask & 2) != 0)
            AddSquare(x, y, 0, 1, -1, 1, -1, 0);
        if ((squareMask & 4) != 0)
            AddSquare(x, y, -1, 0, -1, -1, 0, -1);
        if ((squareMask & 8) != 0)
            AddSquare(x, y, 0, -1, 1, -1, 1, 0);
        _foundSquare = squareMask != 0;
        _foundVertical = v > 1;
        _foundHorizontal = h > 1;
        _foundColor = c;
        return _foundCount;
    }

    /// <summary>
    /// Builds the solution a move of the last search put off: the match through <paramref name="cell"/> with
    /// <paramref name="other"/> traded into it, on the copy as it stood then.
    /// </summary>
    internal Solution? BuildSwapSolution(int cell, int other)
    {
        var renting = _renting;
        _renting = true;
        try
        {
            Trade(cell, other);
            var solution = Analyse(X(cell), Y(cell), ContentAt(cell)!, (ItemColor)_colors[cell]);
            Trade(cell, other);
            return solution;
        }
        finally
        {
            _renting = renting;
        }
    }

    /// <summary>Builds every solution still put off, before the copy they were measured on changes.</summary>
    private void BuildDeferred()
    {
        if (!_deferring)
            return;
        _deferring = false;
        foreach (var move in _movePool)
        {
            if (move.Deferred)
                _ = move.solution;
        }
    }

    private int Run(int x, int y, int dx, int dy, ItemColor c)
    {
        var n = 0;
        while (Matches(ColorAt(x + dx * (n + 1), y + dy * (n + 1)), c))
            n++;
        return n;
    }

    private void AddRun(int x, int y, int dx, int dy, int length)
    {
        for (var i = 1; i <= length; i++)
            AddOnce(ContentAt(Index(x + dx * i, y + dy * i))!);
    }

    private void AddSquare(int x, int y, int ax, int ay, int bx, int by, int cx, int cy)
    {
        AddOnce(ContentAt(Index(x + ax, y + ay))!);
        AddOnce(ContentAt(Index(x + bx, y + by))!);
        AddOnce(ContentAt(Index(x + cx, y + cy))!);
    }

    // Contents compare by reference (one content may stand in several cells).
    private void AddOnce(ISlotContent content)
    {
        for (var i = 0; i < _foundCount; i++)
        {
            if (ReferenceEquals(_found[i], content))
                return;
        }
        _found[_foundCount++] = content;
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
