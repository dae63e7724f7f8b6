/*
 * Binds the shared pass-and-step event base to the PinupShow type and exposes the settings under
 * their concrete type.
 */
using DB;

namespace Services.Activities;

/// <summary>The pin-up show event.</summary>
public class PinupShowActivity : PassAndStepActivity
{
    public readonly PinupShowActivitySettings settings;

    public PinupShowActivity(string id, PinupShowActivitySettings settings)
        : base(id, settings) => this.settings = settings;

    public override EActivityType ActivityType => EActivityType.PinupShow;
}
