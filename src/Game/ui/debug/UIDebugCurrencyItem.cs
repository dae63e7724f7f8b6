#if DEBUG
using System.Globalization;
using Platform;
using Platform.UI;
using Services.Currencies;

namespace UI;

/// <summary>
/// One currency in the debug panel: its id and amount, kept up to date while it lives. Setting parses the input as a
/// whole number; the currency clamps it, and the input then shows the amount actually stored.
/// </summary>
public class UIDebugCurrencyItem : Component
{
    public Label? titleText;
    public InputField? valueField;
    public UIButton? setButton;

    private readonly Action<long, long> _changed;
    private ICurrency? _currency;

    public UIDebugCurrencyItem() => _changed = (_, value) => ShowValue(value);

    public ICurrency? Currency => _currency;

    public void Setup(ICurrency? currency)
    {
        Unsubscribe();
        _currency = currency;
        if (currency == null)
            return;
        if (titleText != null)
            titleText.Text = currency.Id;
        ShowValue(currency.Value);
        currency.OnChangedEvent += _changed;
    }

    /// <summary>Sets the amount typed in; text that is not a whole number changes nothing.</summary>
    public void OnSetClick()
    {
        if (_currency == null || valueField == null)
            return;
        if (!long.TryParse(valueField.Text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value))
            return;
        _currency.Value = value;
        // A clamp to the amount it already had raises no change, so the input is corrected here too.
        ShowValue(_currency.Value);
    }

    protected override void Awake() => setButton?.onDoAction.AddListener(OnSetClick);

    protected override void OnDestroy() => Unsubscribe();

    private void ShowValue(long value) => valueField?.SetTextWithoutNotify(value.ToString(CultureInfo.InvariantCulture));

    private void Unsubscribe()
    {
        if (_currency != null)
            _currency.OnChangedEvent -= _changed;
        _currency = null;
    }
}
#endif
