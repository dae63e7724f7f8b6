/*
 * Turns a script line into one analytics event. The name alone is enough; with "args" each
 * name.value pair becomes a text parameter, in the order written. Sending happens only after all
 * pairs are checked.
 */
using System.Globalization;
using Common;
using Fabulor;
using Fabulor.Commands;
using Platform.Logging;
using Services.Online;

namespace StoryBridge.Commands;

/// <summary>"@sendAnalyticsEvent date_started args:girl.mila,step.2": sends the named analytics event with its text parameters.</summary>
[CommandAlias("sendAnalyticsEvent")]
public class SendAnalyticsCommand : Command
{
    [NamelessParameter, RequiredParameter]
    public StringParameter eventName = new();

    [ParameterAlias("args")]
    public NamedStringListParameter Args = new();

    public override Task ExecuteAsync(AsyncToken token)
    {
        if (!Assigned(eventName))
            return Task.CompletedTask;
        var analytics = Helpers.Analytics;
        if (!NeighbourService.Has(this, analytics, "the analytics"))
            return Task.CompletedTask;
        if (!Assigned(Args))
        {
            analytics!.SendEvent(eventName.Value!);
            return Task.CompletedTask;
        }
        // Sized to the list, so "girl.mila,step.2" gives two parameters, girl = mila and step = 2.
        var parameters = new AnalyticsParameter[Args.Value.Count];
        for (var i = 0; i < parameters.Length; i++)
        {
            var pair = Args.Value[i];
            // One pair without a name or value drops the whole event; an empty, non-null value is
            // accepted.
            if (string.IsNullOrEmpty(pair.Name) || pair.Value == null)
            {
                // The logged index counts from 0, so a bad second pair is reported as param 1.
                Logger.Error(string.Format(CultureInfo.InvariantCulture, "sendAnaliticsEvent invalid arguments format, param {0} == null", i));
                return Task.CompletedTask;
            }
            parameters[i] = new AnalyticsParameter(pair.Name, pair.Value);
        }
        analytics!.SendEvent(eventName.Value!, parameters);
        return Task.CompletedTask;
    }
}
