/*
 * Checks the relay that turns changes in AccessService and UnlockableManager into two plain id
 * events. The relay listens to both sources once initialised, passes on grants and unlocks, and
 * drops revokes and relocks. Exceptions from handlers are logged inside the relay and do not reach
 * whoever changed the flag.
 */
using Fabulor;
using Game.Tests.Core;
using Platform.Logging;
using Services;

namespace Game.Tests.Access;

public sealed class GlobalEventsServiceTests
{
    private readonly AccessService _access = new();
    private readonly UnlockableManager _unlocks = new();
    private readonly GlobalEventsService _events;
    private readonly List<string> _seen = new();

    public GlobalEventsServiceTests()
    {
        _events = new GlobalEventsService(_access, _unlocks);
        // Initialisation connects the relay to both sources, so it must run before a test grants
        // anything. It is waited for here because a constructor cannot await.
        _events.InitializeServiceAsync().GetAwaiter().GetResult();
        _events.OnItemAccessEvent += id => _seen.Add("access " + id);
        _events.OnItemUnlockedEvent += id => _seen.Add("unlocked " + id);
    }

    [Fact]
    public void Each_grant_and_unlock_is_reported_once()
    {
        _access.SetAccess("photo_a1");
        _access.SetAccess("PHOTO_A1");
        _unlocks.UnlockItem("photo_a1");
        _unlocks.UnlockItem("photo_a1");

        Assert.Equal(["access photo_a1", "unlocked photo_a1"], _seen);
    }

    [Fact]
    public void Revoking_and_relocking_raise_nothing()
    {
        _access.SetAccess("wear_red");
        _unlocks.UnlockItem("wear_red");
        _seen.Clear();

        _access.SetAccess("wear_red", false);
        // Revoking an unknown id does raise an update in AccessService, with false, so this line
        // proves that the relay filters by value.
        _access.ClearAccess("never_granted");
        _unlocks.LockItem("wear_red");

        Assert.Empty(_seen);
    }

    [Fact]
    public void A_throwing_handler_is_logged_and_stops_only_the_handlers_after_it()
    {
        using var capture = new LogCapture();
        var later = 0;
        var unlocked = 0;
        _events.OnItemAccessEvent += _ => throw new InvalidOperationException("bad handler");
        // Handlers run in the order they subscribe: the recorder from the constructor, the
        // throwing one, then this one, which is skipped. The unlock event has its own handlers and
        // still reaches them.
        _events.OnItemAccessEvent += _ => later++;
        _events.OnItemUnlockedEvent += _ => unlocked++;

        var error = Record.Exception(() => _access.SetAccess("girl_mia"));
        _unlocks.UnlockItem("girl_mia");

        Assert.Null(error);
        Assert.Equal(0, later);
        Assert.Equal(1, unlocked);
        Assert.Equal(["access girl_mia", "unlocked girl_mia"], _seen);
        Assert.Single(capture.Of(LogType.Exception));
    }

    [Fact]
    public async Task After_destroy_nothing_is_reported_and_a_second_initialisation_subscribes_once()
    {
        _events.DestroyService();
        _access.SetAccess("girl_mia");
        Assert.Empty(_seen);

        await _events.InitializeServiceAsync();
        // If the second call subscribed again, the grant below would be reported twice.
        await _events.InitializeServiceAsync();
        _access.SetAccess("girl_zoe");

        Assert.Equal(["access girl_zoe"], _seen);
    }
}
