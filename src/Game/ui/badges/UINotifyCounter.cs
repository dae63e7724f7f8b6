/*
 * Sums change counters into one number and shows or hides a panel by it. Activate looks the
 * counters up by id, attaches to each and to the filter, then draws; DeActivate undoes this. Every
 * later change event leads to UpdateView, which takes the whole sum again through GetValue instead
 * of adjusting a stored number. Without an Activate before it, GetValue gives 0.
 */
using System.Globalization;
using Common;
using Platform;
using Platform.Logging;
using Platform.UI;
using Services;

namespace UI;

/// <summary>
/// A badge with the number of new items summed over its counters, optionally narrowed by a filter; shown only for a
/// positive number. Follows counter and filter changes while enabled. Ids that name no counter count nothing.
/// </summary>
public class UINotifyCounter : Component
{
    public string[] counterIds = [];
    public Label? countText;
    public SceneObject? activePanel;
    public NotifyCounterFilter? valueFilter;

    /// <summary>
    /// Runs parallel to counterIds: slot i holds the counter found for id i, or null when there is
    /// none.
    /// </summary>
    private IChangedCounters?[]? _changedIdSets;
    /// <summary>
    /// The filter actually attached to, kept because valueFilter can be replaced before the handler
    /// is taken off.
    /// </summary>
    private NotifyCounterFilter? _subscribedFilter;

    public void SetCounterIds(string[]? ids)
    {
        counterIds = ids ?? [];
        Activate();
    }

    public void Activate()
    {
        // Drops earlier handlers first, so repeated calls do not attach twice.
        DeActivate();
        if (valueFilter != null)
        {
            valueFilter.OnChangedEvent += UpdateView;
            _subscribedFilter = valueFilter;
        }
        var service = Helpers.ChangeCounters;
        _changedIdSets = new IChangedCounters?[counterIds.Length];
        for (var i = 0; i < counterIds.Length; i++)
        {
            var counter = service?.Get(counterIds[i]);
            _changedIdSets[i] = counter;
            if (counter != null)
                counter.OnCountChangedEvent += OnCountChangedHandler;
        }
        UpdateView();
    }

    public void DeActivate()
    {
        if (_subscribedFilter != null)
            _subscribedFilter.OnChangedEvent -= UpdateView;
        _subscribedFilter = null;
        if (_changedIdSets != null)
        {
            foreach (var counter in _changedIdSets)
            {
                if (counter != null)
                    counter.OnCountChangedEvent -= OnCountChangedHandler;
            }
        }
        _changedIdSets = null;
    }

    public int GetValue()
    {
        if (_changedIdSets == null)
            return 0;
        var sum = 0;
        // Bounded by both arrays, since counterIds can be assigned without a new Activate.
        for (var i = 0; i < _changedIdSets.Length && i < counterIds.Length; i++)
        {
            var counter = _changedIdSets[i];
            if (counter == null)
                continue;
            // The filter narrows only the counter it names. With filter "wears", 3 new wears of
            // which 2 pass, and 4 new facts, the sum is 2 + 4 = 6.
            if (valueFilter != null && string.Equals(valueFilter.GetFilter(), counterIds[i], StringComparison.Ordinal))
            {
                foreach (var item in counter.GetAll())
                    sum += valueFilter.OnCountItem(item);
            }
            else
            {
                sum += counter.Count;
            }
        }
        return sum;
    }

    public void UpdateView()
    {
        if (activePanel == null)
            return;
        var value = GetValue();
        activePanel.SetActive(value > 0);
        // At 0 the label keeps its old number, as the panel is hidden.
        if (value > 0 && countText != null)
            countText.Text = value.ToString(CultureInfo.InvariantCulture);
    }

    public void OnCountChangedHandler() => UpdateView();

    protected override void Awake()
    {
        if (activePanel == SceneObject)
            Logger.Warning("activePanel Invalid " + SceneObject.Name);
    }

    protected override void OnEnable() => Activate();

    protected override void OnDisable() => DeActivate();
}
