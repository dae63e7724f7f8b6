using Common;
using DB;
using Services.Activities;
using StoryBridge.Neighbours;
using UI.WearShop;

namespace UI.WearsWithPass;

/// <summary>
/// The outfit chosen in an event's wears window. The choice lives in the event's outfit shop, so it is the saved main
/// dress; choosing writes the dress variable and plays the dress-change script, which puts the girl in it.
/// </summary>
public sealed class WwpWearViewController : IWearView
{
    private readonly IWearsShop _wearsShop;

    public WwpWearViewController(IWearsShop wearsShop) => _wearsShop = wearsShop ?? throw new ArgumentNullException(nameof(wearsShop));

    public event Action<string?, string?>? OnWearChangedEvent;

    public string? WearId => _wearsShop.SelectedWearId;

    public void SetWearId(string? wearId, SetWearArgs args)
    {
        if (string.Equals(wearId, WearId, StringComparison.Ordinal))
            return;
        var old = WearId;
        _wearsShop.SelectedWearId = wearId;
        ApplyMainWearToCharacter(wearId);
        CommonUtils.SafeCall(OnWearChangedEvent, old, wearId);
    }

    /// <summary>The appearance the wears table gives the outfit; empty for an unknown one.</summary>
    public static string GetAppearanceByWearId(string? wearId) => WearsDb.Instance?.GetItem(wearId)?.wearName ?? string.Empty;

    public static void ApplyMainWearToCharacter(string? wearId)
    {
        ActivityFabulorBridge.SetMainAppearance(GetAppearanceByWearId(wearId));
        ActivityFabulorBridge.OnDressChange();
    }
}
