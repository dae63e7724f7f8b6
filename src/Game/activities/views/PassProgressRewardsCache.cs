/*
 * Looks up, by wear id, whether a pass gives a shop's wear on its free or its premium track. The
 * first lookup with a non-empty id reads the shop and both tracks into a map, and later lookups
 * only read that map. Changes made to the shop or the tracks afterwards are therefore not seen by
 * the same instance.
 */
using StoryBridge.Neighbours;

namespace Services.Activities;

/// <summary>Which track of a pass gives each wear of an outfit shop; a wear on both tracks reads premium. Built once, on first use.</summary>
public sealed class PassProgressRewardsCache
{
    public enum EPassType
    {
        None = 0,
        Free = 1,
        Premium = 2,
    }

    private readonly IPassProgress _passProgress;
    private readonly IWearsShop _wearsShop;
    private Dictionary<string, EPassType>? _passTypeByWearId;

    public PassProgressRewardsCache(IPassProgress passProgress, IWearsShop wearsShop)
    {
        _passProgress = passProgress ?? throw new ArgumentNullException(nameof(passProgress));
        _wearsShop = wearsShop ?? throw new ArgumentNullException(nameof(wearsShop));
    }

    public EPassType GetPassType(string? wearId)
    {
        if (string.IsNullOrEmpty(wearId))
            return EPassType.None;
        _passTypeByWearId ??= Build();
        // An id the shop does not sell reads None, just like a shop wear that neither track gives.
        return _passTypeByWearId.TryGetValue(wearId, out var type) ? type : EPassType.None;
    }

    private Dictionary<string, EPassType> Build()
    {
        var map = new Dictionary<string, EPassType>(StringComparer.Ordinal);
        for (var i = 0; i < _wearsShop.GetItemCount(); i++)
        {
            var wearId = _wearsShop.GetItem(i).wearId;
            if (!string.IsNullOrEmpty(wearId))
                map[wearId] = EPassType.None;
        }
        // The order decides ties: Premium is written last and overwrites Free.
        Mark(map, _passProgress.FreeItems, EPassType.Free);
        Mark(map, _passProgress.PremiumItems, EPassType.Premium);
        return map;
    }

    private static void Mark(Dictionary<string, EPassType> map, IReadOnlyList<IProgressItem> track, EPassType type)
    {
        foreach (var item in track)
        {
            foreach (var reward in item.Settings.rewards)
            {
                var value = reward?.GetAsString();
                // Only ids entered from the shop are marked, so rewards of other kinds add no
                // keys.
                if (!string.IsNullOrEmpty(value) && map.ContainsKey(value))
                    map[value] = type;
            }
        }
    }
}
