using Fabulor;
using Fabulor.Choices;
using Fabulor.Scripting;

namespace Game.Tests.Startup;

/// <summary>Plays a booted game's story up to its choices and picks one by its text.</summary>
internal static class StoryChoices
{
    // Continues printed lines until the story offers choices.
    public static UIChoiceHandler WaitForChoices(GameBoot game)
    {
        var player = Engine.GetService<ScriptPlayer>()!;
        var choices = Engine.GetService<ChoiceHandlerManager>()!;
        UIChoiceHandler? handler = null;
        for (var i = 0; i < 2000 && (handler = choices.GetHandler(choices.DefaultHandlerId)) is not { IsWaiting: true }; i++)
        {
            if (player.WaitingForInput)
                player.Continue();
            game.Step();
        }
        Assert.True(handler is { IsWaiting: true }, "The story offered no choice.");
        return handler!;
    }

    // Picks the offered choice whose text, as the player reads it, starts with the text.
    public static void Choose(GameBoot game, string text)
    {
        var handler = WaitForChoices(game);
        var choice = handler.Choices.FirstOrDefault(c => Common.Helpers.GetLocalizedText(c.Text).StartsWith(text, StringComparison.Ordinal));
        Assert.True(choice != null, $"No choice '{text}' among: {string.Join(" | ", handler.Choices.Select(c => Common.Helpers.GetLocalizedText(c.Text)))}");
        game.Run(() =>
        {
            handler.HandleChoice(choice!);
            return Task.FromResult(0);
        });
        game.StepUntil(() => !handler.IsWaiting, 60);
    }
}
