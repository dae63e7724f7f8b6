public sealed partial class DatingMatch3
{
    /// <summary>Chips counted per colour, one slot per colour value below 10.</summary>
    public sealed class ColorCounters
    {
        /// <summary>
        /// Exclusive upper limit of the countable colour values; OnSlotsHitHandler tests against it
        /// too before it marks a cell as counted.
        /// </summary>
        public const int Size = 10;

        private readonly int[] _counters = new int[Size];

        public void Clear() => Array.Clear(_counters);

        public void IncColorCount(ItemColor color)
        {
            // A value outside the range is ignored instead of indexing past the array: 9 is
            // counted, 10 is not.
            if (InRange(color))
                _counters[(int)color]++;
        }

        /// <summary>
        /// Leaves the other counters unchanged; the date adds each window to its totals this way
        /// and must clear the window only afterwards.
        /// </summary>
        public void Add(ColorCounters other)
        {
            ArgumentNullException.ThrowIfNull(other);
            for (var i = 0; i < Size; i++)
                _counters[i] += other._counters[i];
        }

        /// <summary>The count of a colour; 0 for the special colour values.</summary>
        public int GetColorCount(ItemColor color) => InRange(color) ? _counters[(int)color] : 0;

        private static bool InRange(ItemColor color) => (int)color >= 0 && (int)color < Size;
    }

    /// <summary>What one evaluation earned.</summary>
    public sealed class RewardBuffer
    {
        public int points;
        public int boosterPoints;
        public int moves;

        /// <summary>
        /// Sums across colours: 2 red chips under a Single rule of 3 points give 6, and a green All
        /// rule of 5 makes 11.
        /// </summary>
        public void Add(EM3RewardType rewardType, int value)
        {
            switch (rewardType)
            {
                case EM3RewardType.Points:
                    points += value;
                    break;
                case EM3RewardType.BoosterPoints:
                    boosterPoints += value;
                    break;
                case EM3RewardType.MoveCount:
                    moves += value;
                    break;
            }
        }

        /// <summary>
        /// The date reuses one buffer, so it clears it before each evaluation; otherwise earlier
        /// rewards would be paid again.
        /// </summary>
        public void Clear()
        {
            points = 0;
            boosterPoints = 0;
            moves = 0;
        }
    }

    /// <summary>The arguments of one date level.</summary>
    public sealed class RunArgs
    {
        public int levelId;
        /// <summary>
        /// Given to the session only after the level has been started.
        /// </summary>
        public int moveCount;

        /// <summary>Points needed to win.</summary>
        public int points;
    }
}
