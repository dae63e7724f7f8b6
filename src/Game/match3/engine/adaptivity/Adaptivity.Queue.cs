/*
 * Plans which generator fills each free cell and in what colour, then hands the generators their
 * colours in order. CalculateCombos runs first: Reach marks the cells with their generator,
 * GenerateFalling2 colours them and MakeCombo reworks some of those colours.
 * CalculateGeneratorQueue then walks the same cells again and relies on the _fromGenerator,
 * _generatedItems and _pairedFall left by that pass. Its walks may narrow the shared diagonal
 * lists through Narrow, and RestoreFalls puts them back afterwards.
 */
using Common;
using Kestrun.GameCore;

namespace Adaptivity;

public sealed partial class Adaptivity
{
    /// <summary>
    /// After a pass that moved something: finds the free cells each generator reaches, colours them, and plants
    /// the combos of the queue the complexity draw picks.
    /// </summary>
    public void CalculateCombos()
    {
        // Reach overwrites earlier marks, so a cell within reach of two generators belongs to the
        // one walked last, the one with the lower index.
        for (var g = _generatorSlots.Count - 1; g >= 0; g--)
            Reach(_generatorSlots[g]);
        GenerateFalling2();
        _emptyCells.Clear();
        for (var x = 0; x < _gridWidth; x++)
        {
            for (var y = 0; y < _gridHeight; y++)
            {
                if (_generatedItems[x, y] != GridMapChipColor.Empty)
                    _emptyCells.Add(_cells.At(x, y));
            }
        }
        // With a complexity of 0.3, a draw of 0.25 takes the complexity queue and a draw of 0.6
        // the ordinary one.
        var r = RandomUtils.GetRandom(0f, 1f);
        var queue = r <= _comboComplexity ? _adaptivityComplexityCombosQueue : _adaptivityCombosQueue;
        foreach (var finder in queue)
        {
            // Ready lines only while the move's cascade is young enough.
            if (finder is LineAdaptivityCombo && _maxFalls < _fallCount)
                continue;
            // A planted combo takes its cells out of _emptyCells, so the order of the queue is an
            // order of priority.
            MakeCombo(finder, _emptyCells);
        }
    }

    /// <summary>
    /// Follows the fall from the generator's slot, straight down first, and stacks the open
    /// diagonals met on the way for later walks. A slot that is missing or not free leaves the plan
    /// untouched.
    /// </summary>
    private void Reach(SlotGenerator generator)
    {
        var start = generator.slot;
        if (!start || !IsFreeCell(start!))
            return;
        _reach.Clear();
        _reach.Push((start!, 0));
        // Counts the cells walked over the whole search, not along one branch.
        var i = 0;
        // A ceiling on the walks, 656 on a 9 x 9 grid, so that the search ends even if cells keep
        // being pushed again.
        var guard = _gridWidth * _gridHeight * 8 + 8;
        while (_reach.Count > 0 && guard-- > 0)
        {
            var (s, mark) = _reach.Pop();
            // The cells walked between push and pop: a branch pushed at 3 and popped at 5 stores
            // 2.
            _lenToGenerator[s.x, s.y] = i - mark;
            if (!IsFreeCell(s))
                continue;
            // A new stamp makes every cell unvisited for this walk without clearing the array;
            // meeting the current stamp again ends a loop.
            _stamp++;
            Slot? c = s;
            while (c != null && IsFreeCell(c) && _walkStamp[c.x, c.y] != _stamp)
            {
                _walkStamp[c.x, c.y] = _stamp;
                _fromGenerator[c.x, c.y] = generator;
                _generatedItems[c.x, c.y] = GridMapChipColor.Generate;
                i++;
                if (_extraToFallDictionary.TryGetValue(c.position, out var sides))
                {
                    foreach (var side in sides)
                    {
                        var d = c[side];
                        if (d == null || !c.nearSlot.ContainsKey(side) || !Inside(d.x, d.y))
                            continue;
                        if (!IsOpenDiagonal(d) || !IsAvailableForFalling(d))
                            continue;
                        var t = _lenToGenerator[d.x, d.y];
                        if (t != NotReached)
                        {
                            // A stored length means a walk has already started at d, so it can be
                            // filled from more than one place; Walk reads this flag to narrow the
                            // other way in.
                            _pairedFall[d.x, d.y] = true;
                            if (t < i)
                                continue;
                        }
                        _reach.Push((d, i));
                    }
                }
                c = RealisticChipPhysic.FirstFalling(c);
            }
        }
    }

    /// <summary>Loads every generator's colour queue with its planned colours, the farthest-falling chip first.</summary>
    public void CalculateGeneratorQueue()
    {
        for (var g = _generatorSlots.Count - 1; g >= 0; g--)
        {
            var generator = _generatorSlots[g];
            var start = generator.slot;
            // A generator that does not own its start cell is skipped, and its ColorQueue keeps
            // what it held.
            if (!start || !Inside(start!.x, start.y) || !ReferenceEquals(_fromGenerator[start.x, start.y], generator))
                continue;
            _queue.Clear();
            _walks.Clear();
            _walks.Push(start);
            var guard = _gridWidth * _gridHeight * 4 + 4;
            while (_walks.Count > 0 && guard-- > 0)
                Walk(generator, _walks.Pop());
            var colors = generator.ColorQueue;
            colors.Clear();
            // Cells were collected from the generator downwards, so A, B, C is loaded as C, B, A.
            for (var i = _queue.Count - 1; i >= 0; i--)
                colors.Add(_queue[i]);
        }
    }

    /// <summary>
    /// Collects the planned colours along one path of the generator's own cells, turning into a
    /// diagonal where one of them belongs to it.
    /// </summary>
    private void Walk(SlotGenerator generator, Slot s)
    {
        _stamp++;
        Slot? w = s;
        while (w != null && Inside(w.x, w.y) && ReferenceEquals(_fromGenerator[w.x, w.y], generator) && _walkStamp[w.x, w.y] != _stamp)
        {
            _walkStamp[w.x, w.y] = _stamp;
            _queue.Add(ToItem(_generatedItems[w.x, w.y]));
            var diagonal = false;
            if (_extraToFallDictionary.TryGetValue(w.position, out var sides))
            {
                foreach (var side in sides)
                {
                    var d = w[side];
                    if (d == null || !Inside(d.x, d.y) || !ReferenceEquals(_fromGenerator[d.x, d.y], generator))
                        continue;
                    // The straight way down waits on the stack. Its colours are collected after
                    // the diagonal's and so stand before them once the queue is reversed.
                    var below = RealisticChipPhysic.FirstFalling(w);
                    if (below != null)
                        _walks.Push(below);
                    if (_pairedFall[d.x, d.y])
                        Narrow(d, side);
                    w = d;
                    diagonal = true;
                }
            }
            if (w.falling.Count == 0)
                return;
            // A diagonal step has already moved w to its next cell.
            if (!diagonal)
                w = RealisticChipPhysic.FirstFalling(w);
        }
    }

    // A cell reached from two sides is planned as filled from this one; the other neighbour must not slide in.
    internal void Narrow(Slot d, Side side)
    {
        var u = d[ReverseHorizontal(side)];
        if (u == null || !_extraToFallDictionary.TryGetValue(u.position, out var list))
            return;
        var excluded = Utils.MirrorSide(ReverseHorizontal(side));
        // A separate list is filled, never the one in the dictionary: Walk may be enumerating a
        // list from there, and RestoreFalls needs the old one unchanged.
        var narrowed = _listPool.Count > 0 ? _listPool.Pop() : new List<Side>(2);
        narrowed.Clear();
        foreach (var s in list)
        {
            if (s != excluded)
                narrowed.Add(s);
        }
        // _changedFalls and _narrowed grow together; RestoreFalls pairs them by index.
        _changedFalls.Add(new FallPair(u.position, list));
        _narrowed.Add(narrowed);
        _extraToFallDictionary[u.position] = narrowed;
    }

    /// <summary>
    /// Puts the saved diagonal lists back, the latest first, so that a slot narrowed twice gets its own list again;
    /// a list the falling rule has rebuilt since is left alone.
    /// </summary>
    private void RestoreFalls()
    {
        // If L was replaced by N1 and N1 by N2, going backwards puts back N1, then L. Going
        // forwards would stop at N1, a list already returned to the pool.
        for (var i = _changedFalls.Count - 1; i >= 0; i--)
        {
            var pair = _changedFalls[i];
            var narrowed = _narrowed[i];
            if (_extraToFallDictionary.TryGetValue(pair.SlotPos, out var current) && ReferenceEquals(current, narrowed))
                _extraToFallDictionary[pair.SlotPos] = pair.FallsList;
            // The list is pooled even when it was not swapped back, since the dictionary then no
            // longer holds it at that slot.
            _listPool.Push(narrowed);
        }
        _changedFalls.Clear();
        _narrowed.Clear();
    }
}
