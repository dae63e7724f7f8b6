using DB;

namespace UI;

/// <summary>
/// Counts the items that are in one list of a girl's row. The set is built on the first count after the girl is
/// set, and tried again on later counts while the girl is missing.
/// </summary>
public abstract class GirlListNotifyFilter : NotifyCounterFilter
{
    private HashSet<string>? _items;
    private bool _initialized;

    /// <summary>The girl whose list is counted; kept here unless a filter keeps it elsewhere.</summary>
    protected virtual string? CurrentGirlId { get; set; }

    /// <summary>Counts from now on in that girl's list.</summary>
    public void SetGirlId(string? id)
    {
        CurrentGirlId = id;
        GirlChanged();
    }

    public override int OnCountItem(string itemId)
    {
        if (!_initialized && !string.IsNullOrEmpty(CurrentGirlId))
        {
            var girl = DbConfiguration.HasInstance ? GirlsDb.Instance?.GetItem(CurrentGirlId) : null;
            if (girl != null)
            {
                _items = new HashSet<string>(ListOf(girl), StringComparer.Ordinal);
                _initialized = true;
            }
        }
        return _items != null && _items.Contains(itemId) ? 1 : 0;
    }

    /// <summary>The girl's list this filter counts.</summary>
    protected abstract string[] ListOf(GirlDbItem girl);

    /// <summary>Forgets the built set and tells the badges.</summary>
    protected void GirlChanged()
    {
        _items = null;
        _initialized = false;
        CallOnChanged();
    }
}
