using Common;
using Fabulor;
using Fabulor.UI;
using Platform.Async;
using Platform.Logging;
using Platform.UI;

namespace UI;

/// <summary>
/// The base of every game window. The story engine's UI manager keeps it by name and fades it in; this adds the
/// shown flag, the show and hide hooks with their events, the window arguments, the object's activation together
/// with its visibility (left alone while the story resets or a game loads), the canvas on the UI camera and the
/// sorting order raised on show. For one showing: object activated, shown flag set, order raised, <see cref="OnShow"/>,
/// the window's event, the global event, then the fade. For hiding: shown flag cleared, <see cref="OnHide"/>
/// (arguments cleared), order freed, the events, then the object deactivated. Main thread only.
/// </summary>
public class UIBaseWindow : ManagedUI, IUIArgs
{
    private UIDynamicOrder? _dynamicOrder;
    private Canvas? _canvas;
    private bool _isShow;
    private bool _isVisibilityChanging;
    private bool _inAwake;
    private IStateManager? _stateManager;
    private bool _stateInitProcess;
    private string? _name;
    private readonly StringParams _inputParams = new();

    private readonly Action _onProcessStarted;
    private readonly Action _onProcessFinished;
    private readonly Action<string> _onLoadStarted;
    private readonly Action<string> _onLoadFinished;
    private readonly Action<bool> _onVisibilityChanged;

    public UIBaseWindow()
    {
        _onProcessStarted = () => _stateInitProcess = true;
        _onProcessFinished = FinishStateProcess;
        _onLoadStarted = _ => _stateInitProcess = true;
        _onLoadFinished = _ => FinishStateProcess();
        _onVisibilityChanged = OnVisibilityHandler;
    }

    public event Action<UIBaseWindow>? OnShowEvent;

    public event Action<UIBaseWindow>? OnHideEvent;

    /// <summary>Raised after any window is shown.</summary>
    public static event Action<UIBaseWindow>? OnWindowShowEvent;

    /// <summary>Raised after any window is hidden.</summary>
    public static event Action<UIBaseWindow>? OnWindowHideEvent;

    /// <summary>The button a player presses to go on from this window, if it has one.</summary>
    public virtual UIButton? PrimaryButton => null;

    /// <summary>True from the visible notification to the hidden one.</summary>
    public bool IsShow => _isShow;

    /// <summary>No game window is modal to the story engine.</summary>
    public virtual bool ModalUI => false;

    /// <summary>The name the UI manager keeps this window under; empty (and asked again) while there is no manager.</summary>
    public new string Name
    {
        get
        {
            if (_name != null)
                return _name;
            var manager = Helpers.UiManager;
            if (manager == null)
                return string.Empty;
            _name = manager.GetUIName(this) ?? string.Empty;
            return _name;
        }
    }

    /// <summary>The arguments of the current showing; empty between a hide and the next arguments.</summary>
    protected StringParams InputParams => _inputParams;

    public Canvas? GetCanvas() => _canvas ??= GetComponent<Canvas>();

    /// <summary>Puts the canvas in screen-space-camera mode on the story engine's UI camera.</summary>
    public void SetupCanvas()
    {
        var canvas = GetCanvas();
        if (canvas == null)
        {
            Logger.Error("Canvas not found");
            return;
        }
        var cameras = Helpers.CameraManager;
        if (cameras == null)
            return;
        var camera = cameras.UICamera;
        if (camera == null)
            return;
        canvas.RenderMode = RenderMode.ScreenSpaceCamera;
        canvas.WorldCamera = camera;
    }

    public void MoveToTop()
    {
        if (_dynamicOrder != null)
            _dynamicOrder.MoveToTop(true);
    }

    /// <summary>Puts this window's order above <paramref name="owner"/>'s (the window that opened it).</summary>
    public void MoveToTop(UIBaseWindow? owner)
    {
        if (owner == null || _dynamicOrder == null)
            return;
        _dynamicOrder.MoveToTop(owner._dynamicOrder);
    }

    public void SetActive(bool active) => SceneObject.SetActive(active);

    /// <summary>Takes a copy of the arguments (none gives an empty bag), then <see cref="OnSetupArgs"/>. Call before showing.</summary>
    public void SetupArgs(StringParams? args)
    {
        _inputParams.Load(args);
        OnSetupArgs(_inputParams);
    }

    /// <summary>Windows read their arguments here.</summary>
    protected virtual void OnSetupArgs(StringParams args)
    {
    }

    protected virtual void OnShow()
    {
    }

    /// <summary>The base clears the arguments; overrides call it (or clear them themselves).</summary>
    protected virtual void OnHide() => _inputParams.Clear();

    /// <summary>While the story resets or a game loads the object keeps its state; at the end it follows the visible flag.</summary>
    public void OnStateChanged(bool inProcess)
    {
        _stateInitProcess = inProcess;
        if (!inProcess)
            SceneObject.SetActive(Visible);
    }

    /// <summary>
    /// A change asked for while this window's change is being handled (from its hooks or events) is dropped with an
    /// error, so the window keeps the visibility it is changing to. Hiding a hidden window still deactivates it.
    /// </summary>
    public override Task ChangeVisibilityAsync(bool visible, float? duration = null, AsyncToken token = default)
    {
        if (_isVisibilityChanging)
        {
            Logger.Error(string.Format("Window - {0}, Visibility changing", SceneObject.Name));
            return Task.CompletedTask;
        }
        if (!visible && !Visible && !_inAwake && !_stateInitProcess && SceneObject.ActiveSelf)
            SceneObject.SetActive(false);
        return base.ChangeVisibilityAsync(visible, duration, token);
    }

    protected override void Awake()
    {
        _inAwake = true;
        base.Awake();
        _dynamicOrder = GetComponent<UIDynamicOrder>();
        _stateManager = Engine.GetService<IStateManager>();
        if (_stateManager != null)
        {
            _stateManager.OnResetStarted += _onProcessStarted;
            _stateManager.OnGameLoadStarted += _onLoadStarted;
            _stateManager.OnResetFinished += _onProcessFinished;
            _stateManager.OnGameLoadFinished += _onLoadFinished;
        }
        OnVisibilityChanged += _onVisibilityChanged;
        _inAwake = false;
    }

    protected override void OnDestroy()
    {
        if (_stateManager != null)
        {
            _stateManager.OnResetStarted -= _onProcessStarted;
            _stateManager.OnGameLoadStarted -= _onLoadStarted;
            _stateManager.OnResetFinished -= _onProcessFinished;
            _stateManager.OnGameLoadFinished -= _onLoadFinished;
        }
        base.OnDestroy();
    }

    /// <summary>Starts the base's initialisation without waiting, puts the canvas on the UI camera and applies the default order.</summary>
    protected override Task InitializeAsync()
    {
        base.InitializeAsync().Forget();
        SetupCanvas();
        if (_dynamicOrder != null)
            _dynamicOrder.ApplyDefaults();
        return Task.CompletedTask;
    }

    protected override void HandleVisibilityChanged(bool visible)
    {
        if (_isVisibilityChanging)
        {
            Logger.Error(string.Format("Window - {0}, Visibility changing", SceneObject.Name));
            return;
        }
        _isVisibilityChanging = true;
        try
        {
            if (visible && !_inAwake && !_stateInitProcess)
                SceneObject.SetActive(true);
            base.HandleVisibilityChanged(visible);
            if (!visible && !_inAwake && !_stateInitProcess)
                SceneObject.SetActive(false);
        }
        finally
        {
            _isVisibilityChanging = false;
        }
    }

    private void OnVisibilityHandler(bool visible)
    {
        try
        {
            if (visible)
            {
                if (_isShow)
                    return;
                _isShow = true;
                if (_dynamicOrder != null)
                    _dynamicOrder.MoveToTop(false);
                OnShow();
                CommonUtils.SafeCall(OnShowEvent, this);
                CommonUtils.SafeCall(OnWindowShowEvent, this);
            }
            else
            {
                if (!_isShow)
                    return;
                _isShow = false;
                OnHide();
                if (_dynamicOrder != null)
                    _dynamicOrder.Free();
                CommonUtils.SafeCall(OnHideEvent, this);
                CommonUtils.SafeCall(OnWindowHideEvent, this);
            }
        }
        catch (Exception e)
        {
            Logger.Exception(e);
        }
    }

    private void FinishStateProcess()
    {
        _stateInitProcess = false;
        if (!IsDestroyed && !SceneObject.IsDestroyed)
            SceneObject.SetActive(Visible);
    }
}
