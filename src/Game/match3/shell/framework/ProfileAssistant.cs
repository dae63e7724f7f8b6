using Kestrun.GameCore;

/// <summary>
/// Reads the framework profile when the board's scene starts and writes it at every page change of the framework
/// UI; pages tagged "SAVE" also stamp an online save, at most once per 3 seconds, once the clock knows the time.
/// The debug operations exist only in debug builds.
/// </summary>
public sealed class ProfileAssistant : SoloBehaviourAssistant<ProfileAssistant>
{
    public static Event onConnectionStarted = new();
    public static Event onConnectionFinished = new();
    public static Event onConnectionCanceled = new();
    public static Event onDisconnectionStarted = new();
    public static Event onDisconnectionFinished = new();
    public static Event<string> onConnectionFailed = new();
    public static Event<string> onConnectionStatusChanged = new();

    public static DelayedAccess saveAccess = new(3, false);

    public bool firstStartMenuSkiping;
    public List<InitialItem> firstStartInventory = [];
    public bool isConnecting;

    protected override void Awake()
    {
        base.Awake();
        var settings = FrameworkSettings.Current;
        if (firstStartInventory.Count == 0)
            firstStartInventory.AddRange(settings.firstStartInventory);
        CurrentUser.LifeSystemTask.defaultCooldown = TimeSpan.FromMinutes(settings.lifeCooldownMinutes);
        CurrentUser.main = UserUtils.ReadProfileFromDevice();
        // Counters shown before the board's scene existed had no profile to read.
        ItemCounter.RefreshAll();
        UIAssistant.onShowPage.AddListener(TryToSaveProfile);
#if DEBUG
        DebugPanel.AddDelegate("Clear Data", ClearData);
#endif
    }

    protected override void OnDestroy() => UIAssistant.onShowPage.RemoveListener(TryToSaveProfile);

    public void TryToSaveProfile(UIAssistant.Page page)
    {
        if (isConnecting || CurrentUser.main is not { } user)
            return;
        UserUtils.WriteProfileOnDevice(user);
        if (page != null && page.HasTag("SAVE") && TrueTime.IsKnown && saveAccess.GetAccess() && Online.main)
            Online.main!.Save();
    }

#if DEBUG
    /// <summary>Forgets the saved level and the profile and starts a new one (debug builds only).</summary>
    public void ClearData()
    {
        SessionInfo.RemoveSavedSession();
        UserUtils.RemoveProfileFromDevice();
        CurrentUser.main = new CurrentUser();
        ItemCounter.refresh();
    }

    public void SetUnlimitedLivesHour() => CurrentUser.main?.lifeSystem.SetUnlimitedLives(1);

    public void SetUnlimitedLivesDay() => CurrentUser.main?.lifeSystem.SetUnlimitedLives(24);

    public void RefuelLives() => CurrentUser.main?.lifeSystem.Refuel();

    public void UnlockAllLevels()
    {
        var user = CurrentUser.main;
        var levels = Match3Controller.LevelsLoader;
        if (user == null || levels == null)
            return;
        for (var number = 1; levels.IsLevelExists(number); number++)
            user.UpdateLevelStatistic(number, s => s.bestScore = Math.Max(s.bestScore, 1));
        user.Save();
        ItemCounter.refresh();
    }

    public void IMissYouNotification()
    {
        if (!TrueTime.IsKnown)
            return;
        var time = TrueTime.Now.AddDays(3);
        for (var i = 1; i <= 3; i++)
        {
            Notifications.ScheduleNotificationUTC(string.Format(System.Globalization.CultureInfo.InvariantCulture, "IMissYou{0}", i), time,
                LocalizationAssistant.Phrase("notifications/i-miss-you-title"),
                LocalizationAssistant.Phrase("notifications/i-miss-you-message" + i));
            time = time.AddSeconds(12);
        }
    }
#endif
}
