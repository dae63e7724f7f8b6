using Platform;

/// <summary>The button that skips the completion bonus of a won level.</summary>
public sealed class SkipBonusButton : Component
{
    public SceneObject? _skipButton;

    public void ShowSkipButton() => _skipButton?.SetActive(true);

    public void HideSkipButton() => _skipButton?.SetActive(false);

    public void OnSkipButtonClick()
    {
        HideSkipButton();
        var rule = SessionInfo.current?.rule;
        if (rule)
            rule!.SkipBonus();
    }
}
