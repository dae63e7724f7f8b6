/*
 * Opens the rating window through WindowUtils and completes at once, without waiting for the
 * player's answer.
 */
using Fabulor;
using Fabulor.Commands;
using UI;

namespace StoryBridge.Commands;

/// <summary>"@showRateUs": shows the window "RateUs".</summary>
[CommandAlias("showRateUs")]
public class ShowRateUsCommand : Command
{
    public override Task ExecuteAsync(AsyncToken token)
    {
        WindowUtils.ShowRateUsWindow();
        return Task.CompletedTask;
    }
}
