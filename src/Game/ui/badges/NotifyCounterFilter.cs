using Common;
using Platform;

namespace UI;

/// <summary>Narrows one badge counter to the items that pass a criterion (a girl's, a goal group's).</summary>
public abstract class NotifyCounterFilter : Component
{
    /// <summary>Raised when the criterion changes, so the badges using the filter count again.</summary>
    public event Action? OnChangedEvent;

    /// <summary>The counter id the filter applies to.</summary>
    public abstract string GetFilter();

    /// <summary>1 when the item passes, else 0.</summary>
    public abstract int OnCountItem(string itemId);

    public void CallOnChanged() => CommonUtils.SafeCall(OnChangedEvent);
}
