/*
 * Builds the shared pieces of mini-game windows in code: each method adds objects to the builder
 * it is given, attaches the components and stores references to them in the window or component
 * that will drive them. Several results are assigned inside a builder callback and returned with a
 * null-forgiving mark, so the code relies on callbacks having run by the time the building call
 * returns. The rules and lose panels are left inactive, and showing them is up to their users. The
 * table of purchase pictures feeds the buy-item panel, which picks among them by game type when it
 * is shown.
 */
using System.Numerics;
using Platform.Rendering;
using Platform.UI;
using DB;
using Services.Activities;
using UI;

namespace Services.MiniGames;

/// <summary>The frame pieces every mini-game window shares: status row, step bar, rules panel and lose panel.</summary>
public static class MgTemplates
{
    /// <summary>Attempts at the left, the time left in the middle, the rules button at the right, under the title.</summary>
    public static void StatusRow(UIBuilder frame, MgBaseWindow window)
    {
        // The window receives its two panels, two labels and the rules button here, so it can
        // change them later without searching the row by name.
        frame.Child("Status", row =>
        {
            // The anchors span the frame's width, so the width of -80 is relative to it: a frame
            // 1000 wide gives a row of 920, with 40 free on each side. The row's top edge lies 130
            // below the frame's top.
            row.Anchor(new Vector2(0, 1), new Vector2(1, 1)).Pivot(0.5f, 1f).Size(-80, 100).Position(0, -130);
            row.Child("AttemptsPanel", a =>
            {
                a.Anchor(0f, 0.5f).Pivot(0f, 0.5f).Size(260, 90).Position(0, 0);
                window.attemptsPanel = a.Object;
                a.Icon("heart", i => i.Anchor(0f, 0.5f).Pivot(0f, 0.5f).Size(80, 80).Position(0, 0));
                a.Label("0", TextStyle.Heading, l =>
                {
                    // The offset of 96 clears the 80 wide heart and leaves a gap of 16; the count
                    // then ends at 256, inside the panel's 260.
                    l.Named("Count").Anchor(0f, 0.5f).Pivot(0f, 0.5f).Size(160, 90).Position(96, 0);
                    window.attemptCountText = l.Object.GetComponent<Label>();
                    window.attemptCountText!.Alignment = TextAnchor.MiddleLeft;
                });
            });
            row.Child("TimerPanel", t =>
            {
                t.Anchor(0.5f, 0.5f).Size(400, 90).Position(0, 0);
                window.timerPanel = t.Object;
                t.Icon("clock", i => i.Anchor(0f, 0.5f).Pivot(0f, 0.5f).Size(70, 70).Position(0, 0));
                t.Label(" ", TextStyle.Body, l =>
                {
                    l.Named("Time").Anchor(0f, 0.5f).Pivot(0f, 0.5f).Size(320, 90).Position(84, 0);
                    window.timerText = l.Object.GetComponent<Label>();
                    window.timerText!.Alignment = TextAnchor.MiddleLeft;
                    window.timerText.BestFit = true;
                });
            });
            window.rulesButton = WindowTemplates.Button(row, "Rules", "?", ButtonStyle.Secondary, b => b.Anchor(1f, 0.5f).Pivot(1f, 0.5f).Size(100, 100).Position(0, 0));
        });
    }

    /// <summary>The step bar across the frame at <paramref name="y"/> from its top, with its icons above the bar.</summary>
    public static MgProgressView ProgressBar(UIBuilder frame, float y)
    {
        MgProgressView? view = null;
        frame.Child("Progress", p =>
        {
            p.Anchor(0.5f, 1f).Size(820, 130).Position(0, y);
            view = p.Object.AddComponent<MgProgressView>();
            // Back and Fill share the same anchors, size and position. Change them together, or
            // the coloured part will no longer lie exactly over its background.
            p.Image("card", back => back.Named("Back").Anchor(new Vector2(0, 0), new Vector2(1, 0)).Pivot(0.5f, 0f).Size(0, 36).Position(0, 10).Color(new Color(0.85f, 0.78f, 0.8f, 1f)));
            p.Child("Fill", f =>
            {
                f.Anchor(new Vector2(0, 0), new Vector2(1, 0)).Pivot(0.5f, 0f).Size(0, 36).Position(0, 10);
                var fill = f.Object.AddComponent<SlicedFilledImage>();
                fill.Sprite = f.Theme.Sprite("card");
                fill.Color = f.Theme.Accent;
                // The bar starts empty; the view holds this image as progressImage, and its
                // fillAmount is what shows the progress.
                fill.fillAmount = 0f;
                view!.progressImage = fill;
            });
            p.Child("Icons", i =>
            {
                // The bar runs from 10 to 46 above the bottom edge and the icons start at 36, so
                // they overlap its upper 10 units. The left pivot makes positions in the panel
                // count from its left end.
                i.Anchor(new Vector2(0, 0), new Vector2(1, 0)).Pivot(0f, 0f).Size(0, 90).Position(0, 36);
                view!.iconsPanel = i.Object.GetComponent<RectTransform>();
            });
            // The template stands beside the Icons panel and not within it, so work on the
            // children of iconsPanel does not touch the template.
            p.Child("IconTemplate", t =>
            {
                t.Anchor(0f, 0f).Pivot(0.5f, 0f).Size(90, 90).Position(0, 36);
                var item = t.Object.AddComponent<MgProgressViewItem>();
                // The group sits on the item's root, so one alpha value covers the badge, the
                // check mark and the line together.
                item._canvasGroup = t.Object.AddComponent<CanvasGroup>();
                t.Image("badge", b =>
                {
                    b.Named("Icon").Stretch(6, 6, 6, 6);
                    item._icon = b.Object.GetComponent<Image>();
                    item.button = EconomyTemplates.Pressable(b);
                });
                t.Icon("check", c =>
                {
                    c.Named("Done").Anchor(1f, 0f).Size(44, 44).Position(-6, 6);
                    item._doneGo = c.Object;
                });
                t.Child("Line", l => item._lineGo = l.Object);
                // The template is handed over only after its icon, button, check mark and line are
                // set, so the view gets it complete.
                view!.itemTemplate = item;
            });
        });
        return view!;
    }

    /// <summary>The rules of the game over the whole window, closed by its button or the back key.</summary>
    public static MgDescriptionGamePanel RulesPanel(UIBuilder area, MgBaseWindow window, string rulesKey)
    {
        MgDescriptionGamePanel? made = null;
        area.Child("Rules", r =>
        {
            r.Stretch();
            r.Image("dim", d => d.Named("Dim").Stretch().Color(r.Theme.Dim));
            made = r.Object.AddComponent<MgDescriptionGamePanel>();
            window.descriptionGamePanel = made;
            // The blank texts only make the dialog create its title and body labels; the localized
            // labels attached below supply the wording, the body's from the key of the particular
            // game.
            var dialog = WindowTemplates.Dialog(r, " ", " ", out var title, out var body, out var close, 900);
            UILocalizedLabel.Attach(title, "mg_rules_title");
            UILocalizedLabel.Attach(body, rulesKey);
            // The close control runs the panel's start handler, so dismissing the rules follows
            // the start path and there is no separate way to cancel.
            close.onDoAction.AddListener(made.OnStartClick);
            made.startButton = WindowTemplates.Button(dialog, "Ok", " ", ButtonStyle.Primary, b => b.Anchor(0.5f, 0f).Size(420, 140).Position(0, 110));
            UILocalizedLabel.AttachCaption(made.startButton, "mg_rules_ok");
            r.Object.SetActive(false);
        });
        return made!;
    }

    /// <summary>The lost round: its price on the continue button, and the leave button.</summary>
    public static MgLoseRoundPanel LosePanel(UIBuilder area, MgBaseWindow window)
    {
        MgLoseRoundPanel? made = null;
        area.Child("Lose", r =>
        {
            r.Stretch();
            r.Image("dim", d => d.Named("Dim").Stretch().Color(r.Theme.Dim));
            made = r.Object.AddComponent<MgLoseRoundPanel>();
            window._loseRoundPanel = made;
            var dialog = WindowTemplates.Dialog(r, " ", " ", out var title, out var body, out var close, 820);
            UILocalizedLabel.Attach(title, "mg_lose_title");
            UILocalizedLabel.Attach(body, "mg_lose_text");
            // Closing this dialog counts as leaving the round. Only the continue button stands for
            // paying, so a dismissal must not be wired to it.
            close.onDoAction.AddListener(made.OnLeaveClick);
            made.continueButton = EconomyTemplates.PriceButton(dialog, "Continue", ButtonStyle.Gold, out var price, b => b.Anchor(0.5f, 0f).Size(420, 140).Position(-230, 110));
            // No amount is passed while building; the panel keeps the button's price view so that
            // the cost can be filled in when a round is lost.
            made.costView = price;
            made.leaveButton = WindowTemplates.Button(dialog, "Leave", " ", ButtonStyle.Secondary, b => b.Anchor(0.5f, 0f).Size(380, 140).Position(230, 110));
            UILocalizedLabel.AttachCaption(made.leaveButton, "mg_leave");
            r.Object.SetActive(false);
        });
        return made!;
    }

    /// <summary>
    /// The left menu's round button of the girl's running mini-game under the goals button: the game's icon, its time
    /// left as the caption. Hidden while none of her games runs.
    /// </summary>
    public static MgEnterPanel LeftMenuEntry(UIBuilder column, UILeftMenu menu)
    {
        MgEnterPanel? made = null;
        column.Child("MiniGameEntry", e =>
        {
            e.Anchor(0.5f, 1f).Size(LobbyTemplates.ButtonSize, LobbyTemplates.ButtonSize).Position(0, -810);
            made = e.Object.AddComponent<MgEnterPanel>();
            made.menu = menu;
            made.button = WindowTemplates.Button(e, "Play", string.Empty, ButtonStyle.Round, b =>
            {
                b.Stretch();
                // The view is the button's object, a child of the object that carries
                // MgEnterPanel. Hiding the view therefore leaves the component's own object
                // active, and it can bring the button back.
                made._view = b.Object;
                b.Image("minigames/icon_pearl", i =>
                {
                    i.Named("Icon").Anchor(0.5f, 0.55f).Size(76, 76);
                    made._icon = i.Object.GetComponent<Image>();
                });
                // With the pivot at its top and the anchor at the button's bottom, the time plate
                // hangs below the button and overlaps it by 4 units. The label over it is 6
                // narrower, which leaves 3 on each side.
                b.Image("panel_dark", back => back.Named("TimeBack").Anchor(0.5f, 0f).Pivot(0.5f, 1f).Size(130, 40).Position(0, 4));
                b.Label(" ", TextStyle.Caption, l =>
                {
                    l.Named("Time").Anchor(0.5f, 0f).Pivot(0.5f, 1f).Size(124, 40).Position(0, 4).Color(l.Theme.TextOnButton);
                    var label = l.Object.GetComponent<Label>()!;
                    label.Alignment = TextAnchor.MiddleCenter;
                    // Without wrapping, a long time stays on one line and best fit shrinks it
                    // instead, down to half the caption size: a caption size of 30 would allow 15
                    // to 30.
                    label.WordWrap = false;
                    label.BestFit = true;
                    label.MinFontSize = l.Theme.CaptionSize / 2;
                    label.MaxFontSize = l.Theme.CaptionSize;
                    made._timerText = label;
                });
            });
        });
        return made!;
    }

    /// <summary>The picture behind the attempts purchase of each game type that has one.</summary>
    public static readonly (EActivityType Type, string Address)[] BuyItemBacks =
    [
        (EActivityType.FindPearl, "minigames/table"),
    ];

    /// <summary>The buy-item dialog's mini-game panel: the plain panel with the game's picture behind the item.</summary>
    public static MiniGameBuyItemPanel BuyItemPanel(UIBuilder frame) =>
        UIBuyItemWindow.BuildPanel<MiniGameBuyItemPanel>(frame, "MiniGame", (p, panel) =>
        {
            // The first table entry only gives the image something to be created with, since
            // MiniGameBuyItemPanel.OnShow replaces the sprite. The table must keep at least one
            // entry, or this index throws.
            p.Image(BuyItemBacks[0].Address, b =>
            {
                b.Named("GameBack").Anchor(0.5f, 0.56f).Size(760, 616);
                panel.iconImage = b.Object.GetComponent<Image>();
                // The picture starts hidden; OnShow turns it on only when the purchase's game type
                // has an entry.
                b.Object.SetActive(false);
            });
            // Each table row becomes one setting, so a further game needs only a new row. OnShow
            // stops at the first match, so a second row for the same type would have no effect.
            foreach (var (type, address) in BuyItemBacks)
                panel.activitySettings.Add(new MiniGameBuyItemPanel.MiniGameSettings { activityType = type, backImage = p.Theme.Sprite(address) });
        });
}
