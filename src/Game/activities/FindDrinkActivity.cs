/*
 * Holds no state of its own; its kind is what FindGirlActivity compares while walking a girl's
 * list.
 */
using DB;

namespace Services.Activities;

/// <summary>The activity of the FindDrink mini-game.</summary>
public class FindDrinkActivity : MiniGameActivity
{
    public FindDrinkActivity(string id, FindDrinkGameSettings settings)
        : base(id, settings)
    {
    }

    public override EActivityType ActivityType => EActivityType.FindDrink;
}
