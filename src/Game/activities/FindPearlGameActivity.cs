/*
 * Passes its row's id and settings to MiniGameActivity and differs from its sibling mini-games by
 * kind.
 */
using DB;

namespace Services.Activities;

/// <summary>The activity of the FindPearl mini-game.</summary>
public class FindPearlGameActivity : MiniGameActivity
{
    public FindPearlGameActivity(string id, FindPearlSettings settings)
        : base(id, settings)
    {
    }

    public override EActivityType ActivityType => EActivityType.FindPearl;
}
