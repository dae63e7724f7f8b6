/*
 * Drives the tutorial window of a booted game through its two views: scenario groups, used for the
 * start goals' hints, and a single panel shown by id, used for the phone. The first test reaches
 * the hub with the autoplay, presses a goal's go button in code and checks which group and control
 * are framed. The second opens the phone by its script, closes the panel in one of two ways and
 * opens the phone again. Both compare the framed targets with controls found by marker, and both
 * rely on stepping the game, since nothing advances between steps.
 */
using System.Numerics;
using Common;
using Fabulor;
using Fabulor.Scripting;
using Fabulor.UI;
using Game.Tests.Core;
using Game.Tests.Startup;
using Platform;
using Platform.Logging;
using Platform.UI;
using Services.CustomLogic;
using Services.Tutorial;
using UI;
using UI.Tutorial;

namespace Game.Tests.Goals.Tutorials;

/// <summary>The tutorial overlay of the real game with its shipped content: a start goal's hint, and a panel shown by "id".</summary>
[Collection(GlobalStateCollection.Name)]
public sealed class TutorialWindowGameTests : IDisposable
{
    private readonly BootedGameData _data = new();

    /// <summary>
    /// Names of the windows that may open over the hub; the hint's wait loop hides each one it
    /// finds visible.
    /// </summary>
    private static readonly string[] PopUps = ["InfoNotice", "DailyBonus", "Rewards", "NewGirl", "StartTasks"];

    public void Dispose() => _data.Dispose();

    /// <summary>
    /// Each row ties a goal to the help group it must start, the step shown first and the marker of
    /// the hub button that step must frame.
    /// </summary>
    [Theory]
    [InlineData(LumoraPitStartGoalLogic.GoOnDatesGoalId, LumoraPitStartGoalLogic.DateHintGroup, "point_date", "ask_on_date")]
    [InlineData(LumoraPitStartGoalLogic.TalkGoalId, LumoraPitStartGoalLogic.TalkHintGroup, "point_chat", "talk_to_her")]
    public void A_start_goals_go_press_plays_its_help_group_over_the_hub_framing_its_button(string goalId, string group, string step, string marker)
    {
        using var log = new LogCapture();
        using var game = GameBoot.Start(_data.Path);
        var right = Helpers.UiManager!.GetUI(RightMenu.WindowName)!;
        var tutorials = (TutorialService)Helpers.TutorialService!;
        // The first steps frame the same hub; they are done here, so only the hint is on screen.
        tutorials.GetScenario(TutorialViewTemplates.FirstStepsScenario)!.SetFinished();
        var autoplay = new SceneObject("Autoplay").AddComponent<Autoplay>();
        // With the component off, decisions come from the loop below, one in 15 frames, until the
        // right menu shows that the hub is reached.
        autoplay.Enabled = false;
        for (var i = 0; i < 6000 && !right.Visible; i++)
        {
            if (i % 15 == 0)
                autoplay.Decide();
            game.Step();
        }
        for (var i = 0; i < 30; i++)
            game.Step();
        Assert.True(right.Visible);
        var help = tutorials.GetScenario(TutorialViewTemplates.HelpScenario)!;
        // With no group enabled beforehand, the one enabled later can be put down to the go press.
        Assert.DoesNotContain(help.Groups, g => g.Enabled);

        var goal = Helpers.GoalsService!.GetGoal(goalId) as Services.Goals.IGoal;
        Assert.NotNull(goal);
        game.Run(() =>
        {
            // The logic is put on a fresh object and its handler called directly, so the test does
            // not need the goals window to be open.
            new SceneObject("StartGoals").AddComponent<LumoraPitStartGoalLogic>().OnGoButtonPressed(goal);
            return Task.FromResult(0);
        });
        TutorialPanel? shown = null;
        // The loop runs on while the panel, its prompt or the prompt's target is missing, for at
        // most 600 frames. The panel is fetched anew after each frame, as it does not exist when
        // the waiting starts.
        for (var i = 0; i < 600 && shown?.GetComponentInChildren<global::UI.Tutorial.TutorialPrompt>()?.Target == null; i++)
        {
            // The step waits for the windows that popped up over the hub, which a player closes first.
            foreach (var popUp in PopUps)
            {
                if (Helpers.UiManager!.GetUI(popUp) is { Visible: true } window)
                    game.Run(() =>
                    {
                        window.Hide();
                        return Task.FromResult(0);
                    });
            }
            game.Step();
            shown = Overlay().GetView(TutorialViewTemplates.HelpScenario)?.ScenarioPanel?.Groups.FirstOrDefault(g => g.id == group)?.StepPanel;
        }

        // Single fails on none as well as on several, so this also proves that the press enabled
        // no other group.
        Assert.Equal(group, Assert.Single(help.Groups, g => g.Enabled).Id);
        Assert.NotNull(shown);
        Assert.Equal(step, shown.id);
        var button = MarkerSearch.FindInUiWindow<RectTransform>(new MarkerSearch.MarkerSearchArgs { windowName = RightMenu.WindowName, marker = marker });
        Assert.NotNull(button);
        Assert.Same(button, shown.GetComponentInChildren<global::UI.Tutorial.TutorialShadow>()!.Target);
        // Inactive objects are included here, so finding the prompt does not depend on its being
        // shown at this moment.
        Assert.Same(button, shown.GetComponentInChildren<global::UI.Tutorial.TutorialPrompt>(includeInactive: true)!.Target);
        Assert.DoesNotContain(log.All, m => m.Type is LogType.Error or LogType.Exception);
    }

    /// <summary>
    /// The rows differ in how the panel is closed: by its Got it button or by the back button. The
    /// outcome must be the same.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_first_phone_opening_shows_the_overlays_panel_by_id_framing_its_pages_until_closed_and_never_again(bool byEscape)
    {
        using var log = new LogCapture();
        var slot = Path.Combine(_data.Path, "Saves", "GameQuickSave1.json");
        // The first boot runs just until the save slot exists, so the phone is opened in a game
        // that continues from a save.
        using (var first = GameBoot.Start(_data.Path))
            first.StepUntil(() => File.Exists(slot), 10);
        using var game = GameBoot.Start(_data.Path);
        var ui = Engine.GetService<UIManager>()!;
        var phone = ui.GetUI("ProfileMenu")!;
        var overlay = Overlay();

        OpenPhone(game, phone);
        // ViewOld and its panel may still be missing, which keeps the condition true; the wait
        // ends when the prompt has a target, or after 120 frames.
        for (var i = 0; i < 120 && overlay.ViewOld?.Panel?.GetComponentInChildren<global::UI.Tutorial.TutorialPrompt>()?.Target == null; i++)
            game.Step();
        var panel = overlay.ViewOld!.Panel;
        Assert.NotNull(panel);
        Assert.Equal("phone_pages", panel.id);
        var pages = MarkerSearch.FindInUiWindow<RectTransform>(new MarkerSearch.MarkerSearchArgs { windowName = "ProfileMenu", marker = "profile_pages" })!;
        Assert.Same(pages, panel.GetComponentInChildren<global::UI.Tutorial.TutorialShadow>()!.Target);
        Assert.Same(pages, panel.GetComponentInChildren<global::UI.Tutorial.TutorialPrompt>(includeInactive: true)!.Target);
        // The marker is searched in the overlay's own window, unlike the pages above, which belong
        // to the phone.
        var gotIt = MarkerSearch.FindInUiWindow<UIButton>(new MarkerSearch.MarkerSearchArgs { windowName = UITutorialWindow.WindowName, marker = TutorialViewTemplates.GotItMarker })!;
        // Only the page buttons and Got it take a press: the phone's own cross lies under the cover.
        Assert.Same(phone, TopWindow(game, ScreenPoint(pages)));
        Assert.Same(overlay, TopWindow(game, ScreenPoint(gotIt.SceneObject.RectTransform!)));
        // A point near the screen's corner, away from both the pages and the button, must still be
        // caught by the cover.
        Assert.Same(overlay, TopWindow(game, new Vector2(20, 20)));

        // The back press goes through the game's handler, while the other way is a real pointer
        // press, which also proves that the button can be reached under the overlay's own rules.
        if (byEscape)
            game.Run(() => Task.FromResult(AndroidBackButton.PressTopmost()));
        else
            Press(game, ScreenPoint(gotIt.SceneObject.RectTransform!));
        game.StepUntil(() => overlay.ViewOld.Panel == null, 120);
        Assert.Null(overlay.ViewOld.Panel);
        // The back press must close the panel alone: the phone under it stays open.
        Assert.True(phone.Visible);
        Assert.NotSame(overlay, TopWindow(game, new Vector2(540, 1000)));

        // The phone has to be fully hidden first; otherwise OpenPhone would see it as visible at
        // once and the second opening would prove nothing.
        game.Run(() =>
        {
            phone.Hide();
            return Task.FromResult(0);
        });
        game.StepUntil(() => !phone.Visible, 60);
        OpenPhone(game, phone);
        // These 60 frames give a panel time to appear, so that its absence means something.
        for (var i = 0; i < 60; i++)
            game.Step();
        Assert.Null(overlay.ViewOld.Panel);
        Assert.DoesNotContain(log.All, m => m.Type is LogType.Error or LogType.Exception);
    }

    private static void OpenPhone(GameBoot game, ManagedUI phone)
    {
        var player = Engine.GetService<ScriptPlayer>()!;
        game.Run(async () =>
        {
            await player.PreloadAndPlayAsync("profile/Phone");
            return 0;
        });
        // Waiting for visibility comes first, then ten more frames let the window settle before
        // its controls are measured or pressed.
        game.StepUntil(() => phone.Visible, 600);
        for (var i = 0; i < 10; i++)
            game.Step();
    }

    private static UITutorialWindow Overlay() => (UITutorialWindow)Engine.GetService<UIManager>()!.GetUI(UITutorialWindow.WindowName)!;

    /// <summary>
    /// The pointer arrives one frame before the button goes down, is held for six frames and is
    /// followed by 30 more, in which the press can take effect.
    /// </summary>
    private static void Press(GameBoot game, Vector2 point)
    {
        game.Input.MoveTo(point);
        game.Step();
        game.Input.SetButton(0, true);
        for (var i = 0; i < 6; i++)
            game.Step();
        game.Input.SetButton(0, false);
        for (var i = 0; i < 30; i++)
            game.Step();
    }

    /// <summary>
    /// The point is the transform's Position as seen by the camera of the canvas above it; without
    /// a canvas the camera passed is null.
    /// </summary>
    private static Vector2 ScreenPoint(RectTransform rect) =>
        UIGeometry.WorldToScreenPoint(rect.SceneObject.GetComponentInParent<Canvas>()?.EventCamera, rect.Position);

    /// <summary>
    /// Finds the window by climbing from the topmost hit to a ManagedUI, and gives null when there
    /// is no hit or no such parent.
    /// </summary>
    private static ManagedUI? TopWindow(GameBoot game, Vector2 screenPoint)
    {
        var hits = new List<RaycastResult>();
        game.Host.GetOrAddSystem<CanvasSystem>().RaycastAll(screenPoint, hits);
        return hits.Count == 0 ? null : hits[0].SceneObject.GetComponentInParent<ManagedUI>();
    }
}
