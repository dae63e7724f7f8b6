using Fabulor;
using Fabulor.Commands;
using Fabulor.Scripting;
using Platform;
using Platform.UI;

namespace UI;

/// <summary>
/// Reports whether the story's current line waits for the player's tap: false when enabled, then, at each printed
/// line, whether that line waits (printed lines wait unless written with "wait:false").
/// </summary>
public class WaitingForInputTrigger : Component
{
    /// <summary>The event raised with the waiting flag.</summary>
    public sealed class SkipOstraEvent : ICopyOnInstantiate
    {
        private readonly UIEvent<bool> _event = new();

        public int ListenerCount => _event.ListenerCount;

        public void AddListener(Action<bool> listener) => _event.AddListener(listener);

        public void RemoveListener(Action<bool> listener) => _event.RemoveListener(listener);

        public void Invoke(bool value) => _event.Invoke(value);

        object ICopyOnInstantiate.CopyFor(InstantiateContext context) => new SkipOstraEvent();
    }

    public SkipOstraEvent onSkipChanged = new();

    private ScriptPlayer? _player;
    private readonly Action<Command> _onCommandStart;

    public WaitingForInputTrigger() => _onCommandStart = OnCommandExecutionStartHandler;

    public void CallSkipChanged(bool value) => onSkipChanged.Invoke(value);

    public void OnCommandExecutionStartHandler(Command command)
    {
        if (command is PrintCommand print)
            CallSkipChanged(print.ShouldWaitForInput);
    }

    protected override void Awake() => _player = Engine.GetService<ScriptPlayer>();

    protected override void OnEnable()
    {
        if (_player != null)
            _player.OnCommandExecutionStart += _onCommandStart;
        CallSkipChanged(false);
    }

    protected override void OnDisable()
    {
        if (_player != null)
            _player.OnCommandExecutionStart -= _onCommandStart;
    }
}
