/*
 * Binds a label to a script variable through a listener that holds the variable's name only
 * between OnEnable and OnDisable.
 */
using Platform;
using Platform.UI;
using StoryBridge;

namespace UI;

/// <summary>Shows the current text of one script variable on its label while enabled, following every change.</summary>
public class UIVariableView : Component
{
    public string variableName = string.Empty;
    public Label? valueText;

    private readonly VariableListener _variableListener = new();
    private readonly Action _changed;

    public UIVariableView() => _changed = UpdateView;

    protected override void OnEnable()
    {
        // The name is copied only here, so a new variableName takes effect at the next enabling.
        _variableListener.Name = variableName;
        _variableListener.OnVariableChangedEvent += _changed;
        UpdateView();
    }

    protected override void OnDisable()
    {
        // Detached before the name is emptied, so the renaming cannot blank the label.
        _variableListener.OnVariableChangedEvent -= _changed;
        _variableListener.Name = string.Empty;
    }

    public void UpdateView()
    {
        if (valueText != null)
            valueText.Text = _variableListener.Value ?? string.Empty;
    }
}
