using Common;
using Platform;
using Platform.Animation;

namespace UI.GirlWearsShop;

/// <summary>
/// The wardrobe door. Scripts open and close it with the global events "wardrobe_open" and "wardrobe_close"; the
/// sending script waits (its event's in-progress flag stays set) until the door has moved, <see cref="holdSeconds"/>
/// of game time. At most one script is held: a second door event releases the first at once. Disabling the door
/// releases a held script. Main thread only.
/// </summary>
public class WardrobeView : Component
{
    public const string OpenEvent = "wardrobe_open";
    public const string CloseEvent = "wardrobe_close";
    public const string OpenTrigger = "OpenDoor";
    public const string CloseTrigger = "CloseDoor";

    public float holdSeconds = 1f;

    private StateMachineAnimation? _animator;
    private FabuEventArgs? _waitArgs;
    private readonly Action<FabuEventArgs> _onOpen;
    private readonly Action<FabuEventArgs> _onClose;
    private readonly List<float> _waits = new(2);

    public WardrobeView()
    {
        _onOpen = OnOpenEvent;
        _onClose = OnCloseEvent;
    }

    /// <summary>The held event arguments, or none.</summary>
    public FabuEventArgs? WaitArgs => _waitArgs;

    public void Open()
    {
        _animator?.ResetTrigger(CloseTrigger);
        _animator?.SetTrigger(OpenTrigger);
        StartWait();
    }

    public void Close()
    {
        _animator?.ResetTrigger(OpenTrigger);
        _animator?.SetTrigger(CloseTrigger);
        StartWait();
    }

    /// <summary>Holds the sending script: the arguments held before are released.</summary>
    public void SetWaitArgs(FabuEventArgs? args)
    {
        if (_waitArgs != null)
            _waitArgs.inProgress = false;
        _waitArgs = args;
        if (args != null)
            args.inProgress = true;
    }

    protected override void Awake() => _animator = GetComponent<StateMachineAnimation>();

    protected override void OnEnable()
    {
        GlobalEventManager.Subscribe(OpenEvent, _onOpen);
        GlobalEventManager.Subscribe(CloseEvent, _onClose);
    }

    protected override void OnDisable()
    {
        GlobalEventManager.Unsubscribe(OpenEvent, _onOpen);
        GlobalEventManager.Unsubscribe(CloseEvent, _onClose);
        SetWaitArgs(null);
        _waits.Clear();
    }

    // Each door move waits its own second; whichever ends releases what is held at that moment.
    protected override void Update()
    {
        if (_waits.Count == 0)
            return;
        var dt = SceneObject.Host?.Time.DeltaTime ?? 0f;
        for (var i = _waits.Count - 1; i >= 0; i--)
        {
            _waits[i] -= dt;
            if (_waits[i] > 0f)
                continue;
            _waits.RemoveAt(i);
            SetWaitArgs(null);
        }
    }

    private void OnOpenEvent(FabuEventArgs args)
    {
        SetWaitArgs(args);
        Open();
    }

    private void OnCloseEvent(FabuEventArgs args)
    {
        SetWaitArgs(args);
        Close();
    }

    private void StartWait() => _waits.Add(holdSeconds);
}
