/*
 * Builds the object tree of the event's wears window in code and stores the created parts in the
 * fields of its window, container and item components. BuildTemplate makes the frame and passes it
 * to Groups and Slots; each adds a container component and fills its itemTemplate through
 * GroupTemplate or SlotTemplate. The helpers share one pattern: a builder callback assigns a
 * captured local, which is returned after the call, so the callbacks have to run before the
 * builder method returns.
 */
using System.Numerics;
using Common;
using Platform;
using Platform.Rendering;
using Platform.UI;
using Services;
using UI.WearShop;

namespace UI.WearsWithPass;

/// <summary>
/// Builds an event's wears window with the theme: a framed panel at the bottom of the screen, so the girl stays in
/// sight above it, with the outfit groups in a row and the numbered outfits of the selected group under them.
/// </summary>
public static class WwpTemplates
{
    /// <summary>Played by a locked group's pass button: the premium pass offer, or the note on the free track.</summary>
    public const string PassPanelScript = "events/NoraIslandWears.pass_offer";

    /// <summary>
    /// The group card's rect and its layout entry both use these two sizes, so the row reserves the
    /// space that the card covers. The widest fixed button in the card is 230, which leaves 15 on
    /// each side of a 260 card.
    /// </summary>
    private const float CardWidth = 260f;
    private const float CardHeight = 330f;
    private static readonly Color Locked = new(0.55f, 0.5f, 0.58f, 1f);
    private static readonly Color Chosen = new(1f, 0.86f, 0.62f, 1f);

    public static SceneObject BuildTemplate(Theme theme) =>
        WindowTemplates.Window<UIWearsWithPassWindow>(UIWearsWithPassWindow.WindowName, theme, (area, window) =>
        {
            var frame = EconomyTemplates.Frame(area, Helpers.GetLocalizedText("wwp_title"), 980, 820, out _, out var close);
            // Moves the frame from wherever the shared template put it to the bottom centre, 40
            // units up; anchor and pivot share the lower edge, so the offset is measured from
            // there.
            frame.Anchor(0.5f, 0f).Pivot(0.5f, 0f).Position(0, 40);
            window.closeButton = close;
            window.wearsGroupContainer = Groups(frame);
            window.wearsSlotsContainer = Slots(frame);
        }, WindowTemplates.Backdrop.Clear);

    private static WwpWearGroupContainer Groups(UIBuilder frame)
    {
        WwpWearGroupContainer? made = null;
        frame.Child("Groups", s =>
        {
            // The 300 keeps the row above the outfit panel built in Slots, whose top edge lies at
            // 36 + 250 = 286, so 14 units stay free between them.
            s.Stretch(36, 300, 36, 120);
            // The component has to exist before the scroll is built, because the inner callback
            // writes contentRoot and itemTemplate into it while HorizontalScroll is still running.
            made = s.Object.AddComponent<WwpWearGroupContainer>();
            made.scrollRect = EconomyTemplates.HorizontalScroll(s, 20, TextAnchor.MiddleCenter, c =>
            {
                made.contentRoot = c.Rect;
                made.itemTemplate = GroupTemplate(c);
            });
        });
        return made!;
    }

    private static WwpWearGroupItem GroupTemplate(UIBuilder parent)
    {
        WwpWearGroupItem? made = null;
        parent.Image("white", p =>
        {
            // The root image is transparent; the visible card art comes from the Locked and
            // Unlocked children, which both stretch over the same area.
            p.Named("Group").Anchor(0.5f, 0.5f).Size(CardWidth, CardHeight).Layout(CardWidth, CardHeight).Color(Color.Clear);
            made = p.Object.AddComponent<WwpWearGroupItem>();
            // WwpWearGroupItem plays this script when passButton is pressed; with an empty value
            // the press does nothing.
            made.onFreePremiumScript = PassPanelScript;
            made.selectButton = EconomyTemplates.Pressable(p);
            p.Image("card", n =>
            {
                n.Named("Locked").Stretch().Color(Locked);
                made.lockedPanel = n.Object;
                // The dark tint at 0.7 alpha dims the outfit, while the unlocked icon below uses
                // plain white and keeps its own colours.
                made.lockedImage = WearIcon(n, "LockedIcon", new Color(0.35f, 0.3f, 0.4f, 0.7f));
                n.Icon("lock", l => l.Anchor(0.5f, 0.6f).Size(80, 80));
            });
            p.Child("Unlocked", u =>
            {
                u.Stretch();
                made.unlockedPanel = u.Object;
                u.Image("card", b => b.Named("Background").Stretch());
                u.Image("card", b =>
                {
                    b.Named("Selection").Stretch().Color(Chosen);
                    made.selectionPanel = b.Object;
                    b.Icon("check", c => c.Anchor(0f, 1f).Size(56, 56).Position(40, -40));
                });
                made.unlockedImage = WearIcon(u, "Icon", Color.White);
                u.Child("Select", s =>
                {
                    s.Anchor(new Vector2(0, 0), new Vector2(1, 0)).Pivot(0.5f, 0).Size(-24, 64).Position(0, 16);
                    made.selectWearPanel = s.Object;
                    EconomyTemplates.Text(s, "Text", Helpers.GetLocalizedText("ws_group_select"), TextStyle.Small, l => l.Stretch());
                });
                u.Child("Buy", b =>
                {
                    // Anchored across the lower edge, so the width is relative to the card: 0
                    // means all 260 units, and the -24 of the Select strip means 236.
                    b.Anchor(new Vector2(0, 0), new Vector2(1, 0)).Pivot(0.5f, 0).Size(0, 84).Position(0, 10);
                    made.buyWearButtonPanel = b.Object;
                    made.buyWearButton = EconomyTemplates.PriceButton(b, "BuyButton", ButtonStyle.Primary, out var price, x => x.Anchor(0.5f, 0.5f).Size(220, 80));
                    made.wearCostView = price;
                });
            });
            // The two pass panels are children of the card root, not of Locked or Unlocked, so
            // switching those does not switch them. UpdatePassPanel hides both and then shows at
            // most one, which is why they can share the same strip at the bottom.
            p.Child("FreePass", f =>
            {
                f.Anchor(new Vector2(0, 0), new Vector2(1, 0)).Pivot(0.5f, 0).Size(-20, 80).Position(0, 12);
                made.freePassPanel = f.Object;
                EconomyTemplates.Text(f, "Text", Helpers.GetLocalizedText("wwp_free_pass"), TextStyle.Caption, l => l.Stretch().Color(f.Theme.TextOnButton));
            });
            p.Child("PremiumPass", b =>
            {
                b.Anchor(new Vector2(0, 0), new Vector2(1, 0)).Pivot(0.5f, 0).Size(0, 84).Position(0, 10);
                made.buyPremiumPassButtonPanel = b.Object;
                made.passButton = WindowTemplates.Button(b, "PassButton", Helpers.GetLocalizedText("wwp_premium_pass"), ButtonStyle.Primary,
                    x => x.Anchor(0.5f, 0.5f).Size(230, 80));
            });
        });
        return made!;
    }

    private static Image WearIcon(UIBuilder parent, string name, Color tint)
    {
        Image? made = null;
        parent.Image("white", i =>
        {
            // Centred at 60% of the card's height: 0.6 * 330 = 198, so the 200 unit icon spans 98
            // to 298 and clears the button strips, which end at 10 + 84 = 94. Changing CardHeight
            // shifts this balance.
            i.Named(name).Anchor(0.5f, 0.6f).Size(200, 200).Color(tint);
            made = i.Object.GetComponent<Image>()!;
            // Sprites that are not square keep their proportions inside the 200 by 200 box.
            made.PreserveAspect = true;
        });
        return made!;
    }

    private static WearsSlotsContainer Slots(UIBuilder frame)
    {
        WearsSlotsContainer? made = null;
        frame.Image("card", panel =>
        {
            // The -72 leaves 36 units on each side, in line with the side insets of the group row.
            panel.Named("Variants").Anchor(new Vector2(0, 0), new Vector2(1, 0)).Pivot(0.5f, 0).Size(-72, 250).Position(0, 36)
                .Color(new Color(1f, 0.94f, 0.94f, 1f));
            EconomyTemplates.Text(panel, "Caption", Helpers.GetLocalizedText("ws_variants"), TextStyle.Small,
                l => l.Anchor(new Vector2(0, 1), new Vector2(1, 1)).Pivot(0.5f, 1).Size(-40, 50).Position(0, -4));
            panel.Child("List", s =>
            {
                // The top inset of 56 clears the caption, which ends 4 + 50 = 54 below the panel's
                // top. The row is left 250 - 10 - 56 = 184 high, just enough for slots of 180.
                s.Stretch(24, 10, 24, 56);
                made = s.Object.AddComponent<WearsSlotsContainer>();
                s.HorizontalList(row =>
                {
                    // Relies on HorizontalList having put a layout group on the row object;
                    // without one the next line would throw.
                    var layout = row.Object.GetComponent<HorizontalLayoutGroup>()!;
                    layout.Spacing = 20;
                    layout.ChildAlignment = TextAnchor.MiddleCenter;
                    made.contentRoot = row.Rect;
                    made.itemTemplate = SlotTemplate(row);
                });
            });
        });
        return made!;
    }

    private static WearSlotItem SlotTemplate(UIBuilder row)
    {
        WearSlotItem? made = null;
        row.Image("card", s =>
        {
            // Size and layout entry must stay equal here too, and a taller slot would no longer
            // fit the 184 units of the list.
            s.Named("Slot").Size(190, 180).Layout(190, 180);
            made = s.Object.AddComponent<WearSlotItem>();
            made.selectButton = EconomyTemplates.Pressable(s);
            s.Child("NotSelected", n =>
            {
                n.Stretch();
                made.notSelectedView = n.Object;
            });
            s.Image("card", b =>
            {
                b.Named("Selected").Stretch().Color(Chosen);
                made.selectedView = b.Object;
            });
            made.numberText = EconomyTemplates.Text(s, "Number", "1", TextStyle.Heading, l => l.Anchor(0.5f, 0.62f).Size(140, 90));
            s.Icon("lock", l =>
            {
                l.Named("Locked").Anchor(1f, 1f).Size(52, 52).Position(-32, -32);
                made.lockedView = l.Object;
            });
            s.Child("Unlock", u =>
            {
                u.Anchor(new Vector2(0, 0), new Vector2(1, 0)).Pivot(0.5f, 0).Size(0, 70).Position(0, 6);
                made.startGamePanel = u.Object;
                // The button is slightly smaller than its strip, 176 by 66 inside 190 by 70, and
                // the price view made with it is kept as startGameCost.
                made.startGameButton = EconomyTemplates.PriceButton(u, "UnlockButton", ButtonStyle.Primary, out var price, x => x.Anchor(0.5f, 0.5f).Size(176, 66));
                made.startGameCost = price;
            });
        });
        return made!;
    }
}
