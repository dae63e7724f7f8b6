using Common;
using DB;
using Platform;
using Platform.IO;
using Platform.Logging;
using Services.Goals;
using Services.Purchase;
using Services.Rewards;
using Services.Tutorial;
using Services.Tutorial.Scenario;

namespace UI.Tutorial;

/// <summary>The owner of a scenario's view: a logic inside the view acts on its scenario when it names none.</summary>
public interface ITutorialScenarioHolder
{
    ITutorialScenario? Scenario { get; }
}

/// <summary>A one-call action of a tutorial view; the content binds <see cref="Execute"/> to events of operations, buttons or animations.</summary>
public abstract class TutorialLogic : Component
{
    public abstract void Execute();

    /// <summary>The named scenario, or for no name the one that owns the view above this object; null (logged) when there is none.</summary>
    public ITutorialScenario? FindScenario(string? scenarioId)
    {
        if (string.IsNullOrEmpty(scenarioId))
        {
            var holder = GetComponentInParent<ITutorialScenarioHolder>(includeInactive: true);
            if (holder == null)
            {
                Logger.Error("TutorialPanelGroup not found");
                return null;
            }
            if (holder.Scenario == null)
                Logger.Error("TutorialPanelGroup.Scenario is null");
            return holder.Scenario;
        }
        var scenario = (Helpers.TutorialService as TutorialService)?.GetScenario(scenarioId);
        if (scenario == null)
            Logger.Error("Scenario not found - " + scenarioId);
        return scenario;
    }
}

/// <summary>Grants rewards, showing what was granted in the purchase result window when asked to.</summary>
public class AddRewardsLogic : TutorialLogic
{
    public List<ItemReward> rewards = new();
    public bool showRewardsWindow;
    public LocalizedInfo rewardsWindowTitle;

    public override void Execute()
    {
        var granted = Helpers.RewardsService?.AddRewards(rewards, showRewardsWindow) ?? [];
        if (showRewardsWindow)
            Helpers.PurchaseService?.ShowRewards(new CommonPurchaseViewArgs(granted, rewardsWindowTitle.Localized()));
    }
}

public class SetScenarioFinishedLogic : TutorialLogic
{
    public string scenarioId = string.Empty;

    public override void Execute() => FindScenario(scenarioId)?.SetFinished();
}

public class StepsGroupEnableLogic : TutorialLogic
{
    public string scenarioId = string.Empty;
    public string groupId = string.Empty;

    public override void Execute() => FindScenario(scenarioId)?.SetGroupEnable(groupId, true);
}

/// <summary>Opens the start-goals window for the chain of that name; nothing for a chain the goals settings lack.</summary>
public class ShowStartGoalLogic : TutorialLogic
{
    public string goalGroupId = string.Empty;

    public override void Execute()
    {
        var settings = Helpers.GetSettings<GoalsSettings>();
        if (settings == null)
            return;
        foreach (var group in settings.startGoalGroups)
        {
            if (group != null && string.Equals(group.Name, goalGroupId, StringComparison.Ordinal))
            {
                UIStartGoalsWindow.ShowStartGoalsWindow(group.Name, group.GirlId, group.GirlDressId);
                return;
            }
        }
    }
}

public class ShowWindowLogic : TutorialLogic
{
    [SerializeField] private string _window = string.Empty;

    public string Window
    {
        get => _window;
        set => _window = value ?? string.Empty;
    }

    public override void Execute() => WindowUtils.ShowWindow<UIBaseWindow>(_window);
}

/// <summary>Gives the shadow the control at the marker as its hole; a control not found is logged and the shadow left as it is.</summary>
public class ShadowSetTargetLogic : TutorialLogic
{
    public TutorialShadow? shadow;
    public TutorialBlackboard? blackboard;
    public MarkerSearch.MarkerSearchArgs? targetArgs;

    public override void Execute()
    {
        var target = blackboard?.FindByMarker<Platform.UI.RectTransform>(targetArgs);
        if (target == null)
        {
            MarkerSearch.LogComponentNotFound(targetArgs, typeof(Platform.UI.RectTransform));
            return;
        }
        shadow?.SetTarget(target);
    }
}
