/*
 * Builds a playable environment for tests of framework code that keeps its state in statics. The
 * constructor clears those statics, points them at this instance's preferences and settings, then
 * creates the host and a root object to which Add attaches components. A test moves time by hand
 * through KnowTime and Pass, and Dispose clears the statics again. Since the state is static, two
 * instances alive at once would overwrite each other.
 */
using Kestrun.GameCore;
using Platform;

namespace Game.Tests.Match3;

/// <summary>
/// A headless host for the match-3 framework's services: a manual clock, a temporary preferences store, settings of
/// the test's own and a clock that knows no time yet. Disposing forgets every static of the framework.
/// </summary>
internal sealed class FrameworkWorld : IDisposable
{
    public static readonly DateTime Start = new(2024, 3, 1, 12, 0, 0, DateTimeKind.Utc);

    public readonly ManualClock Clock = new();
    public readonly TempDataFolder Prefs = new();
    public readonly GameHost Host;
    public readonly FrameworkSettings Settings;
    public readonly SceneObject Root;

    public FrameworkWorld(FrameworkSettings? settings = null)
    {
        // Has to come first: Reset nulls the preferences and settings that the next lines install,
        // and it drops whatever an earlier test left behind.
        Reset();
        SessionInfo.preferences = Prefs.Preferences;
        Settings = settings ?? new FrameworkSettings();
        // Defaults go in when the list is empty; a caller's non-empty inventory is kept as it is.
        // The caller's own settings object is the one filled.
        if (Settings.firstStartInventory.Count == 0)
        {
            Settings.firstStartInventory.Add(new InitialItem { type = ItemID.life, initialCount = 5 });
            Settings.firstStartInventory.Add(new InitialItem { type = ItemID.lifeslot, initialCount = 5 });
            Settings.firstStartInventory.Add(new InitialItem { type = ItemID.coin, initialCount = 100 });
        }
        FrameworkSettings.Use(Settings);
        Host = new GameHost(new GameHostOptions
        {
            Clock = Clock, DataFolders = Prefs.Folders, Preferences = Prefs.Preferences, SortingLayers = Common.GameSortingLayers.Names,
        });
        Root = new SceneObject("framework");
    }

    public T Add<T>()
        where T : Component, new() => Root.AddComponent<T>();

    /// <summary>Makes <paramref name="utc"/> the clock's known time, in a zone <paramref name="zoneHours"/> east of UTC.</summary>
    public void KnowTime(DateTime utc, double zoneHours = 0)
    {
        TrueTime.timeZone = TimeSpan.FromHours(zoneHours);
        TrueTime.SetTime(utc);
    }

    /// <summary>Moves the real-time clock on and runs the clock's tasks once.</summary>
    public void Pass(TimeSpan span)
    {
        // The clock moves before the step, so the host's step and the tick after it both see the
        // new time.
        Clock.Advance(span.TotalSeconds);
        Host.Step();
        TrueTime.Tick();
    }

    public void Dispose()
    {
        // The host goes while its statics and folder still exist; the temporary folder goes last.
        Host.Dispose();
        Reset();
        Prefs.Dispose();
    }

    private static void Reset()
    {
        TrueTime.Reset();
        TrueTime.deviceNow = TrueTime.DeviceClock;
        // Returns a faulted task instead of throwing, so the failure reaches the code that awaits
        // the request, as a network error would.
        TrueTime.request = static servers => Task.FromException<DateTime>(new InvalidOperationException("no network in tests"));
        CurrentUser.main = null;
        Reference.Reset();
        FrameworkSettings.Use(null);
        SessionInfo.preferences = null;
        ItemCounter.refresh = static () => { };
        Advertising.integrations = [];
        SoloBehaviourAssistant<ProfileAssistant>.ResetMain();
        SoloBehaviourAssistant<LocalizationAssistant>.ResetMain();
        SoloBehaviourAssistant<global::Online>.ResetMain();
        SoloBehaviourAssistant<Question>.ResetMain();
        SoloBehaviourAssistant<Advertising>.ResetMain();
        SoloBehaviourAssistant<TalvoAnalytics>.ResetMain();
        SoloBehaviourAssistant<UIAssistant>.ResetMain();
        SoloBehaviourAssistant<DebugPanel>.ResetMain();
        (SpinWheelDot.controller, SpinWheelDot.all, SpinWheelDot.func) = (null, [], null);
        LocalizationAssistant.systemLanguage = static () => "English";
        global::Online.download = static _ => Task.FromException<byte[]>(new InvalidOperationException("no network in tests"));
    }
}
