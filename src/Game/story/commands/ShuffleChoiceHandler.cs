/*
 * Reorders a choice set by taking all its choices out of the default handler and adding the same
 * objects back in shuffled order.
 */
using Common;
using Fabulor;
using Fabulor.Commands;

namespace StoryBridge.Commands;

/// <summary>"@choiceShuffle": offers the choices of the set in a random order, each unchanged.</summary>
[CommandAlias("choiceShuffle")]
public class ShuffleChoiceHandler : Command
{
    public override bool ExtendsChoiceSet => true;

    public override Task ExecuteAsync(AsyncToken token)
    {
        var handler = DefaultChoiceHandler.Find(this, "clear");
        if (handler == null)
            return Task.CompletedTask;
        // A copy is needed because the loop below removes from the handler while walking this
        // list.
        var choices = handler.Choices.ToList();
        foreach (var choice in choices)
            handler.Remove(choice.Id);
        ArrayHelper.Shuffle(choices);
        foreach (var choice in choices)
            handler.Add(choice);
        return Task.CompletedTask;
    }
}
