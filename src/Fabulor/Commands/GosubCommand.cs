using Fabulor.Scripting;

namespace Fabulor.Commands;

/// <summary>"@gosub script.label": like goto, remembering the next command so that "@return" comes back to it.</summary>
[CommandAlias("gosub")]
public class GosubCommand : JumpCommand
{
    protected override Task JumpAsync(ScriptTarget target) => Player.GosubAsync(target, this);
}
