namespace Services.Goals;

/// <summary>The goals' settings in the common settings table.</summary>
[Serializable]
public class GoalsSettings
{
    public const string DefaultDateCounterVariable = "Dazi_date_counter";

    /// <summary>A small-banner view per goal group tag; nothing puts such a banner up.</summary>
    public BannerSettings[] banners = [];

    /// <summary>The badge counter that holds the ids of goals whose reward waits.</summary>
    public string? changeCountersId;

    /// <summary>The start-goal chains, in the order the lobby offers them.</summary>
    public List<StartGoalGroupsSettings> startGoalGroups = new();

    public GoalsProgressPassSettings goalsProgressPass = new();

    /// <summary>The script variable of the dates that must pass (more than two) before the lobby shows start goals.</summary>
    public string dateCounterVariable = DefaultDateCounterVariable;

    [Serializable]
    public class BannerSettings
    {
        public string? tag;
        public string? resourceId;
    }

    /// <summary>A start-goal chain: the goal group, and the girl and dress the window shows.</summary>
    [Serializable]
    public class StartGoalGroupsSettings
    {
        public string? Name;
        public string? GirlId;
        public string? GirlDressId;

        /// <summary>The lobby shows the chain only while its girl is the current activity girl.</summary>
        public bool showOnlyForGirl = true;
    }

    [Serializable]
    public class GoalsProgressPassSettings
    {
        public string? goalsGroupName;

        /// <summary>Rows of goals of this group take the gold look.</summary>
        public string? goldGoalsGroupName;
    }
}
