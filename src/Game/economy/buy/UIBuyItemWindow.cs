/*
 * Runs one confirmation at a time over a set of interchangeable panels, one of which is the actual
 * panel. Setup must come before showing, because it picks and fills the panel that OnShow
 * displays, and before SetBuyCallback, which goes to that panel. OnBuyFinished records a success
 * and informs the panel. Hiding settles the result, notifies listeners and then releases the
 * panel, so the next showing needs a new Setup. BuildTemplate creates the panels and the effect
 * player they share.
 */
using System.Numerics;
using Common;
using Common.Effects;
using Platform;
using Platform.UI;
using StoryBridge;

namespace UI;

/// <summary>
/// The window "BuyItem": asks the player to confirm one purchase in the panel of the parameters' style. Its
/// <see cref="Result"/> is <see cref="EWindowResult.Success"/> after a successful purchase and
/// <see cref="EWindowResult.Cancelled"/> when it was closed any other way.
/// </summary>
public class UIBuyItemWindow : UIBaseWindow
{
    public const string WindowName = "BuyItem";
    public const string EnergyEffectId = "energy_refill";

    public enum EStyle
    {
        Default = 0,
        PhotoStudio = 1,
        BathGame = 2,
        PremiumPass = 3,
        HalloweenPremiumPass = 4,
        ChristmasPremiumPass = 5,
        PinupShowPremiumPass = 6,
        SimplePremiumPass = 7,
        MiniGame = 8,
    }

    /// <summary>The panel of one style.</summary>
    [Serializable]
    public sealed class ViewStyle
    {
        public EStyle style;
        public BuyItemPanel? panel;
    }

    public UIResourcePanel? resourcePanel;
    public ViewStyle[] styles = [];
    public UIEvent onHidingEvent = new();
    public UIButton? closeButton;

    private BuyItemPanel? _actualPanel;
    /// <summary>
    /// Copied from the parameters by Setup and applied in OnShow; without any Setup it is false and
    /// the resource panel is hidden.
    /// </summary>
    private bool _showResourcePanel;
    /// <summary>
    /// Given to the actual panel, so that a panel hiding itself closes the whole window; the close
    /// cross uses the other delegate.
    /// </summary>
    private readonly Action _hide;
    private readonly Action _close;

    public UIBuyItemWindow()
    {
        _hide = Hide;
        _close = Hide;
    }

    public EWindowResult Result { get; set; }

    public BuyItemPanel? ActualPanel => _actualPanel;

    public static UIBuyItemWindow? ShowBuyItemWindow(Action<UIBuyItemWindow>? beforeShow) =>
        WindowUtils.ShowWindow(WindowName, beforeShow);

    /// <summary>Picks the panel of the style; a style without a panel fails the set-up.</summary>
    public void Setup(BuyItemViewParams parameters)
    {
        ArgumentNullException.ThrowIfNull(parameters);
        // The lookup comes before any change, so a failure leaves the previous panel in place.
        // With the template's styles, PhotoStudio for example has no entry and throws.
        var panel = GetPanel(parameters.style) ?? throw new InvalidOperationException("BuyItem: no panel for the style " + parameters.style);
        panel.Setup(parameters);
        SetActualPanel(panel);
        _showResourcePanel = parameters.showResourcePanel;
    }

    /// <summary>
    /// Reaches only the panel that is actual at this moment; with none the callback is dropped.
    /// </summary>
    public void SetBuyCallback(Action? action) => _actualPanel?.SetBuyCallback(action);

    public void OnBuyFinished(bool isSuccess)
    {
        // Set before the panel is told, so that if the panel hides in response, OnHide already
        // finds Success. A failed buy leaves the result alone, and a later attempt can still
        // succeed.
        if (isSuccess)
            Result = EWindowResult.Success;
        _actualPanel?.OnBuyFinished(isSuccess);
    }

    public BuyItemPanel? GetPanel(EStyle style)
    {
        // The first entry with the style decides, even when its panel is null.
        foreach (var entry in styles)
        {
            if (entry != null && entry.style == style)
                return entry.panel;
        }
        return null;
    }

    public EStyle? GetStyle()
    {
        // Works back from the panel, so styles sharing one are not told apart: when MiniGame falls
        // back to the default panel, this returns Default, whose entry comes first.
        foreach (var entry in styles)
        {
            if (entry?.panel != null && entry.panel == _actualPanel)
                return entry.style;
        }
        return null;
    }

    public void SetActualPanel(BuyItemPanel? panel)
    {
        // Setting the same panel again neither hides it nor touches its hide event.
        if (_actualPanel == panel)
            return;
        if (_actualPanel != null)
        {
            // Unhooked before hiding, or the outgoing panel would call the window's Hide and close
            // the dialog during a mere change of panel.
            _actualPanel.OnHideEvent = null;
            _actualPanel.Hide();
        }
        _actualPanel = panel;
        if (panel != null)
            panel.OnHideEvent = _hide;
    }

    protected override void Awake()
    {
        base.Awake();
        Result = EWindowResult.Default;
        closeButton?.onDoAction.AddListener(_close);
    }

    protected override void OnShow()
    {
        // Reset at each showing, so the outcome of an earlier one cannot leak into this one.
        Result = EWindowResult.Default;
        resourcePanel?.SceneObject.SetActive(_showResourcePanel);
        _actualPanel?.Show();
    }

    protected override void OnHide()
    {
        // Only an undecided result becomes Cancelled; Success from OnBuyFinished is kept.
        if (Result == EWindowResult.Default)
            Result = EWindowResult.Cancelled;
        // Listeners run after the result is settled and before the panel is released, so they can
        // still read Result, ActualPanel and GetStyle.
        onHidingEvent?.Invoke();
        SetActualPanel(null);
        base.OnHide();
    }

    public static SceneObject BuildTemplate(Theme theme)
    {
        EffectPlayer? player = null;
        var root = WindowTemplates.Window<UIBuyItemWindow>(WindowName, theme, (area, window) =>
        {
            window.resourcePanel = UIResourcePanel.Build(area, r => r.Anchor(new Vector2(0, 1), new Vector2(1, 1)).Pivot(0.5f, 1).Size(0, 100).Position(0, -40));
            var frame = EconomyTemplates.Frame(area, Helpers.GetLocalizedText("buy_item_title"), 900, 1060, out _, out var close);
            window.closeButton = close;
            BuyItemPanel? passPanel = null;
            var defaultPanel = Panel<BuyItemPanel>(frame, "Default", false);
            frame.Child("PassPanel", p =>
            {
                passPanel = Panel<SimplePassBuyItemPanel>(p, "SimplePremiumPass", true);
            });
            // The mini-games bring their own look; without them attempts are bought in the plain panel.
            var miniGamePanel = Fabulor.Engine.GetService<IBuyItemPanels>()?.BuildPanel(EStyle.MiniGame, frame);
            // Only these three styles can be set up from this template. Default comes first, which
            // matters to GetStyle when the mini-game entry reuses its panel.
            window.styles =
            [
                new ViewStyle { style = EStyle.Default, panel = defaultPanel },
                new ViewStyle { style = EStyle.SimplePremiumPass, panel = passPanel },
                new ViewStyle { style = EStyle.MiniGame, panel = miniGamePanel ?? defaultPanel },
            ];
            area.Child("Effects", e =>
            {
                player = e.Object.AddComponent<EffectPlayer>();
                e.Child("Templates", t =>
                {
                    // The effect is built under a node that is then deactivated, so the template
                    // itself is not seen in the dialog.
                    player.effectInfos = [new EffectInfo(EnergyEffectId, EnergyEffect(t))];
                    t.Object.SetActive(false);
                });
            });
            // One player serves all the panels. The mini-game panel is handled apart because it
            // can be null.
            defaultPanel.effectPlayer = player;
            passPanel!.effectPlayer = player;
            if (miniGamePanel != null)
                miniGamePanel.effectPlayer = player;
        });
        // The root is the player's own node, not the inactive Templates child beneath it.
        if (player != null)
            player.EffectsRoot = player.SceneObject.RectTransform;
        return root;
    }

    /// <summary>
    /// One panel of the dialog: the girl, the title, the item and the buy button; <paramref name="behind"/> adds what
    /// stands behind all of them.
    /// </summary>
    public static T BuildPanel<T>(UIBuilder frame, string name, Action<UIBuilder, T>? behind = null)
        where T : BuyItemPanel, new() => Panel(frame, name, false, behind);

    private static T Panel<T>(UIBuilder frame, string name, bool pass, Action<UIBuilder, T>? behind = null)
        where T : BuyItemPanel, new()
    {
        T? made = null;
        frame.Child(name, p =>
        {
            // The component is added first because the callback receives it. What the callback
            // builds comes before the actor among the children, and so is drawn behind it.
            made = p.Object.AddComponent<T>();
            behind?.Invoke(p, made);
            // First child, so the girl stands behind the item, the price and the buttons.
            p.Child("Actor", a =>
            {
                a.Anchor(pass ? 0.6f : 0.74f, 0.55f).Size(480, 640);
                made.actorView = a.Object.AddComponent<UIActorView>();
                // Hidden in the template, so a panel has to switch the actor on to show it.
                a.Object.SetActive(false);
            });
            p.Child("TitlePanel", t =>
            {
                t.Anchor(new Vector2(0, 1), new Vector2(1, 1)).Pivot(0.5f, 1).Size(-120, 100).Position(0, -120);
                made.titlePanel = t.Object;
                made.titleText = EconomyTemplates.Text(t, "Title", string.Empty, TextStyle.Heading, l => l.Stretch());
            });
            // The pass layout moves the item left, from 0.5 to 0.36 of the width, which leaves
            // room for the decoration centred at 0.8.
            var center = pass ? 0.36f : 0.5f;
            p.Image("card", c =>
            {
                c.Named("Single").Anchor(center, 0.56f).Size(400, 400);
                var single = c.Object.AddComponent<RewardSingleView>();
                c.Icon("gift", i =>
                {
                    i.Named("Icon").Anchor(0.5f, 0.56f).Size(270, 270);
                    single.icon = i.Object.GetComponent<Image>();
                });
                single.amountText = EconomyTemplates.Text(c, "Amount", "+0", TextStyle.Heading,
                    l => l.Anchor(new Vector2(0, 0), new Vector2(1, 0)).Pivot(0.5f, 0).Size(-40, 84).Position(0, 26));
                made._singleRewardView = single;
            });
            made._manyRewardView = EconomyTemplates.RewardsList(p, 190, r => r.Anchor(new Vector2(0, 0.5f), new Vector2(1, 0.5f)).Size(-60, 260).Position(0, 40));
            made.buyButton = EconomyTemplates.PriceButton(p, "Buy", ButtonStyle.Gold, out var price, b => b.Anchor(0.5f, 0f).Size(420, 136).Position(0, 110));
            made.costView = price;
            // Decided by the panel's type and not by the pass flag, so a SimplePassBuyItemPanel
            // made through BuildPanel also gets its decoration.
            if (made is SimplePassBuyItemPanel passPanel)
            {
                p.Child("Decoration", d =>
                {
                    d.Anchor(0.8f, 0.56f).Size(240, 420);
                    var switcher = d.Object.AddComponent<ObjectsSwitcher>();
                    SceneObject? hearts = null;
                    d.Icon("heart", h => { h.Named("Hearts").Anchor(0.5f, 0.6f).Size(200, 200); hearts = h.Object; });
                    // SimplePassBuyItemPanel compares this id with the parameters' girlId,
                    // ignoring case; any other girl, or none, hides the hearts.
                    switcher.groups = [new ObjectsSwitcher.Group { groupId = "mila", objects = [hearts] }];
                    passPanel.girlRightDecorationView = switcher;
                });
            }
        });
        return made!;
    }

    private static PopEffect EnergyEffect(UIBuilder parent)
    {
        PopEffect? made = null;
        parent.Child("EnergyRefill", e =>
        {
            e.Anchor(0.5f, 0.55f).Size(420, 420);
            e.Icon("energy", i =>
            {
                i.Named("Picture").Stretch();
                // The component sits on the outer node while its target and graphic are the inner
                // picture, so it is added here, where the picture is at hand.
                made = e.Object.AddComponent<PopEffect>();
                made.target = i.Rect;
                made.graphic = i.Object.GetComponent<Image>();
                made.duration = 0.6f;
                made.IsDestroyAfterFinished = true;
            });
        });
        return made!;
    }
}
