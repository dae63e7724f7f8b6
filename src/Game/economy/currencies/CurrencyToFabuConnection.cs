using System.Globalization;
using Fabulor;
using Platform.Logging;

namespace Services.Currencies;

/// <summary>
/// Keeps one script variable equal to one currency, both ways: a currency change writes the amount as decimal text,
/// a script that writes a whole number (32-bit) sets the currency (clamped). Any other text is replaced by the
/// current amount and logged. Variable names compare ignoring case, as the variable manager's names do. Main thread only.
/// </summary>
public class CurrencyToFabuConnection
{
    private readonly ICustomVariableManager _variableManager;
    private readonly CurrencyItem _currency;
    private readonly string _variableName;
    private bool _variableChanging;
    private bool _created;

    public CurrencyToFabuConnection(ICustomVariableManager variableManager, CurrencyItem currency, string variableName)
    {
        ArgumentNullException.ThrowIfNull(variableManager);
        ArgumentNullException.ThrowIfNull(currency);
        ArgumentException.ThrowIfNullOrWhiteSpace(variableName);
        _variableManager = variableManager;
        _currency = currency;
        _variableName = variableName;
    }

    public string VariableName => _variableName;

    public string CurrencyId => _currency.Id;

    public void OnCreate()
    {
        if (_created)
            return;
        _created = true;
        _currency.OnChangedEvent += OnCurrencyChanged;
        _variableManager.OnVariableUpdated += OnVariableUpdated;
    }

    public void OnDestroy()
    {
        if (!_created)
            return;
        _created = false;
        _currency.OnChangedEvent -= OnCurrencyChanged;
        _variableManager.OnVariableUpdated -= OnVariableUpdated;
    }

    /// <summary>Writes the current amount into the variable: after a load, whose amounts arrive without change events.</summary>
    public void Refresh() => WriteVariable(_currency.Value);

    private void OnCurrencyChanged(long oldValue, long newValue)
    {
        if (!_variableChanging)
            WriteVariable(newValue);
    }

    private void OnVariableUpdated(CustomVariableUpdatedArgs args)
    {
        if (_variableChanging || !string.Equals(args.Name, _variableName, StringComparison.OrdinalIgnoreCase))
            return;
        if (args.Value == null)
        {
            // Reset with the story state (a new game): nothing was rejected, the variable just shows the amount again.
            WriteVariable(_currency.Value);
            return;
        }
        if (int.TryParse(args.Value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value))
        {
            _variableChanging = true;
            try
            {
                _currency.SetValue(value);
            }
            finally
            {
                _variableChanging = false;
            }
            // A value outside the currency's range was clamped: the variable shows what the currency holds.
            if (_currency.Value != value)
                WriteVariable(_currency.Value);
            return;
        }
        var current = _currency.Value;
        WriteVariable(current);
        Logger.Warning(string.Format(CultureInfo.InvariantCulture, "Invalid int value: {0} - {1}, restored to {2}", _variableName, args.Value, current));
    }

    private void WriteVariable(long value)
    {
        _variableChanging = true;
        try
        {
            _variableManager.SetVariableValue(_variableName, value.ToString(CultureInfo.InvariantCulture));
        }
        finally
        {
            _variableChanging = false;
        }
    }
}
