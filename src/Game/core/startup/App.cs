using DB;
using Fabulor;
using Fabulor.Printers;
using Fabulor.Scripting;
using Platform;
using Platform.Assets;
using Platform.IO;
using Platform.Logging;
using Platform.Tweens;
using Services;
using Services.Online;
using StoryBridge;

namespace Common;

/// <summary>
/// The start-up component of the first scene. It owns what exists before any service (the user id, the error log,
/// the online client and the analytics events), boots the story engine, offers the two entry points of a game (new
/// game and continue) and forwards focus changes. Main thread only.
/// </summary>
public class App : BaseFabulorApp
{
    public const string UserIdKey = "UserId";
    public const string CrashReportUserIdKey = "UserID";
    public const string OnlineEnvironment = "production";

    /// <summary>Text keys of the message shown when a save could not be read and a new game started.</summary>
    public const string UnreadableSaveTitleKey = "save_unreadable_title";
    public const string UnreadableSaveTextKey = "save_unreadable_text";

    /// <summary>Text keys of the message shown when a save was made by a newer game and is not played here.</summary>
    public const string NewerSaveTitleKey = "save_newer_title";
    public const string NewerSaveTextKey = "save_newer_text";

    /// <summary>Handed to the remote-configuration client at start.</summary>
    public bool remoteConfigEnabled = true;

    /// <summary>Objects that exist only for development; destroyed when the app is created.</summary>
    public List<SceneObject> debugOnly = new();

    private readonly LogFile _logFile = new();
    private CloudServices? _cloudServices;
    private GameHost? _host;
    private UI.UITitleMenu? _title;
    private bool _continueFailed;
    private bool _newerSave;
    private ScriptPlayer? _titlePlayer;

    /// <summary>The single instance, set when the component is created.</summary>
    public static App? Instance { get; private set; }

    /// <summary>The player's id: 32 lowercase hexadecimal digits when generated here.</summary>
    public string UserId { get; private set; } = string.Empty;

    /// <summary>The named analytics events over the online client; made before the services exist.</summary>
    public AnalyticsEvents? AnalyticsEvents { get; private set; }

    public RemoteConfig? RemoteConfig => _cloudServices?.RemoteConfig;

    public LogFile LogFile => _logFile;

    /// <summary>Whether the state manager finds no game save.</summary>
    public bool IsNewGame() => Engine.GetService<IStateManager>()?.AnyGameSaveExists() != true;

    /// <summary>The localisation key of the title's message after a saved game could not be continued.</summary>
    public const string ContinueFailedKey = "title_continue_failed";

    /// <summary>
    /// Starts a new game and returns at once; its first state is saved as soon as it stands. After a continue that
    /// failed every save is kept.
    /// </summary>
    public void StartNewGame() => FrameContext.Start(RequireHost(), () => StartNewGameAndSaveAsync(keepSaves: _continueFailed));

    /// <summary>
    /// Continues from the first quick-save slot and returns at once. When that fails the title comes back with a
    /// message and its new-game button; no save is deleted.
    /// </summary>
    public void ContinueGameAsync() => FrameContext.Start(RequireHost(), ContinueOrBackToTitleAsync);

    /// <summary>True once the player can see something to play: the title is up or a game has started.</summary>
    public bool IsFrontReady => _title != null || Helpers.CommonService?.IsGameInitialized == true;

    /// <summary>The title window while it shows; null otherwise.</summary>
    public UI.UITitleMenu? ShownTitle => _title is { IsShow: true } title ? title : null;

    /// <summary>
    /// Shows the title screen, with <paramref name="message"/> on it when given (a save that could not be read, for
    /// one); false when the game has no title window.
    /// </summary>
    public bool ShowTitle(string? message = null)
    {
        var title = UI.UITitleMenu.Find();
        if (title == null)
            return false;
        title.Show();
        title.ShowMessage(message ?? string.Empty);
        _title = title;
        return true;
    }

    /// <summary>The id of the first existing quick-save slot, indexes 1 to the quick-save limit; null when none.</summary>
    public string? FindActualQuickSlotSaveName() => Engine.GetService<IStateManager>()?.FindQuickSaveSlotId();

    /// <summary>Deletes the default global slot and every save and quick-save slot; the settings slot stays.</summary>
    public void RemoveAllSaves() => Engine.GetService<IStateManager>()?.DeleteGameSaves(keepGlobal: false);

    /// <summary>Reads the user id from the preferences; a new one is made and stored when there is none.</summary>
    public void InitUserId()
    {
        var preferences = Preferences.Current;
        var id = preferences.GetString(UserIdKey);
        if (string.IsNullOrEmpty(id))
        {
            id = Guid.NewGuid().ToString("N");
            preferences.SetString(UserIdKey, id);
            preferences.Save();
        }
        UserId = id;
    }

    /// <summary>Our engine has no crash reporter: the id goes into the log, where crash reports are read.</summary>
    public void AddCrashReportMetaData() => Logger.Log($"{CrashReportUserIdKey}: {UserId}");

    /// <summary>Our engine has no online services of its own to set up; the environment is only recorded.</summary>
    public Task InitOstraServices()
    {
        try
        {
            Logger.Log($"Online services: environment '{OnlineEnvironment}'.");
        }
        catch (Exception e)
        {
            Logger.Exception(e);
        }
        return Task.CompletedTask;
    }

    protected override void Awake()
    {
        _host = SceneObject.Host;
        SceneObject.DontDestroyOnLoad(SceneObject);
        Instance = this;
        foreach (var o in debugOnly)
        {
            if (o != null)
                SceneObject.Destroy(o);
        }
        debugOnly.Clear();
        if (_host != null)
            _host.LowMemory += OnLowMemory;
        _logFile.Init();
        // The preferences are read before the log file exists: what went wrong there belongs in it too.
        if (Preferences.Current.LoadReport is { } report)
            _logFile.MessageReceived(report, string.Empty, LogType.Warning);
        Tweens.Init();
        InitOstraServices();
        Engine.OnInitializationFinished += OnEngineInitialized;
        if (_host != null)
            FrameContext.Start(_host, InitializeFabulor);
    }

    /// <summary>The back key closes the topmost window; with none to close it opens the settings.</summary>
    protected override void Update()
    {
#if DEBUG
        // Development builds only: F12 opens and closes the debug window.
        if (Engine.Initialized && _host != null && _host.Input.GetKeyDown(Platform.Inputs.Key.F12))
            UI.UIDebugWindow.Toggle();
#endif
        if (!Engine.Initialized || _host == null || !_host.Input.GetKeyDown(Platform.Inputs.Key.Escape))
            return;
        if (!UI.AndroidBackButton.PressTopmost())
            UI.WindowUtils.ShowGameSettingsWindow();
    }

    protected override void OnDestroy()
    {
        if (_titlePlayer != null)
            _titlePlayer.OnTitleRequested -= OnTitleRequested;
        _cloudServices?.DestoryCloudMessaging();
        _cloudServices = null;
        _logFile.Destroy();
        Engine.OnInitializationFinished -= OnEngineInitialized;
        if (_host != null)
            _host.LowMemory -= OnLowMemory;
    }

    protected override void OnApplicationFocus(bool hasFocus)
    {
        Logger.Log($"OnApplicationFocus: {hasFocus}");
        Engine.GetService<NotificationService>()?.OnApplicationFocus(hasFocus);
        Helpers.CommonService?.OnApplicationFocus(hasFocus);
    }

    /// <summary>The configuration database is loaded before the services that read it are created.</summary>
    protected override void OnConfigurationReady(IConfigurationProvider provider)
    {
        provider.GetConfiguration<DbConfiguration>().LoadItems(AssetDatabase.Current, GameDbTypes.Create());
    }

    protected override Task OnBeforeFabulorInit()
    {
        InitUserId();
        AddCrashReportMetaData();
        _cloudServices = new CloudServices();
        _cloudServices.InitializeCloud(UserId, remoteConfigEnabled);
        AnalyticsEvents = new AnalyticsEvents(_cloudServices);
        return Task.CompletedTask;
    }

    /// <summary>Printed lines go through the game's printer, which looks them up in the game's text table.</summary>
    /// <summary>The configured screen when a template of that name exists, else the game's own; shown at once.</summary>
    protected override SceneObject? CreateInitializationScreen(Fabulor.EngineConfiguration configuration)
    {
        var host = GameHost.Current;
        if (host == null)
            return null;
        var custom = configuration.InitializationUI;
        SceneObject template;
        if (!string.IsNullOrEmpty(custom) && TemplateRegistry.TryGetTemplate(custom, out var found))
            template = found;
        else
        {
            if (!string.IsNullOrEmpty(custom))
                Logger.Warning($"Engine configuration: no initialisation screen \"{custom}\"; the game's own shows.");
            template = UI.UIEngineInitialization.BuildTemplate(Platform.UI.Theme.Of(host), EngineInitializationUIName);
        }
        var screen = SceneObject.Instantiate(template);
        if (screen.GetComponent<Fabulor.UI.ManagedUI>() is { } managed)
            Platform.Async.Frames.Forget(managed.ChangeVisibilityAsync(true, 0f));
        return screen;
    }

    protected override void OnFabulorInitialized()
    {
        var printers = Engine.GetService<TextPrinterManager>();
        if (printers != null)
            CustomTextPrinter.Install(printers);
        // Every character on the stage remembers the appearance she shows.
        if (Engine.GetService<Fabulor.Actors.CharacterManager>() is { } characters)
        {
            characters.OnActorAdded += actor => StoryBridge.GirlBehaviour.Attach(actor);
            // Her lips move while her lines are printed.
            characters.OnActorAdded += actor => StoryBridge.GirlLips.Attach(actor);
            // She blinks every few seconds.
            characters.OnActorAdded += actor => StoryBridge.GirlBlink.Attach(actor);
            // She breathes while she stands there.
            characters.OnActorAdded += actor => StoryBridge.GirlBreath.Attach(actor);
        }
        // The loading panel must exist before the first load so that it covers it until the hub script hides it.
        Engine.GetService<Fabulor.UI.UIManager>()?.GetUI(UI.UILoadingPanel.UIName);
    }

    /// <summary>The title waits for the player; "@title" in a script brings it back.</summary>
    protected override bool ShowTitleUI()
    {
        _titlePlayer = Engine.GetService<ScriptPlayer>();
        if (_titlePlayer != null)
            _titlePlayer.OnTitleRequested += OnTitleRequested;
        return ShowTitle();
    }

    /// <summary>Without a title window, the app starts as the title would: new game or continue.</summary>
    protected override void OnTitleUnavailable() => FrameContext.Start(RequireHost(), StartAsTitleWouldAsync);

    /// <summary>A new game: saves deleted, access and unlocks cleared, the story reset while the start script plays.</summary>
    protected internal Task<bool> NewGameSequenceAsync() => NewGameAsync(keepSaves: false);

    // Keeping the saves, the global slot and every other slot stay on disk and the global state is read back after
    // the reset: a new game that only replaces an unreadable save must not take the access flags and unlocks with it.
    private async Task<bool> NewGameAsync(bool keepSaves)
    {
        var stateManager = Engine.GetService<IStateManager>() ?? throw new InvalidOperationException("No state manager.");
        var scriptPlayer = Engine.GetService<ScriptPlayer>() ?? throw new InvalidOperationException("No script player.");
        var scriptManager = Engine.GetService<ScriptManager>() ?? throw new InvalidOperationException("No script manager.");
        var startScript = scriptManager.Configuration.StartGameScript;
        if (string.IsNullOrEmpty(startScript))
        {
            Logger.Error("Can't start new game: please specify start script name in the settings.");
            return false;
        }
        Func<Task> play = () => scriptPlayer.PreloadAndPlayAsync(startScript, 0, 0, null);
        if (keepSaves)
        {
            await stateManager.ResetStateAsync(() => ReloadGlobalAsync(stateManager), play);
        }
        else
        {
            RemoveAllSaves();
            Helpers.UnlockAccessClear();
            await stateManager.ResetStateAsync(play);
        }
        OnGameNew();
        Helpers.CommonService?.SetGameInitialized();
        return true;
    }

    private static async Task ReloadGlobalAsync(IStateManager stateManager)
    {
        try
        {
            await stateManager.LoadGlobalAsync();
        }
        catch (SaveSlotException)
        {
            // Logged with its path by the slot manager; the global state starts empty.
        }
    }

    /// <summary>Continues from the first quick-save slot found.</summary>
    protected internal async Task<bool> ContinueSequenceAsync()
    {
        var stateManager = Engine.GetService<IStateManager>() ?? throw new InvalidOperationException("No state manager.");
        if (IsNewGame())
        {
            Logger.Error("No saves for game continue");
            return false;
        }
        var slotId = FindActualQuickSlotSaveName();
        if (slotId == null)
        {
            Logger.Error("No quick saves found");
            return false;
        }
        var first = stateManager.Configuration.IndexToQuickSaveSlotId(1);
        if (slotId != first)
            Logger.Warning(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Default save slot {0} not found, load from {1}", first, slotId));
        await stateManager.LoadGameAsync(slotId);
        if (RefuseNewerSave(stateManager, slotId))
            return false;
        OnGameLoaded();
        Helpers.CommonService?.SetGameInitialized();
        return true;
    }

    // A slot whose profile a newer game saved cannot be played here: what the player did would be dropped at the next
    // start. It is not continued; a copy is kept aside as well, since a new game then writes the slot.
    private bool RefuseNewerSave(IStateManager stateManager, string slotId)
    {
        if (Helpers.ProfileService?.HoldsNewerProfile != true)
            return false;
        _newerSave = true;
        var copy = (stateManager as StateManager)?.GameSlotManager.KeepUnreadableCopy(slotId);
        Logger.Error(copy == null
            ? $"Save slot '{slotId}' was saved by a newer game; it is not continued."
            : $"Save slot '{slotId}' was saved by a newer game; it is not continued, and a copy is kept as '{copy}'.");
        return true;
    }

    /// <summary>
    /// The title's choice: a new game without a save, else continue. A quick save that cannot be read is moved aside
    /// and the next one is tried; when none can be continued the player is never left without a game: a new game
    /// starts that deletes nothing (the global state and the other slots are kept), and when a save was unreadable or
    /// made by a newer game a message window over it says so.
    /// </summary>
    private async Task StartAsTitleWouldAsync()
    {
        if (IsNewGame())
        {
            await StartNewGameAndSaveAsync(keepSaves: false);
            return;
        }
        var (continued, unreadable) = await ContinueNewestReadableAsync();
        if (continued)
            return;
        Logger.Warning(IsNewGame()
            ? "No saved game is left to continue; starting a new game."
            : "The saved game could not be continued; saves are kept and a new game starts.");
        await StartNewGameAndSaveAsync(keepSaves: true);
        if (_newerSave)
            ShowSaveMessage(NewerSaveTitleKey, NewerSaveTextKey);
        else if (unreadable)
            ShowSaveMessage(UnreadableSaveTitleKey, UnreadableSaveTextKey);
    }

    // Tries the quick saves newest first. Unreadable tells that at least one was moved aside on the way.
    private async Task<(bool Continued, bool Unreadable)> ContinueNewestReadableAsync()
    {
        var unreadable = false;
        _newerSave = false;
        while (!IsNewGame())
        {
            try
            {
                if (await ContinueSequenceAsync())
                    return (true, unreadable);
                break;
            }
            catch (SaveSlotException e)
            {
                // Logged with its path by the slot manager. A slot moved aside no longer exists: the next one is tried.
                Logger.Error($"Continue failed: {e.Message}");
                if (e.MovedToPath == null)
                    break;
                unreadable = true;
            }
            catch (Exception e) when (e is not OperationCanceledException)
            {
                Logger.Error($"Continue failed: {e.Message}");
                Logger.Exception(e);
                break;
            }
        }
        return (false, unreadable);
    }

    // Unreadable quick saves are moved aside one by one and the next is tried, as at a boot without a title. When
    // none can be continued the title comes back with a message; its new game then keeps every save.
    private async Task ContinueOrBackToTitleAsync()
    {
        // The title scene's characters belong to no save: a saved game starts from a clean stage.
        await ClearStageAsync();
        var (continued, unreadable) = await ContinueNewestReadableAsync();
        if (continued)
        {
            _continueFailed = false;
            return;
        }
        _continueFailed = true;
        await ClearStageAsync();
        var message = Helpers.GetLocalizedText(_newerSave ? NewerSaveTextKey : unreadable ? UnreadableSaveTextKey : ContinueFailedKey);
        if (!ShowTitle(message))
            Logger.Error("The saved game could not be continued and there is no title to return to.");
    }

    private void OnTitleRequested() => ShowTitle();

    private static Task ClearStageAsync() =>
        Engine.GetService<Fabulor.Actors.CharacterManager>() is { } characters
            ? characters.HideAllActorsAsync(0f, Ease.Linear, default)
            : Task.CompletedTask;

    // A new game that deleted every save has its first state saved at once, so a restart continues it; one that
    // kept them saves too, into the quick slot that could not be read (it was moved aside).
    private async Task StartNewGameAndSaveAsync(bool keepSaves)
    {
        if (await NewGameAsync(keepSaves))
            Helpers.CommonService?.NeedSaveGame();
    }

    private static void ShowSaveMessage(string titleKey, string textKey)
    {
        var args = new StringParams()
            .Set(UI.UIInfoWindow.TitleArg, titleKey)
            .Set(UI.UIInfoWindow.TextArg, textKey);
        if (UI.WindowUtils.ShowWindow<UI.UIInfoWindow>(UI.GameWindows.InfoNoticeName, w => w.SetupArgs(args)) == null)
            Logger.Error($"The message '{textKey}' about the save could not be shown.");
    }

    private GameHost RequireHost() => _host ?? GameHost.Require();

    private static void OnLowMemory() => AssetDatabase.Current.ReleaseUnused();

    private static void OnEngineInitialized()
    {
    }
}
