#if DEBUG
using Platform;
using Platform.UI;
using Services.Tutorial.Scenario;

namespace UI.Tutorial;

/// <summary>The tutorials' debug controls. Only its controls: nothing acts on them yet.</summary>
public class UIDebugTutorialPanel : UIBasePanel
{
    public UISimpleList<UIDebugStringItem>? logicsView;
    public Label? titleText;
    public Toggle? scenarioEnabledToggle;
    public Toggle? groupEnabledToggle;
    public UIButton? startButton;
    public UIButton? restartButton;
    public UIButton? restartAllButton;
    public List<Item> items = new();
    public Item? selected;

    /// <summary>One row of the list: a scenario, or one of its step groups when <see cref="Group"/> is set.</summary>
    public sealed class Item
    {
        public ITutorialScenario? Scenario;
        public ITutorialScenarioStepsGroup? Group;
    }
}
#endif
