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

    /// <summary>Handed to the remote-configuration client at start.</summary>
    public bool remoteConfigEnabled = true;

    /// <summary>Objects that exist only for development; destroyed when the app is created.</summary>
    public List<SceneObject> debugOnly = new();

    private readonly LogFile _logFile = new();
    private CloudServices? _cloudServices;
    private GameHost? _host;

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

    /// <summary>Starts a new game and returns at once.</summary>
    public void StartNewGame() => FrameContext.Start(RequireHost(), NewGameSequenceAsync);

    /// <summary>Continues from the first quick-save slot and returns at once.</summary>
    public void ContinueGameAsync() => FrameContext.Start(RequireHost(), ContinueSequenceAsync);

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
        Tweens.Init();
        InitOstraServices();
        Engine.OnInitializationFinished += OnEngineInitialized;
        if (_host != null)
            FrameContext.Start(_host, InitializeFabulor);
    }

    protected override void OnDestroy()
    {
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
    protected override void OnFabulorInitialized()
    {
        var printers = Engine.GetService<TextPrinterManager>();
        if (printers != null)
            CustomTextPrinter.Install(printers);
        // The loading panel must exist before the first load so that it covers it until the hub script hides it.
        Engine.GetService<Fabulor.UI.UIManager>()?.GetUI(UI.UILoadingPanel.UIName);
    }

    /// <summary>Until the game has a title screen, the app starts as the title would: new game or continue.</summary>
    protected override void OnTitleUnavailable() => FrameContext.Start(RequireHost(), StartAsTitleWouldAsync);

    /// <summary>A new game: saves deleted, access and unlocks cleared, the story reset while the start script plays.</summary>
    protected internal async Task<bool> NewGameSequenceAsync()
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
        RemoveAllSaves();
        Helpers.UnlockAccessClear();
        await stateManager.ResetStateAsync(() => scriptPlayer.PreloadAndPlayAsync(startScript, 0, 0, null));
        OnGameNew();
        Helpers.CommonService?.SetGameInitialized();
        return true;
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
        OnGameLoaded();
        Helpers.CommonService?.SetGameInitialized();
        return true;
    }

    /// <summary>
    /// The title's choice: a new game without a save, else continue. When the save cannot be continued and no game save
    /// is left (an unreadable slot is moved aside), a new game starts so that the player is not locked out; while
    /// saves remain nothing is deleted.
    /// </summary>
    private async Task StartAsTitleWouldAsync()
    {
        if (IsNewGame())
        {
            await StartNewGameAndSaveAsync();
            return;
        }
        bool continued;
        try
        {
            continued = await ContinueSequenceAsync();
        }
        catch (Exception e) when (e is not OperationCanceledException)
        {
            Logger.Error($"Continue failed: {e.Message}");
            Logger.Exception(e);
            continued = false;
        }
        if (continued)
            return;
        if (IsNewGame())
        {
            Logger.Warning("No saved game is left to continue; starting a new game.");
            await StartNewGameAndSaveAsync();
        }
        else
        {
            Logger.Error("The saved game could not be continued; saves are kept.");
        }
    }

    // A new game has deleted every save: its first state is saved at once, so a restart continues it.
    private async Task StartNewGameAndSaveAsync()
    {
        if (await NewGameSequenceAsync())
            Helpers.CommonService?.NeedSaveGame();
    }

    private GameHost RequireHost() => _host ?? GameHost.Require();

    private static void OnLowMemory() => AssetDatabase.Current.ReleaseUnused();

    private static void OnEngineInitialized()
    {
    }
}
