/*
 * Routes newly gained content to the badge counters held by ChangeCountersService, looking each
 * one up by id on every call. Unlocked girls and facts arrive through global events between
 * Initialize and Destroy, while messages and other items come in by direct calls. Without a
 * counters service, adds do nothing and the getters give null.
 */
using DB;

namespace Services;

/// <summary>The badge counters of the profile menu; a counter the counter settings lack reads as null.</summary>
public sealed class ProfileChangeCounters
{
    public const string GirlsId = "girls";
    public const string GalleryId = "gallery";
    public const string WearsId = "wears";
    public const string MessagesId = "messages";
    public const string FactsId = "facts";
    public const string GoalsId = "goals";

    private ChangeCountersService? _counters;
    private GlobalEventsService? _events;

    public void Initialize(ChangeCountersService? counters, GlobalEventsService? events)
    {
        _counters = counters;
        _events = events;
        if (_events == null)
            return;
        // Call Destroy before initializing again with the same events service, or each unlock
        // would run its handler twice.
        _events.OnActorUnlockedEvent += OnActorUnlocked;
        _events.OnFactsUnlockEvent += OnFactUnlocked;
    }

    public void Destroy()
    {
        if (_events == null)
            return;
        _events.OnActorUnlockedEvent -= OnActorUnlocked;
        _events.OnFactsUnlockEvent -= OnFactUnlocked;
        // Clearing the reference makes a second Destroy return early; _counters stays, so direct
        // adds still reach the badges.
        _events = null;
    }

    /// <summary>One anonymous item on the messages counter.</summary>
    public void AddMessage() => GetMessages()?.Add(null);

    public void Add(string counterId, string? item) => _counters?.Get(counterId)?.Add(item);

    public IChangedCounters? GetGirls() => _counters?.Get(GirlsId);

    public IChangedCounters? GetGallery() => _counters?.Get(GalleryId);

    public IChangedCounters? GetWears() => _counters?.Get(WearsId);

    public IChangedCounters? GetMessages() => _counters?.Get(MessagesId);

    public IChangedCounters? GetFacts() => _counters?.Get(FactsId);

    public IChangedCounters? GetGoals() => _counters?.Get(GoalsId);

    private void OnActorUnlocked(GirlDbItem girl) => GetGirls()?.Add(girl.Id);

    private void OnFactUnlocked(GirlFactsDbItem fact) => GetFacts()?.Add(fact.Id);
}
