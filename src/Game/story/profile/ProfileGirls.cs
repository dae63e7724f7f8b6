using Common;
using DB;
using Platform.Logging;

namespace Services;

/// <summary>
/// The girls' state, for now without blocks of its own: the calendar and the out-of-town blocks come with the
/// profile's girls' state. Until then a girl counts as blocked exactly while she is locked, and there is no block to
/// clear.
/// </summary>
public class ProfileGirls : IProfileGirls
{
    public bool GirlIsBlocked(string girlId)
    {
        if (!IsKnown(girlId))
            return false;
        return Helpers.IsLocked(girlId);
    }

    public void GirlBlockClear(string girlId)
    {
        // No girl is out of town yet: only the id is checked.
        IsKnown(girlId);
    }

    private static bool IsKnown(string girlId)
    {
        if (GirlsDb.Instance?.Contains(girlId) == true)
            return true;
        Logger.Error(string.Format("Girl not found - {0}", girlId));
        return false;
    }
}
