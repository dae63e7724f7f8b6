using Common;
using Platform.Logging;

namespace Services;

/// <summary>
/// The premium passes the player owns. Adding one requests a game save; the passes are written with the profile's
/// record, which comes with the profile service. Main thread only.
/// </summary>
public class ProfilePremiumPass : IPremiumPass
{
    private readonly CommonService? _commonService;
    private readonly HashSet<string> _ids = new(StringComparer.Ordinal);

    public ProfilePremiumPass(CommonService? commonService) => _commonService = commonService;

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
            Logger.Warning("AddPremiumPass Id is exists: " + id);
            return;
        }
        _commonService?.NeedSaveGame();
        CommonUtils.SafeCall(OnChangedEvent, id, true);
    }
}
