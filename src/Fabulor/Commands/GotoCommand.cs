using Fabulor.Scripting;

namespace Fabulor.Commands;

/// <summary>"@goto label", "@goto script.label" or "@goto script.": playback goes on there; a target that cannot be found stops the script.</summary>
[CommandAlias("goto")]
public class GotoCommand : Command, IJumpCommand
{
    [NamelessParameter, RequiredParameter]
    public StringParameter Destination = new();

    private ScriptTarget? _target;

    ScriptTarget? IJumpCommand.Target => _target;

    int IJumpCommand.TargetColumn => Destination.Column;

    public override async Task ExecuteAsync(AsyncToken token)
    {
        _target ??= ScriptTarget.Parse(Destination.Value);
        await Player.JumpAsync(_target.Value, this);
    }

    internal override CommandProblem? Validate() => TargetParsing.Read(Destination, out _target);
}
