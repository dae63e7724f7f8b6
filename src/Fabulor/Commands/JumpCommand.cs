using Fabulor.Scripting;

namespace Fabulor.Commands;

/// <summary>A command whose nameless parameter names where playback goes; the target is checked when the script is read.</summary>
public abstract class JumpCommand : Command, IJumpCommand
{
    [NamelessParameter, RequiredParameter]
    public StringParameter Destination = new();

    private ScriptTarget? _target;

    ScriptTarget? IJumpCommand.Target => _target;

    int IJumpCommand.TargetColumn => Destination.Column;

    public override async Task ExecuteAsync(AsyncToken token)
    {
        _target ??= ScriptTarget.Parse(Destination.Value);
        await JumpAsync(_target.Value);
    }

    protected abstract Task JumpAsync(ScriptTarget target);

    internal override CommandProblem? Validate() => TargetParsing.Read(Destination, out _target);
}
