using Platform;
using Platform.UI;

/// <summary>Starts a session of the selected level design, unless a panel of the level screen is still animating.</summary>
public sealed class StartLevelButton : Component
{
    protected override void Awake() => GetComponent<Button>()?.OnClick.AddListener(OnClick);

    public void OnClick()
    {
        if (CPanel.uiAnimation > 0)
            return;
        SessionAssistant.main?.StartSession((SessionInfo?)null);
    }
}
