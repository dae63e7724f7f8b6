using System.Reflection;
using Common;
using Kestrun.GameCore;
using Platform;

/// <summary>
/// The match-3 settings of the scene and the owner of the level events. The events are static so that the board,
/// its contents and the level shell can raise and hear them without references; every listener is removed when a
/// level is won, lost or quit, so listeners of one level never hear the next.
/// </summary>
public sealed class Project : SoloBehaviourAssistant<Project>
{
    private static readonly Project Defaults = new();

    public float chip_acceleration = 20f;
    public float chip_max_velocity = 17f;
    public float chip_start_velosity = 4f;
    public float explosion_multiplier = 1f;
    public int refilling_time = 30;
    public int dailyreward_hour = 10;
    public float slot_offset = 0.7f;
    public float GeneratorOffset = 1f;
    public float music_volume_max = 0.4f;
    public string iosAppID = string.Empty;

    /// <summary>Store link patterns ("{0}" is the application id) and the web page used elsewhere.</summary>
    public string androidStoreLinkPattern = "https://play.google.com/store/apps/details?id={0}";
    public string androidMarketLinkPattern = "market://details?id={0}";
    public string iosStoreLinkPattern = "itms-apps://itunes.apple.com/app/id{0}";
    public string webLink = "https://heartsandtiles.example/";
    public string applicationId = "com.heartsandtiles.game";

    /// <summary>Called every frame by the component; code may add to it.</summary>
    public static Action update = static () => { };

    public static int randomSeed;

    public static readonly Event<List<Slot>> onReleaseStack = new();
    public static readonly Event onStartFillingStack = new();
    public static readonly Event<ISlotContent> onSlotContentDestroyed = new();
    public static readonly Event onSomeContentDestroyed = new();
    public static readonly Event<ISlotContent> onSlotContentPrepareToDestroy = new();
    public static readonly Event onChipCrush = new();
    public static readonly Event onStartWaitingNextMove = new();
    public static readonly Event onLevelCreate = new();
    public static readonly Event onLevelStart = new();
    public static readonly Event<LevelRule.PreLoseArgs> onPreLoseCheck = new();
    public static readonly Event onLevelComplete = new();
    public static readonly Event onLevelEnd = new();
    public static readonly Event onLevelFailed = new();
    public static readonly Event onLevelClose = new();
    public static readonly Event onAllTargetsIsReached = new();
    public static readonly Event onScoreChanged = new();
    public static readonly Event onReachedTheStar = new();
    public static readonly Event onSuperMatch = new();
    public static readonly Event onStackCountChanged = new();
    public static readonly Event onSwapSuccess = new();
    public static readonly Event<HitContext> onHitSolution = new();
    public static readonly Event<PlayingMode> onPlayingModeChanged = new();
    public static readonly Event onBoosterFinisned = new();
    public static readonly Event onNoMatchesClick = new();

    /// <summary>The scene's settings, or the defaults while the scene has none.</summary>
    internal static Project Settings => main ? main! : Defaults;

    public string storeAppLink =>
        OperatingSystem.IsAndroid() ? Utils.FormatText(androidStoreLinkPattern, applicationId) : webLink;

    public string internalAppLink
    {
        get
        {
            if (OperatingSystem.IsIOS())
                return Utils.FormatText(iosStoreLinkPattern, iosAppID);
            if (OperatingSystem.IsAndroid())
                return Utils.FormatText(androidMarketLinkPattern, applicationId);
            return webLink;
        }
    }

    /// <summary>Removes every listener of every level event.</summary>
    public static void ClearDelegates()
    {
        foreach (var field in typeof(Project).GetFields(BindingFlags.Public | BindingFlags.Static))
        {
            if (typeof(IEngineEvent).IsAssignableFrom(field.FieldType) && field.GetValue(null) is IEngineEvent e)
                e.RemoveAllListeners();
        }
    }

    protected override void Awake()
    {
        base.Awake();
        randomSeed = RandomUtils.GetRandom(9, 999);
    }

    protected override void Update() => update();

    protected override void OnDestroy() => ItemCounter.refresh = static () => { };
}
