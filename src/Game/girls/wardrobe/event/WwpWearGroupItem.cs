using Fabulor;
using Common;
using Platform;
using Platform.UI;
using Services;
using Services.Activities;
using UI.WearShop;

namespace UI.WearsWithPass;

/// <summary>
/// An outfit group of an event's wears window. A locked group whose first outfit is a pass reward says which track
/// gives it: the free track's note, or the offer of the premium pass; the panels' button plays the content's script.
/// </summary>
public class WwpWearGroupItem : WearGroupItem
{
    public SceneObject? freePassPanel;
    public SceneObject? buyPremiumPassButtonPanel;
    public UIButton? passButton;

    /// <summary>The script the pass panels' button plays.</summary>
    public string? onFreePremiumScript;

    private PassProgressRewardsCache? _progressRewardsCache;

    public void SetRewardsCache(PassProgressRewardsCache? cache) => _progressRewardsCache = cache;

    public override void UpdateView()
    {
        base.UpdateView();
        UpdatePassPanel();
    }

    public void UpdatePassPanel()
    {
        freePassPanel?.SetActive(false);
        buyPremiumPassButtonPanel?.SetActive(false);
        var group = GroupViewController;
        if (group == null || group.IsUnlocked())
            return;
        switch (_progressRewardsCache?.GetPassType(group.GetFirstSlotWearId()))
        {
            case PassProgressRewardsCache.EPassType.Free:
                freePassPanel?.SetActive(true);
                break;
            case PassProgressRewardsCache.EPassType.Premium:
                buyPremiumPassButtonPanel?.SetActive(true);
                break;
        }
    }

    public void OnFreePremiumPassClick()
    {
        if (!string.IsNullOrEmpty(onFreePremiumScript))
            Helpers.PlayScript(onFreePremiumScript);
    }

    protected override void Awake()
    {
        base.Awake();
        passButton?.onDoAction.AddListener(OnFreePremiumPassClick);
    }
}
