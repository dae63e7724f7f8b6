using DB;
using Platform;
using Platform.Rendering;
using Platform.UI;
using UI;

namespace Services.MiniGames.FindPearl;

/// <summary>
/// One marker per attempt the window session began with; a try's marker turns to the won look when the try won.
/// Attempts bought during the session add no markers: a later try's marker is the row's last one.
/// </summary>
public class FindPearlAttemptPanel : UIBasePanel
{
    public AddressableItemsContainer<FindPearlAttemptsPanelItem>? items;

    private int _startAttemptsCount;

    public int StartAttemptsCount => _startAttemptsCount;

    public async Task Init(int attemptsCount, FindPearlSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        Clear();
        _startAttemptsCount = attemptsCount;
        if (items == null)
            return;
        items.SetTemplate(settings.attemptItemResourceId);
        for (var i = 0; i < attemptsCount; i++)
        {
            var marker = await items.CreateItem();
            if (marker == null)
                return;
            marker.SetActiveState(false);
        }
    }

    /// <summary>The marker of the try that just ended, kept inside the row.</summary>
    public int MarkerIndex(int attemptsCount)
    {
        var count = items?.Count ?? 0;
        return count == 0 ? -1 : Math.Clamp(_startAttemptsCount - attemptsCount - 1, 0, count - 1);
    }

    public void UpdateView(int attemptsCount, bool isWin)
    {
        var index = MarkerIndex(attemptsCount);
        if (index >= 0)
            items!.GetAt(index)?.SetActiveState(isWin);
    }

    public void Clear() => items?.Clear();
}

/// <summary>One attempt marker: the won look or the plain one.</summary>
public class FindPearlAttemptsPanelItem : Component
{
    public SceneObject? activeState;
    public SceneObject? inactiveState;

    public bool IsActive => activeState?.ActiveSelf ?? false;

    public void SetActiveState(bool isActive)
    {
        activeState?.SetActive(isActive);
        inactiveState?.SetActive(!isActive);
    }

    public void Clear() => SceneObject.SetActive(false);
}

/// <summary>The start control of a round: the game's icon and the start button.</summary>
public class FindPearlStartPanel : UIBasePanel
{
    public Image? icon;
    public UIButton? startButton;

    public Action? OnStartEvent;

    public void Setup(FindPearlSettings settings)
    {
        if (icon != null && UIUtils.SpriteOf(settings.startWindowIcon) is { } sprite)
            icon.Sprite = sprite;
    }

    public void OnButtonStartClick() => Common.CommonUtils.SafeCall(OnStartEvent);

    protected override void Awake()
    {
        base.Awake();
        startButton?.onDoAction.AddListener(OnButtonStartClick);
    }
}
