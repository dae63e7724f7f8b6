/*
 * Builds the window's object tree in code and stores the parts that other code needs in the fields
 * of the window and its components. Window makes the frame, then runs the section builders, which
 * place their pieces by fixed offsets and set references inside nested callbacks. Machine and
 * BottomPanel return an object created in such a callback, so they depend on Child running it
 * before it returns. The pay row, the tile, the machine and the reward pop are left switched off
 * for other code to copy or show.
 */
using System.Numerics;
using Common;
using DB;
using Platform;
using Platform.Rendering;
using Platform.UI;
using Qorvel;
using StoryBridge;
using UI;

namespace Services.MiniGames;

/// <summary>
/// Builds the slot machine's window with the theme, for the 1080 × 1920 reference screen: the girl and the pay-lines
/// table at the top, the machine of three reels in its frame, and the bet, price and spin button at the foot.
/// </summary>
public static class SlotsTemplates
{
    public const float FrameWidth = 1000f;
    public const float FrameHeight = 1760f;
    /// <summary>
    /// The layout below is worked out for three reels: reels are centred with (index - 1), so a
    /// fourth would give -262, 0, 262 and 524, off centre. In the pay table a fourth symbol would
    /// start at 70 + 3 * 62 = 256 and run under the reward icon at 270. Change those offsets
    /// together with this count.
    /// </summary>
    public const int ReelCount = 3;
    public const int VisibleRows = 3;
    public const float TileWidth = 220f;
    public const float TileHeight = 200f;
    public const float TileGap = 10f;
    /// <summary>
    /// Reel centres are 262 apart and a reel's back is TileWidth + 24 = 244 wide, which leaves 18
    /// between neighbours.
    /// </summary>
    public const float ReelSpacing = 262f;
    public const float PayRowHeight = 62f;

    public static SceneObject Window(Theme theme) =>
        WindowTemplates.Window<UISlotMachineWindow>(WindowUtils.SlotMachineWindowName, theme, (area, window) =>
        {
            var frame = EconomyTemplates.Frame(area, Helpers.GetLocalizedText("slots_title"), FrameWidth, FrameHeight, out var title, out var close);
            UILocalizedLabel.Attach(title, "slots_title");
            window.closeButton = close;
            window.uiNamesForLock = ["LeftMenu", "RightMenu", "TopMenu"];
            Girl(frame, window);
            PayLines(frame, window);
            frame.Child("Machine", m =>
            {
                // The sections are stacked by hand. The machine starts 690 below the frame's top,
                // 10 under the girl and the pay lines (160 + 520 = 680), and ends at 1420. The
                // bottom panel's top edge is at 1760 - 40 - 240 = 1480, so a taller machine soon
                // runs into it.
                m.Anchor(0.5f, 1f).Pivot(0.5f, 1f).Size(900, 730).Position(0, -690);
                window.machineRoot = m.Rect;
                window.slotControllerTemplate = Machine(m);
                window.slotControllerTemplate.SetActive(false);
                // The pop is a child of the holder and not of the machine object, so switching the
                // machine on or off does not affect it; it has its own SetActive.
                RewardPop(m, window);
            });
            window.bottomPanel = BottomPanel(frame);
        });

    private static void Girl(UIBuilder frame, UISlotMachineWindow window) =>
        frame.Child("Girl", g =>
        {
            g.Anchor(0f, 1f).Pivot(0f, 1f).Size(390, 520).Position(40, -160);
            g.Image("card", back => back.Named("Back").Stretch().Color(new Color(1f, 0.93f, 0.9f, 1f)));
            g.Child("View", v =>
            {
                v.Stretch(10, 10, 10, 10);
                window.actorView = v.Object.AddComponent<UIActorView>();
                window.actorView.defaultSettings.group = UIActorView.EGroup.Character;
            });
        });

    private static void PayLines(UIBuilder frame, UISlotMachineWindow window) =>
        frame.Image("card", t =>
        {
            // The table's left edge is at 1000 - 40 - 520 = 440, and the girl's card ends at 40 +
            // 390 = 430, so widening either one closes the gap of 10.
            t.Named("PayLines").Anchor(1f, 1f).Pivot(1f, 1f).Size(520, 520).Position(-40, -160);
            var heading = EconomyTemplates.Text(t, "Title", Helpers.GetLocalizedText("slots_pay_lines"), TextStyle.Small,
                l => l.Anchor(new Vector2(0, 1), new Vector2(1, 1)).Pivot(0.5f, 1f).Size(-40, 60).Position(0, -12).Color(t.Theme.Text));
            UILocalizedLabel.Attach(heading, "slots_pay_lines");
            var tooltip = t.Object.AddComponent<PayLinesTooltip>();
            window.payLinesTooltip = tooltip;
            t.Child("Rows", r =>
            {
                r.Stretch(16, 10, 16, 70);
                tooltip.content = r.Rect;
                // Seven rows of 62 take 434, which about fills the room under the heading. The
                // template is 4 lower than this value.
                tooltip.rowHeight = PayRowHeight;
                r.Child("RowTemplate", row =>
                {
                    row.Anchor(0.5f, 1f).Pivot(0.5f, 1f).Size(480, PayRowHeight - 4);
                    var item = row.Object.AddComponent<PayLineViewItem>();
                    var symbols = new PayLineSymbol[ReelCount];
                    for (var i = 0; i < ReelCount; i++)
                    {
                        // A lambda captures the loop variable itself, which all rounds share, so
                        // each round copies it to keep its own cell number and array slot.
                        var index = i;
                        row.Image("slots_cell", cell =>
                        {
                            cell.Named("Symbol" + index).Anchor(0f, 0.5f).Pivot(0f, 0.5f).Size(56, 56).Position(70 + (index * 62), 0);
                            cell.Child("Icon", icon =>
                            {
                                icon.Stretch(6, 6, 6, 6);
                                var image = icon.Object.AddComponent<Image>();
                                image.PreserveAspect = true;
                                image.RaycastTarget = false;
                                // The symbol component sits on the cell while its picture is the
                                // inset child, so the cell's background stays in place when the
                                // icon's sprite changes.
                                symbols[index] = cell.Object.AddComponent<PayLineSymbol>();
                                symbols[index].icon = image;
                            });
                        });
                    }
                    item.symbols = symbols;
                    row.Image("icon_coin", icon =>
                    {
                        icon.Named("RewardIcon").Anchor(0f, 0.5f).Pivot(0f, 0.5f).Size(50, 50).Position(270, 0);
                        var image = icon.Object.GetComponent<Image>()!;
                        image.PreserveAspect = true;
                        item.rewardIcon = image;
                    });
                    item.rewardLabel = EconomyTemplates.Text(row, "Reward", "0", TextStyle.Body,
                        l => l.Anchor(0f, 0.5f).Pivot(0f, 0.5f).Size(130, 56).Position(328, 0).Color(row.Theme.Text));
                    item.rewardLabel.Alignment = TextAnchor.MiddleLeft;
                    tooltip.rowTemplate = item;
                    row.Object.SetActive(false);
                });
            });
        });

    // The machine: its frame, three reels behind masks with their row markers, and the tile every reel copies.
    private static SceneObject Machine(UIBuilder parent)
    {
        SceneObject? made = null;
        parent.Child("SlotMachine", m =>
        {
            made = m.Object;
            m.Stretch();
            var controller = m.Object.AddComponent<SlotMachineController>();
            m.Image("slots_reel_frame", f =>
            {
                f.Named("Frame").Stretch();
                controller.spriteRenderer = f.Object.GetComponent<Image>();
            });
            var reels = new SlotGroupBehavior[ReelCount];
            // The mask is exactly three steps of tile plus gap high: 3 * (200 + 10) = 630. Tiles
            // above and below that window are clipped by the RectMask2D.
            var windowHeight = VisibleRows * (TileHeight + TileGap);
            for (var i = 0; i < ReelCount; i++)
            {
                var index = i;
                m.Image("slots_reel_back", r =>
                {
                    r.Named("Reel" + index).Anchor(0.5f, 0.5f).Size(TileWidth + 24, windowHeight).Position((index - 1) * ReelSpacing, -6);
                    r.Object.AddComponent<RectMask2D>();
                    var reel = r.Object.AddComponent<SlotGroupBehavior>();
                    // The reel gets the same tile height and gap that the row markers and the mask
                    // are computed from. Keep all of them on these constants, or the tiles will
                    // stop out of line with the rows.
                    reel.tileSizeY = TileHeight;
                    reel.gapY = TileGap;
                    reel.spinSpeedMultiplier = 2;
                    // The reels stop one after another, left to right.
                    reel.addRotateTime = index * 0.45f;
                    // Both offsets grow with the index: the left reel gets 0 and 0, the middle one
                    // 0.45 and 0.08, the right one 0.9 and 0.16.
                    reel.spinStartDelay = index * 0.08f;
                    reel.spinStartRandomize = 20;
                    r.Child("Tiles", t =>
                    {
                        // A zero-size point at the reel's centre, so offsets inside it are
                        // measured from the centre of the middle row.
                        t.Anchor(0.5f, 0.5f).Size(0, 0);
                        reel._tilesGroup = t.Rect;
                    });
                    var markers = new RectTransform[VisibleRows];
                    for (var row = 0; row < VisibleRows; row++)
                    {
                        var rowIndex = row;
                        r.Child("Row" + rowIndex, c =>
                        {
                            // Markers lie at -210, 0 and 210 from the reel's centre, so index 1 is
                            // the middle row and index 0 the one below it.
                            c.Anchor(0.5f, 0.5f).Size(TileWidth, TileHeight).Position(0, (rowIndex - 1) * (TileHeight + TileGap));
                            markers[rowIndex] = c.Rect;
                        });
                    }
                    reel.rayCasters = markers;
                    reels[index] = reel;
                });
            }
            // The order matters: the controller turns the reel at index i to the i-th drawn
            // symbol, so the array must run left to right as the reels are placed.
            controller.slotGroupsBeh = reels;
            // The markers point at the middle row, where the drawn line stops.
            m.Image("slots_marker", a => a.Named("MarkerLeft").Anchor(0.5f, 0.5f).Size(48, 72).Position(-ReelSpacing - (TileWidth / 2) - 40, -6));
            m.Image("slots_marker", a =>
            {
                a.Named("MarkerRight").Anchor(0.5f, 0.5f).Size(48, 72).Position(ReelSpacing + (TileWidth / 2) + 40, -6);
                // The negative x scale mirrors the picture, so one sprite serves both sides.
                a.Rect.LocalScale = new Vector3(-1f, 1f, 1f);
            });
            m.Child("Tile", t =>
            {
                t.Anchor(0.5f, 0.5f).Size(TileWidth - 20, TileHeight - 10);
                var image = t.Object.AddComponent<Image>();
                image.PreserveAspect = true;
                image.RaycastTarget = false;
                var symbol = t.Object.AddComponent<SlotSymbol>();
                symbol.image = image;
                // The controller's Initilize throws without this template and passes it to every
                // reel to build its tiles from. The pattern itself is switched off so that it
                // doesn't show over the reels.
                controller.tileTemplate = t.Object;
                t.Object.SetActive(false);
            });
        });
        return made!;
    }

    private static void RewardPop(UIBuilder machine, UISlotMachineWindow window) =>
        machine.Image("card", p =>
        {
            // Centred on the machine's lower edge: that edge is 730 / 2 = 365 below the middle,
            // and the pop reaches from 280 to 410 below it, stopping short of the bottom panel.
            p.Named("RewardPop").Anchor(0.5f, 0.5f).Size(380, 130).Position(0, -345);
            window.rewardEffectsRoot = p.Rect;
            window.rewardsRect = p.Rect;
            p.Image("icon_coin", icon =>
            {
                icon.Named("Icon").Anchor(0f, 0.5f).Pivot(0f, 0.5f).Size(100, 100).Position(40, 0);
                window.rewardsIcon = icon.Object.GetComponent<Image>();
                window.rewardsIcon!.PreserveAspect = true;
            });
            window.rewardsLabel = EconomyTemplates.Text(p, "Amount", "+0", TextStyle.Title, l => l.Anchor(0f, 0.5f).Pivot(0f, 0.5f).Size(240, 120).Position(150, 0).Color(p.Theme.AccentDark));
            p.Object.SetActive(false);
        });

    private static UISlotMachineBottomPanel BottomPanel(UIBuilder frame)
    {
        UISlotMachineBottomPanel? panel = null;
        frame.Child("Bottom", b =>
        {
            b.Anchor(0.5f, 0f).Pivot(0.5f, 0f).Size(920, 240).Position(0, 40);
            panel = b.Object.AddComponent<UISlotMachineBottomPanel>();
            panel.costButton = WindowTemplates.Button(b, "Bet", "Bet 1", ButtonStyle.Secondary, c => c.Anchor(0f, 0.5f).Pivot(0f, 0.5f).Size(280, 150).Position(0, 0));
            // The bet is shown on the button's own caption, so the button must be built first. If
            // no child is named Caption, betLabel stays null and the panel skips its bet updates.
            panel.betLabel = panel.costButton.SceneObject.Transform.Find("Caption")?.SceneObject.GetComponent<Label>();
            b.Image("card", e =>
            {
                // The shift of -20 evens out the unequal buttons: the card spans -135 to 95 from
                // the centre, 45 away from the bet button's edge at -180 and from the spin
                // button's at 140.
                e.Named("Energy").Anchor(0.5f, 0.5f).Size(230, 120).Position(-20, 0);
                panel.energyPanel = e.Object;
                e.Image("icon_energy", i => i.Named("Icon").Anchor(0f, 0.5f).Pivot(0f, 0.5f).Size(80, 80).Position(22, 0));
                panel.costLabel = EconomyTemplates.Text(e, "Cost", "1", TextStyle.Heading, l => l.Anchor(0f, 0.5f).Pivot(0f, 0.5f).Size(110, 90).Position(108, 0).Color(e.Theme.Text));
            });
            panel.spinButton = WindowTemplates.Button(b, "Spin", Helpers.GetLocalizedText("slots_spin"), ButtonStyle.Primary,
                c => c.Anchor(1f, 0.5f).Pivot(1f, 0.5f).Size(320, 170).Position(0, 0));
            UILocalizedLabel.AttachCaption(panel.spinButton, "slots_spin");
        });
        return panel!;
    }
}
