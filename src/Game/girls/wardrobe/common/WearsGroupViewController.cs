using Common;
using Platform.Async;
using DB;
using Platform.Rendering;
using Services;
using Services.Currencies;
using UI.Shop;

namespace UI.WearShop;

/// <summary>
/// One wear group of a shop: its wears in slot order, their prices and whether any of them is owned or offered.
/// "Unlocked" is the story's unlockable state of a wear, "access" the profile's offer of it. Events are raised through
/// the guarded call, so one failing handler neither stops the others nor the caller. Main thread only.
/// </summary>
public abstract class WearsGroupViewController
{
    protected readonly IWearAccess? _wearAccess;
    protected bool _isUnlocked;
    protected Sprite? _icon;
    protected bool _enabled;

    private readonly Action<string> _onAccess;
    private readonly Action<string> _onUnlock;

    protected WearsGroupViewController(IWearAccess? wearAccess)
    {
        _wearAccess = wearAccess;
        _onAccess = OnWearAccess;
        _onUnlock = OnWearUnlock;
    }

    public event Action? OnGroupUnlockedEvent;

    public event Action<string>? OnWearUnlockedEvent;

    public event Action<string>? OnWearBuySuccessEvent;

    public bool Enabled => _enabled;

    public abstract int GetItemsCount();

    public abstract string GetWearId(int index);

    public abstract IReadOnlyList<string> GetWearIds();

    public abstract Currency GetSlotCost(int index);

    /// <summary>Tries to obtain the slot's wear; true when the slot is (now) unlocked.</summary>
    public abstract Task<bool> UnlockSlotByCost(int index, EShopType shopType);

    public void Enable()
    {
        if (_enabled)
            return;
        OnEnabled();
        _enabled = true;
    }

    public void Disable()
    {
        if (!_enabled)
            return;
        OnDisabled();
        _enabled = false;
    }

    /// <summary>The icon of slot 0's wear row, looked up once.</summary>
    public Sprite? GetIcon()
    {
        if (_icon != null || GetItemsCount() == 0)
            return _icon;
        var row = WearsDb.Instance?.GetItem(GetWearId(0));
        if (row?.icon != null && !string.IsNullOrEmpty(row.icon.address))
            _icon = Platform.Assets.AssetDatabase.Current.Load<Sprite>(row.icon.address);
        return _icon;
    }

    /// <summary>Some wear of the group is unlocked or offered.</summary>
    public bool IsUnlocked() => _isUnlocked;

    public bool IsUnlocked(int index) => Helpers.IsUnlocked(GetWearId(index));

    /// <summary>The unlocked wear with the lowest slot, or none.</summary>
    public string? FindUnlocked()
    {
        for (var i = 0; i < GetItemsCount(); i++)
        {
            if (IsUnlocked(i))
                return GetWearId(i);
        }
        return null;
    }

    /// <summary>The unlocked wear with the highest slot, or none.</summary>
    public string? FindTopUnlocked()
    {
        for (var i = GetItemsCount() - 1; i >= 0; i--)
        {
            if (IsUnlocked(i))
                return GetWearId(i);
        }
        return null;
    }

    public string? GetFirstSlotWearId() => GetItemsCount() > 0 ? GetWearId(0) : null;

    /// <summary>The first offered slot while no slot is unlocked; -1 and false otherwise.</summary>
    public bool FindSlotForGroupAccess(out int slotIndex)
    {
        slotIndex = -1;
        for (var i = 0; i < GetItemsCount(); i++)
        {
            var id = GetWearId(i);
            if (Helpers.IsUnlocked(id))
            {
                slotIndex = -1;
                return false;
            }
            if (slotIndex < 0 && Helpers.IsAccess(id))
                slotIndex = i;
        }
        return slotIndex >= 0;
    }

    /// <summary>True for the lowest slot whose wear is not unlocked.</summary>
    public bool IsTopLockedSlot(int index)
    {
        for (var i = 0; i < GetItemsCount(); i++)
        {
            if (!IsUnlocked(i))
                return i == index;
        }
        return false;
    }

    public bool IsWearExists(string? wearId)
    {
        if (string.IsNullOrEmpty(wearId))
            return false;
        for (var i = 0; i < GetItemsCount(); i++)
        {
            if (string.Equals(GetWearId(i), wearId, StringComparison.Ordinal))
                return true;
        }
        return false;
    }

    public void CallWearBuySuccess(string wearId) => WearEvents.Raise(OnWearBuySuccessEvent, wearId);

    protected virtual void OnEnabled()
    {
        _isUnlocked = false;
        for (var i = 0; i < GetItemsCount(); i++)
        {
            var id = GetWearId(i);
            if (Helpers.IsUnlocked(id) || Helpers.IsAccess(id))
            {
                _isUnlocked = true;
                break;
            }
        }
        if (_wearAccess == null)
            return;
        _wearAccess.OnWearAccessEvent -= _onAccess;
        _wearAccess.OnWearAccessEvent += _onAccess;
        _wearAccess.OnWearUnlockEvent -= _onUnlock;
        _wearAccess.OnWearUnlockEvent += _onUnlock;
    }

    protected virtual void OnDisabled()
    {
        if (_wearAccess == null)
            return;
        _wearAccess.OnWearAccessEvent -= _onAccess;
        _wearAccess.OnWearUnlockEvent -= _onUnlock;
    }

    private void OnWearAccess(string wearId)
    {
        if (!IsWearExists(wearId) || _isUnlocked)
            return;
        _isUnlocked = true;
        WearEvents.Raise(OnGroupUnlockedEvent);
    }

    private void OnWearUnlock(string wearId)
    {
        if (!IsWearExists(wearId))
            return;
        if (!_isUnlocked)
        {
            _isUnlocked = true;
            WearEvents.Raise(OnGroupUnlockedEvent);
        }
        WearEvents.Raise(OnWearUnlockedEvent, wearId);
    }
}
