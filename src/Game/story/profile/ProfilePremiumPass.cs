/*
 * Keeps the set of owned pass ids and tells listeners when one is added or removed. A successful
 * add or remove updates both collections, requests a save, and then raises the event. Save writes
 * the ids in the order they were added; Load replaces what is held, without an event or a save
 * request.
 */
using Common;
using Platform.Logging;

namespace Services;

/// <summary>
/// The premium passes the player owns. Changes request a game save; the passes are written with the profile's
/// record as {"ids": {"items": [..]}}. Main thread only.
/// </summary>
public sealed class ProfilePremiumPass : IPremiumPass
{
    private readonly CommonService? _commonService;
    /// <summary>
    /// Answers membership and rejects duplicates; the list beside it keeps the order for saving, so
    /// both must change together.
    /// </summary>
    private readonly HashSet<string> _ids = new(StringComparer.Ordinal);
    private readonly List<string> _order = new();

    public ProfilePremiumPass(CommonService? commonService) => _commonService = commonService;

    /// <summary>
    /// Carries the pass id, and true for added or false for removed.
    /// </summary>
    public event Action<string, bool>? OnChangedEvent;

    public bool IsExists(string? id) => !string.IsNullOrEmpty(id) && _ids.Contains(id);

    public void AddPremiumPass(string? id)
    {
        if (string.IsNullOrEmpty(id))
        {
            Logger.Error("AddPremiumPass, Id is empty");
            return;
        }
        if (!_ids.Add(id))
        {
            Logger.Error("AddPremiumPass Id is exists: " + id);
            return;
        }
        _order.Add(id);
        _commonService?.NeedSaveGame();
        Logger.Log("Premium pass added: " + id);
        CommonUtils.SafeCall(OnChangedEvent, id, true);
    }

    public void RemovePremiumPass(string? id)
    {
        // Removing a pass that is not owned does nothing and, unlike a repeated add, logs nothing.
        if (string.IsNullOrEmpty(id) || !_ids.Remove(id))
            return;
        _order.Remove(id);
        _commonService?.NeedSaveGame();
        Logger.Log("Premium pass removed: " + id);
        CommonUtils.SafeCall(OnChangedEvent, id, false);
    }

    public void Save(StringParams bag)
    {
        var ids = new ParamArray();
        foreach (var id in _order)
            ids.SaveItem(id);
        bag.Set("ids", ids);
    }

    public void Load(StringParams bag)
    {
        _ids.Clear();
        _order.Clear();
        var ids = bag.GetAsParamArray("ids");
        if (ids == null)
            return;
        for (var i = 0; i < ids.GetCount(); i++)
        {
            var id = ids.Get(i);
            // Empty and repeated ids are dropped: "a", "", "b", "a" loads as "a", "b".
            if (!string.IsNullOrEmpty(id) && _ids.Add(id))
                _order.Add(id);
        }
    }
}
