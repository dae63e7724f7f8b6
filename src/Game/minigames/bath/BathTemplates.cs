/*
 * Builds the bath window in code and wires its parts to the round logic. The window callback
 * creates the logic first, then the tub with its field, slot and ladle templates, then the start
 * panel, and hands each state the objects it works on. Ladle builds the item template, whose
 * nested objects keep the mix movement, the show effect and the lid effects on separate
 * transforms.
 */
using System.Numerics;
using CustomTween;
using Platform;
using Platform.Rendering;
using Platform.UI;
using UI;

namespace Services.MiniGames.Bath;

/// <summary>The bath game's window "BathGame": the tub, a row of ladles and the bubbles' start panel. Laid out for the 1080 × 1920 reference screen.</summary>
public static class BathTemplates
{
    /// <summary>
    /// Five slots of 170 with four gaps of 8 take 882 of the row's 900 units; a sixth would need
    /// 1060, so a higher count needs other sizes as well.
    /// </summary>
    public const int LadleCount = 5;
    /// <summary>
    /// The lid uses the same image as the water; this tint makes it look like wood.
    /// </summary>
    private static readonly Color LidWood = new(0.45f, 0.27f, 0.15f, 1f);

    public static SceneObject Window(Theme theme) =>
        WindowTemplates.Window<UIBathGameWindow>(UIBathGameWindow.WindowName, theme, (area, window) =>
        {
            var logic = window.SceneObject.AddComponent<BathRoundLogic>();
            window._gameRoundLogic = logic;
            var frame = EconomyTemplates.Frame(area, " ", 1000, 1640, out var title, out var close);
            UILocalizedLabel.Attach(title, "bath_title");
            window.quitButton = close;
            MgTemplates.StatusRow(frame, window);
            logic.progressView = MgTemplates.ProgressBar(frame, -330);
            frame.Child("Field", f =>
            {
                f.Anchor(0.5f, 0.5f).Size(940, 760).Position(0, -120);
                f.Image("minigames/bath_tub", i => i.Named("Tub").Stretch());
                var field = f.Object.AddComponent<BathGameField>();
                logic.field = field;
                field.maxItemCount = LadleCount;
                f.Child("Ladles", c =>
                {
                    c.Anchor(0.5f, 0.5f).Size(900, 300).Position(0, 40);
                    var row = c.Object.AddComponent<HorizontalLayoutGroup>();
                    row.Spacing = 8;
                    row.ChildAlignment = TextAnchor.MiddleCenter;
                    field.itemContainer = c.Object.GetComponent<RectTransform>();
                });
                f.Child("SlotTemplate", s =>
                {
                    // The size given to the layout matches the ladle template's 170 × 260, so a
                    // slot is as large as the item it holds.
                    s.Anchor(0.5f, 0.5f).Size(170, 260).Layout(170, 260);
                    field.slotTemplate = s.Object.AddComponent<BathFieldSlot>();
                });
                field.itemTemplate = Ladle(f);
            });
            logic.mixFieldState.mixSounds = [MgGameSounds.CupSlide1, MgGameSounds.CupSlide2];
            frame.Child("Start", s =>
            {
                s.Anchor(0.5f, 0f).Size(620, 220).Position(0, 150);
                var panel = s.Object.AddComponent<BathStartPanel>();
                logic.startingState.startPanel = panel;
                s.Child("Bubbles", b =>
                {
                    b.Anchor(0.5f, 1f).Size(320, 200).Position(0, 60);
                    b.Image("minigames/bubbles", i => i.Named("Look").Stretch());
                    var effect = b.Object.AddComponent<BathBubbles1Effect>();
                    effect.playSoundName = MgGameSounds.Bubbles;
                    // Both tweens scale this same object, which is why BathBubbles1Effect rewinds
                    // one before it plays the other. The ids must be the effect's constants, or
                    // its Awake leaves the tween out of both groups.
                    var idle = b.Object.AddComponent<ScaleTween>();
                    idle.Id = BathBubbles1Effect.IdleId;
                    idle.SetScale(Vector3.One, new Vector3(1.08f, 1.08f, 1f));
                    idle.SetTime(0.8f);
                    idle.SetLoopType(LoopType.PingPong);
                    var hide = b.Object.AddComponent<ScaleTween>();
                    hide.Id = BathBubbles1Effect.HideId;
                    // Spreads the bubbles to 1.6 times their width while their height shrinks to
                    // 0; the round's start waits for these 0.35 seconds.
                    hide.SetScale(Vector3.One, new Vector3(1.6f, 0f, 1f));
                    hide.SetTime(0.35f);
                    panel.bubblesEffect = effect;
                });
                // A sibling of the bubbles, not their parent: the press hides this object at once
                // while the bubbles are still bursting.
                s.Child("Content", c =>
                {
                    c.Stretch();
                    panel.contentPanel = c.Object;
                    panel.startButton = WindowTemplates.Button(c, "Play", " ", ButtonStyle.Primary, b => b.Anchor(0.5f, 0f).Size(380, 140).Position(0, 10));
                    UILocalizedLabel.AttachCaption(panel.startButton, "mg_play");
                });
                // Starts hidden; BathStartingState shows it when a start is allowed.
                s.Object.SetActive(false);
            });
            MgTemplates.RulesPanel(area, window, "bath_rules");
            MgTemplates.LosePanel(area, window);
        });

    // A ladle: the water sits in its bowl under a wooden lid; the lid lifts to show what the bowl holds.
    private static BathLadleItem Ladle(UIBuilder parent)
    {
        // Relies on Child running its callback before it returns: made, lid and look are filled
        // inside callbacks and used right after them.
        BathLadleItem? made = null;
        parent.Child("LadleTemplate", b =>
        {
            b.Anchor(0.5f, 0.5f).Size(170, 260);
            var item = b.Object.AddComponent<BathLadleItem>();
            made = item;
            // Lies beside Content, not inside it, so it stays in place while the mix state moves
            // the content.
            b.Child("Home", h =>
            {
                h.Stretch();
                item.contentContainerTransform = h.Object.GetComponent<RectTransform>();
            });
            RectTransform? lid = null;
            RectTransform? look = null;
            b.Child("Content", c =>
            {
                c.Stretch();
                item.contentPanel = c.Object;
                item.showState.contentPanel = c.Object;
                item.contentTransform = c.Object.GetComponent<RectTransform>();
                item.mixState.moveItem = item.contentTransform;
                // Gives the show effect a transform of its own, apart from Content, which the mix
                // state moves.
                c.Child("Look", l =>
                {
                    l.Stretch();
                    look = l.Object.GetComponent<RectTransform>();
                    l.Image("minigames/ladle", i => i.Named("Ladle").Anchor(0.5f, 0f).Pivot(0.5f, 0f).Size(170, 221).Position(0, 10));
                    l.Image("minigames/ladle_water", i =>
                    {
                        i.Named("Water").Anchor(0.5f, 0f).Pivot(0.5f, 0.5f).Size(112, 40).Position(-10, 133);
                        item.water = i.Object;
                    });
                    // Comes after the water so that it covers it: centred at 135 and 46 high it
                    // spans 112 to 158, over the water's 113 to 153.
                    l.Image("minigames/ladle_water", i =>
                    {
                        i.Named("Lid").Anchor(0.5f, 0f).Pivot(0.5f, 0.5f).Size(124, 46).Position(-10, 135).Color(LidWood);
                        lid = i.Object.GetComponent<RectTransform>();
                    });
                });
            });
            item.button = MgPieces.HitArea(b);
            var show = MgPieces.Effect<ItemShowEffect>(b, "ShowFx", null);
            show.contentTransform = look;
            show.duration = 0.4f;
            item.showState.showEffect = show;
            // The peek, win and loss effects get the same lid and the same (0, 90) vector, so a
            // change to the lid's travel has to be made in all three.
            item.showState.topOpenCloseEffect = MgPieces.Offset(b, "PeekFx", lid!, new Vector2(0, 90), 0.3f, 0.7f, true, MgGameSounds.LadleSplash);
            item.resultState.winEffect = MgPieces.Offset(b, "WinFx", lid!, new Vector2(0, 90), 0.3f, 1.0f, false, MgGameSounds.RoundWin);
            item.resultState.loseEffect = MgPieces.Offset(b, "LoseFx", lid!, new Vector2(0, 90), 0.3f, 1.0f, false, MgGameSounds.RoundLose);
            // Swaps run one after another, so this sets the pace of the shuffle: five swaps take
            // about 2 seconds.
            item.mixState.moveDuration = 0.4f;
        });
        return made!;
    }
}
