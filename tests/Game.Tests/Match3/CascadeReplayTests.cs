/*
 * Guards the match, fall and refill logic as a whole by replaying fixed games. Each case builds a
 * board from a seed, picks its moves with a second generator of the same seed, lets the board
 * settle after every move and compares the text made by Board with the recorded one. The picks
 * index into the list from FindMoves, so a change in that list's order changes the game just as a
 * change in the rules does.
 */
using System.Text;
using Kestrun.GameCore;

namespace Game.Tests.Match3;

/// <summary>
/// Seeded boards played move after move, compared with the boards they left when recorded: the pools and reused
/// buffers behind a cascade must not change which chips match, fall or are made, nor the random numbers drawn.
/// </summary>
[Collection(Match3Collection.Name)]
public sealed class CascadeReplayTests
{
    private static readonly string FullBoard = TestLevels.Level(Enumerable.Repeat("?????????", 9).ToArray(), moves: 99, colorCount: 5, star1: 100_000);

    // A board, its seed, how many moves are played and the board they leave: a cell is its chip's kind and colour.
    public static TheoryData<string, string, int, int, string> Replays => new()
    {
        { "a full 9x9 board of five colours", FullBoard, 3, 15, "221 84|Si2 Si3 Si2 Si1 Si4 Si4 Si0 Si1 Si2 /Si2 Si2 Co0 Si2 Si2 Si0 Si2 Si1 Si3 /Si1 Si1 Si2 Si3 Si9 Si1 Si3 Si0 Si2 /Si4 Si4 Si1 Si3 Si1 Si3 Si0 Si1 Si0 /Si3 Si3 Si1 Si0 Si4 Si2 Si0 Si0 Si2 /Si1 Si1 Si3 Si0 Si0 Si2 Si3 Si0 Si1 /Si4 Si3 Si4 Si2 Si4 Si1 Si2 Si4 Si2 /Si1 Si1 Si0 Si1 Si1 Si4 Si3 Si2 Si2 /Si3 Si1 Si9 Si4 Si1 Si1 Si3 Si4 Si1 /" },
        { "the same board on another seed", FullBoard, 11, 15, "138 84|Si1 Si1 Si2 Si2 Si3 Si2 Si1 Si2 Si3 /Si3 Si1 Si1 Si2 Si0 Si3 Si4 Si3 Si2 /Si1 Si0 Si3 Si4 Si1 Si2 Si3 Si2 Si1 /Si4 Si3 Si4 Si2 Si0 Si2 Si0 Si4 Si0 /Si1 Si2 Si4 Si1 Si3 Si4 Si3 Si2 Si3 /Si3 Si1 Si2 Si0 Si1 Si1 Si3 Si3 Si2 /Si0 Si2 Si3 Si2 Si3 Si2 Si1 Si3 Si0 /Si0 Si1 Si4 Si3 Si2 Si4 Si0 Si2 Si4 /Si3 Si2 Si0 Si1 Si0 Si1 Si4 Si1 Si1 /" },
        { "a shipped level with holes in it", TestLevels.SampleLevel(5), 7, 10, "51 14|Si4 Si0 Si2 Si4 Si2 Si3 Si2 /Si2 Si3 Cr9 Si0 Si3 Si4 Si4 /Si1 Si0 Si0 Si2 Si2 Si4 Si1 /Si0 Si2 . . . Si3 Si0 /Si2 Si1 . . . Si3 Si4 /Si4 Si1 Si4 Si2 Si3 Si0 Si2 /Si4 Si2 Si2 Si0 Si2 Si0 Si0 /Si3 Si0 Si1 Gr9 Si1 Si1 Gr9 /" },
        { "a shipped level with ice", TestLevels.SampleLevel(12), 5, 10, "76 14|Si0 Si2 Si1 Si0 Si1 Si0 /Si3 Si2 Si0 Si0 Si2 Si1 /Si2 Si3 Si3 Si2 Si1 Si0 /Si1 Si3 Si1 Si0 Si1 Si1 /Si1 Si2 Si0 Si1 Si2 Si3 /Si0 Si0 Cr9 Si2 Si2 Si0I /Si2I Si2 Si3I Si3 Si0I Si3 /" },
    };

    [Theory]
    [MemberData(nameof(Replays))]
    public void A_seeded_board_leaves_the_recorded_board_after_its_moves(string why, string level, int seed, int moves, string recorded)
    {
        using var world = new BoardWorld(seed, level);
        world.Start();
        var picks = new Random(seed);
        // The loop ends early if the board is no longer waiting for a move, for example because
        // the level is over, so the number of moves is an upper limit.
        for (var i = 0; i < moves && world.Mode == PlayingMode.Wait; i++)
        {
            var found = world.Rule.FindMoves();
            Assert.NotEmpty(found);
            var move = found[picks.Next(found.Count)];
            // A move whose two ends are the same cell is a double tap on that chip; anything else
            // is a swap.
            if (move.from == move.to)
                world.Rule.MakeDoubleClick(Slot.all[move.from]);
            else
                world.Rule.SwapByPlayer(Slot.all[move.from], Slot.all[move.to]);
            world.Settle();
        }

        // On a mismatch the message carries the present board in the recorded format, so the two
        // can be compared cell by cell.
        Assert.True(recorded == Board(world), $"{why}: the board now is\n{Board(world)}");
    }

    /// <summary>
    /// Turns the board into one line. A dot is a cell without a slot and an underscore a slot
    /// without a chip. The format must stay as it is, since the recorded texts are compared
    /// character by character.
    /// </summary>
    private static string Board(BoardWorld world)
    {
        var design = world.Session.design;
        var text = new StringBuilder();
        text.Append(world.Session.score).Append(' ').Append(world.Session.GetMovesCount()).Append('|');
        for (var y = design.height - 1; y >= 0; y--)
        {
            for (var x = 0; x < design.width; x++)
            {
                if (!Slot.all.TryGetValue(new int2(x, y), out var slot))
                    text.Append('.');
                else if (!slot.chip)
                    text.Append('_');
                else
                    text.Append(slot.chip!.GetType().Name[..2]).Append(slot.chip is IColored c ? (int)c.color : 9);
                // For a cell without a slot the slot is null and no letter is added. The second
                // test on block leaves out one that has already been destroyed.
                text.Append(slot?.block is { } block && block ? block.GetType().Name[..1] : "").Append(' ');
            }
            text.Append('/');
        }
        return text.ToString();
    }
}
