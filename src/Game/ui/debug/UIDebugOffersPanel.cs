#if DEBUG
using Platform;
using Platform.UI;

namespace UI;

/// <summary>The offers' debug controls. Only its controls: nothing acts on them yet.</summary>
public class UIDebugOffersPanel : UIBasePanel
{
    public Label? selectedOfferText;
    public Dropdown? offerRewardsDropdown;
    public InputField? offerEndDateInput;
    public UISimpleList<UIDebugStringItem>? offerStatusList;
    public string? selectedOfferId;
}
#endif
