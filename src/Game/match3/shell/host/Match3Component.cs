using Platform;
using Platform.Logging;
using Platform.World;

namespace Match3;

/// <summary>
/// Hosts the engine's board for a date: starts and stops its level and switches the player's input. The board
/// exists exactly while a level runs here.
/// </summary>
public sealed class Match3Component : Component
{
    public ControlAssistant? controlAssistant;
    public FieldAssistant? fieldAssistant;

    /// <summary>The window's rectangle the board must fill; the field camera frames the board into it.</summary>
    public FieldArea? fieldArea;

    private Match3Controller _match3Controller = new();
    private bool _isRun;
    private Action? _onLevelCreated;

    public bool IsRun => _isRun;

    /// <summary>
    /// A board stopped here mid-level leaves as a finished one: no life is spent and no escape counted. Dates set
    /// it, since they use no free-play lives; free play leaves it off and keeps its rules.
    /// </summary>
    public bool LeavesAsFinished { get; set; }

    /// <summary>Raised when the board of a level run here is built, so the window can fit it.</summary>
    public event Action? LevelCreated;

    /// <summary>Puts a host on the board scene's root, bound to its input and builder.</summary>
    public static Match3Component Attach(Match3BoardScene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var host = scene.GetComponent<Match3Component>() ?? scene.AddComponent<Match3Component>();
        host.controlAssistant = scene.GetComponent<ControlAssistant>();
        host.fieldAssistant = scene.GetComponent<FieldAssistant>();
        return host;
    }

    protected override void Awake()
    {
        _match3Controller = new Match3Controller();
        _onLevelCreated = OnLevelCreatedHandler;
    }

    protected override void OnDisable() => Stop();

    public void Run(int levelNumber)
    {
        if (_isRun)
        {
            Logger.Warning("Already run");
            return;
        }
        _isRun = true;
        if (controlAssistant)
            controlAssistant!.Enabled = true;
        _onLevelCreated ??= OnLevelCreatedHandler;
        Project.onLevelCreate.AddListener(_onLevelCreated);
        // A board left from a level played outside the host goes first.
        if (SessionInfo.current is { isPlaying: true })
            SessionAssistant.main?.Quit();
        else if (fieldAssistant && fieldAssistant!.sceneFolder)
            fieldAssistant.RemoveField();
        _match3Controller.Initialize();
        _match3Controller.PlayLevel(levelNumber);
    }

    public void Stop()
    {
        if (!_isRun)
            return;
        _isRun = false;
        if (LeavesAsFinished && SessionInfo.current is { isPlaying: true } session)
            session.isPlaying = false;
        _match3Controller.Destroy();
        if (_onLevelCreated != null)
            Project.onLevelCreate.RemoveListener(_onLevelCreated);
        fieldArea = null;
    }

    public void AllowPlayerControl(bool value)
    {
        if (controlAssistant)
            controlAssistant!.Enabled = value;
    }

    /// <summary>Whether the player's input reaches the board.</summary>
    public bool IsPlayerControlAllowed => controlAssistant && controlAssistant!.Enabled;

    /// <summary>The drawn bounds of the board's cells; empty without cells.</summary>
    public static Bounds CalcFieldBounds()
    {
        var bounds = default(Bounds);
        var first = true;
        foreach (var slot in Slot.all.Values)
        {
            var renderer = slot && slot.CellImage ? slot.CellImage!.SlotRenderer : null;
            if (renderer == null || !renderer)
                continue;
            var b = renderer.Bounds;
            if (first)
                bounds = b;
            else
                bounds.Encapsulate(b);
            first = false;
        }
        return bounds;
    }

    private void OnLevelCreatedHandler()
    {
        // The board is built: frame it into the window's rectangle before the first frame shows it.
        if (fieldArea && fieldArea!.IsActiveAndEnabled)
        {
            fieldArea.Refresh();
            GameCamera.Main?.OnScreenResize();
        }
        LevelCreated?.Invoke();
    }
}
