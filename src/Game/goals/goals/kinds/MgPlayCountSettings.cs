using Common;
using DB;
using Platform.Logging;
using Services.Activities;
using StoryBridge.Neighbours;

namespace Services.Goals;

/// <summary>A goal of playing a kind of mini-game: it counts the kind's start event.</summary>
[Serializable]
public class MgPlayCountSettings : BaseGirlEventSettings
{
    public EActivityType activityType;

    /// <summary>The start event of the kind's settings in the common table; null (logged by the bus) when the kind has none.</summary>
    public override string? GetEventName()
    {
        try
        {
            return DbConfiguration.HasInstance ? DbConfiguration.GetItem<CommonDb>()?.GetMiniGameSettings(activityType)?.startEventName : null;
        }
        catch (Exception e)
        {
            Logger.Exception(e);
            return null;
        }
    }

    /// <summary>For one girl: only while her mini-game of the kind exists and has not been won yet.</summary>
    public override bool AllowActivated()
    {
        if (!base.AllowActivated())
            return false;
        if (string.IsNullOrEmpty(girlIdParam.girlId))
            return true;
        return ActorUtils.FindActivity(girlIdParam.girlId, activityType) is IMiniGameActivity { WinGameCount: <= 0 };
    }

    public override IGoalServiceItem Create() => new MgPlayCountGoal(this);
}
