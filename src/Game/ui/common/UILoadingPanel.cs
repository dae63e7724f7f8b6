using Common;
using Fabulor;
using Fabulor.Scripting;
using Fabulor.UI;
using Platform;
using Platform.UI;

namespace UI;

/// <summary>
/// Covers the screen while a saved game loads or the story resets. A reset hides it when it finishes; a load keeps it
/// up until a story script sends "loadingUiHide". Script preloads report their progress (0..1) to
/// <see cref="onProgressChanged"/>, and every change of visibility reports 0. Listens only while enabled.
/// </summary>
public class UILoadingPanel : ManagedUI
{
    public const string UIName = "LoadingPanel";
    public const string HideEventName = "loadingUiHide";

    public UIEvent<float> onProgressChanged = new();

    private IStateManager? _stateManager;
    private ScriptPlayer? _scriptPlayer;
    private readonly Action<string> _loadStarted;
    private readonly Action<string> _loadFinished;
    private readonly Action _resetStarted;
    private readonly Action _resetFinished;
    private readonly Action<float> _progress;
    private readonly Action<FabuEventArgs> _hideEvent;

    public UILoadingPanel()
    {
        _loadStarted = _ => HandleLoadStarted();
        _loadFinished = _ => HandleLoadFinished();
        _resetStarted = Show;
        _resetFinished = Hide;
        _progress = HandleProgressChanged;
        _hideEvent = _ => Hide();
    }

    public virtual void HandleLoadStarted() => Show();

    public virtual void HandleLoadFinished()
    {
    }

    public virtual void HandleProgressChanged(float progress) => onProgressChanged.Invoke(progress);

    /// <summary>The default look: the title background, a caption and a progress track.</summary>
    public static SceneObject BuildTemplate(Theme theme)
    {
        var builder = UIBuilder.Template(UIName, theme);
        builder.Image("background_title", b => b.Named("Background").Stretch().Object.GetComponent<Image>()!.RaycastTarget = true);
        builder.Label("Loading...", TextStyle.Heading, l => l.Anchor(0.5f, 0.3f).Size(900, 90));
        builder.ProgressBar(0f, p => p.Anchor(0.5f, 0.24f).Size(640, 52));
        var root = builder.Build();
        root.AddComponent<Canvas>().SortingLayerName = "Overlay";
        root.AddComponent<CanvasGroup>();
        root.AddComponent<UILoadingPanel>();
        // While it covers the screen the back key does nothing.
        root.AddComponent<AndroidBackButton>().swallowsKey = true;
        return root;
    }

    protected override void Awake()
    {
        base.Awake();
        _stateManager = Engine.GetService<IStateManager>();
        _scriptPlayer = Engine.GetService<ScriptPlayer>();
    }

    protected override void OnEnable()
    {
        if (_stateManager != null)
        {
            _stateManager.OnGameLoadStarted += _loadStarted;
            _stateManager.OnGameLoadFinished += _loadFinished;
            _stateManager.OnResetStarted += _resetStarted;
            _stateManager.OnResetFinished += _resetFinished;
        }
        if (_scriptPlayer != null)
            _scriptPlayer.OnPreloadProgress += _progress;
        GlobalEventManager.Subscribe(HideEventName, _hideEvent);
    }

    protected override void OnDisable()
    {
        if (_stateManager != null)
        {
            _stateManager.OnGameLoadStarted -= _loadStarted;
            _stateManager.OnGameLoadFinished -= _loadFinished;
            _stateManager.OnResetStarted -= _resetStarted;
            _stateManager.OnResetFinished -= _resetFinished;
        }
        if (_scriptPlayer != null)
            _scriptPlayer.OnPreloadProgress -= _progress;
        GlobalEventManager.Unsubscribe(HideEventName, _hideEvent);
    }

    protected override void HandleVisibilityChanged(bool visible)
    {
        base.HandleVisibilityChanged(visible);
        onProgressChanged.Invoke(0f);
    }
}
