using Common;
using Kestrun.GameCore;
using Platform.Logging;
using ComboRecord = Adaptivity.AdaptivityCombo.AdaptivityComboType;

namespace Adaptivity;

/// <summary>
/// The adaptive planner of a level that asks for it. Once per playing mode, while the board falls and a generator
/// needs chips, it copies the board into small grids, simulates the coming falls pass by pass, finds which empty
/// cells each generator will fill, colours them so that they make neither matches nor ready moves, plants the
/// level's designed combos, and loads every generator's colour queue in the order it will emit them. Diagonal
/// slides it had to rule out stay narrowed in the falling rule until the next mode change. Frame loop only; a plan
/// makes no garbage once its buffers have grown to the board.
/// </summary>
public sealed partial class Adaptivity
{
    public readonly int[] _itemColorToGridMapChipColor = [1, 2, 3, 4, 5, 6, 7];
    public readonly int[] _gridMapChipColorToItemColor =
    [
        (int)ItemColor.Unknown, (int)ItemColor.Red, (int)ItemColor.Green, (int)ItemColor.Blue, (int)ItemColor.Yellow,
        (int)ItemColor.Purple, (int)ItemColor.Orange, (int)ItemColor.Pink,
    ];

    private const int NotReached = int.MinValue;

    public int _gridHeight;
    public int _gridWidth;
    public GridMapFallElements[,] _gridFallingMap = new GridMapFallElements[0, 0];
    public GridMapRegularElements[,] _gridRegularMap = new GridMapRegularElements[0, 0];
    public GridMapChipColor[,] _gridColorMap = new GridMapChipColor[0, 0];
    public List<SlotGenerator> _generatorSlots = [];
    public GridMapChipColor[,] _generatedItems = new GridMapChipColor[0, 0];
    public SlotGenerator?[,] _fromGenerator = new SlotGenerator?[0, 0];
    public readonly List<GridMapChipColor> _colorTargetList = [];
    public readonly List<GridMapChipColor> _randomColorsList = [];
    public readonly List<AdaptivityCombo> _adaptivityComplexityCombosQueue = [];
    public readonly List<AdaptivityCombo> _adaptivityCombosQueue = [];

    // Filling distance of a cell in the reachability search; NotReached when the search has not been there.
    public int[,] _lenToGenerator = new int[0, 0];
    public readonly List<FallPair> _changedFalls = [];
    public bool[,] _pairedFall = new bool[0, 0];

    private bool[,] _blockedPositions = new bool[0, 0];
    private readonly Queue<Slot> _opened = new();
    private HashSet<int2> _teleportTargets = [];
    private Dictionary<int2, List<Side>> _extraFromFallDictionary = [];
    private Dictionary<int2, List<Side>> _extraToFallDictionary = [];

    public float _comboComplexity;
    public int _fallCount;
    public int _maxFalls;
    public int _startFalls;
    public int _endFalls;
    public bool _genInMode;

    private readonly bool _squares;
    private readonly GridCells _cells = new();
    private Slot?[,] _slots = new Slot?[0, 0];
    private int[,] _walkStamp = new int[0, 0];
    private int _stamp;
    private readonly List<int2> _emptyCells = [];
    private readonly Stack<(Slot Slot, int Mark)> _reach = new();
    private readonly Stack<Slot> _walks = new();
    private readonly List<ItemColor> _queue = [];
    private readonly List<List<Side>> _narrowed = [];
    private readonly Stack<List<Side>> _listPool = new();
    private readonly Action<PlayingMode> _onModeChange;
    private bool _warnedPhysic;

    /// <summary>One saved diagonal list of a slot, put back at the next mode change.</summary>
    public readonly struct FallPair(int2 slotPos, List<Side> fallsList)
    {
        public readonly int2 SlotPos = slotPos;
        public readonly List<Side> FallsList = fallsList;
    }

    /// <summary>A planner for the design's grid, combos and fall window; it listens to mode changes until closed.</summary>
    public Adaptivity(LevelDesign design, bool squares)
    {
        _gridWidth = design.width;
        _gridHeight = design.deep ? design.deepHeight : design.height;
        _comboComplexity = design.AdaptivityComplexity;
        _squares = squares;
        foreach (var combo in design.AdaptivityCombosQueue)
            _adaptivityCombosQueue.Add(GetComboByType(combo));
        foreach (var combo in design.AdaptivityCombosComplexityQueue)
            _adaptivityComplexityCombosQueue.Add(GetComboByType(combo));
        _startFalls = design.AdaptivityStartFalls;
        _endFalls = design.AdaptivityEndFalls;
        Allocate();
        _onModeChange = PlayModeChange;
        Project.onPlayingModeChanged.RemoveListener(_onModeChange);
        Project.onPlayingModeChanged.AddListener(_onModeChange);
    }

    public void Close()
    {
        Project.onPlayingModeChanged.RemoveListener(_onModeChange);
        RestoreFalls();
    }

    public static AdaptivityCombo GetComboByType(ComboRecord comboType) => comboType.Type switch
    {
        AdaptivityCombo.ComboType.ThreeCombo => new ThreeAdaptivityCombo(comboType.Probability),
        AdaptivityCombo.ComboType.FourCombo => new FourAdaptivityCombo(comboType.Probability),
        AdaptivityCombo.ComboType.FiveCombo => new FiveAdaptivityCombo(comboType.Probability),
        _ => new LineAdaptivityCombo(comboType.Probability, comboType.Lines),
    };

    public static Side ReverseHorizontal(Side side) => side switch
    {
        Side.BottomLeft => Side.TopLeft,
        Side.BottomRight => Side.TopRight,
        _ => Side.Null,
    };

    /// <summary>Opens planning again for the new mode, keeps the move's fall window and puts narrowed diagonals back.</summary>
    public void PlayModeChange(PlayingMode mode)
    {
        _genInMode = true;
        if (mode == PlayingMode.Wait)
        {
            _fallCount = -1;
            _maxFalls = _endFalls > _startFalls ? RandomUtils.GetRandom(_startFalls, _endFalls) : _startFalls;
        }
        else if (mode == PlayingMode.Matching)
        {
            _fallCount++;
        }
        RestoreFalls();
    }

    /// <summary>Plans the colour queues of the generators once per mode while the board falls; in other modes it empties them.</summary>
    public void MakeGenerationQueue(List<SlotGenerator> generators)
    {
        if (!_genInMode)
            return;
        _generatorSlots = generators;
        var rule = SessionInfo.current?.rule;
        if (rule && rule!.GetMode() == PlayingMode.Gravity)
        {
            if (rule is MatchThreeSwapRule { Swaping: true })
                return;
            foreach (var generator in generators)
            {
                if (generator.ColorQueue.Count > 0)
                    return;
            }
            if (!AnyGeneratorEmpty(generators))
                return;
            if (!MakeGridMap())
                return;
            // Each pass moves contents down; a board can hold only so many moves before it is still.
            var passes = _gridWidth * _gridHeight + 2;
            while (!DoPhysics() && passes-- > 0)
                CalculateCombos();
            CalculateGeneratorQueue();
            _genInMode = false;
            return;
        }
        foreach (var generator in generators)
            generator.ColorQueue.Clear();
    }

    private static bool AnyGeneratorEmpty(List<SlotGenerator> generators)
    {
        foreach (var generator in generators)
        {
            var slot = generator.slot;
            if (slot && !slot!.chip && !slot.block)
                return true;
        }
        return false;
    }

    private void Allocate()
    {
        int w = _gridWidth, h = _gridHeight;
        _gridFallingMap = new GridMapFallElements[w, h];
        _gridRegularMap = new GridMapRegularElements[w, h];
        _gridColorMap = new GridMapChipColor[w, h];
        _generatedItems = new GridMapChipColor[w, h];
        _fromGenerator = new SlotGenerator?[w, h];
        _lenToGenerator = new int[w, h];
        _pairedFall = new bool[w, h];
        _blockedPositions = new bool[w, h];
        _slots = new Slot?[w, h];
        _walkStamp = new int[w, h];
        _cells.Cover(w, h);
    }

    /// <summary>Copies the board into the grids; false when the falling rule gives no diagonal maps to plan with.</summary>
    public bool MakeGridMap()
    {
        var session = SessionInfo.current;
        if (session?.chipPhysic is not RealisticChipPhysic physic)
        {
            if (!_warnedPhysic)
                Logger.Warning($"Level {session?.level} plans its chips only with the realistic falling rule; its generators use their colour weights.");
            _warnedPhysic = true;
            return false;
        }
        Array.Clear(_gridFallingMap);
        Array.Clear(_gridRegularMap);
        Array.Clear(_gridColorMap);
        Array.Clear(_generatedItems);
        Array.Clear(_fromGenerator);
        Array.Clear(_pairedFall);
        Array.Clear(_slots);
        Fill(_lenToGenerator, NotReached);
        _extraFromFallDictionary = physic.ExtraFromFalls;
        _extraToFallDictionary = physic.ExtraToFalls;
        // The falling rule's own teleport targets: they are refilled through their entrances, not blocked.
        _teleportTargets = physic.TeleportTargets;

        _colorTargetList.Clear();
        foreach (var goal in session.goals)
        {
            if (goal is not IColorTargetGoal target)
                continue;
            foreach (var color in target.TargetColors)
                AddOnce(_colorTargetList, ToGrid(color));
        }
        _randomColorsList.Clear();
        foreach (var color in session.colorMask.Values)
        {
            var grid = ToGrid(color);
            if (!_colorTargetList.Contains(grid))
                _randomColorsList.Add(grid);
        }
        // When the goals ask for every colour, chance picks from all the session's colours rather than from none.
        if (_randomColorsList.Count == 0)
        {
            foreach (var color in session.colorMask.Values)
                AddOnce(_randomColorsList, ToGrid(color));
        }

        foreach (var slot in Slot.all.Values)
        {
            if (Inside(slot.x, slot.y))
                _slots[slot.x, slot.y] = slot;
        }
        foreach (var slot in Slot.allActive.Values)
        {
            int x = slot.x, y = slot.y;
            if (!Inside(x, y))
                continue;
            if (slot.block)
                _gridRegularMap[x, y] += 1;
            var chip = slot.chip;
            if (chip)
            {
                _gridFallingMap[x, y] = GridMapFallElements.Chip;
                if (chip is IColored colored && ItemColorUtils.IsPhysicalColor(colored.color))
                    _gridColorMap[x, y] = ToGrid(colored.color);
            }
            if (!slot.gravity)
                _gridFallingMap[x, y] = GridMapFallElements.Blocked;
            if (_gridFallingMap[x, y] == GridMapFallElements.Null)
                _gridFallingMap[x, y] = GridMapFallElements.Empty;
        }
        return true;
    }

    private static void AddOnce(List<GridMapChipColor> list, GridMapChipColor color)
    {
        if (color != GridMapChipColor.Empty && !list.Contains(color))
            list.Add(color);
    }

    private static void Fill(int[,] grid, int value)
    {
        for (var x = 0; x < grid.GetLength(0); x++)
        {
            for (var y = 0; y < grid.GetLength(1); y++)
                grid[x, y] = value;
        }
    }

    /// <summary>One pass of the simulated falls; true when nothing moved.</summary>
    public bool DoPhysics()
    {
        OnStartFalling();
        var moved = false;
        foreach (var slot in Slot.allActive.Values)
        {
            int x = slot.x, y = slot.y;
            if (!Inside(x, y) || _gridFallingMap[x, y] == GridMapFallElements.Empty || !slot.gravity)
                continue;
            var target = GetFallingSlot(slot);
            if (target == null)
                continue;
            _gridFallingMap[target.x, target.y] = _gridFallingMap[x, y];
            _gridColorMap[target.x, target.y] = _gridColorMap[x, y];
            _gridColorMap[x, y] = GridMapChipColor.Empty;
            _gridFallingMap[x, y] = GridMapFallElements.Empty;
            moved = true;
        }
        return !moved;
    }

    private void OnStartFalling()
    {
        Array.Clear(_blockedPositions);
        _opened.Clear();
        foreach (var slot in Slot.all.Values)
            CheckForBlocked(slot);
        // Every slot turns blocked at most once, so the queue runs dry; the bound guards odd loops of links.
        var guard = (Slot.all.Count + 1) * 16;
        while (_opened.Count > 0 && guard-- > 0)
            CheckForBlocked(_opened.Dequeue());
    }

    private void CheckForBlocked(Slot slot)
    {
        foreach (var feeder in slot.FromFalling)
        {
            if (feeder.gravity && !IsBlocked(feeder) && RealisticChipPhysic.HasFallingValue(feeder, slot))
                return;
        }
        if (_extraFromFallDictionary.TryGetValue(slot.position, out var sides))
        {
            foreach (var side in sides)
            {
                var near = slot[side];
                if (near != null && near.gravity && !IsBlocked(near))
                    return;
            }
        }
        if (!slot.Generator && !_teleportTargets.Contains(slot.position) && Inside(slot.x, slot.y))
            _blockedPositions[slot.x, slot.y] = true;
        foreach (var target in slot.falling.Values)
        {
            if (target != null && !IsBlocked(target))
                _opened.Enqueue(target);
        }
    }

    private bool IsBlocked(Slot slot) => Inside(slot.x, slot.y) && _blockedPositions[slot.x, slot.y];

    /// <summary>The slot the content of <paramref name="current"/> falls into in the simulation, or none.</summary>
    public Slot? GetFallingSlot(Slot current)
    {
        if (!Slot.allActive.ContainsKey(current.position))
            return null;
        var near = current.FallingToNear;
        Slot? straight = null;
        foreach (var target in current.falling.Values)
        {
            if (target == null || (near && !RealisticChipPhysic.IsNear(current, target)))
                continue;
            if (IsAvailableForFalling(target))
                straight = target;
        }
        if (straight != null)
            return straight;
        if (!_extraToFallDictionary.TryGetValue(current.position, out var sides))
            return null;
        foreach (var side in sides)
        {
            var diagonal = current[side];
            if (diagonal == null || !current.nearSlot.ContainsKey(side))
                continue;
            if (IsOpenDiagonal(diagonal) && IsAvailableForFalling(diagonal))
                return diagonal;
        }
        return null;
    }

    /// <summary>A free cell of the grids with no block, on a slot with gravity.</summary>
    public bool IsAvailableForFalling(Slot? slot) =>
        slot != null && Inside(slot.x, slot.y)
        && _gridFallingMap[slot.x, slot.y] == GridMapFallElements.Empty
        && _gridRegularMap[slot.x, slot.y] != GridMapRegularElements.Block
        && slot.gravity;

    // A diagonal slide may fill a slot only when nothing can fill it from straight above.
    private bool IsOpenDiagonal(Slot slot)
    {
        if (!IsBlocked(slot))
            return false;
        foreach (var feeder in slot.FromFalling)
        {
            if (feeder.gravity && RealisticChipPhysic.HasFallingValue(feeder, slot))
                return false;
        }
        return true;
    }

    private bool Inside(int x, int y) => x >= 0 && y >= 0 && x < _gridWidth && y < _gridHeight;

    private bool IsFreeCell(Slot slot) =>
        Inside(slot.x, slot.y)
        && _gridFallingMap[slot.x, slot.y] == GridMapFallElements.Empty
        && _gridRegularMap[slot.x, slot.y] != GridMapRegularElements.Block;

    private GridMapChipColor ToGrid(ItemColor color) =>
        (int)color >= 0 && (int)color < _itemColorToGridMapChipColor.Length ? (GridMapChipColor)_itemColorToGridMapChipColor[(int)color] : GridMapChipColor.Empty;

    private ItemColor ToItem(GridMapChipColor color) =>
        (int)color >= 0 && (int)color < _gridMapChipColorToItemColor.Length ? (ItemColor)_gridMapChipColorToItemColor[(int)color] : ItemColor.Unknown;
}
