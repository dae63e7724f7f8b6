using Common;
using Services.Rewards;
using Services.Activities.M3;

namespace UI.Match3;

/// <summary>The window a story script shows after a date: with the argument "win" true, the win panel and its rewards.</summary>
public sealed class UIMatch3ResultWindow : UIBaseWindow, IRewardsParams
{
    public const string WindowName = "Match3Result";
    public const string WinArgument = "win";

    public Match3WinPanel? winPanel;
    public UIButton? continueButton;

    /// <summary>Shown with the window; the content binds what it does.</summary>
    public UIBasePanel? adsPanel;

    private bool _isWin;

    public bool IsWin => _isWin;

    public override UIButton? PrimaryButton => continueButton;

    protected override void Awake()
    {
        base.Awake();
        continueButton?.onDoAction.AddListener(Hide);
    }

    protected override void OnSetupArgs(StringParams args)
    {
        base.OnSetupArgs(args);
        _isWin = args.GetBoolValue(WinArgument, false);
    }

    protected override void OnShow()
    {
        base.OnShow();
        adsPanel?.Show();
        if (winPanel == null)
            return;
        if (_isWin)
        {
            winPanel.SetResult(DatingMatch3.Instance.WonScore, DatingMatch3.Instance.WonStars);
            winPanel.Show();
        }
        else
            winPanel.Hide();
    }

    /// <summary>The window has one title of its own.</summary>
    public void SetTitle(string? text)
    {
    }

    public void SetRewards(List<ItemReward>? rewards) => winPanel?.SetRewards(rewards);

    public void SetRewards(IEnumerable<ItemReward?>? rewards) => winPanel?.SetRewards(rewards == null ? null : [.. rewards.OfType<ItemReward>()]);

    protected override void OnHide()
    {
        _isWin = false;
        winPanel?.Hide();
        adsPanel?.Hide();
        base.OnHide();
    }
}
