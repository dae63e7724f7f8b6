#if DEBUG
using Platform;
using Platform.UI;

namespace UI;

/// <summary>The common debug controls. Only its controls: nothing acts on them yet.</summary>
public class UIDebugCommonPanel : UIBasePanel
{
    public SceneObject? mainPanel;
    public UIDebugScriptVariablesPanel? scriptVariablesPanel;
    public Label? remoteConfigStatusText;
    public InputField? logFilePathInput;
    public Toggle? shareAsArchiveToggle;
    public Button? saveButton;
    public Toggle? ignoreAutoSavesToggle;
}
#endif
