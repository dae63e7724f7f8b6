using System.Collections;
using Kestrun.GameCore;
using Platform;
using Platform.IO;
using Platform.Logging;
using Platform.Routines;

/// <summary>
/// The framework's clock and the runner of its scheduled tasks, on the frame loop. With no time servers set (the
/// shipped default) the device time is taken as known at start, logged once, and nothing is sent anywhere. With
/// servers set, one background request asks them in order; until a checked answer arrives nothing reads the time
/// and scheduled tasks wait; a failed round is retried after a delay that doubles up to a limit. Once known, the
/// time runs on the real-time clock for the rest of the process and is never asked again.
/// </summary>
public sealed class TrueTime : SoloBehaviourAssistant<TrueTime>
{
    public const string UnknownTimeMessage = "Current time is unknow. NTP servers are not avaliable.";
    public const float FirstRetryDelay = 20f;
    public const float LongestRetryDelay = 320f;

    public static List<ScheduledTask> tasks = [];
    public static List<ScheduledTask> unscheduledTasks = [];
    public static TimeSpan timeZone;
    public static Event<DateTime> onGetTime = new();

    /// <summary>The device's clock as the game reads it (<see cref="Common.TimeUtils.Now"/>), with its zone.</summary>
    internal static readonly Func<DateTimeOffset> DeviceClock = static () => new DateTimeOffset(Common.TimeUtils.Now);

    /// <summary>The device's clock; tests put their own here.</summary>
    internal static Func<DateTimeOffset> deviceNow = DeviceClock;

    /// <summary>The time request; tests answer it themselves.</summary>
    internal static Func<IReadOnlyList<string>, Task<DateTime>> request =
        static servers => Task.Run(() => NetworkTime.RequestFirstAsync(servers, TimeSpan.FromMilliseconds(3000)));

    private static DateTime? now;
    private static double knownAt;

    /// <summary>Host names of the time servers ("host" or "host:port"); empty keeps the clock off the network.</summary>
    public List<string> ntpServers = [];

    public static bool IsKnown => now.HasValue;

    /// <summary>The clock time (UTC). Reading it while the time is unknown throws.</summary>
    public static DateTime Now
    {
        get
        {
            if (now is not { } known)
                throw new InvalidOperationException(UnknownTimeMessage);
            return known + TimeSpan.FromSeconds(Realtime() - knownAt);
        }
    }

    public static DateTime NowLocal => Now + timeZone;

    public static TimeSpan Zone => timeZone;

    /// <summary>
    /// Puts a task on the clock, replacing a running task of the same id; while the time is unknown the task waits
    /// for it.
    /// </summary>
    public static void Schedule(ScheduledTask task)
    {
        ArgumentNullException.ThrowIfNull(task);
        if (!IsKnown)
        {
            Action<DateTime>? waiting = null;
            waiting = _ =>
            {
                onGetTime.RemoveListener(waiting!);
                Schedule(task);
            };
            onGetTime.AddListener(waiting);
            return;
        }
        if (!string.IsNullOrEmpty(task.uniqueID))
            tasks.RemoveAll(t => t.uniqueID == task.uniqueID);
        tasks.Add(task);
        task.Initialize();
    }

    /// <summary>Takes the task off the clock at its next frame.</summary>
    public static void Unschedule(ScheduledTask task) => unscheduledTasks.Add(task);

    /// <summary>Takes <paramref name="utc"/> as the known time and starts the waiting tasks.</summary>
    public static void SetTime(DateTime utc)
    {
        var first = !IsKnown;
        now = DateTime.SpecifyKind(utc, DateTimeKind.Utc);
        knownAt = Realtime();
        if (!first)
            return;
        onGetTime.Invoke(Now);
        ItemCounter.refresh();
    }

    /// <summary>One frame of the clock: drops the tasks asked to leave, then runs every task against the time.</summary>
    public static void Tick()
    {
        if (!IsKnown)
            return;
        for (var i = 0; i < unscheduledTasks.Count; i++)
            tasks.Remove(unscheduledTasks[i]);
        unscheduledTasks.Clear();
        var time = Now;
        for (var i = 0; i < tasks.Count; i++)
            tasks[i].Update(time);
    }

    // Real seconds of the running host, in full precision; the clock stands still with no host.
    private static double Realtime() => GameHost.Current?.Time.RealtimeSinceStartup ?? 0;

    /// <summary>Forgets the time and every task (a new run of the tests starts from nothing).</summary>
    internal static void Reset()
    {
        now = null;
        tasks.Clear();
        unscheduledTasks.Clear();
        onGetTime.RemoveAllListeners();
        timeZone = TimeSpan.Zero;
        ResetMain();
    }

    /// <summary>The clock's start: the zone, then the time from the servers, or from the device when none are set.</summary>
    public IEnumerator Rountine()
    {
        var device = deviceNow();
        timeZone = device.Offset;
        if (IsKnown)
            yield break;
        if (ntpServers.Count == 0)
        {
            Logger.Log("Network clock: no time servers are set, so the device time is used.");
            SetTime(device.UtcDateTime);
            yield break;
        }
        var delay = FirstRetryDelay;
        while (!IsKnown)
        {
            var asking = request(ntpServers);
            while (!asking.IsCompleted)
                yield return null;
            if (asking.IsCompletedSuccessfully)
            {
                SetTime(asking.Result);
                yield break;
            }
            Logger.Warning($"Network clock: {asking.Exception?.GetBaseException().Message ?? "the request was cancelled"}; asking again in {delay:0} s.");
            yield return new WaitForSecondsRealtime(delay);
            delay = Math.Min(delay * 2f, LongestRetryDelay);
        }
    }

    protected override void Awake()
    {
        base.Awake();
        if (ntpServers.Count == 0)
            ntpServers.AddRange(FrameworkSettings.Current.ntpServers);
    }

    protected override void Start() => StartRoutine(Rountine());

    protected override void Update() => Tick();
}
