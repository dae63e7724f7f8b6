using Fabulor.Expressions;

namespace Fabulor.Commands;

/// <summary>
/// "@if expression": when the test is false, playback goes on after the block's "@else" (or its "@endif"). A test
/// that cannot be evaluated is logged with the position and counts as false.
/// </summary>
public class IfCommand : Command
{
    public ParsedExpression? Test { get; set; }

    /// <summary>Line index of the block's @else, or -1.</summary>
    public int ElseLineIndex { get; set; } = -1;

    /// <summary>Line index of the block's @endif.</summary>
    public int EndLineIndex { get; set; } = -1;

    public override bool ExtendsChoiceSet => true;

    public override Task ExecuteAsync(AsyncToken token)
    {
        if (Holds())
            return Task.CompletedTask;
        Player.JumpToLine(ElseLineIndex >= 0 ? ElseLineIndex + 1 : EndLineIndex + 1);
        return Task.CompletedTask;
    }

    private bool Holds()
    {
        if (Test == null)
            return false;
        try
        {
            return Player.Expressions.EvaluateCondition(Test);
        }
        catch (ExpressionException e)
        {
            LogErrorWithPosition($"{e.Message}; the @if block is skipped.");
            return false;
        }
    }
}
