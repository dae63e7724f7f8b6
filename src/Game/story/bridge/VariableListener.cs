using System.Globalization;
using Common;
using Fabulor;
using Platform.Logging;

namespace StoryBridge;

/// <summary>
/// Watches one script variable: <see cref="OnVariableChangedEvent"/> is raised when a variable of that name (letter
/// case ignored) changes. Subscribed to the variable manager while it has a name; owners clear the name when they are
/// disabled or destroyed.
/// </summary>
public sealed class VariableListener
{
    private readonly ICustomVariableManager? _variableManager;
    private bool _enabled;
    private string _name = string.Empty;

    /// <summary>A listener on the engine's variable manager.</summary>
    public VariableListener()
        : this(Helpers.GetVariableManager())
    {
    }

    public VariableListener(ICustomVariableManager? variableManager) => _variableManager = variableManager;

    public event Action? OnVariableChangedEvent;

    /// <summary>Setting a name enables the listener; a null or empty one disables it.</summary>
    public string Name
    {
        get => _name;
        set
        {
            _name = value ?? string.Empty;
            SetEnabled(_name.Length > 0);
        }
    }

    /// <summary>The variable's value; null when it is unset or the listener has no name.</summary>
    public string? Value => string.IsNullOrEmpty(_name) ? null : _variableManager?.GetVariableValue(_name);

    public int GetAsInt(int defaultVal) =>
        int.TryParse(Value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : defaultVal;

    private void SetEnabled(bool value)
    {
        if (value == _enabled)
            return;
        _enabled = value;
        if (_variableManager == null)
            return;
        if (value)
            _variableManager.OnVariableUpdated += HandleVariableUpdated;
        else
            _variableManager.OnVariableUpdated -= HandleVariableUpdated;
    }

    private void HandleVariableUpdated(CustomVariableUpdatedArgs args)
    {
        if (!string.Equals(args.Name, _name, StringComparison.OrdinalIgnoreCase))
            return;
        try
        {
            OnVariableChangedEvent?.Invoke();
        }
        catch (Exception e)
        {
            Logger.Exception(e);
        }
    }
}
