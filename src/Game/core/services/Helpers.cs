using System.Globalization;
using DB;
using Fabulor;
using Fabulor.Actors;
using Fabulor.Cameras;
using Fabulor.Commands.Actors;
using Fabulor.Scripting;
using Fabulor.UI;
using Platform;
using Platform.Assets;
using Platform.Rendering;
using Platform.Async;
using Platform.Logging;
using Services;
using Services.Activities;
using Services.Currencies;
using Services.Online;
using Services.Rewards;
using StoryBridge.Neighbours;

namespace Common;

/// <summary>
/// Cached lookups of the story engine's services by type, and short forms of the calls the game makes most.
/// Each accessor looks its service up once and keeps it; a lookup that finds nothing answers null and is tried again
/// at the next call. The caches are let go when the engine is destroyed, so a new engine is looked up afresh.
/// With the start-up code it is the one place in core that may name every subsystem. Main thread only.
/// </summary>
public static class Helpers
{
    private static CameraManager? _cameraManager;
    private static ScriptPlayer? _scriptPlayer;
    private static UIManager? _uiManager;
    private static ICustomVariableManager? _variableManager;
    private static IUnlockableManager? _unlockService;
    private static AccessService? _accessService;
    private static CommonService? _commonService;
    private static ChangeCountersService? _changeCounters;
    private static LocalizationService? _localizationService;
    private static AnalyticsEvents? _analytics;
    private static GlobalEventsService? _eventsService;
    private static ICurrencyService? _currencyService;
    private static IRewardsService? _rewardsService;
    private static ProfileService? _profileService;
    private static IGameActivityService? _activities;
    private static IOffersService? _offersService;
    private static IGoalsService? _goalsService;
    private static ITutorialService? _tutorialService;
    private static IMiniGameSessions? _miniGameSessions;
    private static HeldResourceLoader<Texture2D>? _unlockableTextures;
    private static Services.Purchase.PurchaseService? _purchaseService;
    private static Services.Online.AdsService? _ads;

    static Helpers() => Engine.OnDestroyed += ClearCache;

    public static CameraManager? CameraManager => Cached(ref _cameraManager);

    public static ScriptPlayer? ScriptPlayer => Cached(ref _scriptPlayer);

    /// <summary>The story engine's UI manager (named UI windows).</summary>
    public static UIManager? UiManager => Cached(ref _uiManager);

    public static IUnlockableManager? UnlockService => Cached(ref _unlockService);

    public static AccessService? AccessService => Cached(ref _accessService);

    public static CommonService? CommonService => Cached(ref _commonService);

    public static ChangeCountersService? ChangeCounters => Cached(ref _changeCounters);

    public static LocalizationService? LocalizationService => Cached(ref _localizationService);

    public static GlobalEventsService? EventsService => Cached(ref _eventsService);

    public static ICurrencyService? CurrencyService => Cached(ref _currencyService);

    public static IRewardsService? RewardsService => Cached(ref _rewardsService);

    public static ProfileService? ProfileService => Cached(ref _profileService);

    /// <summary>The player's profile, read through the service at every call (it is rebuilt by a new game and a load).</summary>
    public static Profile? Profile => ProfileService?.Profile;

    /// <summary>The activities; null while that subsystem has no service.</summary>
    public static IGameActivityService? Activities => Cached(ref _activities);

    public static IOffersService? OffersService => Cached(ref _offersService);

    public static IGoalsService? GoalsService => Cached(ref _goalsService);

    public static ITutorialService? TutorialService => Cached(ref _tutorialService);

    public static IMiniGameSessions? MiniGameSessions => Cached(ref _miniGameSessions);

    public static Services.Purchase.PurchaseService? PurchaseService => Cached(ref _purchaseService);

    /// <summary>The (simulated) adverts.</summary>
    public static Services.Online.AdsService? Ads => Cached(ref _ads);

    /// <summary>The app's analytics events (not an engine service), cached the same way.</summary>
    public static AnalyticsEvents? Analytics => _analytics ??= App.Instance?.AnalyticsEvents;

    public static ICustomVariableManager? GetVariableManager() => Cached(ref _variableManager);

    public static void SetCustomVar(string name, string value)
    {
        var manager = GetVariableManager();
        if (manager == null)
        {
            Logger.Error($"No variable manager: '{name}' is not set.");
            return;
        }
        manager.SetVariableValue(name, value);
    }

    /// <summary>The variable's text; <paramref name="defValue"/> when it is unset.</summary>
    public static string? GetCustomVar(string varName, string? defValue) => GetVariableManager()?.GetVariableValue(varName) ?? defValue;

    /// <summary>The variable as a decimal integer, unset reading as 0; other text raises a format error.</summary>
    public static int GetCustomVarInt(string varName) =>
        int.Parse(GetCustomVar(varName, "0") ?? "0", NumberStyles.Integer, CultureInfo.InvariantCulture);

    /// <summary>A flag: any text but "0" is true ("false" too); unset is false.</summary>
    public static bool GetCustomVarBool(string varName) => !string.Equals(GetCustomVar(varName, "0"), "0", StringComparison.Ordinal);

    /// <summary>The text of <paramref name="key"/> in the game's table; the key itself when the table has none.</summary>
    /// <summary>
    /// Set by a host that runs without the story engine (the plain board host): texts then come from the default
    /// locale's table instead of showing their keys.
    /// </summary>
    public static bool TextsWithoutEngine { get; set; }

    public static string GetLocalizedText(string key) =>
        LocalizationService?.GetLocalized(key) ?? (TextsWithoutEngine && !string.IsNullOrEmpty(key) ? LocalizationService.GetDefault(key) : key);

    /// <summary>
    /// The text as above used as a format with <paramref name="args"/>; an empty text gives the key unformatted, and a
    /// text that does not fit its arguments is logged and given unformatted.
    /// </summary>
    public static string GetLocalizedText(string key, params object?[]? args)
    {
        var text = LocalizationService?.GetLocalized(key) ?? (TextsWithoutEngine && !string.IsNullOrEmpty(key) ? LocalizationService.GetDefault(key) : null);
        if (string.IsNullOrEmpty(text))
            return key;
        if (args is not { Length: > 0 })
            return text;
        try
        {
            return string.Format(CultureInfo.InvariantCulture, text, args);
        }
        catch (FormatException)
        {
            Logger.Warning($"Localized text '{key}' does not fit its {args.Length} argument(s): {text}");
            return text;
        }
    }

    public static bool IsAccess(string itemId) => AccessService?.IsAccess(itemId) ?? false;

    public static void SetAccess(string itemId)
    {
        var access = AccessService;
        if (access == null)
        {
            Logger.Error($"No access service: access to '{itemId}' is not granted.");
            return;
        }
        access.SetAccess(itemId);
    }

    /// <summary>Clears every access flag, then every unlocked item; the new-game sequence uses it.</summary>
    public static void UnlockAccessClear()
    {
        AccessService?.Clear();
        UnlockService?.LockAllItems();
    }

    public static bool IsUnlocked(string itemId) => UnlockService?.ItemUnlocked(itemId) ?? false;

    public static bool IsLocked(string itemId) => !IsUnlocked(itemId);

    public static void Unlock(string itemId)
    {
        var unlocks = UnlockService;
        if (unlocks == null)
        {
            Logger.Error($"No unlockable-items manager: '{itemId}' is not unlocked.");
            return;
        }
        unlocks.UnlockItem(itemId);
    }

    /// <summary>Whether the activity row <paramref name="id"/> exists and its tags hold the key <paramref name="tag"/>.</summary>
    public static bool CheckActivityTagExists(string id, string tag)
    {
        if (string.IsNullOrEmpty(tag) || !DbConfiguration.HasInstance)
            return false;
        var row = ActivityDb.Instance?.GetItem(id);
        return row?.tags != null && row.tags.IsExists(tag);
    }

    public static bool CanShowPromo() => false;

    /// <summary>The settings object of type <typeparamref name="T"/> of the common settings table; null before the database is loaded.</summary>
    public static T? GetSettings<T>()
        where T : class =>
        DbConfiguration.HasInstance ? DbConfiguration.GetItem<CommonDb>()?.GetSettings<T>() : null;

    /// <summary>Shows the background <paramref name="name"/> at once, as the engine's background command does; returns at once.</summary>
    public static void ShowBackground(string name)
    {
        var command = new ModifyBackgroundCommand { IdAndAppearance = name, Transition = string.Empty, Duration = 0f };
        var host = GameHost.Current;
        if (host == null || !command.ShouldExecute)
            return;
        FrameContext.Start(host, () => command.ExecuteAsync(AsyncToken.None));
    }

    /// <summary>The girl's island event is on and its pass has reached its most points; false without one.</summary>
    public static bool IsMaximumProgress(string? girlId)
    {
        var island = ActorUtils.FindActivity(girlId, EActivityType.Island);
        return island is { IsEnabled: true } && (island as IPassProgressAccess)?.PassProgress is { } pass && pass.PointProgress >= pass.MaxPointCount;
    }

    /// <summary>The image under "Unlockables/", held for <paramref name="holder"/> until it lets go; null for an empty path.</summary>
    public static Task<Texture2D?> LoadUnlockableTexture(string? textureLocalPath, object holder)
    {
        if (string.IsNullOrEmpty(textureLocalPath))
            return Task.FromResult<Texture2D?>(null);
        _unlockableTextures ??= new HeldResourceLoader<Texture2D>(AssetDatabase.Current, "Unlockables");
        return _unlockableTextures.LoadAndHoldAsync(textureLocalPath, holder);
    }

    /// <summary>Lets go of the holder's hold on that image, unloading it when nothing else holds it.</summary>
    public static void UnloadUnlockableTexture(string? textureLocalPath, object holder)
    {
        if (!string.IsNullOrEmpty(textureLocalPath))
            _unlockableTextures?.Release(textureLocalPath, holder);
    }

    /// <summary>Appends the addresses of every background appearance (those <paramref name="predicate"/> accepts, when given).</summary>
    public static void LoadBackgroundPaths(ICollection<string> result, Predicate<string>? predicate = null)
    {
        ArgumentNullException.ThrowIfNull(result);
        var configuration = Engine.GetService<BackgroundManager>()?.Configuration;
        configuration?.ListResourcePaths(AssetDatabase.Current, result, predicate);
    }

    /// <summary>Makes the named UI windows non-interactive; a missing name is logged and the others go on.</summary>
    public static void LockUI(IEnumerable<string> uiNames) => SetInteractable(uiNames, false);

    /// <summary>Makes the named UI windows interactive again.</summary>
    public static void UnlockUI(IEnumerable<string> uiNames) => SetInteractable(uiNames, true);

    /// <summary>
    /// Starts the script from its first line and returns at once. With <paramref name="onEndEvent"/>, calls it once that
    /// script has ended or play has moved on to another script (a hub that waits for choices never ends). An empty
    /// name, or a start that fails, is logged and still calls <paramref name="onEndEvent"/>, so no caller waits for ever.
    /// </summary>
    public static void PlayScript(string? scriptName, Action? onEndEvent = null)
    {
        if (string.IsNullOrEmpty(scriptName))
        {
            Logger.Error("Script name is empty");
            CommonUtils.SafeCall(onEndEvent);
            return;
        }
        var host = GameHost.Current;
        if (host == null)
        {
            Logger.Error($"Script '{scriptName}' cannot play: no game is running.");
            CommonUtils.SafeCall(onEndEvent);
            return;
        }
        FrameContext.Start(host, () => PlayScriptAsync(scriptName, onEndEvent));
    }

    private static async Task PlayScriptAsync(string scriptName, Action? onEndEvent)
    {
        try
        {
            var player = ScriptPlayer;
            if (player == null)
            {
                Logger.Error($"Script '{scriptName}' cannot play: there is no script player.");
                return;
            }
            await player.PreloadAndPlayAsync(scriptName);
            if (onEndEvent == null)
                return;
            var played = player.PlayedScript;
            while (player.Playing && ReferenceEquals(player.PlayedScript, played) && GameHost.Current is { IsPlaying: true })
                await Frames.NextFrame();
        }
        finally
        {
            CommonUtils.SafeCall(onEndEvent);
        }
    }

    private static void SetInteractable(IEnumerable<string> uiNames, bool interactable)
    {
        foreach (var name in uiNames)
        {
            var ui = string.IsNullOrEmpty(name) ? null : UiManager?.GetUI(name);
            if (ui == null)
            {
                Logger.Error($"Managed UI '{name}' not found.");
                continue;
            }
            ui.Interactable = interactable;
        }
    }

    private static T? Cached<T>(ref T? field)
        where T : class => field ??= Engine.GetService<T>();

    private static void ClearCache()
    {
        _cameraManager = null;
        _scriptPlayer = null;
        _uiManager = null;
        _variableManager = null;
        _unlockService = null;
        _commonService = null;
        _accessService = null;
        _changeCounters = null;
        _analytics = null;
        _eventsService = null;
        _localizationService = null;
        _currencyService = null;
        _rewardsService = null;
        _profileService = null;
        _activities = null;
        _offersService = null;
        _goalsService = null;
        _tutorialService = null;
        _miniGameSessions = null;
        _unlockableTextures = null;
        _purchaseService = null;
        _ads = null;
    }
}
