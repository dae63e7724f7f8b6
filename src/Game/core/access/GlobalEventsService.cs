using Common;
using DB;
using Fabulor;

namespace Services;

/// <summary>
/// Turns the two reports of something gained, an access flag granted (<see cref="AccessService"/>) and an item
/// unlocked (the story engine's unlockable items), into events that the profile, goals and shops follow: first a
/// typed event for the content row the id names (the first table holding it, in the order girls, gallery, wears,
/// and for unlocks also girl facts; none when no table holds it or the database is not loaded), then the untyped
/// event with the bare id. Only positive changes are reported; revoking or relocking raises nothing.
/// <para>Each event is raised synchronously inside the change, its handlers in subscription order as one guarded
/// call: a throwing handler is logged, the handlers after it miss that raise, the next event is still raised, and
/// neither source ever sees the exception. Keeps no state and saves nothing.</para>
/// </summary>
[InitializeAtRuntime(0)]
public class GlobalEventsService : IEngineService
{
    private readonly AccessService _accessService;
    private readonly IUnlockableManager _unlockService;
    private bool _subscribed;

    public GlobalEventsService(AccessService accessService, IUnlockableManager unlockService)
    {
        ArgumentNullException.ThrowIfNull(accessService);
        ArgumentNullException.ThrowIfNull(unlockService);
        _accessService = accessService;
        _unlockService = unlockService;
    }

    /// <summary>An item id was granted access.</summary>
    public event Action<string>? OnItemAccessEvent;

    /// <summary>An item id was unlocked.</summary>
    public event Action<string>? OnItemUnlockedEvent;

    public event Action<GirlDbItem>? OnActorAccessEvent;

    public event Action<GirlDbItem>? OnActorUnlockedEvent;

    public event Action<GalleryDbItem>? OnGalleryAccessEvent;

    public event Action<GalleryDbItem>? OnGalleryUnlockedEvent;

    public event Action<WearsDbItem>? OnWearAccessEvent;

    public event Action<WearsDbItem>? OnWearUnlockedEvent;

    public event Action<GirlFactsDbItem>? OnFactsUnlockEvent;

    public Task InitializeServiceAsync()
    {
        if (!_subscribed)
        {
            _accessService.OnItemUpdatedEvent += OnAccessUpdated;
            _unlockService.OnItemUpdated += OnUnlockUpdated;
            _subscribed = true;
        }
        return Task.CompletedTask;
    }

    public void ResetService()
    {
    }

    public void DestroyService()
    {
        _accessService.OnItemUpdatedEvent -= OnAccessUpdated;
        _unlockService.OnItemUpdated -= OnUnlockUpdated;
        _subscribed = false;
    }

    private void OnAccessUpdated(AccessItemUpdatedArgs args)
    {
        if (!args.Access)
            return;
        RaiseTypedAccess(args.Id);
        CommonUtils.SafeCall(OnItemAccessEvent, args.Id);
    }

    private void OnUnlockUpdated(UnlockableItemUpdatedArgs args)
    {
        if (!args.Unlocked)
            return;
        RaiseTypedUnlock(args.Id);
        CommonUtils.SafeCall(OnItemUnlockedEvent, args.Id);
    }

    private void RaiseTypedAccess(string id)
    {
        // Before the database is loaded no id names a row; reading a table then would throw.
        if (!DbConfiguration.HasInstance)
            return;
        if (GirlsDb.Instance?.GetItem(id) is { } girl)
            CommonUtils.SafeCall(OnActorAccessEvent, girl);
        else if (GalleryDb.Instance?.GetItem(id) is { } picture)
            CommonUtils.SafeCall(OnGalleryAccessEvent, picture);
        else if (WearsDb.Instance?.GetItem(id) is { } wear)
            CommonUtils.SafeCall(OnWearAccessEvent, wear);
    }

    private void RaiseTypedUnlock(string id)
    {
        if (!DbConfiguration.HasInstance)
            return;
        if (GirlsDb.Instance?.GetItem(id) is { } girl)
            CommonUtils.SafeCall(OnActorUnlockedEvent, girl);
        else if (GalleryDb.Instance?.GetItem(id) is { } picture)
            CommonUtils.SafeCall(OnGalleryUnlockedEvent, picture);
        else if (WearsDb.Instance?.GetItem(id) is { } wear)
            CommonUtils.SafeCall(OnWearUnlockedEvent, wear);
        else if (GirlsFactsDb.Instance?.GetItem(id) is { } fact)
            CommonUtils.SafeCall(OnFactsUnlockEvent, fact);
    }
}
