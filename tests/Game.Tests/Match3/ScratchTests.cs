/*
 * Plays levels of the real content with randomly picked moves and prints how each one went. It
 * compares no results, so it fails only when loading or playing throws. A level ends when the
 * board no longer waits for a move, or after 100 moves.
 */
using Platform.Assets;

namespace Game.Tests.Match3;

[Collection(Match3Collection.Name)]
public class ScratchTests
{
    [Theory]
    [InlineData(3, 1)]
    [InlineData(3, 2)]
    [InlineData(1, 3)]
    [InlineData(10, 4)]
    public void PlayContentLevel(int level, int seed)
    {
        var list = Match3LevelsList.FromContent(AssetDatabase.Current);
        // Level numbers start at one, so text n lands at index n - 1.
        var texts = Enumerable.Range(1, list.Levels.Count).Select(n => list.GetLevelData(n)!).ToArray();
        using var world = new BoardWorld(seed, texts);
        world.Start(level);
        // The board and the choice of moves use the same seed, so a run can be repeated.
        var rng = new Random(seed);
        var sw = System.Diagnostics.Stopwatch.StartNew();
        var played = 0;
        while (world.Mode == PlayingMode.Wait && played < 100)
        {
            var moves = world.Rule.FindMoves();
            var best = moves.OrderByDescending(m => m.potencial).First();
            var m = moves[rng.Next(moves.Count)];
            world.Rule.SwapByPlayer(Slot.all[m.from], Slot.all[m.to]);
            world.Settle();
            played++;
        }
        Console.WriteLine($"level {level} seed {seed}: moves {played} score {world.Session?.GetScore()} target {world.Session?.design.firstStarScore} mode {world.Mode} hud? {sw.ElapsedMilliseconds} ms frames {world.Clock.Seconds * 60:F0}");
    }
}
