using Fabulor.Expressions;
using Fabulor.Scripting;
using Platform.Async;
using Platform.Logging;

namespace Fabulor.Commands;

/// <summary>
/// A step of a script. Subclasses declare their parameters as public fields of the parameter types
/// (<see cref="StringParameter"/>, <see cref="IntegerParameter"/>, ...), named by field name or
/// <see cref="ParameterAliasAttribute"/>; the parser fills them and never leaves a parameter field null. The script
/// player runs commands one after another, awaiting <see cref="ExecuteAsync"/>; its token is cancelled when the script
/// stops. Parsed commands are shared by every playback of their script, so <see cref="ExecuteAsync"/> must not keep
/// per-run state in fields across awaits that another run could see. Main thread only.
/// </summary>
public abstract class Command
{
    private ScriptPlayer? _player;

    /// <summary>Where the command stands: script name, line index and inline index.</summary>
    public PlaybackSpot PlaybackSpot { get; set; } = PlaybackSpot.Invalid;

    /// <summary>The line's condition suffix ([if expr]); null when the line has none.</summary>
    public ParsedExpression? Condition { get; set; }

    /// <summary>1-based line number, as writers see it.</summary>
    public int LineNumber => PlaybackSpot.LineIndex + 1;

    /// <summary>
    /// True when the command belongs to a set of choices being gathered: the player presents pending choices only
    /// when it reaches a command that does not (choice lines and if/else/endif do).
    /// </summary>
    public virtual bool ExtendsChoiceSet => false;

    /// <summary>
    /// False when the line's condition does not hold. Throws <see cref="ExpressionException"/> when the condition
    /// cannot be evaluated (the player logs it and skips the command).
    /// </summary>
    public virtual bool ShouldExecute => Condition == null || Player.Expressions.EvaluateCondition(Condition);

    /// <summary>
    /// The player running this command; outside playback (a command built in code), the engine's script player.
    /// </summary>
    public ScriptPlayer Player
    {
        get => _player ?? Engine.GetService<ScriptPlayer>()
            ?? throw new InvalidOperationException($"{GetType().Name} at {PlaybackSpot} needs a script player, and the engine has none.");
        internal set => _player = value;
    }

    public virtual Task ExecuteAsync(AsyncToken token) => Task.CompletedTask;

    /// <summary>True when the parameter exists and the script gave it a value.</summary>
    public static bool Assigned(CommandParameter? parameter) => parameter is { HasValue: true };

    /// <summary>
    /// The work itself when the script waits for it ("wait", true when not given); otherwise the work goes on by
    /// itself and the command is done at once.
    /// </summary>
    public static Task WaitIfAsked(BooleanParameter wait, Task work)
    {
        if (wait.GetValueOrDefault(true))
            return work;
        work.Forget();
        return Task.CompletedTask;
    }

    /// <summary>"Script 'name' line N" of this command.</summary>
    public string PositionText => $"Script '{PlaybackSpot.ScriptName}' line {LineNumber}";

    /// <summary>Logs "Script 'x' line N: text" as a warning.</summary>
    public void LogWarningWithPosition(string text) => Logger.Warning($"{PositionText}: {text}");

    public void LogErrorWithPosition(string text) => Logger.Error($"{PositionText}: {text}");

    /// <summary>Checks after parsing, when every parameter is set; returns a problem and its column, or null.</summary>
    internal virtual CommandProblem? Validate() => null;
}
