/*
 * Adds only its kind to MiniGameActivity, which receives the row id and settings unchanged through
 * the constructor.
 */
using DB;

namespace Services.Activities;

/// <summary>The activity of the FallingLeaves mini-game.</summary>
public class FallingLeavesGameActivity : MiniGameActivity
{
    public FallingLeavesGameActivity(string id, FallingLeavesSettings settings)
        : base(id, settings)
    {
    }

    public override EActivityType ActivityType => EActivityType.FallingLeaves;
}
