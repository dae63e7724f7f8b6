using Kestrun.GameCore;

namespace Game.Tests.Match3;

/// <summary>
/// The move search skips swaps its colour grid says match nothing and keeps its copy of the board between searches;
/// here every swap is tried the long way, on a board of its own with the two chips traded, and the lists must agree.
/// </summary>
public class QuickSwapCheckTests
{
    private const int Width = 7;
    private const int Height = 6;

    // Mostly colours, with universal chips, bombs, empty cells and missing cells.
    private const string Letters = "RRRGGGBBBYYYUX_.";

    private readonly record struct Board(string[] Rows, Func<MatchCell, MatchCell> Change);

    // Plain colours and holes only: the search takes its plain-grid way on such boards.
    private const string PlainLetters = "RRRGGGBBBYYY_.";

    private static Board Seeded(int seed, string letters = Letters)
    {
        var random = new Random(seed);
        var rows = new string[Height];
        for (var r = 0; r < Height; r++)
        {
            var row = new char[Width];
            for (var x = 0; x < Width; x++)
                row[x] = letters[random.Next(letters.Length)];
            rows[r] = new string(row);
        }
        // Some cells carry a block, lose gravity or have a wall on their right or upper side.
        var kinds = new int[Width * Height];
        for (var i = 0; i < kinds.Length; i++)
            kinds[i] = random.Next(12);
        MatchCell Change(MatchCell c) => kinds[c.position.x + c.position.y * Width] switch
        {
            0 => c with { content = new TestWallBlock(), blocked = true },
            1 => c with { gravity = false },
            2 => c with { links = MatchCell.AllLinks & ~MatchCell.RightLink },
            3 => c with { links = MatchCell.AllLinks & ~MatchCell.TopLink },
            _ => c,
        };
        return new Board(rows, Change);
    }

    private static char At(string[] rows, int x, int y) => rows[Height - 1 - y][x];

    private static string[] Traded(string[] rows, int ax, int ay, int bx, int by)
    {
        var grid = rows.Select(r => r.ToCharArray()).ToArray();
        (grid[Height - 1 - ay][ax], grid[Height - 1 - by][bx]) = (grid[Height - 1 - by][bx], grid[Height - 1 - ay][ax]);
        return grid.Select(r => new string(r)).ToArray();
    }

    // Every swap to the right, then every swap upwards, as the full analysis of the traded board sees it.
    private static List<string> TheLongWay(Board board)
    {
        var expected = new List<string>();
        foreach (var (dx, dy, link) in new[] { (1, 0, MatchCell.RightLink), (0, 1, MatchCell.TopLink) })
        {
            for (var r = 0; r < Height; r++)
            {
                for (var x = 0; x < Width; x++)
                {
                    var y = Height - 1 - r;
                    var (bx, by) = (x + dx, y + dy);
                    if (bx >= Width || by >= Height)
                        continue;
                    var a = board.Change(new MatchCell(new int2(x, y), null, null));
                    var b = board.Change(new MatchCell(new int2(bx, by), null, null));
                    char ca = At(board.Rows, x, y), cb = At(board.Rows, bx, by);
                    if ("_.".Contains(ca) || "_.".Contains(cb) || a.blocked || b.blocked || !a.gravity || !b.gravity || (a.links & link) == 0)
                        continue;
                    // A bomb is red to the swap.
                    if ((ca == 'X' ? 'R' : ca) == (cb == 'X' ? 'R' : cb))
                        continue;
                    var traded = new LetterBoard(Traded(board.Rows, x, y, bx, by), board.Change);
                    var first = traded.Analysis.MatchAt(x, y, traded.At(x, y));
                    var second = traded.Analysis.MatchAt(bx, by, traded.At(bx, by));
                    var potential = (first?.potential ?? 0) + (second?.potential ?? 0);
                    if (potential < 1)
                        continue;
                    var count = second != null && (first == null || second.potential >= first.potential) ? second.count : first!.count;
                    expected.Add($"({x}, {y})>({bx}, {by}):{potential}:{count}");
                }
            }
        }
        return expected;
    }

    private static List<string> Swaps(MatchAnalysis analysis) =>
        analysis.FindMoves().Where(m => m.potencial < 1000).Select(m => $"{m.from}>{m.to}:{m.potencial}:{m.solution!.count}").ToList();

    [Theory]
    [InlineData(1, 101)]
    [InlineData(2, 102)]
    [InlineData(3, 103)]
    [InlineData(4, 104)]
    [InlineData(5, 105)]
    [InlineData(6, 106)]
    public void The_quick_search_finds_exactly_the_swaps_the_full_analysis_finds_and_follows_a_changed_board(int seed, int nextSeed)
    {
        var board = Seeded(seed);
        var search = new LetterBoard(board.Rows, board.Change);
        var expected = TheLongWay(board);
        Assert.Equal(expected, Swaps(search.Analysis));
        Assert.Equal(search.Analysis.FindMoves().Count > 0, search.Analysis.HasAnyMove());

        // The same search handed another board over the same area keeps nothing of the first one.
        var next = Seeded(nextSeed);
        var fresh = new LetterBoard(next.Rows, next.Change);
        search.Analysis.Begin(0, 0, Width, Height);
        foreach (var cell in fresh.Cells)
            search.Analysis.Add(cell);
        Assert.Equal(TheLongWay(next), Swaps(search.Analysis));
        Assert.Equal(search.Analysis.FindMoves().Count > 0, search.Analysis.HasAnyMove());
    }

    [Theory]
    [InlineData(11, 111)]
    [InlineData(12, 112)]
    [InlineData(13, 113)]
    [InlineData(14, 114)]
    public void On_boards_of_plain_colours_the_search_finds_exactly_the_swaps_the_full_analysis_finds(int seed, int nextSeed)
    {
        var board = Seeded(seed, PlainLetters);
        var search = new LetterBoard(board.Rows, board.Change);
        Assert.Equal(TheLongWay(board), Swaps(search.Analysis));

        var next = Seeded(nextSeed, PlainLetters);
        var fresh = new LetterBoard(next.Rows, next.Change);
        search.Analysis.Begin(0, 0, Width, Height);
        foreach (var cell in fresh.Cells)
            search.Analysis.Add(cell);
        Assert.Equal(TheLongWay(next), Swaps(search.Analysis));
    }

    [Fact]
    public void Two_bombs_that_mix_side_by_side_are_offered_as_a_mix_on_a_board_of_plain_colours()
    {
        var board = new LetterBoard(["RGBY", "GXXB", "BYRG"]);
        board.Analysis.bombMixes = new Dictionary<string, BombMix> { ["TestBombTestBomb"] = new BombMix() };

        var mixes = board.Analysis.FindMoves().Where(m => m.potencial == 1100).Select(m => $"{m.from}>{m.to}").ToList();

        Assert.Equal(["(1, 1)>(2, 1)"], mixes);
    }

    [Fact]
    public void A_chip_repainted_in_place_is_seen_by_the_next_search()
    {
        var board = new LetterBoard(["POPO", "RROR"]);
        Assert.Equal(["(2, 0)>(3, 0):3:3", "(2, 0)>(2, 1):3:3"], Swaps(board.Analysis));

        // The same chip objects, one of them now orange: the red line is gone and an orange one appears.
        ((TestChip)board.At(3, 0)).color = ItemColor.Orange;
        board.Analysis.Begin(0, 0, 4, 2);
        foreach (var cell in board.Cells)
            board.Analysis.Add(cell);
        Assert.Equal(Swaps(new LetterBoard(["POPO", "RROO"]).Analysis), Swaps(board.Analysis));
    }
}
