using System.Globalization;
using Platform;
using Platform.UI;

namespace Services.Activities;

/// <summary>A badge with the number of a pass's rewards that can be taken now; hidden at none. Follows the pass until given null.</summary>
public class UIPassProgressIndicator : Component
{
    public Label? countText;
    public SceneObject? activePanel;

    private IPassProgress? _progress;
    private readonly Action _refresh;

    public UIPassProgressIndicator() => _refresh = Refresh;

    public IPassProgress? Progress => _progress;

    public void SetProgress(IPassProgress? progress)
    {
        if (_progress != null)
        {
            _progress.OnProgressChangedEvent -= _refresh;
            _progress.OnPremiumPassChangedEvent -= _refresh;
        }
        _progress = progress;
        if (_progress != null)
        {
            _progress.OnProgressChangedEvent += _refresh;
            _progress.OnPremiumPassChangedEvent += _refresh;
        }
        Refresh();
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
