using UI;

namespace Services.MiniGames;

/// <summary>The rules of a game; its start button only hides it.</summary>
public class MgDescriptionGamePanel : UIBasePanel
{
    public UIButton? startButton;

    public void OnStartClick() => Hide();

    protected override void Awake()
    {
        base.Awake();
        startButton?.onDoAction.AddListener(OnStartClick);
    }
}
