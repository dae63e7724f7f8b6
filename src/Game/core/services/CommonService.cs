using System.Collections;
using Common;
using Fabulor;
using Platform;
using Platform.Async;
using Platform.Logging;
using Platform.Routines;

namespace Services;

/// <summary>
/// The game's own loop beside the frame loop. A persistent object "common" runs two routines: a tick once per second
/// of real time (<see cref="OnTickEvent"/>, which every timer of the game follows) and, at every fixed step, the saves
/// that other parts requested through <see cref="NeedSaveGame"/> and <see cref="NeedSaveGlobal"/>. Both do nothing
/// until the game is initialised and while the state manager saves or loads a game. Services never save themselves;
/// progress that must not wait for the next fixed step (a purchase) asks for <see cref="SaveGameNow"/>, and quitting
/// writes whatever is still requested (<see cref="OnApplicationQuit"/>). Main thread only.
/// </summary>
[InitializeAtRuntime]
public class CommonService : IStatefulService<GameStateMap>, IAppService
{
    public const float TickDelay = 1.0f;

    public const string CommonObjectName = "common";

    /// <summary>Real seconds before a game save that failed is tried again.</summary>
    public const float SaveRetryDelay = 5.0f;

    private readonly IStateManager _stateManager;
    private readonly StringParams _commonData = new();
    private readonly Action _tick;
    private SceneObject? _commonGo;
    private CommonServiceComponent? _component;
    private bool _needSaveGlobal;
    private bool _needSaveGame;
    private bool _updateLock;
    private bool _loadInProgress;
    private string? _loadingSlotId;
    private double _retrySaveAt = double.NegativeInfinity;
    private DateTime _startTickDateTime;

    public CommonService(IStateManager stateManager)
    {
        ArgumentNullException.ThrowIfNull(stateManager);
        _stateManager = stateManager;
        _tick = RaiseTick;
    }

    /// <summary>Raised once per second of real time while the game runs; handlers run as one guarded call.</summary>
    public event Action? OnTickEvent;

    public bool IsGameInitialized { get; private set; }

    /// <summary>The slot being loaded, for messages about its records; null outside a load.</summary>
    public string? LoadingSlotId => _loadingSlotId;

    /// <summary>Miscellaneous persisted flags; the same bag for the whole run.</summary>
    public StringParams CommonData => _commonData;

    /// <summary>Local time taken at the start of the last tick.</summary>
    public DateTime StartTickDateTime => _startTickDateTime;

    internal bool GameSaveRequested => _needSaveGame;

    internal bool GlobalSaveRequested => _needSaveGlobal;

    public virtual Task InitializeServiceAsync()
    {
        _commonGo = new SceneObject(CommonObjectName);
        SceneObject.DontDestroyOnLoad(_commonGo);
        _component = _commonGo.AddComponent<CommonServiceComponent>();
        _component.Service = this;
        _component.StartRoutine(TickLoop());
        _component.StartRoutine(SaveLoop());
        _stateManager.OnGameSaveStarted += HandleSaveStarted;
        _stateManager.OnGameSaveFinished += HandleSaveFinished;
        _stateManager.OnGameLoadStarted += HandleLoadStarted;
        _stateManager.OnGameLoadFinished += HandleLoadFinished;
        _stateManager.OnQuickSaveFailed += HandleQuickSaveFailed;
        return Task.CompletedTask;
    }

    /// <summary>A new game starts without the previous game's flags and saved shuffle bags.</summary>
    public virtual void ResetService()
    {
        _commonData.Clear();
        RandomUtils.Load(null);
    }

    public virtual void DestroyService()
    {
        if (_component != null)
            _component.Service = null;
        if (_commonGo != null && !_commonGo.IsDestroyed)
            SceneObject.Destroy(_commonGo);
        _commonGo = null;
        _component = null;
        _stateManager.OnGameSaveStarted -= HandleSaveStarted;
        _stateManager.OnGameSaveFinished -= HandleSaveFinished;
        _stateManager.OnGameLoadStarted -= HandleLoadStarted;
        _stateManager.OnGameLoadFinished -= HandleLoadFinished;
        _stateManager.OnQuickSaveFailed -= HandleQuickSaveFailed;
    }

    public virtual void SaveServiceState(GameStateMap stateMap) =>
        stateMap.SetState(new CommonServiceData { randomJson = RandomUtils.Save(), commonData = _commonData.ToJson() });

    /// <summary>
    /// Takes the slot's record; without one the flags and bags start empty, so nothing of an earlier game in this
    /// run is carried into the loaded one. A record that cannot be read is logged with the slot
    /// and the service starts empty, so one bad record does not stop the whole load.
    /// </summary>
    public virtual Task LoadServiceStateAsync(GameStateMap stateMap)
    {
        try
        {
            var data = stateMap.GetState<CommonServiceData>();
            if (data == null)
            {
                RandomUtils.Load(null);
                _commonData.Clear();
                return Task.CompletedTask;
            }
            RandomUtils.Load(data.randomJson);
            var saved = StringParams.FromJson(data.commonData);
            _commonData.Clear();
            _commonData.Load(saved);
        }
        catch (Exception e)
        {
            Logger.Error($"{nameof(CommonService)}: the saved state of slot '{_loadingSlotId}' could not be read ({e.Message}); starting empty.");
            RandomUtils.Load(null);
            _commonData.Clear();
        }
        return Task.CompletedTask;
    }

    public virtual void OnNewGame()
    {
    }

    public virtual void OnLoaded()
    {
    }

    public void NeedSaveGame()
    {
        if (!_needSaveGame)
            Logger.Log("NeedSaveGame call");
        _needSaveGame = true;
    }

    /// <summary>
    /// Requests a game save and writes it before returning, for progress a player must not lose to a crash a frame
    /// later. Before the game is initialised, while a game loads and within the retry delay of a failed save it stays
    /// requested for the save loop, as any request.
    /// </summary>
    public void SaveGameNow()
    {
        NeedSaveGame();
        if (!_loadInProgress)
            SaveIfNeed();
    }

    public void NeedSaveGlobal()
    {
        if (!_needSaveGlobal)
            Logger.Log("NeedSaveGlobal call");
        _needSaveGlobal = true;
    }

    /// <summary>
    /// Quick-saves the game now, taking a pending global request with it when the quick save writes the global state.
    /// A quick save that fails, this one or any other (the story's save command among them), is requested again and
    /// tried after <see cref="SaveRetryDelay"/>, so a passing disk problem does not lose the progress; the task still
    /// ends with the failure.
    /// </summary>
    public async Task SaveGameImmediate()
    {
        _needSaveGame = false;
        if (_stateManager.QuickSaveWritesGlobal)
            _needSaveGlobal = false;
        Logger.Log("Save game start...");
        await _stateManager.QuickSaveAsync();
        Logger.Log("Save game done...");
    }

    /// <summary>Saves the global state; "Save global done..." is logged once it is written, a failure requests it again.</summary>
    public void SaveGlobalImmediate()
    {
        _needSaveGlobal = false;
        Watch(_stateManager.SaveGlobalAsync(), "Save global done...", "global", () => _needSaveGlobal = true);
    }

    /// <summary>Saves the settings state; touches no request.</summary>
    public void SaveSettingsImmediate() => Watch(_stateManager.SaveSettingsAsync(), null, "settings", null);

    /// <summary>Performs the requested saves: a pending game save takes the global request with it.</summary>
    public void SaveIfNeed()
    {
        if (!IsGameInitialized)
            return;
        try
        {
            if (_needSaveGame && RealTime() >= _retrySaveAt)
                SaveGameImmediate().Forget();
            if (_needSaveGlobal)
                SaveGlobalImmediate();
        }
        catch (Exception e)
        {
            Logger.Exception(e);
        }
    }

    public void SetGameInitialized()
    {
        Logger.Log("Game initialized");
        IsGameInitialized = true;
    }

    /// <summary>
    /// Losing focus saves what was requested at once, also while a save runs (quick saves queue themselves). While a
    /// game is being loaded the requests wait for the save loop: a save now would write a half-loaded state.
    /// </summary>
    public void OnApplicationFocus(bool hasFocus)
    {
        if (hasFocus)
            return;
        if (_loadInProgress)
        {
            Logger.Warning("Focus lost while a game loads: the requested saves run after the load.");
            return;
        }
        _retrySaveAt = double.NegativeInfinity;
        SaveIfNeed();
    }

    /// <summary>
    /// The app quits (its window closed, its frame count reached or a fatal error ended the frame loop): no fixed step
    /// comes any more, so what is requested is written now, a failed save tried once more. The game's handlers run
    /// guarded, so the state between them is whole; only a game being loaded is half made, and then nothing is
    /// written and the last save on disk stays.
    /// </summary>
    public void OnApplicationQuit()
    {
        if (!IsGameInitialized || (!_needSaveGame && !_needSaveGlobal))
            return;
        if (_loadInProgress)
        {
            Logger.Warning("The game quits while a game loads: the requested saves are not written, the last save stays.");
            return;
        }
        Logger.Log("Quitting: the requested saves are written.");
        _retrySaveAt = double.NegativeInfinity;
        SaveIfNeed();
    }

    /// <summary>Runs a routine on "common", for classes that have no component of their own.</summary>
    public Routine? RunRoutine(IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        if (_component == null || _component.IsDestroyed)
        {
            Logger.Error($"{nameof(CommonService)}: no object to run a routine on.");
            return null;
        }
        return _component.StartRoutine(routine);
    }

    private IEnumerator TickLoop()
    {
        var wait = new WaitForSecondsRealtime(TickDelay);
        while (true)
        {
            yield return wait;
            if (IsGameInitialized && !_updateLock)
                CommonUtils.SafeCall(_tick);
        }
    }

    private IEnumerator SaveLoop()
    {
        while (true)
        {
            yield return WaitForFixedUpdate.Instance;
            if (!_updateLock)
                SaveIfNeed();
        }
    }

    private void RaiseTick()
    {
        _startTickDateTime = TimeUtils.Now;
        OnTickEvent?.Invoke();
    }

    private static double RealTime() => GameHost.Current?.Time.RealtimeSinceStartup ?? 0;

    // Saves of the global and settings state are not awaited by their callers: their outcome is logged here.
    private static void Watch(Task save, string? doneMessage, string what, Action? onFailure) =>
        WatchAsync(save, doneMessage, what, onFailure).Forget();

    private static async Task WatchAsync(Task save, string? doneMessage, string what, Action? onFailure)
    {
        try
        {
            await save;
        }
        catch (Exception e)
        {
            Logger.Error($"Save {what} failed: {e.Message}");
            Logger.Exception(e);
            onFailure?.Invoke();
            return;
        }
        if (doneMessage != null)
            Logger.Log(doneMessage);
    }

    private void HandleQuickSaveFailed(Exception error)
    {
        _needSaveGame = true;
        _retrySaveAt = RealTime() + SaveRetryDelay;
    }

    private void HandleSaveStarted(string slotId) => _updateLock = true;

    private void HandleSaveFinished(string slotId) => _updateLock = false;

    private void HandleLoadStarted(string slotId)
    {
        _updateLock = true;
        _loadInProgress = true;
        _loadingSlotId = slotId;
    }

    private void HandleLoadFinished(string slotId)
    {
        _updateLock = false;
        _loadInProgress = false;
        _loadingSlotId = null;
    }
}
