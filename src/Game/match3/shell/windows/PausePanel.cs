using Platform;
using UI;

namespace UI.Match3;

/// <summary>
/// The date's pause panel: resume hides it; leaving first asks, since leaving loses the date, and only a confirmed
/// leave raises the exit event.
/// </summary>
public sealed class PausePanel : UIBasePanel
{
    public UIButton? resumeButton;
    public UIButton? exitButton;

    /// <summary>The pause card with resume and leave.</summary>
    public SceneObject? menuPanel;

    /// <summary>The question shown before leaving.</summary>
    public SceneObject? confirmPanel;

    public UIButton? confirmExitButton;
    public UIButton? cancelExitButton;

    public event Action? OnExitMatch3Event;

    /// <summary>Whether the panel asks the player to confirm leaving.</summary>
    public bool IsAsking => confirmPanel != null && confirmPanel.ActiveSelf;

    protected override void Awake()
    {
        base.Awake();
        resumeButton?.onDoAction.AddListener(OnResumeMatch3Click);
        exitButton?.onDoAction.AddListener(OnExitMatch3Click);
        confirmExitButton?.onDoAction.AddListener(OnExitConfirmClick);
        cancelExitButton?.onDoAction.AddListener(OnExitCancelClick);
    }

    protected override void OnShow()
    {
        base.OnShow();
        Ask(false);
    }

    public void OnResumeMatch3Click() => Hide();

    /// <summary>Asks whether to leave; without a question to ask, leaves at once.</summary>
    public void OnExitMatch3Click()
    {
        if (confirmPanel == null)
        {
            OnExitMatch3Event?.Invoke();
            return;
        }
        Ask(true);
    }

    public void OnExitConfirmClick()
    {
        if (IsAsking)
            OnExitMatch3Event?.Invoke();
    }

    public void OnExitCancelClick() => Ask(false);

    private void Ask(bool asking)
    {
        confirmPanel?.SetActive(asking);
        menuPanel?.SetActive(!asking);
    }
}
