namespace Fabulor.Scripting;

/// <summary>
/// What the script player prints through. <see cref="PrintAsync"/> shows the line and completes when it is fully shown
/// (a revealing printer completes when the reveal ends); waiting for the player's input afterwards is the player's
/// job: the host calls <see cref="ScriptPlayer.Continue"/> when the player asks to go on. The token is cancelled when
/// the script stops; the task then ends cancelled. Called on the main thread.
/// </summary>
public interface ITextPrinterHost
{
    Task PrintAsync(PrintedLine line, AsyncToken token);
}
