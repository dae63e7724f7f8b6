using Platform;
using Platform.UI;

/// <summary>The button that skips the completion bonus of a won level; it shows from the bonus's first round until the level ends.</summary>
public sealed class SkipBonusButton : Component
{
    public SceneObject? _skipButton;

    /// <summary>Adds a skip button under <paramref name="parent"/>, placed by <paramref name="place"/>; it starts hidden.</summary>
    public static SkipBonusButton Create(Transform parent, Action<UIBuilder> place)
    {
        var holder = UIBuilder.Window("SkipBonus", parent).Build();
        var skip = holder.AddComponent<SkipBonusButton>();
        var button = UIBuilder.Window("SkipButton", holder.Transform)
            .Button("Skip", ButtonStyle.Secondary, null, b => place(b.Named("Skip")))
            .Build();
        skip._skipButton = button;
        skip.HideSkipButton();
        return skip;
    }

    // Wired on each live copy: a window template cannot carry a click handler of its own.
    protected override void Start() => _skipButton?.GetComponentInChildren<Button>(true)?.OnClick.AddListener(OnSkipButtonClick);

    public void ShowSkipButton() => _skipButton?.SetActive(true);

    public void HideSkipButton() => _skipButton?.SetActive(false);

    public void OnSkipButtonClick()
    {
        HideSkipButton();
        var rule = SessionInfo.current?.rule;
        if (rule)
            rule!.SkipBonus();
    }

    protected override void Update()
    {
        var rule = SessionInfo.current?.rule;
        // The bonus's rounds include the falls and matches between them, so the button stays until the level ends.
        var bonus = rule && rule!.bonus && !rule.bonus!.Skip && rule.GetMode() is not (PlayingMode.NA or PlayingMode.YouWin or PlayingMode.YouLose);
        if (_skipButton != null && _skipButton.ActiveSelf != bonus)
            _skipButton.SetActive(bonus);
    }
}
