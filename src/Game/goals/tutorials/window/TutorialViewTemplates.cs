using System.Numerics;
using Common;
using Platform;
using Platform.Rendering;
using Platform.UI;

namespace UI.Tutorial;

/// <summary>
/// Builds the tutorial overlay and the views of its scenarios, laid out for the 1080 × 1920 reference screen. A step
/// panel first waits for the windows that pop up over the hub, then dims the screen with a hole on its control,
/// frames it with the prompt's frame and hand, explains it in a bubble, and is done when that control is pressed.
/// </summary>
public static class TutorialViewTemplates
{
    public const string FirstStepsAddress = "tutorials/first_steps";
    public const string HelpAddress = "tutorials/help";

    /// <summary>The single panel the phone's first opening shows by "id": it frames the phone's page buttons.</summary>
    public const string PhonePagesAddress = "tutorials/phone_pages";

    /// <summary>The marker of that panel's Got it button, under the overlay.</summary>
    public const string GotItMarker = "tutorial_got_it";

    public const string FirstStepsScenario = "first_steps";
    public const string HelpScenario = "help_scenario";

    // The date's start window and the marker of its play button (the date's windows lie above this folder).
    private const string LevelStartMenu = "LevelStartMenu";
    private const string LevelStartPlayMarker = "level_start_play";

    // The phone and the marker of its page buttons (the phone lies above this folder too).
    private const string ProfileMenu = "ProfileMenu";
    private const string ProfileMenuPagesMarker = "profile_pages";

    // The windows that pop up by themselves over the hub: a step waits until those shown when it starts are closed.
    private static readonly string[] PopUps = ["InfoNotice", "DailyBonus", "Rewards", "NewGirl", "StartTasks"];

    /// <summary>Registers the views under their addresses once; later calls keep the first registration.</summary>
    public static void Register()
    {
        if (!TemplateRegistry.Contains(FirstStepsAddress))
            TemplateRegistry.Register(FirstStepsAddress, FirstSteps);
        if (!TemplateRegistry.Contains(HelpAddress))
            TemplateRegistry.Register(HelpAddress, Help);
        if (!TemplateRegistry.Contains(PhonePagesAddress))
            TemplateRegistry.Register(PhonePagesAddress, PhonePages);
    }

    public static SceneObject Window(Theme theme) =>
        WindowTemplates.Window<UITutorialWindow>(UITutorialWindow.WindowName, theme, (area, window) =>
            area.Child("Panels", p =>
            {
                p.Stretch();
                window.panelOwner = p.Object.Transform;
            }), WindowTemplates.Backdrop.None);

    /// <summary>A new game's road: ask her out from the hub, then start the date.</summary>
    public static SceneObject FirstSteps() =>
        Scenario("TutorialFirstSteps", FirstStepsScenario, root =>
        {
            Group(root, "hub_ask_out", g =>
                Step(g, FirstStepsScenario, "press_ask_out", Target(RightMenu.WindowName, RightMenu.AskOnDateMarker), "tutorial_first_ask_out", new Vector2(0, 200)));
            Group(root, "date_level_start", g =>
                Step(g, FirstStepsScenario, "press_play", Target(LevelStartMenu, LevelStartPlayMarker), "tutorial_first_play", new Vector2(0, 620),
                    (panel, onPress) => onPress.Add(panel.SceneObject.AddComponent<SetScenarioFinishedLogic>(), nameof(TutorialLogic.Execute))));
        });

    /// <summary>The hints of the start goals: where to ask her out, where to talk to her.</summary>
    public static SceneObject Help() =>
        Scenario("TutorialHelp", HelpScenario, root =>
        {
            Group(root, "help_date_with_her", g =>
                Step(g, HelpScenario, "point_date", Target(RightMenu.WindowName, RightMenu.AskOnDateMarker), "tutorial_help_date", new Vector2(0, 200)));
            Group(root, "help_talk_to_her", g =>
                Step(g, HelpScenario, "point_chat", Target(RightMenu.WindowName, RightMenu.TalkToHerMarker), "tutorial_help_talk", new Vector2(0, 120)));
        });

    /// <summary>
    /// The phone's page buttons, dimmed around and framed, with a bubble whose Got it button (or Escape) closes the
    /// panel; its pages can be switched through the hole meanwhile.
    /// </summary>
    public static SceneObject PhonePages()
    {
        var root = UIBuilder.Template("TutorialPhonePages");
        root.Stretch();
        var panel = root.Object.AddComponent<TutorialPanel>();
        panel.id = "phone_pages";
        var target = Target(ProfileMenu, ProfileMenuPagesMarker);
        // The phone lays out in the frames after it shows.
        root.Object.AddComponent<WaitFramesOperation>().frameCount = 2;
        var gotIt = root.Object.AddComponent<CatchUiButtonClickOperation>();
        gotIt.targetArgs = Target(UITutorialWindow.WindowName, GotItMarker);
        gotIt.onDoAction.Add(panel, nameof(TutorialPanel.Hide));
        var shadowStep = root.Object.AddComponent<ShadowOperation>();
        shadowStep._targetMarker = target;
        var promptStep = root.Object.AddComponent<PromptOperation>();
        promptStep._targetArgs = target;
        Cover(root, shadowStep);
        Prompt(root, promptStep);
        root.Panel(bubble =>
        {
            bubble.Named("Bubble").Anchor(0.5f, 0.5f).Size(900, 380).Position(0, 200);
            bubble.Label(string.Empty, TextStyle.Body, l =>
            {
                l.Named("Text").Stretch(60, 160, 60, 40);
                var label = l.Object.GetComponent<Label>()!;
                label.WordWrap = true;
                label.Alignment = TextAnchor.MiddleCenter;
                UILocalizedLabel.Attach(label, "tutorial_phone_pages");
            });
            var ok = WindowTemplates.Button(bubble, "Ok", Helpers.GetLocalizedText("tutorial_old_ok"), ButtonStyle.Primary, b => b.Anchor(0.5f, 0f).Size(360, 110).Position(0, 90));
            UILocalizedLabel.AttachCaption(ok, "tutorial_old_ok");
            ok.SceneObject.AddComponent<Services.Tutorials.TutorialMarker>().id = GotItMarker;
            ok.SceneObject.AddComponent<AndroidBackButton>();
        });
        return root.Build();
    }

    private static MarkerSearch.MarkerSearchArgs Target(string window, string marker) => new() { windowName = window, marker = marker };

    private static SceneObject Scenario(string name, string scenarioId, Action<UIBuilder> groups)
    {
        var root = UIBuilder.Template(name);
        root.Stretch();
        root.Object.AddComponent<TutorialBlackboard>();
        root.Object.AddComponent<TutorialScenarioPanel>();
        groups(root);
        return root.Build();
    }

    private static void Group(UIBuilder root, string groupId, Action<UIBuilder> steps) =>
        root.Child(groupId, g =>
        {
            g.Stretch();
            g.Object.AddComponent<TutorialPanelGroup>().id = groupId;
            steps(g);
        });

    private static void Step(UIBuilder group, string scenarioId, string stepId, MarkerSearch.MarkerSearchArgs target, string textKey, Vector2 bubbleAt,
        Action<TutorialPanel, TutorialContentEvent>? onPress = null) =>
        group.Child(stepId, s =>
        {
            s.Stretch();
            var panel = s.Object.AddComponent<TutorialPanel>();
            panel.id = stepId;
            var hideAll = s.Object.AddComponent<SetActiveObjectsOperation>();
            hideAll.active = false;
            s.Object.AddComponent<WaitWindowHideOperation>().windowNames = [.. PopUps];
            // The press is listened to before the control is framed, so no press made once it shows is missed.
            var press = s.Object.AddComponent<CatchUiButtonClickOperation>();
            press.targetArgs = target;
            press.onPressHandler.Add(panel, nameof(TutorialPanel.CallDone));
            onPress?.Invoke(panel, press.onPressHandler);
            var showAll = s.Object.AddComponent<SetActiveObjectsOperation>();
            showAll.active = true;
            var shadowStep = s.Object.AddComponent<ShadowOperation>();
            shadowStep._targetMarker = target;
            var promptStep = s.Object.AddComponent<PromptOperation>();
            promptStep._targetArgs = target;

            s.Child("Content", c =>
            {
                c.Stretch();
                hideAll.items.Add(c.Object);
                showAll.items.Add(c.Object);
                Cover(c, shadowStep);
                Prompt(c, promptStep);
                c.Panel(bubble =>
                {
                    bubble.Named("Bubble").Anchor(0.5f, 0.5f).Size(860, 220).Position(bubbleAt.X, bubbleAt.Y);
                    bubble.Object.GetComponent<Image>()!.RaycastTarget = false;
                    bubble.Label(string.Empty, TextStyle.Body, l =>
                    {
                        l.Named("Text").Stretch(50, 30, 50, 30);
                        var label = l.Object.GetComponent<Label>()!;
                        label.WordWrap = true;
                        label.Alignment = TextAnchor.MiddleCenter;
                        label.RaycastTarget = false;
                        UILocalizedLabel.Attach(label, textKey);
                    });
                });
                c.Object.SetActive(false);
            });
        });

    // A dim cover over the screen with a hole that lets touches through to the control only; swipes on the cover
    // reach the swipe navigation a step hands them to.
    private static void Cover(UIBuilder parent, ShadowOperation shadowStep) =>
        parent.Image("white", cover =>
        {
            cover.Named("Shadow").Stretch().Color(new Color(0.08f, 0.02f, 0.08f, 0.62f));
            cover.Object.GetComponent<Image>()!.RaycastTarget = true;
            cover.Object.AddComponent<CutoutRaycastFilter>();
            Image? hole = null;
            cover.Child("Hole", h =>
            {
                hole = h.Object.AddComponent<Image>();
                hole.Color = Color.Clear;
                hole.RaycastTarget = false;
                h.Object.AddComponent<Cutout>();
            });
            var shadow = cover.Object.AddComponent<TutorialShadow>();
            shadow._hole = hole;
            shadowStep._shadow = shadow;
            cover.Object.AddComponent<TutorialScrollWindowDragListenerReceiver>();
        });

    private static void Prompt(UIBuilder parent, PromptOperation promptStep) =>
        parent.Image("tutorial_prompt_frame", frame =>
        {
            frame.Named("Prompt");
            var image = frame.Object.GetComponent<Image>()!;
            image.Type = ImageType.Sliced;
            image.RaycastTarget = false;
            frame.Image("tutorial_prompt_hand", hand =>
            {
                // The fingertip, its top-left corner, rests just inside the frame's lower edge.
                hand.Named("Hand").Anchor(0.5f, 0f).Pivot(0.1f, 0.95f).Position(0, 30);
                hand.Object.GetComponent<Image>()!.RaycastTarget = false;
            });
            promptStep._prompt = frame.Object.AddComponent<TutorialPrompt>();
        });
}
