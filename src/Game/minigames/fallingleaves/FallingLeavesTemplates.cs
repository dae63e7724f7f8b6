/*
 * Builds the falling-leaves window and its leaf in code, and hands the created components to the
 * fields that the round logic, the controller and the leaf item use. Register stores the leaf's
 * builder under its address, while Window builds the whole screen. Inside Window the order counts:
 * the Leaves child creates the game controller, and the Goal child then fills in its fields. The
 * goal, timer and start panels are built inactive; the round logic shows the timer, and the
 * starting state shows the start panel.
 */
using System.Numerics;
using Platform;
using Platform.Rendering;
using Platform.UI;
using Platform.World;
using UI;

namespace Services.MiniGames.FallingLeaves;

/// <summary>
/// The falling leaves' window "FallingLeaves" and the leaf its content names by address. Laid out for the 1080 × 1920
/// reference screen.
/// </summary>
public static class FallingLeavesTemplates
{
    public const string LeafAddress = "minigames/falling_leaf";

    /// <summary>
    /// Hands over the builder method, not a built leaf, and has to run before content asks for the
    /// address. The builder needs a running host for its theme.
    /// </summary>
    public static void Register() => MgPieces.Add(LeafAddress, Leaf);

    public static SceneObject Window(Theme theme) =>
        WindowTemplates.Window<UIFallingLeavesWindow>(UIFallingLeavesWindow.WindowName, theme, (area, window) =>
        {
            var logic = window.SceneObject.AddComponent<FallingLeavesRoundLogic>();
            window._gameRoundLogic = logic;
            var frame = EconomyTemplates.Frame(area, " ", 1000, 1640, out var title, out var close);
            UILocalizedLabel.Attach(title, "falling_leaves_title");
            window.quitButton = close;
            MgTemplates.StatusRow(frame, window);
            logic.progressView = MgTemplates.ProgressBar(frame, -330);
            frame.Child("Field", f =>
            {
                // 940 wide in a frame of 1000 leaves 30 on each side. The shift below the centre
                // makes room for the rows above.
                f.Anchor(0.5f, 0.5f).Size(940, 1000).Position(0, -170);
                f.Image("minigames/leaf_area", i => i.Named("Park").Stretch());
                f.Child("Leaves", l =>
                {
                    l.Stretch();
                    // A leaf past the bottom edge is gone from sight before its fall ends.
                    l.Object.AddComponent<RectMask2D>();
                    logic.gameController = l.Object.AddComponent<FallingLeavesGameController>();
                    // The leaf parent is the masked object itself, so leaves placed under it are
                    // cut off at the field's edge. CheckContent refuses the game without it.
                    logic.gameController.leafParent = l.Object.GetComponent<RectTransform>();
                });
                f.Child("Goal", g =>
                {
                    // Anchor and pivot share the top left corner, so the position is an inset: 24
                    // in and 20 down. The round timer mirrors this at the top right with a
                    // negative x.
                    g.Anchor(0f, 1f).Pivot(0f, 1f).Size(260, 90).Position(24, -20);
                    g.Image("card", c => c.Named("Back").Stretch().Color(new Color(1f, 1f, 1f, 0.85f)));
                    g.Image("minigames/icon_leaf", i =>
                    {
                        i.Named("Icon").Anchor(0f, 0.5f).Pivot(0f, 0.5f).Size(70, 70).Position(12, 0);
                        logic.goalsIcon = i.Object.GetComponent<Image>();
                    });
                    g.Label("0/0", TextStyle.Heading, t =>
                    {
                        // The icon covers 12 to 82, so the count starts at 92 and ends at 252,
                        // inside the panel's 260.
                        t.Named("Count").Anchor(0f, 0.5f).Pivot(0f, 0.5f).Size(160, 80).Position(92, 0);
                        logic.gameController!.goalText = t.Object.GetComponent<Label>();
                    });
                    logic.gameController!.goalPanel = g.Object;
                    g.Object.SetActive(false);
                });
                f.Child("RoundTimer", r =>
                {
                    r.Anchor(1f, 1f).Pivot(1f, 1f).Size(240, 90).Position(-24, -20);
                    r.Image("card", c => c.Named("Back").Stretch().Color(new Color(1f, 1f, 1f, 0.85f)));
                    r.Icon("clock", i => i.Anchor(0f, 0.5f).Pivot(0f, 0.5f).Size(60, 60).Position(14, 0));
                    r.Label(" ", TextStyle.Heading, t =>
                    {
                        // The clock ends at 74 and the time runs from 84 to 234 of 240; a longer
                        // time format needs a wider panel.
                        t.Named("Time").Anchor(0f, 0.5f).Pivot(0f, 0.5f).Size(150, 80).Position(84, 0);
                        logic.roundTimerText = t.Object.GetComponent<Label>();
                    });
                    logic.roundTimerPanel = r.Object;
                    r.Object.SetActive(false);
                });
            });
            frame.Child("Start", s =>
            {
                s.Anchor(0.5f, 0f).Size(620, 170).Position(0, 130);
                var panel = s.Object.AddComponent<FallingLeavesStartPanel>();
                // The state object already exists, because the logic's field initializer makes it
                // together with the component.
                logic.startingState.startPanel = panel;
                s.Child("Content", c =>
                {
                    c.Stretch();
                    panel.contentPanel = c.Object;
                    c.Image("minigames/icon_leaf", i => i.Named("Icon").Anchor(0f, 0.5f).Size(120, 120).Position(60, 0));
                    // Shifted 60 right of the centre to leave room for the leaf icon at the left
                    // edge.
                    panel.startButton = WindowTemplates.Button(c, "Play", " ", ButtonStyle.Primary, b => b.Anchor(0.5f, 0.5f).Size(380, 140).Position(60, 0));
                    UILocalizedLabel.AttachCaption(panel.startButton, "mg_play");
                });
                // Hidden only after the wiring; UpdatePanel shows it when a start is possible.
                s.Object.SetActive(false);
            });
            // Both panels are added to the window's area, not to the frame, so the frame's size
            // does not bound them.
            MgTemplates.RulesPanel(area, window, "falling_leaves_rules");
            MgTemplates.LosePanel(area, window);
        });

    private static SceneObject Leaf()
    {
        var b = UIBuilder.Template("Leaf", Theme.Of(GameHost.Require()));
        b.Anchor(0.5f, 0.5f).Size(120, 120);
        var hit = b.Object.AddComponent<Image>();
        // The clear image still takes raycasts, so the whole 120 × 120 square can be tapped, not
        // just the drawn leaf.
        hit.Color = Color.Clear;
        hit.RaycastTarget = true;
        var item = b.Object.AddComponent<FallingLeavesLeafItem>();
        item.catchSoundName = MgGameSounds.LeafCatch;
        b.Image("minigames/leaf", i =>
        {
            i.Named("Icon").Stretch();
            item.icon = i.Object.GetComponent<Image>();
        });
        b.Child("Effects", e =>
        {
            e.Anchor(0.5f, 0.5f).Size(10, 10);
            item.effectsParent = e.Object.Transform;
            e.Child("Sparks", p =>
            {
                p.Anchor(0.5f, 0.5f).Size(10, 10);
                var burst = p.Object.AddComponent<ParticleBurst>();
                // Four bursts at once would make 56 sparks, still under the limit of 64 set below;
                // raise both together.
                burst.Count = 14;
                burst.StartSize = 34f;
                burst.EndSize = 8f;
                // At constant speed a spark travels between 54 (180 × 0.3) and 180 (360 × 0.5)
                // units, so the fastest ones leave the leaf's square.
                burst.MinSpeed = 180f;
                burst.MaxSpeed = 360f;
                burst.MinLifetime = 0.3f;
                burst.MaxLifetime = 0.5f;
                burst.Duration = 0.5f;
                // The burst stays quiet when a leaf appears and has to be played explicitly.
                burst.PlayOnEnable = false;
                burst.StartColor = new Color(1f, 0.85f, 0.4f, 1f);
                // Zero alpha at the end lets the sparks fade out instead of vanishing.
                burst.EndColor = new Color(1f, 0.6f, 0.2f, 0f);
                burst.MaxParticles = 64;
                var renderer = p.Object.AddComponent<UIParticleRenderer>();
                renderer.Sprite = p.Theme.Sprite("minigames/spark");
                item.effects.Add(burst);
            });
        });
        return b.Object;
    }
}
