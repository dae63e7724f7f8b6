using Fabulor;
using Fabulor.Commands;

namespace StoryBridge.Commands;

/// <summary>
/// "@choiceRemove fromLast:2": takes the last offered choices away (one when "fromLast" is missing or 0, none when it
/// is negative). Written among the choice lines of a set, before the set is offered.
/// </summary>
[CommandAlias("choiceRemove")]
public class RemoveChoiceHandler : Command
{
    [ParameterAlias("fromLast")]
    public IntegerParameter FromLast = new();

    public override bool ExtendsChoiceSet => true;

    public override Task ExecuteAsync(AsyncToken token)
    {
        var handler = DefaultChoiceHandler.Find(this, "clear");
        if (handler == null)
            return Task.CompletedTask;
        var choices = handler.Choices.ToList();
        var count = Assigned(FromLast) && FromLast.Value != 0 ? FromLast.Value : 1;
        if (count <= 0 || choices.Count == 0)
            return Task.CompletedTask;
        count = Math.Min(count, choices.Count);
        for (var i = choices.Count - 1; i >= choices.Count - count; i--)
            handler.Remove(choices[i].Id);
        return Task.CompletedTask;
    }
}
