using Fabulor.Commands;
using Services.DailyBonus;

namespace StoryBridge.Commands;

/// <summary>
/// The game's own script commands (the UI and the flow of a story, rewards, prices, the calendar, girls, activities,
/// mini-games, goals, tutorials, the daily bonus, adverts and analytics), registered in one place with the script
/// manager's registry before scripts are parsed.
/// </summary>
public static class GameCommands
{
    public static readonly IReadOnlyList<Type> Types =
    [
        typeof(LockUI),
        typeof(UnlockUI),
        typeof(ShowUIArgs),
        typeof(ShowUIQueue),
        typeof(HideAllUICommand),
        typeof(ShowEffectCommand),
        typeof(RemoveChoiceHandler),
        typeof(ShuffleChoiceHandler),
        typeof(ShowRateUsCommand),
        typeof(ShowIslandPromoCommand),
        typeof(DebugLog),
        typeof(EventCommand),
        typeof(AddAccessCommand),
        typeof(AddRewardsCommand),
        typeof(BuyTalkCommand),
        typeof(BuyDateCommand),
        typeof(ShowNoEnergyCommand),
#pragma warning disable CS0618 // old scripts still use these two
        typeof(ShowBuyPremiumPassWindow),
        typeof(AddAccessWearCommand),
#pragma warning restore CS0618
        typeof(OffersCommand),
        typeof(OffersShowAsRuntime),
        typeof(OffersShowAsRuntimeByContent),
        typeof(OffersShowAsRuntimeByRewardId),
        typeof(ResetOffersShowUICounter),
        typeof(AddMessage),
        typeof(IncDate),
        typeof(GirlBlockOutOfTownCommand),
        typeof(GirlBlockClearCommand),
        typeof(DailyBonusShow),
        typeof(DailyBonusReset),
        typeof(ActivityEnable),
        typeof(ActivityDisable),
        typeof(ActivityReset),
        typeof(ActivityTryStart),
        typeof(StoryActivityFocus),
        typeof(StoryActivityStartAndFocus),
        typeof(ActivityEnableByActor),
        typeof(ActivityShopSetMainWear),
        typeof(ActivityAddProgressPointsCommand),
        typeof(MiniGameRunByActorCommand),
        typeof(MiniGameCreateByIdCommand),
        typeof(MiniGameStartSession),
        typeof(MiniGameEndSession),
        typeof(GoalRestart),
        typeof(TutorialDisableAllScenariosCommand),
        typeof(AdsAllowShow),
        typeof(LoadOutOfMoveAdsCommand),
        typeof(ShowAfterMatchAdsCommand),
        typeof(SendAnalyticsCommand),
        typeof(ChangeCountersIgnoreCommand),
        typeof(DateRewardsCommand),
    ];

    /// <summary>Adds every game command; registering twice changes nothing.</summary>
    public static void Register(CommandRegistry registry)
    {
        ArgumentNullException.ThrowIfNull(registry);
        foreach (var type in Types)
            registry.Register(type);
    }
}
