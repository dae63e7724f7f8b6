using Platform.Logging;
using StoryBridge;

namespace DB;

/// <summary>The date match-3 games of a girl: the level of each date and the rewards by hearts.</summary>
[Serializable]
public class DatingM3GameSettings : ActivitySettings
{
    public DefaultM3ItemSettings[] items = [];

    public M3HeartsRewardsSettings[] heartRewards = [];

    /// <summary>Nothing reads it.</summary>
    public string? galleryUnlockDescription;

    public override EActivityType Type => EActivityType.DatingM3Game;

    /// <summary>The level of the girl's next date (her date counter clamped into the rows); null, logged, when none fits.</summary>
    public DefaultM3ItemSettings? GetSettingsByGirlId(string girlId)
    {
        if (GirlsDb.Instance?.Contains(girlId) != true)
        {
            Logger.Warning(string.Format("Girl info not found: {0}", girlId));
            return null;
        }
        var dateNumber = Math.Clamp(FabuGirlBridge.GetGirlDateCount(girlId), 0, GetMaxDateNumber());
        foreach (var item in items)
        {
            if (item != null && item.dateNumber == dateNumber)
                return item;
        }
        Logger.Warning(string.Format("Match3 info not found: girl {0}, date number {1}", girlId, dateNumber));
        return null;
    }

    /// <summary>The largest date number of the rows; 0 without rows.</summary>
    public int GetMaxDateNumber()
    {
        var max = 0;
        foreach (var item in items)
        {
            if (item != null && item.dateNumber > max)
                max = item.dateNumber;
        }
        return max;
    }

    /// <summary>The rewards of the largest hearts count not above <paramref name="heartsCount"/>; null when none is.</summary>
    public M3HeartsRewardsSettings? GetHeartRewardsInfoByHeartsCount(int heartsCount)
    {
        for (var i = heartRewards.Length - 1; i >= 0; i--)
        {
            if (heartRewards[i] != null && heartRewards[i].heartsCount <= heartsCount)
                return heartRewards[i];
        }
        return null;
    }

    public bool GetHeartsCountByRewardId(string rewardId, out int heartsCount)
    {
        foreach (var entry in heartRewards)
        {
            if (entry == null)
                continue;
            foreach (var reward in entry.rewards)
            {
                if (reward != null && string.Equals(reward.id, rewardId, StringComparison.Ordinal))
                {
                    heartsCount = entry.heartsCount;
                    return true;
                }
            }
        }
        heartsCount = 0;
        return false;
    }
}
