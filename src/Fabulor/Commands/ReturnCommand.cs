namespace Fabulor.Commands;

/// <summary>"@return": back to the command after the last gosub; with no gosub to return from, a warning and the script stops.</summary>
[CommandAlias("return")]
public class ReturnCommand : Command
{
    public override Task ExecuteAsync(AsyncToken token) => Player.ReturnAsync(this);
}
