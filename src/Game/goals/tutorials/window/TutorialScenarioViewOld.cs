/*
 * Shows one tutorial panel at a time without a scenario. ShowPanel drops the current panel, looks
 * up the resource row and loads it, and the load callback shows the result. The panel goes away
 * either through HidePanel or by hiding itself, which ends in OnPanelHidden; both paths clear the
 * loader.
 */
using Common;
using DB;
using Platform;
using Platform.Logging;

namespace UI.Tutorial;

/// <summary>
/// The overlay's single panel of the older kind: a step panel loaded by resource id (the window argument "id"),
/// bound to no scenario, given a blackboard of its own. Its done report is not listened to. Main thread only.
/// </summary>
public sealed class TutorialScenarioViewOld
{
    private readonly AddressableGameObjectLoader _panelLoader = new();
    private readonly Transform? _panelOwner;
    private readonly Action _onPanelHidden;
    private TutorialPanel? _tutorialPanel;

    public TutorialScenarioViewOld(Transform? panelOwner)
    {
        _panelOwner = panelOwner;
        _onPanelHidden = OnPanelHidden;
    }

    public TutorialPanel? Panel => _tutorialPanel;

    public void ShowPanel(string? resourceId)
    {
        HidePanel();
        if (string.IsNullOrEmpty(resourceId))
            return;
        var row = ResourceDb.Instance?.GetItem(resourceId);
        if (row == null)
        {
            Logger.Error("Prefab not found - " + resourceId);
            return;
        }
        _panelLoader.Load(row.info, _panelOwner, loaded =>
        {
            if (loaded == null)
            {
                Logger.Error("Tutorial prefab not found - " + resourceId);
                return;
            }
            var panel = loaded.GetComponent<TutorialPanel>();
            if (panel == null)
            {
                Logger.Error("Tutorial prefab, TutorialPanel not found - " + resourceId);
                _panelLoader.Clear();
                return;
            }
            // Set before Show, because showing may start the operations at once and each is handed
            // the panel's blackboard as it runs.
            panel.SetBlackboard(loaded.AddComponent<TutorialBlackboard>());
            _tutorialPanel = panel;
            panel.Show();
            panel.OnHideEvent += _onPanelHidden;
        });
    }

    public void HidePanel()
    {
        if (_tutorialPanel != null)
        {
            // The field is cleared and the handler removed before Hide, so OnPanelHidden does not
            // run for a hide started here.
            var panel = _tutorialPanel;
            _tutorialPanel = null;
            panel.OnHideEvent -= _onPanelHidden;
            panel.Hide();
        }
        _panelLoader.Clear();
    }

    /// <summary>
    /// Reached when the panel closes itself, as the phone pages panel does when its Got it button
    /// calls TutorialPanel.Hide.
    /// </summary>
    private void OnPanelHidden()
    {
        if (_tutorialPanel != null)
            _tutorialPanel.OnHideEvent -= _onPanelHidden;
        _tutorialPanel = null;
        _panelLoader.Clear();
    }
}
