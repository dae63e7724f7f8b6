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

    /// <summary>The date settings of a girl: those of the first of her activities that are date settings; null when none is.</summary>
    public static DatingM3GameSettings? OfGirl(string girlId, out string? activityId)
    {
        activityId = null;
        if (GirlsDb.Instance?.GetItem(girlId) is not { } girl)
            return null;
        foreach (var id in girl.activities)
        {
            if (string.IsNullOrEmpty(id) || ActivityDb.Instance?.GetItem(id)?.settings is not DatingM3GameSettings settings)
                continue;
            activityId = id;
            return settings;
        }
        return null;
    }

    /// <summary>
    /// The row of the date the girl plays now (null, logged, when none fits): while her route runs, her next date (her
    /// date counter); once it is over (the counter past the last row), a replay of the date the story named in
    /// "&lt;girl&gt;_date_replay", or of her last date when it names none. A counter past the end never picks a next date.
    /// </summary>
    public DefaultM3ItemSettings? GetSettingsByGirlId(string girlId)
    {
        if (GirlsDb.Instance?.Contains(girlId) != true)
        {
            Logger.Warning(string.Format("Girl info not found: {0}", girlId));
            return null;
        }
        var dateNumber = Math.Max(0, FabuGirlBridge.GetGirlDateCount(girlId));
        var last = GetMaxDateNumber();
        if (dateNumber > last)
        {
            var replay = FabuGirlBridge.GetGirlDateReplay(girlId);
            dateNumber = replay is >= 0 && replay <= last ? replay.Value : last;
        }
        foreach (var item in items)
        {
            if (item != null && item.dateNumber == dateNumber)
                return item;
        }
        Logger.Warning(string.Format("Match3 info not found: girl {0}, date number {1}", girlId, dateNumber));
        return null;
    }

    /// <summary>Whether the girl's route is over: her date counter is past the last row, so a date with her is a replay.</summary>
    public bool IsRouteOver(string girlId) => items.Length > 0 && FabuGirlBridge.GetGirlDateCount(girlId) > GetMaxDateNumber();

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
