/*
 * Evaluates a parsed expression with the player's evaluator and writes the result, as text, to a
 * player variable before returning a completed task.
 */
using Fabulor.Expressions;

namespace Fabulor.Commands;

/// <summary>"@set name = expression": stores the value's text (<see cref="ExpressionValue.ToText"/>) in the variable.</summary>
public class SetCommand : Command
{
    public string VariableName { get; set; } = string.Empty;

    public ParsedExpression? Expression { get; set; }

    public override Task ExecuteAsync(AsyncToken token)
    {
        // Both checks come before evaluation, so a missing expression or variable manager throws
        // with nothing stored.
        var expression = Expression ?? throw new InvalidOperationException($"{PositionText}: @set {VariableName} has no expression.");
        var variables = Player.Variables ?? throw new InvalidOperationException("no variable manager is available");
        var value = Player.Expressions.Evaluate(expression);
        variables.SetVariableValue(VariableName, value.ToText());
        return Task.CompletedTask;
    }
}
