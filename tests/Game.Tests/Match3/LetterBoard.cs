using Kestrun.GameCore;

namespace Game.Tests.Match3;

/// <summary>
/// A board for the match search alone, drawn as the level pictures are (top row first: a colour letter is a chip,
/// 'U' a universal chip, 'X' a bomb that goes off on a double tap, '_' an empty cell, '.' no cell), made of bare
/// chips handed straight to a <see cref="MatchAnalysis"/>: no scene, no session. A cell can be changed before it is
/// handed over.
/// </summary>
internal sealed class LetterBoard
{
    public readonly MatchAnalysis Analysis = new() { colorsInPlay = [ItemColor.Red, ItemColor.Green, ItemColor.Blue, ItemColor.Yellow] };
    private readonly Dictionary<(int X, int Y), IChip> _chips = [];

    /// <summary>The cells as handed over, in order.</summary>
    public readonly List<MatchCell> Cells = [];

    public LetterBoard(string[] rows, Func<MatchCell, MatchCell>? change = null)
    {
        var height = rows.Length;
        var width = rows.Max(r => r.Length);
        Analysis.Begin(0, 0, width, height);
        for (var r = 0; r < height; r++)
        {
            var y = height - 1 - r;
            for (var x = 0; x < rows[r].Length; x++)
            {
                var c = rows[r][x];
                if (c == '.')
                    continue;
                IChip? chip = c switch
                {
                    '_' => null,
                    'X' => new TestBomb { color = ItemColor.Red },
                    _ => new TestChip { color = TestLevels.Color(c) },
                };
                if (chip != null)
                    _chips[(x, y)] = chip;
                var cell = new MatchCell(new int2(x, y), chip, chip);
                cell = change?.Invoke(cell) ?? cell;
                Cells.Add(cell);
                Analysis.Add(cell);
            }
        }
    }

    public IChip At(int x, int y) => _chips[(x, y)];
}
