using Platform.IO;

namespace Services.Goals;

/// <summary>
/// Counts a girl's unlocked items of one kind. The maximum is the settings' count, or all her items when it is 0; when
/// that target changes (the content's lists changed) the maximum is taken again and the value recounted from what is
/// unlocked now. Its record adds "maxCount" and "count".
/// </summary>
[Serializable]
public abstract class BaseGirlDynamicCountersGoal<T> : BaseGoal<T>
    where T : BaseGirlDynamicCountersSettings
{
    [SerializeField] private uint maxCount;
    [SerializeField] private uint count;

    protected BaseGirlDynamicCountersGoal(T settings)
        : base(settings)
    {
    }

    /// <summary>All the items of the girl (of every girl when the goal names none).</summary>
    protected abstract uint GetGirlItemsMaxCount();

    /// <summary>The girl's items unlocked now.</summary>
    protected abstract uint GetGirlItemsCount();

    protected override void OnActivate()
    {
        base.OnActivate();
        TryRecalculateItemsCount();
    }

    protected override uint GetMaxImpl()
    {
        if (maxCount == 0)
            TryRecalculateItemsCount();
        return maxCount;
    }

    protected override uint GetValueImpl()
    {
        if (maxCount == 0)
            TryRecalculateItemsCount();
        return count;
    }

    protected override void SetValueImpl(uint value)
    {
        if (maxCount == 0)
            TryRecalculateItemsCount();
        count = value;
    }

    /// <summary>The value after a restart is what is unlocked already, not 0.</summary>
    protected override void OnRestart()
    {
        base.OnRestart();
        maxCount = 0;
        count = 0;
        TryRecalculateItemsCount();
    }

    private void TryRecalculateItemsCount()
    {
        var target = TypedSettings.count != 0 ? TypedSettings.count : GetGirlItemsMaxCount();
        if (target == maxCount)
            return;
        maxCount = target;
        count = GetGirlItemsCount();
        NeedSave();
    }
}
