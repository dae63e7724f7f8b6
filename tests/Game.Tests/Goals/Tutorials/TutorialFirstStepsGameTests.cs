/*
 * Plays a new game until its first-steps scenario is finished, then boots again on the same data
 * to check that the progress was kept. The main loop asks Framed which control the tutorial points
 * at and presses it when TopHitIs confirms that a touch would land there; otherwise the autoplay
 * moves the story on. Both boots share the data path, so the first game must have written its save
 * and been disposed before the second starts.
 */
using System.Numerics;
using Common;
using Fabulor;
using Fabulor.UI;
using Game.Tests.Core;
using Game.Tests.Startup;
using Platform;
using Platform.Logging;
using Platform.UI;
using Services.Tutorial;
using UI;
using UI.Tutorial;

namespace Game.Tests.Goals.Tutorials;

/// <summary>The first-steps tutorial in the real game: a new game is walked through it by pressing what it frames.</summary>
[Collection(GlobalStateCollection.Name)]
public sealed class TutorialFirstStepsGameTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so each case gets its own data
    /// object and disposes it.
    /// </summary>
    private readonly BootedGameData _data = new();

    public void Dispose() => _data.Dispose();

    [Fact]
    public void A_new_game_is_walked_through_its_first_steps_by_the_framed_controls_and_they_stay_finished_after_a_restart()
    {
        using var log = new LogCapture();
        var pressed = new List<string>();
        using (var game = GameBoot.Start(_data.Path))
        {
            var scenario = Tutorials().GetScenario(TutorialViewTemplates.FirstStepsScenario)!;
            var autoplay = new SceneObject("Autoplay").AddComponent<Autoplay>();
            // The component is switched off because the loop below calls Decide itself, at a fixed
            // pace of one call in 15 passes.
            autoplay.Enabled = false;
            // The limit counts passes, not frames: a pass that presses runs the 37 frames of
            // Press, another runs one.
            for (var i = 0; i < 6000 && !scenario.IsFinished; i++)
            {
                // A window that popped up over the step (the daily bonus) is closed first, as a player would.
                if (Framed(out var step, out var target) && TopHitIs(game, ScreenPoint(target), target))
                {
                    var point = ScreenPoint(target);
                    // The control takes the touch at its own point but must not take one 300
                    // pixels away.
                    Assert.False(TopHitIs(game, new Vector2(point.X, point.Y + 300), target));
                    pressed.Add(step);
                    Press(game, point);
                    continue;
                }
                if (i % 15 == 0)
                    autoplay.Decide();
                game.Step();
            }
            Assert.True(scenario.IsFinished, "first steps not finished; pressed " + string.Join(", ", pressed));
            // A step may be pressed more than once before it moves on. Distinct keeps the first
            // appearance of each, so the order of the steps is still checked.
            Assert.Equal(["press_ask_out", "press_play"], pressed.Distinct());
            var slot = Path.Combine(_data.Path, "Saves", "GameQuickSave1.json");
            // The slot may exist before the progress is in it, so the wait is for its text to
            // mention the finished state; a restart before that could load an older save.
            game.StepUntil(() => File.Exists(slot) && File.ReadAllText(slot).Contains("isFinished", StringComparison.Ordinal), 600);
            for (var i = 0; i < 120; i++)
                game.Step();
        }

        using var again = GameBoot.Start(_data.Path);
        var resumed = Tutorials().GetScenario(TutorialViewTemplates.FirstStepsScenario)!;
        Assert.True(resumed.IsFinished);
        var overlay = Overlay();
        Assert.True(overlay.IsShow);
        // The null-conditional lets this pass both when the scenario has no view and when its view
        // has no panel.
        Assert.Null(overlay.GetView(TutorialViewTemplates.FirstStepsScenario)?.ScenarioPanel);
        Assert.DoesNotContain(log.All, m => m.Type is LogType.Exception);
    }

    private static TutorialService Tutorials() => (TutorialService)Helpers.TutorialService!;

    private static UITutorialWindow Overlay() => (UITutorialWindow)Engine.GetService<UIManager>()!.GetUI(UITutorialWindow.WindowName)!;

    // The step on screen whose shadow has its hole on a control.
    private static bool Framed(out string step, out RectTransform target)
    {
        // The out values mean something just when the method returns true; on false the target is
        // null.
        step = string.Empty;
        target = null!;
        foreach (var view in Overlay().ScenarioViews)
        {
            if (!view.IsActive || view.ScenarioPanel == null)
                continue;
            foreach (var group in view.ScenarioPanel.Groups)
            {
                // A panel counts when it is shown and its shadow aims at an active UIButton that
                // is not in its delay. A step still waiting for its target is passed over, and the
                // caller tries again on a later frame.
                if (group.StepPanel is not { IsShow: true } panel || panel.GetComponentInChildren<global::UI.Tutorial.TutorialShadow>() is not { Target: { } hole }
                    || !hole.SceneObject.ActiveInHierarchy || hole.SceneObject.GetComponent<UIButton>() is not { } button || button.IsDelaying)
                    continue;
                step = panel.id;
                target = hole;
                return true;
            }
        }
        return false;
    }

    /// <summary>
    /// One frame to arrive, six held down and 30 after the release, so the game can react before
    /// the next look at the screen.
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

    private static Vector2 ScreenPoint(RectTransform rect) =>
        UIGeometry.WorldToScreenPoint(rect.SceneObject.GetComponentInParent<Canvas>()?.EventCamera, rect.Position);

    /// <summary>
    /// The topmost hit decides, so a window lying over the control makes this false. The test goes
    /// by IsChildOf, so a hit on a nested part of the control counts too.
    /// </summary>
    private static bool TopHitIs(GameBoot game, Vector2 point, RectTransform target)
    {
        var hits = new List<RaycastResult>();
        game.Host.GetOrAddSystem<CanvasSystem>().RaycastAll(point, hits);
        return hits.Count > 0 && hits[0].SceneObject.Transform.IsChildOf(target);
    }
}
