using Common;
using DB;
using Kestrun.GameCore;
using UI;

namespace Services.Activities;

[Serializable]
public class PhotoStudioGlobalSettings : MiniGameGlobalSettings
{
    public override EActivityType ActivityType => EActivityType.PhotoStudio;
}

[Serializable]
public class BathGlobalSettings : MiniGameGlobalSettings
{
    /// <summary>The swaps of a round, drawn over this range.</summary>
    public RangeInt maxMixCount;

    public int waterMixProbability = 50;

    public override EActivityType ActivityType => EActivityType.Bath;
}

[Serializable]
public class FindDrinkGlobalSettings : MiniGameGlobalSettings
{
    /// <summary>The swaps of a round, drawn over this range.</summary>
    public RangeInt maxMixCount;

    public int waterMixProbability = 50;

    public override EActivityType ActivityType => EActivityType.FindDrink;
}

[Serializable]
public class FallingLeavesGlobalSettings : MiniGameGlobalSettings
{
    public int maxLeavesCount;

    public int targetLeavesCount;

    public int roundTimeInSec;

    public FloatRange leafSpawnDelayRange;

    public FloatRange leafFallTimeRange;

    public override EActivityType ActivityType => EActivityType.FallingLeaves;
}

[Serializable]
public class FindPearlGlobalSettings : MiniGameGlobalSettings
{
    /// <summary>The win chance of a tap in percent, one entry per progress step.</summary>
    public int[] attemptWinPercent = [];

    public int winPercentAfterPaid;

    public int timeForWinPercentAfterPaidInSec;

    public override EActivityType ActivityType => EActivityType.FindPearl;
}

/// <summary>The look of each kind's attempts purchase (the buy window lives above the table, so the kind maps here).</summary>
public static class MiniGameGlobalSettingsStyles
{
    public static UIBuyItemWindow.EStyle GetStyle(this MiniGameGlobalSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        return settings.ActivityType switch
        {
            EActivityType.PhotoStudio => UIBuyItemWindow.EStyle.PhotoStudio,
            EActivityType.Bath => UIBuyItemWindow.EStyle.BathGame,
            _ => UIBuyItemWindow.EStyle.Default,
        };
    }
}
