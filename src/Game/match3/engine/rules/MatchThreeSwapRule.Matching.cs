using System.Collections;
using Kestrun.GameCore;
using Platform.Logging;

public sealed partial class MatchThreeSwapRule
{
    [NonSerialized] private readonly MatchAnalysis _analysis = new();
    [NonSerialized] private int _boardX;
    [NonSerialized] private int _boardY;
    [NonSerialized] private int _boardWidth;
    [NonSerialized] private int _boardHeight;

    // What the copy was last read from: the active table, its link count, and each slot's chip, top block and lock.
    [NonSerialized] private Dictionary<int2, Slot>? _readFrom;
    [NonSerialized] private int _readLinks;
    [NonSerialized] private SlotMark[] _marks = [];
    [NonSerialized] private int _markCount;

    [NonSerialized] private bool[] _freeCells = [];
    [NonSerialized] private readonly Stack<List<Solution>> _freeFinals = new();
    [NonSerialized] private IChip? _plainChipOf;
    [NonSerialized] private Func<ISlotContent, bool>? _isPlainChip;

    /// <summary>The match through one slot as the board stands, or none.</summary>
    public Solution? MatchAnaliz(Slot? slot)
    {
        if (!slot)
            return null;
        var content = slot!.GetCurrentContent();
        if (content is not IColored || !content)
            return null;
        return LoadBoard().MatchAt(slot.x, slot.y, content);
    }

    /// <summary>Every match on the board, seen from each active slot in the table's order.</summary>
    public List<Solution> FindSolutions() => LoadBoard().FindSolutions();

    /// <summary>
    /// Every swap or double tap the player could make now: bombs first, then the swaps to the right, then upwards.
    /// The list and its solutions are reused: they stay valid until the next search.
    /// </summary>
    public List<Move> FindMoves() => LoadBoard().FindMoves();

    /// <summary>
    /// Hands the active slots as they stand to the match search, in the active table's order. A board whose table and
    /// links are unchanged is not read again: only the slots whose chip, top block or gravity changed, and every
    /// colour.
    /// </summary>
    private MatchAnalysis LoadBoard()
    {
        var source = Slot.allActive;
        var analysis = _analysis;
        analysis.squares = squares;
        analysis.colorsInPlay = SessionInfo.current?.ColorList;
        analysis.bombMixes = _bombMixesDictionary;
        if (ReferenceEquals(source, _readFrom) && source.Count == _markCount && Slot.LinkEdits == _readLinks && Update(analysis))
            return analysis;
        // The area is measured again only when a slot lies outside the last one.
        if (!Fill(analysis, source))
        {
            MeasureBoard(source);
            Fill(analysis, source);
        }
        return analysis;
    }

    private bool Update(MatchAnalysis analysis)
    {
        var marks = _marks;
        for (var k = 0; k < _markCount; k++)
        {
            ref var mark = ref marks[k];
            if (mark.Holds())
                continue;
            if (!mark.slot)
                return false;
            mark = new SlotMark(mark.slot);
            if (!analysis.TryAdd(CellOf(mark.slot)))
                return false;
        }
        analysis.RefreshColors();
        return true;
    }

    private bool Fill(MatchAnalysis analysis, Dictionary<int2, Slot> source)
    {
        _readFrom = null;
        analysis.Begin(_boardX, _boardY, _boardWidth, _boardHeight);
        if (_marks.Length < source.Count)
            _marks = new SlotMark[source.Count];
        var k = 0;
        foreach (var slot in source.Values)
        {
            _marks[k++] = new SlotMark(slot);
            if (!analysis.TryAdd(CellOf(slot)))
                return false;
        }
        (_readFrom, _readLinks, _markCount) = (source, Slot.LinkEdits, k);
        return true;
    }

    private void MeasureBoard(Dictionary<int2, Slot> source)
    {
        int minX = 0, minY = 0, maxX = -1, maxY = -1;
        foreach (var slot in source.Values)
        {
            var first = maxX < minX;
            minX = first ? slot.x : Math.Min(minX, slot.x);
            minY = first ? slot.y : Math.Min(minY, slot.y);
            maxX = first ? slot.x : Math.Max(maxX, slot.x);
            maxY = first ? slot.y : Math.Max(maxY, slot.y);
        }
        (_boardX, _boardY, _boardWidth, _boardHeight) = (minX, minY, maxX - minX + 1, maxY - minY + 1);
    }

    private static MatchCell CellOf(Slot slot)
    {
        // The current content is a live block or chip, or none.
        var content = slot.GetCurrentContent();
        var chip = slot.chip;
        var bomb = chip is IDoubleClicked;
        // The search reads the left and lower links of bombs alone; looking them up for every cell would cost.
        var links = 0;
        if (slot[Side.Right] is not null)
            links |= MatchCell.RightLink;
        if (slot[Side.Top] is not null)
            links |= MatchCell.TopLink;
        if (bomb && slot[Side.Left] is not null)
            links |= MatchCell.LeftLink;
        if (bomb && slot[Side.Bottom] is not null)
            links |= MatchCell.BottomLink;
        return new MatchCell(slot.position, content, chip ? chip : null, slot.gravity, content is IBlock, links);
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
        // Read only before the first frame is yielded, so every matching step shares it.
        var size = Math.Max(0, width * height);
        if (_freeCells.Length < size)
            _freeCells = new bool[size];
        var free = _freeCells;
        Array.Clear(free, 0, size);
        foreach (var (cell, slot) in Slot.allActive)
        {
            if (InArea(cell.x, cell.y, width, height) && slot && slot.GetCurrentContent() is IColored)
                free[cell.x + cell.y * width] = true;
        }

        var final = _freeFinals.Count > 0 ? _freeFinals.Pop() : new List<Solution>();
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
            _plainChipOf = mainChip;
            solution.bombSlot = solution.GetCenteredSlot(_isPlainChip ??= c => IsPlainChip(c, _plainChipOf)) ?? solution.GetCenteredSlot(null);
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
        _plainChipOf = null;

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
        {
            Done(solutions, final);
            yield break;
        }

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
        Done(solutions, final);
    }

    // The step is over: its matches and lists go back for the next search (a step cut short just leaves them).
    private void Done(List<Solution> solutions, List<Solution> final)
    {
        final.Clear();
        _freeFinals.Push(final);
        _analysis.Release(solutions);
    }

    private static bool InArea(int x, int y, int width, int height) => x >= 0 && y >= 0 && x < width && y < height;

    private static bool IsPlainChip(ISlotContent content, IChip? mainChip) =>
        mainChip && (ReferenceEquals(content.original, mainChip!.SceneObject) || content.EqualContent(mainChip));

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

    /// <summary>What a slot held when the copy read it; a slot or content destroyed since never holds.</summary>
    private readonly struct SlotMark(Slot slot)
    {
        public readonly Slot slot = slot;
        private readonly IChip? _chip = slot.chip;
        private readonly IBlock? _top = slot.TopBlock;
        private readonly int _blocks = slot.BlockCount;
        private readonly int _gravityLock = slot.GravityLock;
        private readonly bool _chipAlive = slot.chip;
        private readonly bool _topAlive = slot.TopBlock;

        public bool Holds() =>
            ReferenceEquals(slot.chip, _chip) && slot.BlockCount == _blocks && (_blocks == 0 || ReferenceEquals(slot.TopBlock, _top))
            && slot.GravityLock == _gravityLock && (bool)_chip == _chipAlive && (_blocks == 0 || (bool)_top == _topAlive) && slot;
    }
}
