using Common;
using Platform.Logging;

namespace Services.MiniGames;

/// <summary>The pairs of items that the shuffling games swap.</summary>
public static class MgItemMixUtils
{
    public const int MaxIterations = 100;

    public struct MixPair
    {
        public int Index1;
        public int Index2;
    }

    /// <summary>
    /// Two different indexes below <paramref name="itemsCount"/>; the first is <paramref name="startIndex"/> when that
    /// is 0 or more. False, logged, for fewer than two items or when no different second index was drawn.
    /// </summary>
    public static bool GenRandomPair(int itemsCount, int startIndex, out MixPair pair)
    {
        pair = default;
        if (itemsCount < 2)
        {
            Logger.Error("Invalid items count");
            return false;
        }
        if (startIndex >= 0)
            pair.Index1 = startIndex;
        for (var i = 0; i < MaxIterations; i++)
        {
            if (startIndex < 0)
                pair.Index1 = RandomUtils.GetRandom(itemsCount);
            pair.Index2 = RandomUtils.GetRandom(itemsCount);
            if (pair.Index2 != pair.Index1)
                return true;
        }
        Logger.Error("Invalid random iterations");
        return false;
    }
}
