using Platform;

namespace UI.TutorialOld;

/// <summary>Binds a button of an older tutorial panel to <see cref="TutorialPanel.WindowHide"/> (a copied template keeps no listeners).</summary>
public sealed class TutorialWindowHideButton : Component
{
    public UIButton? button;
    public TutorialPanel? panel;

    private readonly Action _hide;

    public TutorialWindowHideButton() => _hide = Hide;

    protected override void Awake() => button?.onDoAction.AddListener(_hide);

    protected override void OnDestroy() => button?.onDoAction.RemoveListener(_hide);

    private void Hide() => panel?.WindowHide();
}
