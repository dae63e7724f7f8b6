/*
 * Supplies the event type and typed settings; PassAndStepActivity handles the pass, the step
 * track, the mini-game and the banner.
 */
using DB;

namespace Services.Activities;

/// <summary>The Christmas 2023 event.</summary>
public class Christmas2023Activity : PassAndStepActivity
{
    public readonly Christmas2023ActivitySettings settings;

    public Christmas2023Activity(string id, Christmas2023ActivitySettings settings)
        : base(id, settings) => this.settings = settings;

    public override EActivityType ActivityType => EActivityType.Christmas2023;
}
