/*
 * Replaces several game subsystems with one object whose lookups give fixed answers and whose
 * actions append a short text to a shared log, so a test can read back what a script caused and in
 * which order. The nested activities, goals, scenarios and sessions receive the owning instance
 * and write into its log instead of keeping their own. Activities and scenarios are built once and
 * keep their state between calls, while a goal is built anew by each lookup. Starting a common
 * session also passes through the static session manager, so that step reaches state outside this
 * instance.
 */
using DB;
using Fabulor;
using Services.Activities;
using Services.MiniGames;
using StoryBridge.Neighbours;

namespace Game.Tests.Story;

/// <summary>
/// Stand-ins of the subsystems the game does not have yet, all in one engine service, writing every call into
/// <see cref="Log"/>. Activities: "mila_island" (a disabled story event with a pass of 7 points and an outfit shop
/// holding mila_casual and mila_beach; its premium pass sells "pack_100") and "mila_studio" (a photo-studio mini-game,
/// no attempts, 3 by default, whose attempts sell as "pack_shared"). Goals "g_active" and "g_off"; tutorials "t1" and "t2"; offer "offer_photo"
/// sells "mila_photo_02".
/// </summary>
internal sealed class FakeNeighbours : IEngineService, IGameActivityService, IOffersService, IGoalsService, ITutorialService,
    IMiniGameSessions
{
    /// <summary>
    /// Log is set by its initializer before this body runs, so the children handed "this" here can
    /// write to it from the start.
    /// </summary>
    public FakeNeighbours()
    {
        Island = new Story(this, "mila_island");
        Studio = new MiniGame(this, "mila_studio");
        Scenarios = [new Scenario(this, "t1"), new Scenario(this, "t2")];
    }

    /// <summary>
    /// Entries of different subsystems stand here in one call order. Nothing in this class clears
    /// the list.
    /// </summary>
    public List<string> Log { get; } = new();

    public Story Island { get; }

    public MiniGame Studio { get; }

    public IReadOnlyList<ITutorialScenario> Scenarios { get; }

    public EActivityType FocusedActivityType { get; set; }

    public string? FocusedActivityId { get; set; }

    public Task InitializeServiceAsync() => Task.CompletedTask;

    /// <summary>
    /// Leaves log, focus and attempts as they are, so entries written before a reset can still be
    /// read after it.
    /// </summary>
    public void ResetService()
    {
    }

    public void DestroyService()
    {
    }

    /// <summary>
    /// Hands out the same instance each time, so attempts or a focus set through one lookup are
    /// seen by the next. A null id falls to the last arm like an unknown one.
    /// </summary>
    public IGameActivity? GetActivity(string? id) => id switch
    {
        "mila_island" => Island,
        "mila_studio" => Studio,
        _ => null,
    };

    public void ShowAsRuntime(string offerId) => Log.Add("offers.Show " + offerId);

    /// <summary>
    /// The question is logged before it is answered, so a miss leaves a trace too: "mila_photo_01"
    /// adds "offers.Find mila_photo_01" and gives an empty string, not null.
    /// </summary>
    public string FindOfferByContent(string contentId)
    {
        Log.Add("offers.Find " + contentId);
        return contentId == "mila_photo_02" ? "offer_photo" : string.Empty;
    }

    public string FindOfferByRewardId(string rewardId)
    {
        Log.Add("offers.FindReward " + rewardId);
        return string.Empty;
    }

    public void ResetShowUICounter() => Log.Add("offers.ResetCounter");

    public void OnEnterToLobby() => Log.Add("offers.Lobby");

    public void OnDateGameWin() => Log.Add("offers.DateWin");

    public void OnDateGameLose() => Log.Add("offers.DateLose");

    public void TryShowPopup() => Log.Add("offers.Popup");

    public string? TakeWaitingScript() => null;

    /// <summary>
    /// A new goal starts in its fixed state on each call: after "g_off" is activated, looking it up
    /// again gives a deactivated one. The log entry is what lasts.
    /// </summary>
    public IGoal? GetGoal(string? goalId) => goalId switch
    {
        "g_active" => new Goal(this, goalId, EGoalState.Activated),
        "g_off" => new Goal(this, goalId, EGoalState.Deactivated),
        _ => null,
    };

    /// <summary>
    /// The entry is written before the manager takes over, so anything the manager triggers is
    /// logged after "session.Start".
    /// </summary>
    public void StartCommonSession(IGameActivity activity)
    {
        Log.Add("session.Start " + activity.Id);
        MiniGameSessionManager.Start(new Session(this, activity.Id));
    }

    public void RunMiniGame(IGameActivity activity) => Log.Add("session.Run " + activity.Id);

    public void StartDateSession(IGameActivity activity) => Log.Add("session.Date " + activity.Id);

    internal abstract class Activity(FakeNeighbours owner, string id) : IGameActivity, ISwitchableActivity
    {
        protected FakeNeighbours Owner { get; } = owner;

        public string Id { get; } = id;

        public abstract EActivityType ActivityType { get; }

        /// <summary>
        /// Starts false, and setting it directly leaves no log entry; only Enable writes one.
        /// </summary>
        public bool IsEnabled { get; set; }

        public void Enable()
        {
            IsEnabled = true;
            Owner.Log.Add(Id + ".Enable");
        }

        public void Disable() => Owner.Log.Add(Id + ".Disable");

        public void Reset() => Owner.Log.Add(Id + ".Reset");
    }

    /// <summary>
    /// One object plays the activity, its pass and its outfit shop. The access properties return
    /// "this", so each role leads to the same state and log.
    /// </summary>
    internal sealed class Story(FakeNeighbours owner, string id) : Activity(owner, id), IStoryActivity, IPassProgressAccess, IPassProgress,
        IWearsShopAccess, IWearsShop
    {
        private static readonly string[] Slots = ["mila_casual", "mila_beach"];
        /// <summary>
        /// Set on the field, not through the property, so the starting outfit leaves no "wear="
        /// entry.
        /// </summary>
        private string? _selected = "mila_casual";

        public const string PassRewardId = "pack_100";

        public override EActivityType ActivityType => EActivityType.Island;

        public IPassProgress PassProgress => this;

        public IWearsShop WearsShop => this;

        public long PointProgress => 7;

        public long MaxPointCount => 100;

        public bool IsPremium => false;

        public PassProgressSettings Settings { get; } = new() { premiumPassReward = new() { rewardId = PassRewardId, girlId = "mila" } };

        public IReadOnlyList<IProgressItem> FreeItems => [];

        public IReadOnlyList<IProgressItem> PremiumItems => [];

        public string? WearCountersId => null;

        /// <summary>
        /// The empty accessors accept a handler and drop it: nothing here raises these events, so a
        /// subscriber is not told of changes.
        /// </summary>
        public event Action? OnPremiumPassChangedEvent { add { } remove { } }

        public event Action? OnProgressChangedEvent { add { } remove { } }

        public event Action<string>? OnWearAccessEvent { add { } remove { } }

        public event Action<string>? OnWearUnlockEvent { add { } remove { } }

        public int GetItemCount(bool premium) => 0;

        public IProgressItem? GetItemAt(bool premium, int index) => null;

        public int GetAllowRewardsCount() => 0;

        public void ClearNotifyCounter()
        {
        }

        public string? SelectedWearId
        {
            get => _selected;
            // Logs each assignment, even of the value already held; null is written as a bare
            // "wear=".
            set
            {
                _selected = value;
                Owner.Log.Add("wear=" + value);
            }
        }

        public void DoFocus() => Owner.Log.Add(Id + ".DoFocus");

        /// <summary>
        /// PointProgress stays 7 whatever is added: 5 points leave only the entry "points 5".
        /// </summary>
        public void AddPoints(long points) => Owner.Log.Add("points " + points);

        /// <summary>
        /// This overload counts the shop's outfits; the one taking the premium flag counts the
        /// pass's items.
        /// </summary>
        public int GetItemCount() => Slots.Length;

        /// <summary>
        /// The index must be below GetItemCount(), so 0 or 1; the array throws on others.
        /// </summary>
        public WearsShopSettings.Item GetItem(int index) => new() { wearId = Slots[index] };
    }

    internal sealed class MiniGame(FakeNeighbours owner, string id) : Activity(owner, id), IMiniGameActivity
    {
        /// <summary>
        /// Starts at 0, not at the default count of 3, so a round is refused until attempts are
        /// given.
        /// </summary>
        private int _attempts;

        public override EActivityType ActivityType => EActivityType.PhotoStudio;

        public bool InProgress { get; set; }

        public int AttemptCount
        {
            get => _attempts;
            set
            {
                _attempts = value;
                Owner.Log.Add("attempts=" + value);
            }
        }

        public int WinGameCount { get; set; }

        public MiniGameGlobalSettings? GlobalSettings { get; } = new StudioSettings { attemptBuyRewardId = AttemptsRewardId };

        public const string AttemptsRewardId = "pack_shared";

        public int GetDefaultAttemptCount() => 3;

        public bool AllowRoundStartByAttempts() => _attempts > 0;

        /// <summary>
        /// Adds to the field directly, past the logging setter: from 2 attempts, adding 3 gives 5
        /// and the single entry "attempts+3 forgiven", with no "attempts=5".
        /// </summary>
        public void AddAttemptsAndLoseCancel(int attempts)
        {
            _attempts += attempts;
            Owner.Log.Add("attempts+" + attempts + " forgiven");
        }

        /// <summary>
        /// With no attempts left it returns without a log entry, so a missing ".StartNewGame" shows
        /// the refusal.
        /// </summary>
        public void StartNewGame()
        {
            if (_attempts <= 0)
                return;
            InProgress = true;
            Owner.Log.Add(Id + ".StartNewGame");
        }

        /// <summary>
        /// A count, so the last reward index is 3.
        /// </summary>
        public int GetMaxRewardCount() => 4;

        public int GetActualRewardIndex() => 1;
    }

    private sealed class Session(FakeNeighbours owner, string activityId) : IMiniGameSession
    {
        public string GetActivityId() => activityId;

        public void Start()
        {
        }

        public void End() => owner.Log.Add("session.End " + activityId);
    }

    private sealed class StudioSettings : MiniGameGlobalSettings
    {
        public override EActivityType ActivityType => EActivityType.PhotoStudio;
    }

    private sealed class Goal(FakeNeighbours owner, string id, EGoalState state) : IGoal
    {
        public EGoalState State { get; private set; } = state;

        public void Restart() => owner.Log.Add(id + ".Restart");

        public void Activate()
        {
            State = EGoalState.Activated;
            owner.Log.Add(id + ".Activate");
        }
    }

    private sealed class Scenario(FakeNeighbours owner, string id) : ITutorialScenario
    {
        /// <summary>
        /// Reads true whatever was set; the change shows only in the log, as in "t1.Enabled=False".
        /// </summary>
        public bool Enabled
        {
            get => true;
            set => owner.Log.Add(id + ".Enabled=" + value);
        }
    }
}
