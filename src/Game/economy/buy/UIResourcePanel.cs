using System.Globalization;
using Common;
using Platform;
using Platform.UI;

namespace UI;

/// <summary>The player's coins, flames and energy, read again whenever the panel is shown or a currency changes.</summary>
public class UIResourcePanel : Component
{
    public string[] currencyIds = ["currency_coin", "currency_flame", "currency_energy"];
    public Label?[] amountTexts = [];

    private readonly Action<Services.Currencies.CurrencyChangedArgs> _changed;
    private bool _subscribed;

    public UIResourcePanel() => _changed = _ => Refresh();

    public void Refresh()
    {
        var currencies = Helpers.CurrencyService;
        for (var i = 0; i < currencyIds.Length && i < amountTexts.Length; i++)
        {
            if (amountTexts[i] is { } label)
                label.Text = (currencies?.Get(currencyIds[i]).value ?? 0).ToString("N0", CultureInfo.InvariantCulture);
        }
    }

    protected override void OnEnable()
    {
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
        var currencies = Helpers.CurrencyService;
        if (currencies != null && _subscribed)
            currencies.OnChangedEvent -= _changed;
        _subscribed = false;
    }

    /// <summary>A strip of the three balances, each an icon and a number on a dark pill.</summary>
    public static UIResourcePanel Build(UIBuilder parent, Action<UIBuilder> place)
    {
        UIResourcePanel? made = null;
        parent.Child("Resources", r =>
        {
            place(r);
            made = r.Object.AddComponent<UIResourcePanel>();
            var labels = new List<Label?>();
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
                            l.Stretch(86, 6, 20, 6).Color(pill.Theme.TextOnButton);
                            var label = l.Object.GetComponent<Label>()!;
                            label.Alignment = TextAnchor.MiddleCenter;
                            label.BestFit = true;
                            label.MinFontSize = pill.Theme.CaptionSize;
                            label.MaxFontSize = pill.Theme.ButtonSize;
                            labels.Add(label);
                        });
                    });
                }
            });
            made.amountTexts = labels.ToArray();
        });
        return made!;
    }
}
