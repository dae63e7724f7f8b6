using Fabulor.Scripting;

namespace Fabulor.Commands;

/// <summary>"@goto label", "@goto script.label" or "@goto script.": playback goes on there; a target that cannot be found stops the script.</summary>
[CommandAlias("goto")]
public class GotoCommand : JumpCommand
{
    protected override Task JumpAsync(ScriptTarget target) => Player.JumpAsync(target, this);
}
