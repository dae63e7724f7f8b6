#if DEBUG
using Platform;

namespace UI;

/// <summary>
/// Shows the one debug panel whose marker fits the object chosen, hiding (and clearing) the one shown before; a panel
/// already shown is handed the new object, so choosing another row of the same kind never leaves the old one shown.
/// </summary>
public class DebugPropertiesPanelController : Component
{
    [Serializable]
    public class PanelSettings
    {
        public DebugPropertiesPanel? panel;
        public string marker = string.Empty;
    }

    public PanelSettings[] panelsSettings = [];

    private DebugPropertiesPanel? _actualPanel;
    private Func<string, object?, bool>? _findPanelDelegate;

    public DebugPropertiesPanel? ActualPanel => _actualPanel;

    /// <summary>The test of a panel's marker against an object, given by the owner.</summary>
    public void Setup(Func<string, object?, bool>? findPanelDelegate) => _findPanelDelegate = findPanelDelegate;

    public DebugPropertiesPanel? FindPanelByData(object? data)
    {
        if (_findPanelDelegate == null)
            return null;
        foreach (var settings in panelsSettings)
        {
            if (settings.panel != null && _findPanelDelegate(settings.marker, data))
                return settings.panel;
        }
        return null;
    }

    public void SetPanel(object? data)
    {
        var found = FindPanelByData(data);
        if (found != null && ReferenceEquals(found, _actualPanel))
        {
            found.SetData(data);
            return;
        }
        Clear();
        _actualPanel = found;
        if (found == null)
            return;
        found.Show();
        found.SetData(data);
    }

    public void Clear()
    {
        if (_actualPanel == null)
            return;
        _actualPanel.SetData(null);
        _actualPanel.Hide();
        _actualPanel = null;
    }
}
#endif
