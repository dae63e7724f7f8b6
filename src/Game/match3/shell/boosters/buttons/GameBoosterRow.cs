/*
 * Builds the booster bar in code. Create makes the root window, one helper overlay shared by the
 * buttons, and a column anchored to the bottom, then turns each entry of Kinds into a holder with
 * its booster component, lock bubble and, for the tools, an animation template. After that the row
 * only keeps the list; taps, stock and opening are handled by the booster components themselves.
 */
using System.Numerics;
using Common;
using Platform;
using Platform.IO;
using Platform.UI;

/// <summary>
/// The six booster buttons of the level screen in a row under the board, with their stock, their lock bubble
/// and the helper overlay a selected tool shows its hint on.
/// </summary>
public sealed class GameBoosterRow : Component
{
    // Authored, so that a window template's copy keeps its buttons.
    [SerializeField]
    private List<GameBooster> _buttons = [];

    public IReadOnlyList<GameBooster> Buttons => _buttons;

    /// <summary>
    /// Listed from left to right. Item must match an ItemID name, ignoring case, or the button
    /// finds no stock and counts as unlimited. OpenLevel is the first level on which the button is
    /// open.
    /// </summary>
    private static readonly (Type Kind, string Item, string Icon, int OpenLevel)[] Kinds =
    [
        (typeof(ArrowsGameBooster), "arrows", "button_arrows", 1),
        (typeof(ScoopGameBooster), "scoop", "button_scoop", 1),
        (typeof(FireworkGameBooster), "fireworkbomb", "button_firework", 1),
        (typeof(RakeGameBooster), "rake", "button_rake", 3),
        (typeof(GrayBombGameBooster), "graybomb", "button_graybomb", 5),
        (typeof(MulticolorGameBooster), "multicolor", "button_multicolor", 7),
    ];

    /// <summary>Builds the row under <paramref name="parent"/>, its buttons' centres <paramref name="height"/> above the bottom.</summary>
    public static GameBoosterRow Create(Transform? parent = null, float height = 235f)
    {
        var root = UIBuilder.Window("GameBoosters", parent).Build();
        var row = root.AddComponent<GameBoosterRow>();
        var helper = Overlay(root);
        var column = new SceneObject("Column", root.Transform, ui: true).RectTransform!;
        column.AnchorMin = column.AnchorMax = new Vector2(0.5f, 0f);
        column.SizeDelta = new Vector2(960f, 140f);
        column.AnchoredPosition = new Vector2(0f, height);
        // Centres run from -375 to 375 in steps of 150, which puts six buttons evenly about the
        // column's middle. Another entry in Kinds needs a new start value to stay centred.
        var x = -375f;
        foreach (var (kind, item, icon, openLevel) in Kinds)
        {
            row._buttons.Add(Button(column, kind, item, icon, openLevel, x, helper));
            x += 150f;
        }
        return row;
    }

    private static GameBooster Button(RectTransform column, Type kind, string item, string icon, int openLevel, float x, BoosterHelperBlock helper)
    {
        UIBuilder.Window(kind.Name, column)
            .Button(string.Empty, ButtonStyle.Secondary, null, b =>
            {
                // The names Button, Icon and Count are looked up again below with null-tolerant
                // calls, so renaming one here silently leaves the booster without that part.
                b.Named("Button").Anchor(0.5f, 0.5f).Size(120f, 120f);
                b.Image("progress_fill", i =>
                {
                    i.Named("Icon").Stretch(12, 12, 12, 12);
                    var image = i.Object.GetComponent<Image>()!;
                    image.Sprite = Match3Sprites.Load(icon, 1f);
                    image.Type = ImageType.Simple;
                    image.PreserveAspect = true;
                });
                b.Label(string.Empty, TextStyle.Small, l => l.Named("Count").Anchor(1f, 0f).Size(60f, 40f).Position(-10f, 12f));
            })
            .Build();
        // The holder is found by its type name, so a kind should appear only once in the table.
        var holder = column.Transform.Find(kind.Name)!;
        var rect = (RectTransform)holder;
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0.5f);
        rect.SizeDelta = new Vector2(130f, 130f);
        rect.AnchoredPosition = new Vector2(x, 0f);
        var booster = (GameBooster)holder.SceneObject.AddComponent(kind);
        booster._button = holder.Find("Button")?.SceneObject.GetComponent<Button>();
        // The button is not yet assigned while AddComponent runs, so an Awake called from there
        // hooks nothing and the click is connected here.
        booster._button?.OnClick.AddListener(booster.Click);
        booster._resourceName = item;
        booster._openLevel = openLevel;
        booster._boostIcon = holder.Find("Button")?.Find("Icon")?.SceneObject.GetComponent<Image>();
        booster._counter = holder.Find("Button")?.Find("Count")?.SceneObject.GetComponent<Label>();
        // The counter's own object doubles as the number badge, so Lock hides the figure and
        // Unlock brings it back.
        booster._numCounter = booster._counter?.SceneObject;
        booster._boosterHelperBlock = helper;
        // Only the three tools play a picture over the board; the chip boosters need no template.
        switch (booster)
        {
            case ArrowsGameBooster arrows:
                arrows._arrowAnimation = BoosterToolAnimations.Arrows("button_arrows");
                break;
            case RakeGameBooster rake:
                rake._rakeAnimation = BoosterToolAnimations.Rake("button_rake");
                break;
            case ScoopGameBooster scoop:
                scoop._scoopAnimation = BoosterToolAnimations.Scoop("button_scoop");
                break;
        }
        // With x followed and no x offset, the bubble stands 140 above its own button: the one at
        // -225 gets its bubble at (-225, 140).
        booster._lockBubbleOffset = new Vector2(0f, 140f);
        booster._lockBubbleFollowsX = true;

        // The bubble sits above the row, so it is the row's child and not the button's.
        var bubble = UIBuilder.Window(kind.Name + "Bubble", column)
            .Image("panel", b => b.Named("Bubble").Anchor(0.5f, 0.5f).Size(300f, 100f))
            .Build();
        var bubbleRect = (RectTransform)bubble.Transform;
        // Same parent and same centre anchors as the holder, so the button's anchored position can
        // be used for the bubble without conversion.
        bubbleRect.AnchorMin = bubbleRect.AnchorMax = new Vector2(0.5f, 0.5f);
        bubbleRect.SizeDelta = new Vector2(300f, 100f);
        var text = UIBuilder.Window("Text", bubble.Transform).Label(string.Empty, TextStyle.Small, l => l.Named("Label").Stretch(10, 10, 10, 10)).Build();
        // Canvas and bubble are one object here, so the object that is shown is also the one that
        // is moved.
        booster._lockBubbleCanvas = bubble;
        booster._lockBubble = bubble;
        booster._lockLabel = text.GetComponentInChildren<Label>(true);
        bubble.SetActive(false);
        return booster;
    }

    // The dim cover with one hint per tool; a selected button is lifted above it.
    private static BoosterHelperBlock Overlay(SceneObject root)
    {
        var overlay = UIBuilder.Window("BoosterHelper", root.Transform)
            .Image("dim", d => d.Named("Dim").Stretch().Color(d.Theme.Dim))
            .Label(Text("m3_hint_arrows", "Tap a chip, then a neighbour to swap them."), TextStyle.Body, l => l.Named("Arrows").Anchor(0.5f, 1f).Size(900f, 80f).Position(0f, -230f).Color(Platform.Rendering.Color.White))
            .Label(Text("m3_hint_rake", "Tap a cell to clear its row and column."), TextStyle.Body, l => l.Named("Rake").Anchor(0.5f, 1f).Size(900f, 80f).Position(0f, -230f).Color(Platform.Rendering.Color.White))
            .Label(Text("m3_hint_scoop", "Tap a cell to scoop out all it holds."), TextStyle.Body, l => l.Named("Scoop").Anchor(0.5f, 1f).Size(900f, 80f).Position(0f, -230f).Color(Platform.Rendering.Color.White))
            .Child("Lifted")
            .Build();
        var dim = overlay.Transform.Find("Dim")!.SceneObject.GetComponent<Image>()!;
        // The cover must let taps through, because a selected tool waits for a tap on a board cell
        // beneath it.
        dim.RaycastTarget = false;
        var block = overlay.AddComponent<BoosterHelperBlock>();
        block._arrowHelper = overlay.Transform.Find("Arrows")!.SceneObject;
        block._rakeHelper = overlay.Transform.Find("Rake")!.SceneObject;
        block._scoopHelper = overlay.Transform.Find("Scoop")!.SceneObject;
        block._overLay = dim.SceneObject;
        block._overlayParent = overlay.Transform.Find("Lifted");
        // The three hints share one place on the screen, so they start hidden and a tool reveals
        // only its own. The overlay itself stays inactive until a button is selected.
        block.HideAll();
        overlay.SetActive(false);
        return block;
    }

    // The plain host boots no localisation; the key itself then stands in for the text.
    private static string Text(string key, string fallback)
    {
        var text = Helpers.GetLocalizedText(key);
        return string.IsNullOrEmpty(text) || text == key ? fallback : text;
    }
}
