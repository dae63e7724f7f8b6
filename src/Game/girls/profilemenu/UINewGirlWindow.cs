using Common;
using UI;

namespace UI.NewGirl;

/// <summary>The window "NewGirl": announces a girl who became available, with the group of objects named like her.</summary>
public class UINewGirlWindow : UIBaseWindow
{
    public const string WindowName = "NewGirl";

    public ObjectsSwitcher? itemsPanel;
    public UIButton? closeButton;

    private string? _girlId;

    public string? GirlId => _girlId;

    public override UIButton? PrimaryButton => closeButton;

    public static UINewGirlWindow? ShowUINewGirlWindow(string girlId) =>
        WindowUtils.ShowWindow<UINewGirlWindow>(WindowName, w => w.Setup(girlId));

    public void Setup(string girlId)
    {
        _girlId = girlId;
        Helpers.SetCustomVar(UIProfileMenu.CurrentGirlTmpVar, girlId ?? string.Empty);
        UpdateView();
    }

    public void UpdateView() => itemsPanel?.Show(_girlId);

    protected override void Awake()
    {
        base.Awake();
        closeButton?.onDoAction.AddListener(Hide);
    }
}
