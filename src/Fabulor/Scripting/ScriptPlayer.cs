using Fabulor.Commands;
using Fabulor.Expressions;
using Platform;
using Platform.Async;
using Platform.Logging;

namespace Fabulor.Scripting;

/// <summary>
/// Plays scripts: runs their commands one after another, awaiting each, on the frame loop's thread. Playback started
/// on that thread outside a frame (by a test, or before the loop runs) still resumes its awaits inside frames.
/// <para>Each playback has its own cancellation: <see cref="Stop"/> or a new <see cref="Play(Script, int, int)"/> cancels
/// the token handed to the running command. <see cref="PlaybackSpot"/> is the command that has not finished yet:
/// a command cut short by a stop is run again on resume; one that finished (such as "@stop") is not.</para>
/// <para>Failures: a broken line reached is logged with its position and playback stops; a command that throws an
/// ordinary exception is logged with its position and playback goes on with the next command; a command that ends
/// cancelled while its own token was not cancelled stops playback; a jump whose target cannot be found stops playback.
/// A line condition that cannot be evaluated is logged and the command is skipped.</para>
/// <para>Choices: choice commands add to <see cref="ChoiceHost"/>; the pending set is presented when playback reaches a
/// command that does not extend the set (<see cref="Command.ExtendsChoiceSet"/>) or the end of the script. While the
/// pick is awaited, <see cref="PlaybackSpot"/> is the first choice of the set, so a save resumes by offering it again.</para>
/// <para>A script that never waits (a "@goto" to its own label) cannot hold up the frame loop: after
/// <see cref="MaxCommandsPerFrame"/> commands in one frame playback goes on in the next. Gosubs nest at most
/// <see cref="MaxGosubDepth"/> deep; one more stops playback with an error naming the script and line.</para>
/// Main thread only; events are raised synchronously and a throwing handler is logged.
/// </summary>
public class ScriptPlayer : IStatefulService<GameStateMap>
{
    public const int MaxCommandsPerFrame = 1000;

    public const int MaxGosubDepth = 64;

    private readonly List<PlaybackSpot> _gosub = new();
    private ITextPrinterHost? _printer;
    private IChoiceHost? _choices;
    private Script? _script;
    private PlaybackSpot _spot = PlaybackSpot.Invalid;
    private PlaybackSpot _choiceSetStart = PlaybackSpot.Invalid;
    private bool _presentingChoices;
    private bool _playing;
    private bool _waitingForInput;
    private bool _jumped;
    private int _generation;
    private int _budgetFrame = -1;
    private int _budgetUsed;
    private bool _budgetWarned;
    private CancellationTokenSource? _playback;
    private TaskCompletionSource? _inputWaiter;
    private CancellationTokenRegistration _inputRegistration;

    public ScriptPlayer(ScriptManager scripts, ICustomVariableManager? variables, IUnlockableManager? unlockables)
    {
        Scripts = scripts ?? throw new ArgumentNullException(nameof(scripts));
        Variables = variables;
        Unlockables = unlockables;
        Expressions = new ExpressionEvaluator(variables, unlockables);
    }

    public ScriptManager Scripts { get; }

    public ICustomVariableManager? Variables { get; }

    public IUnlockableManager? Unlockables { get; }

    /// <summary>Evaluates the conditions, assignments and text expressions of played scripts; register game functions here.</summary>
    public ExpressionEvaluator Expressions { get; }

    /// <summary>Where printed lines go; a <see cref="HeadlessTextPrinterHost"/> until another is set.</summary>
    public ITextPrinterHost TextPrinter
    {
        get => _printer ??= new HeadlessTextPrinterHost();
        set => _printer = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>Where choices are gathered and picked; a <see cref="HeadlessChoiceHost"/> until another is set.</summary>
    public IChoiceHost ChoiceHost
    {
        get => _choices ??= new HeadlessChoiceHost();
        set => _choices = value ?? throw new ArgumentNullException(nameof(value));
    }

    public bool Playing => _playing;

    public bool WaitingForInput => _waitingForInput;

    /// <summary>The script being played, or the last one played.</summary>
    public Script? PlayedScript => _script;

    public PlaybackSpot PlaybackSpot => _presentingChoices && _choiceSetStart.Valid ? _choiceSetStart : _spot;

    /// <summary>Return spots of the open gosubs, oldest first.</summary>
    public IReadOnlyList<PlaybackSpot> GosubStack => _gosub;

    public event Action<Script>? OnPlay;

    public event Action<Script>? OnStop;

    public event Action<Command>? OnCommandExecutionStart;

    /// <summary>Raised when a command has finished, also when it failed with an ordinary exception.</summary>
    public event Action<Command>? OnCommandExecutionFinish;

    /// <summary>0 when a preload starts, 1 when the script is ready.</summary>
    public event Action<float>? OnPreloadProgress;

    /// <summary>A script asked for the title screen ("@title"); playback has stopped.</summary>
    public event Action? OnTitleRequested;

    /// <summary>Takes the printer and choice hosts that engine services provide, unless hosts were set already.</summary>
    public virtual Task InitializeServiceAsync()
    {
        _printer ??= Engine.GetService<ITextPrinterHost>();
        _choices ??= Engine.GetService<IChoiceHost>();
        return Task.CompletedTask;
    }

    public virtual void ResetService()
    {
        Stop();
        _script = null;
        _spot = PlaybackSpot.Invalid;
        _gosub.Clear();
        _waitingForInput = false;
        ChoiceHost.ClearChoices();
    }

    public virtual void DestroyService() => Stop();

    /// <summary>
    /// Loads the script and starts playing it at the label (when given) or at the line and inline index. Completes when
    /// playback has started, not when it ends. A missing script or label is logged and nothing plays.
    /// </summary>
    public virtual async Task PreloadAndPlayAsync(string scriptName, int line = 0, int inline = 0, string? label = null)
    {
        ArgumentNullException.ThrowIfNull(scriptName);
        RaiseProgress(0f);
        var script = await Scripts.LoadScriptAsync(scriptName);
        if (script == null)
        {
            Logger.Error($"Cannot play script '{scriptName}': it could not be loaded.");
            return;
        }
        if (label != null)
        {
            line = script.FindLabelLine(label);
            inline = 0;
            if (line < 0)
            {
                Logger.Error($"Cannot play script '{scriptName}' at label '{label}': the script has no such label.");
                return;
            }
        }
        RaiseProgress(1f);
        Play(script, line, inline);
    }

    /// <summary>Stops any playback, clears the gosub stack and plays <paramref name="script"/> from the spot.</summary>
    public void Play(Script script, int lineIndex = 0, int inlineIndex = 0)
    {
        ArgumentNullException.ThrowIfNull(script);
        if (lineIndex < 0 || lineIndex > script.Lines.Count)
            throw new ArgumentOutOfRangeException(nameof(lineIndex), lineIndex, $"Script '{script.Name}' has {script.Lines.Count} lines.");
        ArgumentOutOfRangeException.ThrowIfNegative(inlineIndex);
        Stop();
        _gosub.Clear();
        Start(script, new PlaybackSpot(script.Name, lineIndex, inlineIndex));
    }

    /// <summary>Resumes the played script at <see cref="PlaybackSpot"/>, keeping the gosub stack; does nothing while playing.</summary>
    public void Play()
    {
        if (_playing)
            return;
        var script = _script ?? throw new InvalidOperationException("No script has been played yet.");
        Start(script, _spot);
    }

    /// <summary>Ends playback: the running command's token is cancelled and pending choices are dropped.</summary>
    public void Stop()
    {
        if (!_playing)
            return;
        _playing = false;
        _waitingForInput = false;
        _presentingChoices = false;
        var playback = _playback;
        _playback = null;
        CancelInputWaiter();
        playback?.Cancel();
        ChoiceHost.ClearChoices();
        SafeEvents.Raise(OnStop, _script!);
    }

    public void SetWaitingForInput(bool waiting)
    {
        _waitingForInput = waiting;
        if (!waiting)
            CompleteInputWaiter();
    }

    /// <summary>The player asks to go on (after a printed line or "@wait input").</summary>
    public void Continue() => SetWaitingForInput(false);

    /// <summary>Completes when <see cref="WaitingForInput"/> is cleared (at once when it is not set); cancelled with the token.</summary>
    public Task WaitForInputAsync(AsyncToken token)
    {
        if (!_waitingForInput)
            return Task.CompletedTask;
        if (token.Canceled)
            return Task.FromCanceled(token.CancellationToken);
        CompleteInputWaiter();
        var waiter = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        _inputWaiter = waiter;
        if (token.CancellationToken.CanBeCanceled)
            _inputRegistration = token.CancellationToken.Register(static s => ((TaskCompletionSource)s!).TrySetCanceled(), waiter);
        return waiter.Task;
    }

    /// <summary>Playback goes on at the line of the played script once the running command finishes.</summary>
    public void JumpToLine(int lineIndex) =>
        JumpTo(_script ?? throw new InvalidOperationException("No script is being played."), lineIndex);

    /// <summary>Playback goes on at the spot once the running command finishes (for commands that lead elsewhere).</summary>
    public void JumpTo(Script script, int lineIndex, int inlineIndex = 0)
    {
        ArgumentNullException.ThrowIfNull(script);
        _script = script;
        _spot = new PlaybackSpot(script.Name, Math.Clamp(lineIndex, 0, script.Lines.Count), Math.Max(0, inlineIndex));
        _jumped = true;
    }

    /// <summary>Goes to the target (loading its script); when it cannot be found, logs with the origin's position, stops and answers false.</summary>
    public async Task<bool> JumpAsync(ScriptTarget target, Command origin)
    {
        ArgumentNullException.ThrowIfNull(origin);
        var generation = _generation;
        var (script, line) = await ResolveAsync(target, origin.PlaybackSpot);
        if (generation != _generation)
            return false;
        if (script == null)
        {
            Stop();
            return false;
        }
        JumpTo(script, line);
        return true;
    }

    /// <summary>Remembers the command after <paramref name="origin"/> and goes to the target.</summary>
    public async Task<bool> GosubAsync(ScriptTarget target, Command origin)
    {
        ArgumentNullException.ThrowIfNull(origin);
        if (_gosub.Count >= MaxGosubDepth)
        {
            origin.LogErrorWithPosition($"gosubs nest deeper than {MaxGosubDepth} (does a gosub call itself?); playback stops.");
            Stop();
            return false;
        }
        var spot = origin.PlaybackSpot;
        _gosub.Add(new PlaybackSpot(spot.ScriptName, spot.LineIndex, spot.InlineIndex + 1));
        var generation = _generation;
        if (await JumpAsync(target, origin))
            return true;
        if (generation == _generation && _gosub.Count > 0)
            _gosub.RemoveAt(_gosub.Count - 1);
        return false;
    }

    /// <summary>Goes back to the spot of the last gosub; with none, warns with the origin's position and stops.</summary>
    public async Task<bool> ReturnAsync(Command origin)
    {
        ArgumentNullException.ThrowIfNull(origin);
        if (_gosub.Count == 0)
        {
            origin.LogWarningWithPosition("@return without a gosub to return from; playback stops.");
            Stop();
            return false;
        }
        var spot = _gosub[^1];
        _gosub.RemoveAt(_gosub.Count - 1);
        var generation = _generation;
        var script = _script?.Name == spot.ScriptName ? _script : await Scripts.LoadScriptAsync(spot.ScriptName);
        if (generation != _generation)
            return false;
        if (script == null)
        {
            origin.LogErrorWithPosition($"cannot return to script '{spot.ScriptName}': it could not be loaded; playback stops.");
            Stop();
            return false;
        }
        JumpTo(script, spot.LineIndex, spot.InlineIndex);
        return true;
    }

    /// <summary>Raises <see cref="OnTitleRequested"/>.</summary>
    public void RequestTitle() => SafeEvents.Raise(OnTitleRequested);

    /// <summary>Writes the state record and the map's playback spot.</summary>
    public virtual void SaveServiceState(GameStateMap stateMap)
    {
        ArgumentNullException.ThrowIfNull(stateMap);
        var spot = PlaybackSpot;
        stateMap.SetState(new ScriptPlayerState
        {
            Playing = _playing,
            WaitingForInput = _waitingForInput,
            PlaybackSpot = spot,
            GosubStack = new List<PlaybackSpot>(_gosub),
        });
        stateMap.PlaybackSpot = spot;
    }

    /// <summary>
    /// Without a record (a new game's map) the player resets. Otherwise it takes the gosub stack and resumes at the map's
    /// <see cref="GameStateMap.PlaybackSpot"/> when the record says a script was playing.
    /// </summary>
    public virtual async Task LoadServiceStateAsync(GameStateMap stateMap)
    {
        ArgumentNullException.ThrowIfNull(stateMap);
        var state = stateMap.GetState<ScriptPlayerState>();
        if (state == null)
        {
            ResetService();
            return;
        }
        Stop();
        _gosub.Clear();
        if (state.GosubStack != null)
            _gosub.AddRange(state.GosubStack);
        var spot = stateMap.PlaybackSpot;
        if (!spot.Valid)
        {
            _script = null;
            _spot = PlaybackSpot.Invalid;
            _waitingForInput = false;
            return;
        }
        var script = await Scripts.LoadScriptAsync(spot.ScriptName);
        if (script == null)
        {
            Logger.Error($"Cannot resume script '{spot.ScriptName}' from the saved game: it could not be loaded.");
            ResetService();
            return;
        }
        _script = script;
        _spot = spot;
        if (state.Playing)
            Start(script, spot);
        else
            _waitingForInput = state.WaitingForInput;
    }

    private void Start(Script script, PlaybackSpot spot)
    {
        ChoiceHost.ClearChoices();
        _presentingChoices = false;
        _choiceSetStart = PlaybackSpot.Invalid;
        _script = script;
        _spot = spot;
        _playing = true;
        _waitingForInput = false;
        _budgetWarned = false;
        var generation = ++_generation;
        var playback = new CancellationTokenSource();
        _playback = playback;
        SafeEvents.Raise(OnPlay, script);
        RunInFrames(generation, playback.Token);
    }

    // Under another context (a test runner's) the awaits would resume on threads where no host is current: the
    // stage's objects made there land outside the scene and the rest races the frame loop.
    private void RunInFrames(int generation, CancellationToken cancellation)
    {
        var frames = GameHost.Current?.SyncContext;
        var previous = SynchronizationContext.Current;
        if (frames == null || previous == frames)
        {
            RunAsync(generation, cancellation).Forget();
            return;
        }
        SynchronizationContext.SetSynchronizationContext(frames);
        try
        {
            RunAsync(generation, cancellation).Forget();
        }
        finally
        {
            SynchronizationContext.SetSynchronizationContext(previous);
        }
    }

    private bool IsCurrent(int generation, CancellationToken token) => generation == _generation && !token.IsCancellationRequested;

    private async Task RunAsync(int generation, CancellationToken cancellation)
    {
        var token = new AsyncToken(cancellation);
        try
        {
            while (IsCurrent(generation, cancellation))
            {
                if (!await WithinFrameBudgetAsync(generation, cancellation))
                    return;
                var script = _script!;
                if (_spot.LineIndex >= script.Lines.Count)
                {
                    if (ChoiceHost.Choices.Count > 0)
                    {
                        if (!await PresentChoicesAsync(generation, token))
                            return;
                        continue;
                    }
                    Finish();
                    return;
                }
                var line = script.Lines[_spot.LineIndex];
                if (line.Error != null)
                {
                    Logger.Error($"{line.Error}; playback of script '{script.Name}' stops here.");
                    Stop();
                    return;
                }
                if (_spot.InlineIndex >= line.Commands.Count)
                {
                    _spot = new PlaybackSpot(script.Name, _spot.LineIndex + 1, 0);
                    continue;
                }
                var command = line.Commands[_spot.InlineIndex];
                if (!command.ExtendsChoiceSet && ChoiceHost.Choices.Count > 0)
                {
                    if (!await PresentChoicesAsync(generation, token))
                        return;
                    continue;
                }
                if (!await RunCommandAsync(command, generation, token))
                    return;
            }
        }
        catch (Exception e)
        {
            Logger.Write($"Script player failed at {_spot}: {e.Message}", e.ToString(), LogType.Exception);
            if (generation == _generation)
                Stop();
        }
    }

    // Counts a step of playback; once the frame's budget is spent, waits for the next frame so that it can draw.
    private async Task<bool> WithinFrameBudgetAsync(int generation, CancellationToken cancellation)
    {
        var host = GameHost.Current;
        var frame = host?.Time.FrameCount ?? 0;
        if (frame != _budgetFrame)
        {
            _budgetFrame = frame;
            _budgetUsed = 0;
        }
        if (++_budgetUsed <= MaxCommandsPerFrame)
            return true;
        var position = $"Script '{_spot.ScriptName}' line {_spot.LineIndex + 1}";
        if (host == null)
        {
            Logger.Error($"{position}: ran {MaxCommandsPerFrame} commands without waiting and no frame loop is running; playback stops.");
            Stop();
            return false;
        }
        if (!_budgetWarned)
        {
            _budgetWarned = true;
            Logger.Warning($"{position}: ran {MaxCommandsPerFrame} commands in one frame without waiting (an endless loop?); it goes on in the next frame.");
        }
        try
        {
            await Frames.NextFrame(cancellation);
        }
        catch (OperationCanceledException)
        {
            // Stopped, or the host went away and no frame will come.
            if (IsCurrent(generation, cancellation))
                Stop();
            return false;
        }
        if (!IsCurrent(generation, cancellation))
            return false;
        _budgetFrame = host.Time.FrameCount;
        _budgetUsed = 1;
        return true;
    }

    private async Task<bool> RunCommandAsync(Command command, int generation, AsyncToken token)
    {
        command.Player = this;
        bool execute;
        try
        {
            execute = command.ShouldExecute;
        }
        catch (ExpressionException e)
        {
            command.LogErrorWithPosition($"{e.Message}; the command is skipped.");
            execute = false;
        }
        if (!execute)
        {
            Advance();
            return true;
        }
        var hadChoices = ChoiceHost.Choices.Count > 0;
        _jumped = false;
        SafeEvents.Raise(OnCommandExecutionStart, command);
        try
        {
            await command.ExecuteAsync(token);
        }
        catch (OperationCanceledException) when (token.Canceled || generation != _generation)
        {
            return false;
        }
        catch (OperationCanceledException e)
        {
            command.LogErrorWithPosition($"{command.GetType().Name} was cancelled ({e.Message}); playback stops.");
            Stop();
            return false;
        }
        catch (Exception e)
        {
            if (generation != _generation)
                return false;
            Logger.Write($"{command.PositionText}: {command.GetType().Name} failed: {e.Message}; playback goes on with the next command.", e.ToString(), LogType.Error);
        }
        SafeEvents.Raise(OnCommandExecutionFinish, command);
        if (generation != _generation)
            return false;
        if (!hadChoices && ChoiceHost.Choices.Count > 0)
            _choiceSetStart = command.PlaybackSpot;
        if (!_jumped)
            Advance();
        _jumped = false;
        return !token.Canceled;
    }

    private async Task<bool> PresentChoicesAsync(int generation, AsyncToken token)
    {
        _presentingChoices = true;
        ChoiceState chosen;
        try
        {
            chosen = await ChoiceHost.WaitForChoiceAsync(token);
        }
        catch (OperationCanceledException) when (token.Canceled || generation != _generation)
        {
            return false;
        }
        if (generation != _generation)
            return false;
        _presentingChoices = false;
        _choiceSetStart = PlaybackSpot.Invalid;
        if (chosen.Target is not { } target)
            return true;
        var (script, line) = await ResolveAsync(target, chosen.Spot);
        if (!IsCurrent(generation, token.CancellationToken))
            return false;
        if (script == null)
        {
            Stop();
            return false;
        }
        _script = script;
        _spot = new PlaybackSpot(script.Name, line, 0);
        return true;
    }

    private async Task<(Script? Script, int Line)> ResolveAsync(ScriptTarget target, PlaybackSpot from)
    {
        var name = target.ScriptName ?? from.ScriptName;
        var script = _script?.Name == name ? _script : await Scripts.LoadScriptAsync(name);
        var position = $"Script '{from.ScriptName}' line {from.LineIndex + 1}";
        if (script == null)
        {
            Logger.Error($"{position}: cannot go to '{target}': script '{name}' could not be loaded; playback stops.");
            return (null, 0);
        }
        if (target.Label == null)
            return (script, 0);
        var line = script.FindLabelLine(target.Label);
        if (line < 0)
        {
            Logger.Error($"{position}: cannot go to '{target}': script '{name}' has no label '{target.Label}'; playback stops.");
            return (null, 0);
        }
        return (script, line);
    }

    private void Advance()
    {
        var script = _script!;
        var line = _spot.LineIndex;
        _spot = line < script.Lines.Count && _spot.InlineIndex + 1 < script.Lines[line].Commands.Count
            ? new PlaybackSpot(script.Name, line, _spot.InlineIndex + 1)
            : new PlaybackSpot(script.Name, line + 1, 0);
    }

    private void Finish()
    {
        _playing = false;
        _waitingForInput = false;
        _playback = null;
        CancelInputWaiter();
        SafeEvents.Raise(OnStop, _script!);
    }

    private void CompleteInputWaiter()
    {
        var waiter = _inputWaiter;
        ReleaseInputWaiter();
        waiter?.TrySetResult();
    }

    private void CancelInputWaiter()
    {
        var waiter = _inputWaiter;
        ReleaseInputWaiter();
        waiter?.TrySetCanceled();
    }

    private void ReleaseInputWaiter()
    {
        _inputRegistration.Dispose();
        _inputRegistration = default;
        _inputWaiter = null;
    }

    private void RaiseProgress(float progress)
    {
        try
        {
            OnPreloadProgress?.Invoke(progress);
        }
        catch (Exception e)
        {
            Logger.Exception(e);
        }
    }
}
