using Fabulor.Scripting;

namespace Fabulor.Commands;

/// <summary>"@gosub script.label": like goto, remembering the next command so that "@return" comes back to it.</summary>
[CommandAlias("gosub")]
public class GosubCommand : Command, IJumpCommand
{
    [NamelessParameter, RequiredParameter]
    public StringParameter Destination = new();

    private ScriptTarget? _target;

    ScriptTarget? IJumpCommand.Target => _target;

    int IJumpCommand.TargetColumn => Destination.Column;

    public override async Task ExecuteAsync(AsyncToken token)
    {
        _target ??= ScriptTarget.Parse(Destination.Value);
        await Player.GosubAsync(_target.Value, this);
    }

    internal override CommandProblem? Validate() => TargetParsing.Read(Destination, out _target);
}
