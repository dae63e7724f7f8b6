/*
 * Decides the colours a session plays with and builds its rule and goals from the level design.
 * SetMask fills colorMask, ColorList and GeneratorColorList; Bake reads them and ends by closing
 * the mask, so the mask has to be set first. When colour generation is asked for, Bake maps the
 * chips of the start board through the mask, draws the chance chips from GeneratorColorList and
 * has FindCombos and BreakSquares recolour them until no unbreakable match is reported or the
 * tries run out. ComboWalk gives both searches their view of the cells and writes straight into
 * the chip parameters.
 */
using Common;
using Kestrun.GameCore;
using Platform.Logging;

public sealed partial class SessionInfo
{
    /// <summary>
    /// Upper bound on full redraws of the chance chips, so that a board which cannot be settled,
    /// such as one with a fixed ready line, still ends the loop.
    /// </summary>
    private const int ColouringAttempts = 10000;

    /// <summary>Goal colours that keep their own value in a randomly coloured level; random draws leave them free.</summary>
    private readonly HashSet<ItemColor> _reservedColors = [];

    // ---- the colour mask ----

    /// <summary>Maps every design colour to the colour the session plays it with and fills both colour lists.</summary>
    public void SetMask()
    {
        var d = _design;
        // After baking, the chips already hold session colours, so a new mask would no longer
        // match the board.
        if (baked || d == null)
            return;
        colorMask = [];
        ColorList.Clear();
        GeneratorColorList.Clear();
        _reservedColors.Clear();
        // Has to run before the first GetRandomColor call below, because the draws for generator
        // colours already leave the reserved colours out.
        if (d.IsRandomColored && !d.IsRandomTargets)
            ReserveGoalColors(d);

        // The first source to name a design colour decides its session colour, since later ones
        // skip keys already in the mask. Generators go first, then goals, chips and the top-up,
        // and a colour mapped here also enters GeneratorColorList.
        foreach (var slot in d.slots)
        {
            var generator = slot.GetSlotContent(SlotGenerator.TagName);
            if (generator == null)
                continue;
            foreach (var parameter in generator.parameters)
            {
                var c = parameter.ItemColor;
                if (!ItemColorUtils.IsPhysicalColor(c) || parameter.Float <= 0.01f || colorMask.ContainsKey(c))
                    continue;
                var m = d.IsRandomColored ? GetRandomColor() : c;
                AddColor(c, m);
                GeneratorColorList.Add(m);
            }
        }
        // A null session colour makes AddColor draw one. With random colours but fixed targets the
        // goal colour maps to itself, unless a generator has already mapped it.
        foreach (var goal in d.goals)
        {
            foreach (var parameter in goal.parameters)
                AddColor(parameter.ItemColor, d.IsRandomColored && d.IsRandomTargets ? null : parameter.ItemColor);
        }
        foreach (var slot in d.slots)
        {
            var chip = slot.chip;
            if (chip == null || chip.parameters.Count == 0)
                continue;
            AddColor(chip.parameters[0].ItemColor, d.IsRandomColored ? null : chip.parameters[0].ItemColor);
        }
        // Tops the mask up to colorCount. With a count of 5 and three colours mapped, the first
        // two palette colours not yet in the mask are added; a mask that already has 5 or more
        // entries gets nothing.
        foreach (var c in ItemColorUtils.physiscalColors)
        {
            if (colorMask.Count >= d.colorCount)
                break;
            AddColor(c, d.IsRandomColored ? null : c);
        }
        // When no generator names a usable colour, the chance chips and GenerateColor draw from
        // the whole set of session colours instead of an empty list.
        if (GeneratorColorList.Count == 0)
            GeneratorColorList.AddRange(ColorList);
    }

    /// <summary>Maps a physical design colour not yet in the mask; a missing session colour is drawn at random.</summary>
    private void AddColor(ItemColor designColor, ItemColor? sessionColor)
    {
        if (!ItemColorUtils.IsPhysicalColor(designColor) || colorMask.ContainsKey(designColor))
            return;
        var m = sessionColor ?? GetRandomColor();
        colorMask[designColor] = m;
        ColorList.Add(m);
    }

    // A goal colour that stays itself must not also be drawn for another design colour, or two design colours
    // would play as one. Goal colours that a generator names first are mapped with the generator.
    private void ReserveGoalColors(LevelDesign d)
    {
        // Example: the goal names A and the generators name B and C. A is reserved, so B and C are
        // drawn from the other colours and A later maps to A. If a generator named A too, A would
        // not be reserved.
        var generatorColors = new HashSet<ItemColor>();
        foreach (var slot in d.slots)
        {
            var generator = slot.GetSlotContent(SlotGenerator.TagName);
            if (generator == null)
                continue;
            foreach (var parameter in generator.parameters)
            {
                // This test must stay the same as the one in SetMask. If the two differ, a goal
                // colour could be left unreserved although no generator maps it, and a draw could
                // then hand it to another design colour.
                if (ItemColorUtils.IsPhysicalColor(parameter.ItemColor) && parameter.Float > 0.01f)
                    generatorColors.Add(parameter.ItemColor);
            }
        }
        foreach (var goal in d.goals)
        {
            foreach (var parameter in goal.parameters)
            {
                if (ItemColorUtils.IsPhysicalColor(parameter.ItemColor) && !generatorColors.Contains(parameter.ItemColor))
                    _reservedColors.Add(parameter.ItemColor);
            }
        }
    }

    /// <summary>A physical colour that no entry of the mask maps to yet.</summary>
    public ItemColor GetRandomColor()
    {
        var used = new HashSet<ItemColor>(colorMask.Values);
        var free = ItemColorUtils.physiscalColors.Where(c => !used.Contains(c) && !_reservedColors.Contains(c)).ToList();
        // Reserved colours are given up before uniqueness is. With a palette of six, four used and
        // two reserved, a reserved one is drawn; once all six are used, the next step repeats a
        // colour and two design colours play as one.
        if (free.Count == 0)
            free = ItemColorUtils.physiscalColors.Where(c => !used.Contains(c)).ToList();
        if (free.Count == 0)
            return ItemColorUtils.physiscalColors[RandomUtils.GetRandom(ItemColorUtils.physiscalColors.Length)];
        return free[RandomUtils.GetRandom(free.Count)];
    }

    // ---- baking ----

    /// <summary>Creates the rule and the goals, colours the chance chips without ready lines, and picks the falling rule.</summary>
    public void Bake(bool colorGeneration)
    {
        var d = _design ?? throw new InvalidOperationException("A session needs a level design to bake.");
        if (!d.type)
            throw new InvalidOperationException($"Level {d.number} names no level rule that is registered.");
        // The rule must exist before the chips are coloured, because Unsettled asks it whether
        // squares count, and before the goals, which are parented to it.
        rule = Content.Emit(d.type!);
        _activeArea = d.activeArea;

        if (colorGeneration)
            ColourChanceChips(d);

        foreach (var info in d.goals)
        {
            if (!info.prefab)
            {
                Logger.Error($"Level {d.number} names a goal that is not registered; it is left out.");
                continue;
            }
            var goal = Content.Emit(info.prefab!);
            goal.Transform.SetParent(rule.Transform, false);
            Utils.Reset(goal.Transform);
            goal.SetInfo(info, this);
            goals.Add(goal);
        }
        // Runs in a second loop, so that the goals list is complete before the first goal
        // initializes.
        foreach (var goal in goals)
            goal.Initialize();

        if (d.deep)
        {
            var steering = goals.OfType<IDeepLevelGoal>().FirstOrDefault();
            // A deep level starts at index 0 when its first steering goal goes Up, and otherwise
            // at the far end: a deepHeight of 20 with a height of 9 gives 11. The active area
            // moves to that row and keeps its x and size.
            var start = steering != null && steering.GetDirection() == IDeepLevelGoal.DeepDirection.Up ? 0 : d.deepHeight - d.height;
            deepIndex = start;
            _activeArea = new area(new int2(_activeArea.position.x, start), _activeArea.size);
            var edges = Content.GetPrefab<DeepLevelEdges>();
            if (edges)
                Content.Emit(edges!);
        }

        chipPhysic = IChipPhysic.Get(d.chipPhysic);
        // From here on SetMask returns without doing anything.
        baked = true;
    }

    /// <summary>
    /// Turns design colours into session colours and then redraws the chance chips until Unsettled
    /// is false. It writes into the parameters of the design's chips, so a second run would map
    /// twice: with A to B and B to C in the mask, an A chip would end as C.
    /// </summary>
    private void ColourChanceChips(LevelDesign d)
    {
        var slots = new Dictionary<int2, SlotSettings>();
        foreach (var s in d.slots)
            slots.TryAdd(s.position, s);
        var n = GeneratorColorList.Count;
        // Holds the parameter objects themselves, keyed by cell, so a colour set through the table
        // is the colour of the chip. Of two slots at one position the first is kept.
        var table = new Dictionary<int2, LevelParameter>();
        var changeable = new HashSet<int2>();
        var chance = new List<LevelParameter>();
        foreach (var s in d.slots)
        {
            var chip = s.chip;
            if (chip == null || !chip.HasParameter("color"))
                continue;
            var parameter = chip["color"];
            table.TryAdd(s.position, parameter);
            if (colorMask.TryGetValue(parameter.ItemColor, out var mapped))
                parameter.ItemColor = mapped;
            // A chip still Unknown after the mapping is a chance chip. Only these cells become
            // changeable; chips with a colour given by the design are not recoloured to break a
            // match.
            if (parameter.ItemColor == ItemColor.Unknown && n > 0)
            {
                parameter.ItemColor = GeneratorColorList[RandomUtils.GetRandom(n)];
                chance.Add(parameter);
                changeable.Add(s.position);
            }
        }
        // Without chance chips there is nothing to draw again: one pass tells all.
        if (n == 0 || chance.Count == 0)
        {
            if (n > 0)
                FindCombos(slots, changeable, table);
            return;
        }
        // Unsettled does more than test: it recolours single chance chips to break what it finds,
        // and only when that fails are all of them drawn again. The draw after the last try is
        // kept without another test.
        for (var attempt = 0; attempt < ColouringAttempts && Unsettled(slots, changeable, table); attempt++)
        {
            for (var i = chance.Count - 1; i >= 0; i--)
                chance[i].ItemColor = GeneratorColorList[RandomUtils.GetRandom(n)];
        }
    }

    /// <summary>
    /// True while the start board holds a match the rule would clear that the colouring could not break: a line,
    /// or a 2 x 2 square when the rule counts squares.
    /// </summary>
    private bool Unsettled(Dictionary<int2, SlotSettings> slots, HashSet<int2> changeable, Dictionary<int2, LevelParameter> table)
    {
        if (FindCombos(slots, changeable, table))
            return true;
        // Squares are looked at only once the lines are settled. If none is found, nothing was
        // recoloured and the board is settled.
        if (rule is not MatchThreeSwapRule { squares: true } || !BreakSquares(slots, changeable, table, recolour: true))
            return false;
        // Recolouring a square can complete a new line, and recolouring for lines can complete a
        // new square, so both are searched again, the squares this time without changing anything.
        return FindCombos(slots, changeable, table) || BreakSquares(slots, changeable, table, recolour: false);
    }

    /// <summary>Finds the 2 x 2 squares of alike chips, recolouring a chance chip of each when asked; true when one was found.</summary>
    private bool BreakSquares(Dictionary<int2, SlotSettings> slots, HashSet<int2> changeable, Dictionary<int2, LevelParameter> table, bool recolour)
    {
        var d = _design!;
        // A deep level is searched over its full depth, not just the rows that show at the start.
        var h = d.deep ? d.deepHeight : d.height;
        var combos = new ComboWalk(this, slots, table, d.width);
        var found = false;
        Span<int2> cells = new int2[4];
        for (var x = 0; x + 1 < d.width; x++)
        {
            for (var y = 0; y + 1 < h; y++)
            {
                cells[0] = new int2(x, y);
                cells[1] = new int2(x + 1, y);
                cells[2] = new int2(x, y + 1);
                cells[3] = new int2(x + 1, y + 1);
                // Universal means no real colour has been seen yet. The cells Universal, A, A,
                // Universal leave A as the common colour and count as a square; A, Universal, B
                // stops at B. Four Universal chips count as well.
                var common = ItemColor.Universal;
                var square = true;
                foreach (var cell in cells)
                {
                    if (!combos.HasColouredChip(cell))
                    {
                        square = false;
                        break;
                    }
                    var c = combos.Color(cell);
                    if (c == ItemColor.Uncolored || (c != ItemColor.Universal && common != ItemColor.Universal && c != common))
                    {
                        square = false;
                        break;
                    }
                    if (c != ItemColor.Universal)
                        common = c;
                }
                if (!square)
                    continue;
                found = true;
                if (!recolour)
                    return true;
                // Changing one cell is enough to break the square, so the loop stops at the first
                // changeable one. A square without such a cell stays, and the later search with
                // recolour off reports it.
                foreach (var cell in cells)
                {
                    if (!changeable.Contains(cell))
                        continue;
                    combos.SetColor(cell, GenerateColor(common));
                    break;
                }
            }
        }
        return found;
    }

    /// <summary>A generator colour other than <paramref name="exclude"/> (the only colour when there is one).</summary>
    public ItemColor GenerateColor(ItemColor exclude)
    {
        var list = GeneratorColorList;
        if (list.Count == 1)
            return list[0];
        // Without a different colour the loop below would never end. The list can repeat a colour,
        // so its count alone does not tell: for A, A with A excluded, A is returned. An empty list
        // gives Unknown.
        if (!list.Exists(c => c != exclude))
            return list.Count == 0 ? ItemColor.Unknown : list[0];
        while (true)
        {
            var c = list[RandomUtils.GetRandom(list.Count)];
            if (c != exclude)
                return c;
        }
    }

    /// <summary>A generator colour other than both (the first colour when there are at most two).</summary>
    public ItemColor GenerateColor(ItemColor exclude1, ItemColor exclude2)
    {
        var list = GeneratorColorList;
        // With one or two colours the result may be an excluded one, so callers have to test the
        // cell again after setting it.
        if (list.Count <= 2)
            return list.Count == 0 ? ItemColor.Unknown : list[0];
        if (!list.Exists(c => c != exclude1 && c != exclude2))
            return list[0];
        while (true)
        {
            var c = list[RandomUtils.GetRandom(list.Count)];
            if (c != exclude1 && c != exclude2)
                return c;
        }
    }

    // ---- ready lines on the start board ----

    /// <summary>
    /// Walks the columns and then the rows looking for lines of three, recolouring chance chips to break them;
    /// true when a line was found that could not be broken.
    /// </summary>
    public bool FindCombos(Dictionary<int2, SlotSettings> slots, HashSet<int2> changeable, Dictionary<int2, LevelParameter> table)
    {
        var d = _design!;
        var h = d.deep ? d.deepHeight : d.height;
        var w = d.width;
        var combos = new ComboWalk(this, slots, table, w);

        for (var x = 0; x < w; x++)
        {
            int2? previous = null;
            // Counts the alike neighbour pairs in a row, so 2 means three cells in line. For A, A,
            // A the first pair gives 1 and the second gives 2, with r on the middle cell.
            var counter = 0;
            var r = new int2(x, 0);
            while (true)
            {
                var s = new int2(r.x, r.y + 1);
                if (s.y >= h)
                    break;
                if (combos.TakesPart(r) && combos.TakesPart(s) && combos.Color(r) != ItemColor.Uncolored)
                {
                    var cr = combos.Color(r);
                    var cs = combos.Color(s);
                    // A Universal chip matches both neighbours, though these may differ. For A,
                    // Universal, B the first pair counts 1; at the second, previous is A and the
                    // next is B, so the count restarts and ends at 1, not 2.
                    if (previous == null)
                        counter = 0;
                    else if (cr == ItemColor.Universal && combos.Color(previous) != cs && cs != ItemColor.Universal)
                        counter = 0;
                    if (cr != ItemColor.Universal && cs != ItemColor.Universal && cr != cs)
                    {
                        counter = 0;
                    }
                    else
                    {
                        counter++;
                        if (counter > 1)
                        {
                            int2 p;
                            // The middle cell r is tried first and then the next cell s. When
                            // neither may change, the line cannot be broken here and the caller
                            // has to draw again or give up.
                            if (changeable.Contains(r))
                            {
                                combos.RecolourVertical(r);
                                if (combos.CheckVLineSides(r))
                                    return true;
                                if (combos.Color(r) == ItemColor.Universal)
                                {
                                    counter = 1;
                                    previous = r;
                                    r = s;
                                    continue;
                                }
                                p = s;
                            }
                            else
                            {
                                if (!changeable.Contains(s))
                                    return true;
                                combos.RecolourVertical(s);
                                if (combos.CheckVLineSides(s))
                                    return true;
                                p = r;
                            }
                            // The old run is broken, so counting restarts with the pair r and s: 1
                            // if they are still alike, 0 if not.
                            counter = combos.Color(p) == ItemColor.Universal ? 1 : combos.Color(s) == combos.Color(r) ? 1 : 0;
                        }
                    }
                    previous = r;
                }
                else
                {
                    previous = null;
                    counter = 0;
                }
                r = s;
            }
        }

        // The rows come after the columns, so a recolour here must not bring back a column line;
        // that is why CheckHLineSides looks at vertical lines as well. Only the middle cell s is
        // ever changed.
        for (var y = 0; y < h; y++)
        {
            int2? previous = null;
            var counter = 0;
            var s = new int2(0, y);
            while (true)
            {
                var p = new int2(s.x + 1, s.y);
                if (p.x >= w)
                    break;
                if (combos.HasColouredChip(s) && combos.HasColouredChip(p))
                {
                    if (previous != null)
                    {
                        if (combos.Color(s) == ItemColor.Universal && combos.Color(previous) != combos.Color(p) && combos.Color(p) != ItemColor.Universal)
                            counter = 0;
                    }
                    else
                    {
                        counter = 0;
                    }
                    if (!Alike(combos.Color(s), combos.Color(p)))
                    {
                        counter = 0;
                    }
                    else
                    {
                        counter++;
                        if (counter > 1)
                        {
                            if (!changeable.Contains(s))
                                return true;
                            var old = combos.Color(s);
                            combos.SetColor(s, GenerateColor(old));
                            // The first new colour may complete another line. The second draw
                            // avoids both the old colour and that one, and if a line still remains
                            // the search reports failure.
                            if (combos.CheckHLineSides(s))
                                combos.SetColor(s, GenerateColor(old, combos.Color(s)));
                            if (combos.CheckHLineSides(s))
                                return true;
                            var cs = combos.Color(s);
                            var cp = combos.Color(p);
                            counter = cs == ItemColor.Universal || cp == ItemColor.Universal ? 1 : cs == cp ? 1 : 0;
                        }
                    }
                    previous = s;
                }
                else
                {
                    counter = 0;
                    previous = null;
                }
                s = p;
            }
        }
        return false;
    }

    /// <summary>
    /// Not transitive: A is alike Universal and Universal is alike B, but A is not alike B.
    /// Comparing neighbours alone therefore does not prove a line of three.
    /// </summary>
    private static bool Alike(ItemColor a, ItemColor b) => a == b || a == ItemColor.Universal || b == ItemColor.Universal;

    /// <summary>The cells of one colouring pass and the tests on them.</summary>
    private readonly struct ComboWalk(
        SessionInfo session,
        Dictionary<int2, SlotSettings> slots,
        Dictionary<int2, LevelParameter> table,
        int width)
    {
        /// <summary>
        /// Throws for a cell that has no table entry, so TakesPart or HasColouredChip must have
        /// accepted the cell first.
        /// </summary>
        public ItemColor Color(int2 cell) => table[cell].ItemColor;

        public void SetColor(int2 cell, ItemColor color) => table[cell].ItemColor = color;

        public bool TakesPart(int2 cell) => slots.TryGetValue(cell, out var s) && s.chip != null && table.ContainsKey(cell);

        public bool HasColouredChip(int2 cell) =>
            slots.TryGetValue(cell, out var s) && s.chip != null && s.chip.HasParameter("color") && table.ContainsKey(cell);

        /// <summary>
        /// May leave a line standing when the generator colours are few, so the caller tests
        /// CheckVLineSides afterwards.
        /// </summary>
        public void RecolourVertical(int2 cell)
        {
            var old = Color(cell);
            SetColor(cell, session.GenerateColor(old));
            if (CheckVLineSides(cell))
                SetColor(cell, session.GenerateColor(old, Color(cell)));
        }

        /// <summary>The cell and its next two cells on the side make a line of alike colours.</summary>
        public bool ComboNearSlots(int2 cell, Side side)
        {
            var q = cell + side;
            var r = q + side;
            // InWidth checks x alone; cells beyond the top or bottom drop out because they have no
            // slot. The starting cell itself is not tested and must already have a colour entry.
            if (!InWidth(q) || !InWidth(r) || !TakesPart(q) || !TakesPart(r))
                return false;
            var c = Color(cell);
            var cq = Color(q);
            var cr = Color(r);
            if (c == ItemColor.Universal)
            {
                if (cq == cr || cq == ItemColor.Universal)
                    return true;
            }
            else
            {
                if (c != cq && cq != ItemColor.Universal)
                    return false;
                if (c == cr)
                    return true;
            }
            // Reached when the first two cells fit together but the third is not yet matched, so
            // only a Universal third cell completes the line: Universal, A, Universal is a line,
            // while A, Universal, B is not.
            return cr == ItemColor.Universal;
        }

        /// <summary>
        /// Tests the cell as the end of a line towards the bottom and as the middle of a vertical
        /// one. Row lines are left out because FindCombos walks the rows after the columns.
        /// </summary>
        public bool CheckVLineSides(int2 cell)
        {
            if (ComboNearSlots(cell, Side.Bottom))
                return true;
            var below = cell + Side.Bottom;
            return TakesPart(below) && ComboNearSlots(below, Side.Top);
        }

        /// <summary>
        /// Tests vertical lines with the cell at either end or in the middle, and the line to the
        /// left. The right side is left to the row walk, which goes on that way.
        /// </summary>
        public bool CheckHLineSides(int2 cell)
        {
            if (ComboNearSlots(cell, Side.Top) || ComboNearSlots(cell, Side.Bottom) || ComboNearSlots(cell, Side.Left))
                return true;
            var below = cell + Side.Bottom;
            return HasColouredChip(below) && ComboNearSlots(below, Side.Top);
        }

        private bool InWidth(int2 cell) => cell.x >= 0 && cell.x < width;
    }
}
