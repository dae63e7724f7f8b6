/*
 * Checks the moves, the hint and the any-move answer of MatchAnalysis over 40 random boards per
 * case. Each round, RandomCells makes the cells, the search under test is filled with Begin and
 * Add, and its moves are compared as text with those of SwapsOneByOne. That method refills a
 * second MatchAnalysis for every pair it trades, so the search's own copy of the board is never
 * disturbed. Both lists refer to the same chip objects, which is what lets Labels name chips by
 * identity.
 */
using Kestrun.GameCore;

namespace Game.Tests.Match3;

/// <summary>
/// The move search against the slow way of finding the same moves on many random boards: every swap between two
/// free linked chips traded on a board of its own, and the match through each cell asked for. The search keeps
/// one copy of the board from round to round, as the game's does, so its reading of changed cells is tried too.
/// </summary>
[Collection(Match3Collection.Name)]
public class MoveSearchOracleTests
{
    /// <summary>
    /// Both analyses are given this same list, since the order of the colours can decide which one
    /// a universal chip takes.
    /// </summary>
    private static readonly ItemColor[] InPlay = [ItemColor.Red, ItemColor.Green, ItemColor.Blue, ItemColor.Yellow, ItemColor.Purple, ItemColor.Orange];

    // A board: its size, how many colours, whether squares count, and how often a cell is odd (none, empty,
    // universal, a bomb, gravity off, a block, a wall on its right side).
    public static TheoryData<string, int, int, int, bool, double> Boards => new()
    {
        { "full 9x9 boards of five colours", 9, 9, 5, true, 0 },
        { "9x9 boards of three colours without squares", 9, 9, 3, false, 0 },
        { "10x10 boards of six colours with odd cells", 10, 10, 6, true, 0.12 },
        { "9x7 boards with many odd cells", 9, 7, 4, true, 0.35 },
        { "boards too wide for one mask", 15, 8, 4, true, 0.05 },
        { "a board one row high", 12, 1, 3, true, 0.1 },
    };

    /// <summary>
    /// A case passes only if both lists agree in order, potential and chips, so a change to the
    /// order in which moves are found fails here even when the same moves remain.
    /// </summary>
    [Theory]
    [MemberData(nameof(Boards))]
    public void The_search_finds_what_trading_each_pair_finds_in_order_with_the_same_hint(string why, int width, int height, int colours, bool squares, double odd)
    {
        // Two bombs side by side mix.
        var search = new MatchAnalysis { squares = squares, colorsInPlay = InPlay, bombMixes = new Dictionary<string, BombMix> { ["TestBombTestBomb"] = new() } };
        // Needs no table of mixes, because SwapsOneByOne deals with pairs of bombs before it asks
        // for matches.
        var trial = new MatchAnalysis { squares = squares, colorsInPlay = InPlay };
        // Seeded from the size, 909 for a 9x9 board, so a failing round comes back with the same
        // cells on the next run.
        var random = new Random(width * 100 + height);
        for (var round = 0; round < 40; round++)
        {
            var cells = RandomCells(random, width, height, colours, odd);
            search.Begin(0, 0, width, height);
            // Positions that RandomCells left out are never added, so they are holes in the board.
            foreach (var cell in cells)
                search.Add(cell);
            // The double taps come first.
            var found = search.FindMoves().Where(m => m.potencial != 1000).ToList();
            // The list found above keeps swaps of two bombs, which have potential 1100, because
            // only the exact value 1000 is filtered out.
            var expected = SwapsOneByOne(trial, cells, width, height);

            var label = Labels(cells);
            // Writes a move as its two cells, its potential and its chips in order, so two
            // solutions with the same chips in another order count as different.
            string Listed(MatchThreeSwapRule.Move m) =>
                $"{m.from}>{m.to}:{m.potencial}:{string.Join(",", m.solution!.contents.Select(c => label[c]))}";
            Assert.True(expected.Select(Listed).SequenceEqual(found.Select(Listed)),
                $"{why}, round {round}:\nexpected {string.Join(" ", expected.Select(Listed))}\nfound    {string.Join(" ", found.Select(Listed))}");
            var hint = MatchAnalysis.ChooseHint(found);
            // The lists hold separate Move objects, so the hints are compared by their place in
            // them; -1 on both sides means that neither has a hint.
            Assert.Equal(expected.IndexOf(MatchAnalysis.ChooseHint(expected)!), hint == null ? -1 : found.IndexOf(hint));
            // A board with only double taps has a move too, though they were filtered from the
            // list; hence the second, unfiltered search.
            Assert.Equal(found.Count > 0 || search.FindMoves().Count > 0, search.HasAnyMove());
        }
    }

    /// <summary>
    /// Builds the cells row by row from y = 0, and this order decides the order of the expected
    /// moves. Chips take the first few ItemColor values, as many as the case has colours.
    /// </summary>
    private static List<MatchCell> RandomCells(Random random, int width, int height, int colours, double odd)
    {
        var cells = new List<MatchCell>();
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var color = (ItemColor)random.Next(colours);
                IChip chip = new TestChip { color = color };
                var cell = new MatchCell(new int2(x, y), chip, chip);
                // With odd at 0 this is never true and the board stays full. At 0.35 each of the
                // seven kinds comes up in about one cell in twenty.
                if (random.NextDouble() < odd)
                {
                    switch (random.Next(7))
                    {
                        case 0:
                            // Goes on to the next x and so skips the Add below: the position gets
                            // no cell at all, unlike the next case, which keeps an empty one.
                            continue;
                        case 1:
                            cell = cell with { content = null, chip = null };
                            break;
                        case 2:
                            ((TestChip)chip).color = ItemColor.Universal;
                            break;
                        case 3:
                            // The bomb must replace both content and chip, which refer to the same
                            // object in an ordinary cell.
                            chip = new TestBomb { color = color };
                            cell = cell with { content = chip, chip = chip };
                            break;
                        case 4:
                            cell = cell with { gravity = false };
                            break;
                        case 5:
                            // The chip stays set under the block; only the content shows that the
                            // cell cannot be swapped, which is why Free looks at both.
                            cell = cell with { content = new TestWallBlock(), blocked = true };
                            break;
                        default:
                            // Only this cell loses its link; the neighbour on the right keeps its
                            // own. Swaps are tried from the left cell, so its link is the one that
                            // decides.
                            cell = cell with { links = MatchCell.AllLinks & ~MatchCell.RightLink };
                            break;
                    }
                }
                cells.Add(cell);
            }
        }
        return cells;
    }

    // The swaps to the right, then upwards, in the order of the cells: two bombs mix, other pairs are traded on a
    // board of their own.
    private static List<MatchThreeSwapRule.Move> SwapsOneByOne(MatchAnalysis trial, List<MatchCell> cells, int width, int height)
    {
        // Found by coordinates, so a position without a cell is simply missing and a swap towards
        // it is skipped.
        var at = cells.ToDictionary(c => (c.position.x, c.position.y));
        var moves = new List<MatchThreeSwapRule.Move>();
        foreach (var (dx, dy, link) in new[] { (1, 0, MatchCell.RightLink), (0, 1, MatchCell.TopLink) })
        {
            foreach (var a in cells)
            {
                if ((a.links & link) == 0 || !at.TryGetValue((a.position.x + dx, a.position.y + dy), out var b))
                    continue;
                if (!Free(a) || !Free(b))
                    continue;
                // Two bombs mix whatever their colours, so this has to come before the colour
                // check, which would drop two of the same colour.
                if (a.chip is TestBomb && b.chip is TestBomb)
                {
                    var mix = new MatchThreeSwapRule.Solution();
                    mix.contents.AddRange([a.chip, b.chip]);
                    moves.Add(new MatchThreeSwapRule.Move { from = a.position, to = b.position, potencial = 1100, solution = mix });
                    continue;
                }
                // Trading equal colours changes nothing. Two chips without a plain colour are both
                // -1 and are skipped too, while a universal chip beside a red one is still tried.
                if (PlainColor(a) == PlainColor(b))
                    continue;
                // The trial board is filled anew for each pair, so no earlier trade remains in it.
                trial.Begin(0, 0, width, height);
                foreach (var cell in cells)
                {
                    var other = cell == a ? b : cell == b ? a : cell;
                    // Only content and chip change places; position, links, gravity and the
                    // blocked flag stay with the cell.
                    trial.Add(cell with { content = other.content, chip = other.chip });
                }
                // After the trade b's chip stands at a and a's chip at b, so each cell is asked
                // about with the chip it received.
                var first = trial.MatchAt(a.position.x, a.position.y, b.chip!);
                var second = trial.MatchAt(b.position.x, b.position.y, a.chip!);
                // No match counts as 0, so a swap that matches on one side only is still a move.
                var (n, m) = (first?.count ?? 0, second?.count ?? 0);
                if (n + m == 0)
                    continue;
                // The potential adds both sides, but only one solution is kept: the larger, or the
                // second on a tie. With 3 and 3 that is the second with potential 6; with 4 and 3
                // it is the first with 7.
                moves.Add(new MatchThreeSwapRule.Move
                {
                    from = a.position,
                    to = b.position,
                    potencial = n + m,
                    solution = m > 0 && (n == 0 || m >= n) ? second : first,
                });
            }
        }
        return moves;
    }

    /// <summary>
    /// A chip under a block fails on the content, an empty cell on the chip, and a cell with
    /// gravity off on the last test.
    /// </summary>
    private static bool Free(MatchCell cell) => cell.chip != null && cell.content is IChip && cell.gravity;

    /// <summary>
    /// Gives -1 for content without a colour and for colours that cannot be matched as such, so
    /// these compare equal to each other and differ from each real colour.
    /// </summary>
    private static int PlainColor(MatchCell cell) =>
        cell.content is IColored c && ItemColorUtils.IsMatchableColor(c.color) ? (int)c.color : -1;

    private static Dictionary<ISlotContent, string> Labels(List<MatchCell> cells)
    {
        // Keyed by identity, so two chips of the same colour keep separate labels. The label is
        // the cell's position, such as 3.4, which also makes a failure message readable.
        var labels = new Dictionary<ISlotContent, string>(ReferenceEqualityComparer.Instance);
        foreach (var cell in cells)
        {
            if (cell.content != null)
                labels[cell.content] = $"{cell.position.x}.{cell.position.y}";
        }
        return labels;
    }
}
