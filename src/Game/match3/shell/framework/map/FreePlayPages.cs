using Platform;
using Platform.UI;

namespace UI;

/// <summary>
/// Gives the free-play window's page assistant its pages when the window is made: "LevelList" (the map, where the
/// framework's pop-ups may ask their questions), "LevelSelected" (the booster picker over the map), "Field" (the
/// level), "SpinWheel" (the reward wheel), "PigInAPoke" (an advert's surprise gift) and "FreePlaySettings", and
/// binds the question dialog's answers.
/// </summary>
public sealed class FreePlayPages : Component
{
    public const string PopupTag = "POPUP";

    protected override void Awake()
    {
        var assistant = GetComponent<UIAssistant>();
        if (assistant == null)
            return;
        var top = Panel(LevelListWindow.TopBarPanel);
        var picker = Panel(LevelListWindow.PickerPanel);
        var level = Panel(LevelListWindow.LevelPanel);
        var question = Panel(global::Question.PanelName);
        var wheel = Panel(FreePlayExtras.WheelPanel);
        var gift = Panel(FreePlayExtras.GiftPanel);
        var settings = Panel(FreePlayExtras.SettingsPanel);
        assistant.pages =
        [
            Page(UILevelListWindow.WindowName, [top], [question], true, PopupTag),
            Page(UILevelListWindow.SelectedPage, [top, picker], [question], false),
            Page(UILevelListWindow.FieldPage, [level], [question], false),
            Page(UILevelListWindow.WheelPage, [top, wheel], [question], false),
            Page(PigInAPokeRewarder.PageName, [top, gift], [question], false),
            Page(UILevelListWindow.SettingsPage, [top, settings], [question], false),
        ];
        foreach (var page in assistant.pages)
            page.Initialize();
        // The window may show its first page before the assistant starts and gathers its panels itself.
        assistant.panels = [];
        foreach (var panel in new[] { top, picker, level, wheel, gift, settings, question })
        {
            if (panel != null)
                assistant.panels.Add(panel);
        }
        if (question?.GetComponent<global::Question>() is not { } dialog)
            return;
        // The answers are found by name here: a copied window keeps no list of buttons from its template.
        var answers = new List<Button>();
        for (var i = 0; question.Transform.Find("Dialog/Answer" + i) is { } answer; i++)
        {
            if (answer.SceneObject.GetComponent<Button>() is { } button)
                answers.Add(button);
        }
        dialog.answerButtons = [.. answers];
        for (var i = 0; i < dialog.answerButtons.Length; i++)
        {
            var answer = i;
            dialog.answerButtons[i]?.OnClick.AddListener(() => dialog.SetResult(answer));
        }
    }

    private CPanel? Panel(string name) => Transform.Find(WindowTemplates.SafeAreaName + "/" + name)?.SceneObject.GetComponent<CPanel>();

    private static UIAssistant.Page Page(string name, CPanel?[] panels, CPanel?[] ignoring, bool start, params string[] tags)
    {
        var page = new UIAssistant.Page { name = name, default_page = start, tags = [.. tags] };
        foreach (var panel in panels)
        {
            if (panel != null)
                page.panels.Add(panel);
        }
        foreach (var panel in ignoring)
        {
            if (panel != null)
                page.ignoring_panels.Add(panel);
        }
        return page;
    }
}
