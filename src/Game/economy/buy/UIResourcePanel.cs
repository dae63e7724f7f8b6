using System.Globalization;
using Common;
using Platform.Async;
using Platform;
using Platform.UI;

namespace UI;

/// <summary>
/// The player's coins, flames and energy, read again whenever the panel is shown or a currency changes. The "+" of
/// coins and flames opens the shop on that page; the "+" of energy offers the energy refill. Only the topmost shown
/// bar is drawn: one under another window's bar (the hub's under the shop's) fades out meanwhile, so its numbers
/// never show through.
/// </summary>
public class UIResourcePanel : Component
{
    public string[] currencyIds = ["currency_coin", "currency_flame", "currency_energy"];
    public Label?[] amountTexts = [];
    public UIButton?[] plusButtons = [];

    // Each host runs on its own thread, so each thread keeps its own bars.
    [ThreadStatic]
    private static List<UIResourcePanel>? _live;

    private readonly Action<Services.Currencies.CurrencyChangedArgs> _changed;
    private bool _subscribed;
    private Fabulor.UI.ManagedUI? _window;
    private CanvasGroup? _group;
    private bool _covered;

    public UIResourcePanel() => _changed = _ => Refresh();

    /// <summary>What the "+" of a currency does.</summary>
    public static void TopUp(string? currencyId)
    {
        if (string.Equals(currencyId, "currency_energy", StringComparison.Ordinal))
        {
            BuyItemTool.ShowBuyItem(new RefillEnergyArgs { IsRefill = true }, Shop.EShopType.Default, true).Forget();
            return;
        }
        Shop.UIShopWindow.ShowShop(Shop.EShopType.Default, Shop.UIShopWindow.CurrencyToPage(currencyId));
    }

    protected override void Awake()
    {
        for (var i = 0; i < plusButtons.Length && i < currencyIds.Length; i++)
        {
            var id = currencyIds[i];
            plusButtons[i]?.onDoAction.AddListener(() => TopUp(id));
        }
    }

    public void Refresh()
    {
        var currencies = Helpers.CurrencyService;
        for (var i = 0; i < currencyIds.Length && i < amountTexts.Length; i++)
        {
            if (amountTexts[i] is { } label)
                label.Text = (currencies?.Get(currencyIds[i]).value ?? 0).ToString("N0", CultureInfo.InvariantCulture);
        }
    }

    /// <summary>Whether another shown window's bar is drawn above this one, which is then not drawn.</summary>
    public bool IsCovered => _covered;

    protected override void OnEnable()
    {
        _window = GetComponentInParent<Fabulor.UI.ManagedUI>(true);
        _live ??= new List<UIResourcePanel>();
        if (!_live.Contains(this))
            _live.Add(this);
        var currencies = Helpers.CurrencyService;
        if (currencies != null && !_subscribed)
        {
            currencies.OnChangedEvent += _changed;
            _subscribed = true;
        }
        Refresh();
    }

    protected override void OnDisable()
    {
        _live?.Remove(this);
        SetCovered(false);
        var currencies = Helpers.CurrencyService;
        if (currencies != null && _subscribed)
            currencies.OnChangedEvent -= _changed;
        _subscribed = false;
    }

    protected override void OnDestroy() => _live?.Remove(this);

    protected override void Update() => SetCovered(FindCover());

    private bool FindCover()
    {
        var mine = Order(this);
        foreach (var other in _live ?? [])
        {
            if (other != this && other._window is { Visible: true } && !ReferenceEquals(other._window, _window) && Order(other) > mine)
                return true;
        }
        return false;
    }

    private static int Order(UIResourcePanel panel)
    {
        var canvas = panel._window?.GetComponent<Canvas>();
        return canvas == null ? 0 : canvas.SortingLayerValue * 100_000 + canvas.EffectiveSortingOrder;
    }

    private void SetCovered(bool covered)
    {
        if (covered == _covered)
            return;
        _covered = covered;
        var group = _group ??= GetComponent<CanvasGroup>() ?? AddComponent<CanvasGroup>();
        group.Alpha = covered ? 0f : 1f;
        group.BlocksRaycasts = !covered;
        group.Interactable = !covered;
    }

    // The time to the next energy step, under the energy pill; hidden while energy is full.
    private static void EnergyCountdown(UIBuilder pill, SceneObject owner)
    {
        var field = owner.AddComponent<CurrencyFieldView1>();
        field.currencyType = "currency_energy";
        var countdown = owner.AddComponent<UICurrencyPanel>();
        countdown.energyView = field;
        pill.Image("panel_dark", t =>
        {
            t.Named("EnergyTimer").Anchor(0.5f, 0f).Pivot(0.5f, 1f).Size(170, 40).Position(0, -4);
            countdown.girlEnergyIncTimePanel = t.Object;
            t.Label("0M 0S", TextStyle.Caption, l =>
            {
                l.Stretch(6, 2, 6, 2).Color(t.Theme.TextOnButton);
                var label = l.Object.GetComponent<Label>()!;
                label.Alignment = TextAnchor.MiddleCenter;
                label.WordWrap = false;
                countdown.girlEnergyIncTimeText = label;
            });
        });
    }

    /// <summary>A strip of the three balances, each an icon and a number on a dark pill; <paramref name="decorate"/> adds to each pill, given its icon name.</summary>
    public static UIResourcePanel Build(UIBuilder parent, Action<UIBuilder> place, Action<UIBuilder, string>? decorate = null)
    {
        UIResourcePanel? made = null;
        parent.Child("Resources", r =>
        {
            place(r);
            made = r.Object.AddComponent<UIResourcePanel>();
            var labels = new List<Label?>();
            var pluses = new List<UIButton?>();
            r.HorizontalList(row =>
            {
                row.Object.GetComponent<HorizontalLayoutGroup>()!.Spacing = 24;
                foreach (var icon in new[] { "coin", "flame", "energy" })
                {
                    row.Image("panel_dark", pill =>
                    {
                        pill.Named(icon).Size(260, 88);
                        pill.Icon(icon, i => i.Anchor(0f, 0.5f).Size(76, 76).Position(44, 0));
                        pill.Label("0", TextStyle.Button, l =>
                        {
                            l.Stretch(84, 6, 48, 6).Color(pill.Theme.TextOnButton);
                            var label = l.Object.GetComponent<Label>()!;
                            label.Alignment = TextAnchor.MiddleCenter;
                            label.BestFit = true;
                            label.MinFontSize = pill.Theme.CaptionSize;
                            label.MaxFontSize = pill.Theme.ButtonSize;
                            labels.Add(label);
                        });
                        pluses.Add(WindowTemplates.Button(pill, "Plus", string.Empty, ButtonStyle.Round, b =>
                        {
                            b.Anchor(1f, 0.5f).Size(64, 64).Position(-4, 0);
                            b.Icon("plus", i => i.Anchor(0.5f, 0.55f).Size(40, 40));
                        }));
                        if (icon == "energy")
                            EnergyCountdown(pill, r.Object);
                        decorate?.Invoke(pill, icon);
                    });
                }
            });
            made.amountTexts = labels.ToArray();
            made.plusButtons = pluses.ToArray();
        });
        return made!;
    }
}
