using Common;
using DB;
using Platform;
using Platform.Logging;

namespace UI.TutorialOld;

/// <summary>
/// The older tutorial overlay: shows one tutorial panel loaded from the resource table, the row named by
/// <see cref="panelId"/> (the window argument "id" replaces it whenever arguments are given). Reached by its window
/// name only, from story scripts. The panel is released when it hides, when another is shown and when the window
/// hides. Main thread only.
/// </summary>
public class UITutorialWindow : UIBaseWindow
{
    public const string WindowName = "TutorialOld";
    public const string IdArg = "id";

    public Transform? panelOwner;
    public string? panelId;
    public UIButton? closeButton;

    private readonly AddressableGameObjectLoader _panelLoader = new();
    private readonly Action _onPanelHidden;
    private TutorialPanel? _tutorialPanel;

    public UITutorialWindow() => _onPanelHidden = OnPanelHidden;

    public TutorialPanel? Panel => _tutorialPanel;

    public override UIButton? PrimaryButton => closeButton;

    public void ShowTutorialPanel() => ShowTutorialPanel(panelId);

    public void ShowTutorialPanel(string? id)
    {
        HideTutorialPanel();
        if (string.IsNullOrEmpty(id))
            return;
        var row = ResourceDb.Instance?.GetItem(id);
        if (row == null)
        {
            Logger.Error("Prefab not found - " + id);
            return;
        }
        _panelLoader.Load(row.info, panelOwner ?? Transform, o => OnPanelLoaded(o, id));
    }

    public void HideTutorialPanel()
    {
        if (_tutorialPanel != null)
        {
            _tutorialPanel.OnHideEvent -= _onPanelHidden;
            var panel = _tutorialPanel;
            _tutorialPanel = null;
            panel.Hide();
        }
        _panelLoader.Clear();
    }

    protected override void Awake()
    {
        base.Awake();
        closeButton?.onDoAction.AddListener(Hide);
    }

    protected override void OnSetupArgs(StringParams args)
    {
        base.OnSetupArgs(args);
        panelId = args.GetValue(IdArg);
        if (IsShow)
            ShowTutorialPanel(panelId);
    }

    protected override void OnShow()
    {
        base.OnShow();
        ShowTutorialPanel(panelId);
    }

    protected override void OnHide()
    {
        HideTutorialPanel();
        base.OnHide();
    }

    private void OnPanelLoaded(SceneObject? loaded, string id)
    {
        if (loaded == null)
        {
            Logger.Error("Tutorial prefab not found - " + id);
            return;
        }
        var panel = loaded.GetComponent<TutorialPanel>();
        if (panel == null)
        {
            Logger.Error("Tutorial prefab, TutorialPanel not found - " + id);
            _panelLoader.Clear();
            return;
        }
        _tutorialPanel = panel;
        panel.Window = this;
        panel.Show();
        panel.OnHideEvent += _onPanelHidden;
    }

    private void OnPanelHidden()
    {
        if (_tutorialPanel != null)
            _tutorialPanel.OnHideEvent -= _onPanelHidden;
        _tutorialPanel = null;
        _panelLoader.Clear();
    }
}
