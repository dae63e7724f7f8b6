using UI;

namespace UI.Match3;

/// <summary>The date's pause panel: resume hides it, leaving raises the exit event (the date counts as lost).</summary>
public sealed class PausePanel : UIBasePanel
{
    public UIButton? resumeButton;
    public UIButton? exitButton;

    public event Action? OnExitMatch3Event;

    protected override void Awake()
    {
        base.Awake();
        resumeButton?.onDoAction.AddListener(OnResumeMatch3Click);
        exitButton?.onDoAction.AddListener(OnExitMatch3Click);
    }

    public void OnResumeMatch3Click() => Hide();

    public void OnExitMatch3Click() => OnExitMatch3Event?.Invoke();
}
