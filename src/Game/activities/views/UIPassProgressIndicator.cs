using System.Globalization;
using Platform;
using Platform.UI;

namespace Services.Activities;

/// <summary>
/// A badge with the number of a pass's rewards that can be taken now; hidden at none. Follows the pass until given
/// null: its points, its premium state and every reward taken from it, wherever it was taken.
/// </summary>
public class UIPassProgressIndicator : Component
{
    public Label? countText;
    public SceneObject? activePanel;

    private IPassProgress? _progress;
    private readonly Action _refresh;
    private readonly Action<IProgressItem> _rewardDone;

    public UIPassProgressIndicator()
    {
        _refresh = Refresh;
        _rewardDone = _ => Refresh();
    }

    public IPassProgress? Progress => _progress;

    public void SetProgress(IPassProgress? progress)
    {
        if (_progress != null)
        {
            _progress.OnProgressChangedEvent -= _refresh;
            _progress.OnPremiumPassChangedEvent -= _refresh;
            Follow(_progress, false);
        }
        _progress = progress;
        if (_progress != null)
        {
            _progress.OnProgressChangedEvent += _refresh;
            _progress.OnPremiumPassChangedEvent += _refresh;
            Follow(_progress, true);
        }
        Refresh();
    }

    private void Follow(IPassProgress progress, bool on)
    {
        foreach (var track in (IEnumerable<IProgressItem>[])[progress.FreeItems, progress.PremiumItems])
        {
            foreach (var item in track)
            {
                if (on)
                    item.OnRewardDoneEvent += _rewardDone;
                else
                    item.OnRewardDoneEvent -= _rewardDone;
            }
        }
    }

    public void Refresh()
    {
        var count = _progress?.GetAllowRewardsCount() ?? 0;
        activePanel?.SetActive(count > 0);
        if (count > 0 && countText != null)
            countText.Text = count.ToString(CultureInfo.InvariantCulture);
    }

    protected override void OnDestroy()
    {
        SetProgress(null);
        base.OnDestroy();
    }
}
