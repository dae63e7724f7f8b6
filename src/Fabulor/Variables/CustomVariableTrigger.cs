using Platform;
using Platform.Logging;

namespace Fabulor;

/// <summary>
/// Follows one script variable while enabled. On enable it reads the current value, and
/// <see cref="OnValueChanged"/> is raised (synchronously, from the variable manager's event) whenever
/// <see cref="Value"/> changes, including the change found on enable. An unset variable reads as empty text.
/// Uses <see cref="Manager"/>, or the engine's variable manager when none was set.
/// </summary>
public sealed class CustomVariableTrigger : Component
{
    /// <summary>Compared ignoring case.</summary>
    public string VariableName = string.Empty;

    private ICustomVariableManager? _subscribed;

    /// <summary>The variable manager to follow; null uses the engine's.</summary>
    public ICustomVariableManager? Manager { get; set; }

    public string Value { get; private set; } = string.Empty;

    public event Action<string>? OnValueChanged;

    protected override void OnEnable()
    {
        var manager = Manager ?? Engine.GetService<ICustomVariableManager>();
        if (manager == null)
        {
            Logger.Warning($"{nameof(CustomVariableTrigger)} on '{SceneObject.Name}': no variable manager to follow '{VariableName}'.");
            return;
        }
        _subscribed = manager;
        manager.OnVariableUpdated += HandleVariableUpdated;
        Apply(manager.GetVariableValue(VariableName) ?? string.Empty);
    }

    protected override void OnDisable()
    {
        if (_subscribed == null)
            return;
        _subscribed.OnVariableUpdated -= HandleVariableUpdated;
        _subscribed = null;
    }

    private void HandleVariableUpdated(CustomVariableUpdatedArgs args)
    {
        if (string.Equals(args.Name, VariableName, StringComparison.OrdinalIgnoreCase))
            Apply(args.Value ?? string.Empty);
    }

    private void Apply(string value)
    {
        if (value == Value)
            return;
        Value = value;
        OnValueChanged?.Invoke(value);
    }
}
