namespace Fabulor.Commands;

/// <summary>"@else": reached at the end of the true branch, playback goes on after the block's "@endif".</summary>
public class ElseCommand : Command
{
    /// <summary>Line index of the block's @endif.</summary>
    public int EndLineIndex { get; set; } = -1;

    public override bool ExtendsChoiceSet => true;

    public override Task ExecuteAsync(AsyncToken token)
    {
        Player.JumpToLine(EndLineIndex + 1);
        return Task.CompletedTask;
    }
}
